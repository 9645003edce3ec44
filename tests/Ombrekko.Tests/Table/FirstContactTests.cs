/*
 * Checks that the balls really do what the aiming guide promised. A test lays out a table, aims,
 * copies the guide's predicted directions and ghost-ball position, and only then strikes, since
 * these values belong to the aim before the shot. It then runs until firstBallTouched or
 * cueRailHit is set and compares the velocities with the copies. Most layouts come from CutShot;
 * the break uses a fixed-step probe because it needs the speeds at the very step of contact.
 */
using System.Numerics;

namespace Ombrekko.Tests.Table;

public class FirstContactTests
{
    /// <summary>
    /// Near enough for even the weakest shot of the sweep, power 0.05, to reach the object ball.
    /// </summary>
    private const float CueZ = -4f;

    /// <summary>The cue ball on the long axis, the object ball placed so a straight aim (+z) cuts it at <paramref name="cutDegrees"/>.</summary>
    private static TableGame CutShot(float cutDegrees, int target = 3)
    {
        var t = TableGame.Start();
        t.KeepOnly(target);
        // Ball centres are 1 apart at contact, so a sideways offset of sin(cut) gives that cut
        // angle. For 30 degrees x is 0.5, and the cue ball touches at z = -0.866.
        t.Place(target, MathF.Sin(cutDegrees * MathF.PI / 180f), 0);
        t.PlaceCueBall(0, CueZ);
        t.Aim(0);
        return t;
    }

    /// <summary>Runs until the predicted contact has been resolved; returns the cue ball's and object ball's velocities then.</summary>
    /// <summary>Runs until the predicted contact has been resolved; returns both velocities then and the remembered speed.</summary>
    private static (Vector3 Cue, Vector3 Target, float Remembered) ResolveFirstContact(TableGame t, int target)
    {
        // Returns as soon as the contact is seen, before cushions or further damping change the
        // directions.
        Assert.True(t.RunUntil(() => t.Main.firstBallTouched, 10));
        return (t.Main.currentCueBallRBody.Velocity, t.Ball(target).rb.Velocity, t.Main.velocityOnHit);
    }

    private static float Angle(Vector3 a, Vector3 b) => Angles.Between(a, b);

    public static TheoryData<float, float> Sweep()
    {
        // 5 powers times 8 cuts give 40 cases, from a full hit to a thin 85 degree cut.
        var data = new TheoryData<float, float>();
        foreach (float power in new[] { 0.05f, 0.2f, 0.5f, 0.8f, 1f })
            foreach (float cut in new[] { 0f, 3f, 10f, 30f, 45f, 60f, 75f, 85f })
                data.Add(power, cut);
        return data;
    }

    [Theory]
    [MemberData(nameof(Sweep))]
    public void Both_balls_leave_along_the_guide_at_every_power_and_cut(float power, float cut)
    {
        using var t = CutShot(cut);
        var predictedTarget = t.Main.lastTargetVector;
        var predictedCue = t.Main.guideDirCueBallTrans.Forward;
        var ghost = t.Main.guideColRingPosVec;
        t.Strike(power);
        var (cue, obj, remembered) = ResolveFirstContact(t, 3);
        // The velocities set at the contact are read after a step or two of damping, which keeps their directions.
        Assert.True(Angle(obj, predictedTarget) < 0.01f, $"object ball off the guide by {Angle(obj, predictedTarget)} degrees");
        // A nearly stopped ball has no meaningful direction, so the angle is checked only above a
        // small speed.
        if (cue.Length() > 1e-3f)
            Assert.True(Angle(cue, predictedCue) < 0.01f, $"cue ball off the guide by {Angle(cue, predictedCue)} degrees");
        // The object ball's share falls in a straight line with the angle: all of the speed at 0
        // degrees, two thirds at 30, half at 45. The 5 percent margin leaves room for damping
        // before the reading.
        float expectedObject = remembered * MathF.Abs(1 - t.Main.angleOnHit / 90f);
        Assert.InRange(obj.Length(), expectedObject * 0.95f, expectedObject * 1.05f);
        // The cue ball left from the ghost-ball position: its path passes through it.
        var fromGhost = t.CueBallPosition - ghost;
        if (cue.Length() > 1e-3f && fromGhost.Length() > 1e-3f)
            Assert.True(Angle(fromGhost, cue) < 0.05f);
    }

    [Fact]
    public void A_full_hit_gives_the_object_ball_the_speed_and_the_cue_ball_eleven_percent()
    {
        using var t = CutShot(0);
        t.Strike(0.5f);
        float remembered = 0;
        t.RunUntil(() =>
        {
            // Keeps the last value seen before the contact, as an upper bound for the object
            // ball's speed.
            if (!t.Main.firstBallTouched)
                remembered = t.Main.velocityOnHit;
            return t.Main.firstBallTouched;
        }, 5);
        var obj = t.Ball(3).rb.Velocity.Length();
        var cue = t.Main.currentCueBallRBody.Velocity.Length();
        Assert.Equal(0.11f, cue / obj, 2);
        Assert.True(obj <= remembered);
        Assert.True(t.Main.collidedWithSide);
        Assert.True(t.Main.spinApply);
        Assert.True(t.RunUntilRest());
    }

