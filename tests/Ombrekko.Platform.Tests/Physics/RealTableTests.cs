using System.Numerics;
using Ombrekko.Platform.Physics;
using static Ombrekko.Platform.Tests.Physics.RealTableScene;

namespace Ombrekko.Platform.Tests.Physics;

/// <summary>The real table against published measurements and rules of pool physics; each test names its source and tolerance.</summary>
public sealed class RealTableTests
{
    // Sources:
    // [A] D. G. Alciatore, The Illustrated Principles of Pool and Billiards (2004), and its technical proofs.
    // [M] W. C. Marlow, The Physics of Pocket Billiards (1995).
    // [H] S. Han, "Dynamics in carom and three cushion billiards", J. Mech. Sci. Technol. 19 (2005) 976–984.
    // [Mt] S. Mathavan, M. R. Jackson, R. M. Parkin, "A theoretical analysis of billiard ball dynamics under cushion
    //      impacts", Proc. IMechE C 224 (2010) 1863–1873.

    /// <summary>[A] principle 3.1, the 90° rule: a stun cue ball leaves at 90° to the object ball, a little less from restitution.</summary>
    [Theory]
    [InlineData(15)]
    [InlineData(30)]
    [InlineData(45)]
    [InlineData(60)]
    public void Stun_shot_parts_the_balls_at_about_ninety_degrees(double cut)
    {
        using var table = new RealTableScene();
        var (cue, target) = CutAt(table, cut, stunAtContact: true, 2);
        table.FineStepUntil(() => target.Velocity != Vector3.Zero);
        double short90 = 90 - Degrees(cue.Velocity, target.Velocity);
        // The cue ball keeps (1 − e)/2 of its speed along the line of centres, which closes the angle by atan((1 − e)/2 · cot φ);
        // the throw at the contact closes it by up to 4° more.
        double a = cut * Math.PI / 180, e = RealTable.Standard.BallRestitution;
        double restitution = Math.Atan((1 - e) / 2 / Math.Tan(a)) * 180 / Math.PI;
        Assert.InRange(short90, restitution, restitution + 4);
    }

    /// <summary>[A] principle 3.3, the 30° rule: a rolling cue ball at a half-ball hit ends 27° to 34° off its aim, whatever the speed.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void Rolling_cue_ball_at_half_ball_leaves_about_thirty_degrees_off_its_aim(double speed)
    {
        using var table = new RealTableScene();
        var (cue, target) = CutAt(table, 30, stunAtContact: false, speed);
        table.StepUntil(() => target.Velocity != Vector3.Zero && !Sliding(cue));
        Assert.InRange(Degrees(cue.Velocity, Vector3.UnitZ), 27, 34);
    }

    /// <summary>[M] ch. 2, [A] TP 4.1: a ball sent without spin reaches natural roll at 5/7 of its speed after 12v²/(49μg).</summary>
    [Theory]
    [InlineData(0.5)]
    [InlineData(2)]
    [InlineData(6)]
    public void Sliding_ball_reaches_natural_roll_at_five_sevenths_of_its_speed(double speed)
    {
        using var table = new RealTableScene();
        var ball = table.Ball("cueBall", Flat(0, -20));
        Send(ball, Vector3.UnitZ, speed, 0);
        table.StepUntil(() => !Sliding(ball));
        // Rolling resistance acts from the moment of natural roll on, for under one step.
        Assert.Equal(5.0 / 7, Speed(ball) / speed, 0.005);
        var t = RealTable.Standard;
        double expected = 12 * Math.Pow(speed * UnitsPerMetre, 2) / (49 * t.SlidingFriction * t.Gravity);
        // Within the step that ends past the moment of natural roll.
        Assert.Equal(expected, ball.Transform.Position.Z + 20, 0.01 * expected + ball.Velocity.Length() * PhysicsScene.Step);
    }