    [Fact]
    public void A_45_degree_cut_gives_each_ball_half()
    {
        using var t = CutShot(45);
        t.Strike(0.4f);
        var (cue, obj, _) = ResolveFirstContact(t, 3);
        // At 45 degrees the share is 1 - 45 / 90 = 0.5 for each ball, so the speeds match, and the
        // cue ball leaves along the tangent, at right angles to the object ball.
        Assert.InRange(cue.Length() / obj.Length(), 0.98f, 1.02f);
        Assert.Equal(90f, Angle(cue, obj), 0);
    }

    [Fact]
    public void A_fast_object_ball_starts_the_side_spin_look_and_the_shot_waits_for_it()
    {
        using var t = CutShot(0);
        t.Strike(1f);
        t.RunUntil(() => t.Main.firstBallTouched, 5);
        Assert.Equal(10f, MathF.Abs(t.Main.spinRotationY), 0);
        bool restedWhileSpinning = false;
        t.RunUntil(() =>
        {
            // Collects over the whole run, so a single moment of standing balls with the look
            // still turning fails the test.
            restedWhileSpinning |= t.Main.bBallIsStanding && t.Main.spinRotationY != 0;
            return t.Main.bBallIsStanding;
        }, 60);
        Assert.False(restedWhileSpinning);
    }

    [Fact]
    public void The_eight_ball_break_pushes_the_front_balls_apart_at_half_the_speed()
    {
        using var t = TableGame.Start();
        t.Aim(0);
        float remembered = 0;
        var pushed = new Dictionary<int, PushedVelocity>();
        // Polling between frames could see the balls after they had already collided with their
        // neighbours. The probe reads them within the fixed step of the contact, before physics
        // moves them.
        FixedStepProbe.Attach(t, () =>
        {
            if (!t.Main.firstBallTouched)
                remembered = t.Main.velocityOnHit;
            else if (pushed.Count == 0)
                foreach (int index in MainScript.bfr8BallArray)
                    pushed[index] = new PushedVelocity(t.Main.balls[index].rb.Velocity);
        });
        t.Strike(1f);
        Assert.True(t.RunUntil(() => pushed.Count > 0, 5));
        Assert.Equal("1", t.Main.firstTargetBallToHit!.Name);
        foreach (var (_, v) in pushed)
        {
            // The contact step damps the remembered speed once before using it, and the ball damps itself once after.
            Assert.InRange(v.Value.Length(), remembered * 0.5f * 0.98f, remembered * 0.5f * 1.0001f);
            Assert.True(Angle(v.Value, t.Main.lastTargetVector) < 0.01f);
        }
        Assert.True(t.RunUntilRest(90));
    }

    private readonly record struct PushedVelocity(Vector3 Value);

    [Fact]
    public void With_no_ball_on_the_line_the_cue_ball_leaves_the_first_cushion_along_the_guide()
    {
        using var t = TableGame.Start();
        t.KeepOnly(5);
        // The aim of 30 degrees leads towards +x, so a ball at x = -8 is out of the way.
        t.Place(5, -8, 18);
        t.PlaceCueBall(0, -10);
        t.Aim(30);
        var reflect = t.Main.guideReflectDirVec;
        var ring = t.Main.guideColRingPosVec;
        Assert.Equal(MainScript.COL_SIDE_TAG, HitTag(t));
        t.Strike(0.3f);
        // With no ball predicted the strike leaves the ball check off, and the cushion decides the
        // path.
        Assert.False(t.Main.checkFixedUpdateBallTouch);
        Assert.True(t.RunUntil(() => t.Main.cueRailHit, 5));
        var v = t.Main.currentCueBallRBody.Velocity;
        Assert.True(Angle(v, reflect) < 0.05f, $"off by {Angle(v, reflect)}");
        var fromRing = t.CueBallPosition - ring;
        Assert.True(fromRing.Length() < 1e-3f || Angle(fromRing, reflect) < 0.05f);
        Assert.True(t.RunUntilRest());
    }

    [Fact]
    public void A_ball_touched_before_any_cushion_without_a_prediction_is_no_first_touch()
    {
        using var t = TableGame.Start();
        t.KeepOnly(5);
        t.Place(5, 0, 0);
        t.PlaceCueBall(0, -10);
        t.Aim(0);
        t.Strike(0.3f);
        // Take the prediction away, as if the ball had not been on the line at the strike.
        t.Do(m => m.checkFixedUpdateBallTouch = false);
        Assert.True(t.RunUntilRest());
        // The balls still meet through ordinary physics, but that contact must not be recorded as
        // the first touch.
        Assert.False(t.Main.firstBallTouched);
    }

    private static string HitTag(TableGame t)
    {
        string tag = "";
        t.Do(m =>
        {
            var d = m.cueParentObjTransform.Forward;
            // Sweeps a ball-sized sphere of radius 0.5 along the aim. Something must lie within
            // 100 units, since the hit's collider is read directly.
            Platform.Physics.Physics.SphereCast(m.currentCueBallTrans.Position, 0.5f, d, out var hit, 100f, m.ballLineLayerMask);
            tag = hit.Collider.Tag;
        });
        return tag;
    }
}