    /// <summary>[M] ch. 2: a rolling ball stops after v²/(2μ_r g) on cloth of rolling resistance 0.005–0.015; within 1 %.</summary>
    [Theory]
    [InlineData(0.005, 0.5)]
    [InlineData(0.01, 1)]
    [InlineData(0.015, 1.5)]
    public void Rolling_ball_stops_after_the_distance_its_rolling_resistance_gives(double resistance, double speed)
    {
        var cloth = RealTable.Standard with { RollingFriction = resistance };
        using var table = new RealTableScene(cloth);
        var ball = table.Ball("cueBall", Flat(0, -400));
        Roll(ball, Vector3.UnitZ, speed);
        table.StepUntil(() => Rests(ball));
        double expected = Math.Pow(speed * UnitsPerMetre, 2) / (2 * resistance * cloth.Gravity);
        Assert.Equal(expected, ball.Transform.Position.Z + 400, 0.01 * expected);
    }

    /// <summary>[A] TP A.5, [M]: a square stun hit passes (1 + e)/2 of the speed on, e measured 0.93–0.98.</summary>
    [Fact]
    public void Square_stun_hit_shows_a_ball_restitution_of_measured_size()
    {
        using var table = new RealTableScene();
        var (cue, target) = CutAt(table, 0, stunAtContact: true, 2);
        // The contact comes within the first 0.1 ms, so the speed before it is the speed sent.
        double before = 2;
        table.FineStepUntil(() => target.Velocity != Vector3.Zero);
        double restitution = 2 * Speed(target) / before - 1;
        Assert.InRange(restitution, 0.93, 0.98);
    }

    /// <summary>[A] principle 3.1: at a stun cut of φ the object ball takes about cos φ of the speed and the cue ball sin φ (0.7 each at 45°); within 4 %.</summary>
    [Theory]
    [InlineData(30)]
    [InlineData(45)]
    [InlineData(60)]
    public void Stun_cut_shares_the_speed_by_the_cut_angle(double cut)
    {
        using var table = new RealTableScene();
        var (cue, target) = CutAt(table, cut, stunAtContact: true, 2);
        // The contact comes within the first 0.1 ms, so the speed before it is the speed sent.
        double before = 2;
        table.FineStepUntil(() => target.Velocity != Vector3.Zero);
        double a = cut * Math.PI / 180;
        Assert.Equal(Math.Cos(a), Speed(target) / before, 0.04);
        Assert.Equal(Math.Sin(a), Speed(cue) / before, 0.04);
    }

    /// <summary>[A] TP A.14 (throw curves): a slow stun half-ball cut throws the object ball 2°–5°, a fast one less.</summary>
    [Fact]
    public void Cut_throws_the_object_ball_off_the_line_of_centres_more_when_slow()
    {
        double slow = ThrowAtHalfBall(0.5), fast = ThrowAtHalfBall(5);
        Assert.InRange(slow, 2, 5);
        Assert.InRange(fast, 0.5, slow - 0.5);
    }

    /// <summary>[A] (spin-induced throw): outside english on a full hit throws the object ball 2°–6° to the side away from the english.</summary>
    [Fact]
    public void Side_spin_on_a_full_hit_throws_the_object_ball_the_other_way()
    {
        using var table = new RealTableScene();
        var cue = table.Ball("cueBall", Flat(0, -1.001f));
        var target = table.Ball("1", Flat(0, 0));
        Send(cue, Vector3.UnitZ, 1, 0, side: 0.5f);
        table.FineStepUntil(() => target.Velocity != Vector3.Zero);
        // Heading +z, the cue's right is −x: the object ball is thrown toward +x.
        double thrown = Turn(Vector3.UnitZ, target.Velocity);
        Assert.InRange(thrown, 2, 6);
    }

    /// <summary>[A] (follow after a square hit): after a square rolling hit the object ball goes 5–9 times as far as the following cue ball.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Square_rolling_hit_sends_the_object_ball_several_times_as_far_as_the_cue_ball(double speed)
    {
        using var table = new RealTableScene();
        var cue = table.Ball("cueBall", Flat(0, -200));
        var target = table.Ball("1", Flat(0, -195));
        Roll(cue, Vector3.UnitZ, speed);
        table.StepUntil(() => Rests(cue) && Rests(target));
        double ratio = (target.Transform.Position.Z + 195) / (cue.Transform.Position.Z + 196);
        Assert.InRange(ratio, 5, 9);
    }

    /// <summary>
    /// [Mt] and [H]: a rolling ball comes off a cushion with 40 %–80 % of its speed after the first instants, keeping less
    /// the more squarely it arrives, and, without english, leaves at a wider angle from the normal than it came.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(30)]
    [InlineData(45)]
    [InlineData(60)]
    public void Rolling_ball_rebounds_from_a_cushion_slower_and_wider(double incidence)
    {
        var (speed, angle) = OffCushion(incidence, side: 0);
        Assert.InRange(speed, 0.4, 0.8);
        Assert.InRange(angle, incidence, incidence + 25);
    }

    /// <summary>[A] (english at a cushion): at 45° in, running and reverse english part the rebounds by 6°–14°.</summary>
    [Fact]
    public void Running_and_reverse_english_part_the_rebound()
    {
        // Heading +x and +z into the cushion at x = 10, on the cue's right: right english runs along it.
        var (_, running) = OffCushion(45, side: 0.5f);
        var (_, reverse) = OffCushion(45, side: -0.5f);
        Assert.InRange(running - reverse, 6, 14);
    }

    /// <summary>
    /// [A]: a strong break sends the cue ball at 10–12 m/s into the rack; every ball of the rack is set moving and the
    /// object balls take 60 %–95 % of the cue ball's energy (the rest lost to restitution and friction at the contacts).
    /// </summary>
    [Fact]
    public void Break_at_full_speed_reaches_the_rack_fast_and_sets_every_ball_moving()
    {
        using var table = new RealTableScene();
        var pool = new PoolTable(pockets: false);
        table.World.Table = RealTable.Standard;
        Send(pool.CueBall, Vector3.UnitZ, 11, -0.1f);
        double atRack = 0;
        table.StepUntil(() =>
        {
            if (pool.Balls[1].Velocity == Vector3.Zero)
                atRack = Speed(pool.CueBall);
            return pool.Balls[1].Velocity != Vector3.Zero;
        });
        Assert.InRange(atRack, 10, 12);
        double given = Enumerable.Range(1, 15).Sum(n => Math.Pow(Speed(pool.Balls[n]), 2)) / (atRack * atRack);
        Assert.InRange(given, 0.6, 0.95);
        Assert.All(pool.Balls.Skip(1).Take(15), b => Assert.True(b.Velocity != Vector3.Zero, b.Name));
    }

    /// <summary>
    /// [A] (the break), and the eight-ball rule that a legal break drives at least four object balls to a cushion: a
    /// firm break spreads the whole rack rather than only its corners. From 7 m/s (a firm amateur break) to 11 m/s,
    /// at least 10 of the 15 object balls end more than two diameters from their places in the rack and at least 6
    /// reach a cushion. Real racks spread more unevenly than one racked without gaps, so the tolerance is wide.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(9)]
    [InlineData(11)]
    public void Firm_break_spreads_the_rack_and_drives_balls_to_the_cushions(double speed)
    {
        using var table = new RealTableScene();
        var pool = new PoolTable(pockets: false);
        table.World.Table = RealTable.Standard;
        var racked = pool.Balls.Skip(1).Take(15).ToArray();
        var spots = racked.Select(b => b.Transform.Position).ToArray();
        var logs = racked.Select(b => b.SceneObject.AddComponent<EventLog>()).ToArray();
        Send(pool.CueBall, Vector3.UnitZ, speed, -0.1f);
        table.StepUntil(() => pool.Balls.All(Rests));
        int spread = racked.Select((b, k) => Vector3.Distance(b.Transform.Position, spots[k])).Count(d => d > 2);
        int railed = logs.Count(log => log.Entries.Contains("contact rail"));
        Assert.True(spread >= 10, $"{spread} balls left the rack");
        Assert.True(railed >= 6, $"{railed} balls reached a cushion");
    }

    /// <summary>A ball nudging a row of touching balls, however gently, sets them off and everything comes to rest.</summary>
    [Theory]
    [InlineData(1e-14)]
    [InlineData(1e-9)]
    [InlineData(1e-6)]
    [InlineData(1e-3)]
    [InlineData(0.3)]
    public void Nudge_into_touching_balls_comes_to_rest(double speed)
    {
        using var table = new RealTableScene();
        var row = Enumerable.Range(0, 3).Select(k => table.Ball(k == 0 ? "cueBall" : k.ToString(), Flat(0.3f, 20 + k * 0.99999994f))).ToArray();
        Send(row[0], Vector3.UnitZ, speed, 0);
        table.StepUntil(() => row.All(Rests));
        Assert.True(row[2].Transform.Position.Z >= 20 + 2 * 0.99999994f);
    }

    /// <summary>[A] TP 4.1: a level cue 2R/5 above centre gives natural roll at once; the tip is held within the miscue limit.</summary>
    [Fact]
    public void Tip_two_fifths_above_centre_rolls_the_ball_at_once_and_no_offset_passes_the_miscue_limit()
    {
        var t = RealTable.Standard;
        var (v, w) = CueTip.Strike(Vector3.UnitX, 20, new Vector2(0, (float)(0.4 / t.MiscueLimit)), 0.5f, t);
        Assert.False(ClothMotion.IsSliding(v, w, 0.5) && ClothMotion.Slip(v, w, 0.5).Length() > 1e-5);
        var (_, far) = CueTip.Strike(Vector3.UnitX, 20, new Vector2(3, 4), 0.5f, t);
        var (_, limit) = CueTip.Strike(Vector3.UnitX, 20, new Vector2(0.6f, 0.8f), 0.5f, t);
        Assert.Equal(limit, far);
    }

    [Fact]
    public void Same_break_twice_ends_the_same_and_steps_allocate_nothing()
    {
        Vector3[] Run()
        {
            using var table = new RealTableScene();
            var pool = new PoolTable(pockets: false);
            table.World.Table = RealTable.Standard;
            Send(pool.CueBall, Vector3.UnitZ, 11, 0.2f, 0.3f);
            table.Steps(5);
            long before = GC.GetAllocatedBytesForCurrentThread();
            table.Steps(200);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            return [.. pool.Balls.Select(b => b.Transform.Position)];
        }
        Assert.Equal(Run(), Run());
    }

    /// <summary>A cue ball heading +z to an object ball at <paramref name="cut"/> degrees: stun (without spin, just short of it) or rolling from afar.</summary>
    private static (Rigidbody Cue, Rigidbody Target) CutAt(RealTableScene table, double cut, bool stunAtContact, double speed)
    {
        double a = cut * Math.PI / 180;
        var cue = table.Ball("cueBall", Flat(0, stunAtContact ? -0.001f : -4));
        var target = table.Ball("1", Flat((float)-Math.Sin(a), (float)Math.Cos(a)));
        if (stunAtContact)
            Send(cue, Vector3.UnitZ, speed, 0);
        else
            Roll(cue, Vector3.UnitZ, speed);
        return (cue, target);
    }

    private static double ThrowAtHalfBall(double speed)
    {
        using var table = new RealTableScene();
        var (_, target) = CutAt(table, 30, stunAtContact: true, speed);
        var centres = target.Transform.Position;
        table.FineStepUntil(() => target.Velocity != Vector3.Zero);
        // The line of centres at contact runs from the ghost ball at (0, z) to the object ball.
        var line = Vector3.Normalize(new Vector3(centres.X, 0, MathF.Sqrt(1 - centres.X * centres.X)));
        return Math.Abs(Degrees(target.Velocity, line));
    }

    /// <summary>A rolling ball at 1.5 m/s into the cushion x = 10 at <paramref name="incidence"/>° from its normal: its speed kept and its angle from the normal, once it has left it.</summary>
    private static (double Speed, double Angle) OffCushion(double incidence, float side)
    {
        using var table = new RealTableScene();
        var wall = new Ombrekko.Platform.Scene.SceneObject("rail") { Tag = "colSideTag" };
        wall.AddComponent(new CushionCollider { Points = [Flat(10, -100), Flat(10, 100)] });
        var ball = table.Ball("cueBall", Flat(10 - 0.5f - 3 * (float)Math.Cos(incidence * Math.PI / 180), 0));
        var heading = new Vector3((float)Math.Cos(incidence * Math.PI / 180), 0, (float)Math.Sin(incidence * Math.PI / 180));
        Send(ball, heading, 1.5, 0.4f, side);
        double before = 0;
        table.FineStepUntil(() =>
        {
            if (ball.Velocity.X > 0)
                before = Speed(ball);
            return ball.Velocity.X < 0;
        });
        double after = Speed(ball);
        double angle = Math.Atan2(Math.Abs(ball.Velocity.Z), -ball.Velocity.X) * 180 / Math.PI;
        return (after / before, angle);
    }
}
