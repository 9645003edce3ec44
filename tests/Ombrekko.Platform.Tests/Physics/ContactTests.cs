/*
 * Checks how the physics world resolves ball contacts with cushions, beds, holes and other balls,
 * and when it reports them. A test builds a PhysicsScene, places bodies, sets velocities and
 * advances it with Steps, then compares positions, velocities and logged events with values worked
 * out by hand. Balls have a diameter of 1 and a step lasts 0.02 s, so a speed of 10 covers 0.2 per
 * step. Exact members give the double-precision state, used where tolerances are tight or runs
 * must match; one test goes through the engine loop instead of stepping directly.
 */
using System.Numerics;
using Ombrekko.Platform.Physics;

namespace Ombrekko.Platform.Tests.Physics;

public sealed class ContactTests
{
    [Theory]
    [InlineData(0, 10, 0.8)]
    [InlineData(20, 50, 0.8)]
    [InlineData(45, 100, 0.8)]
    [InlineData(70, 3, 0.8)]
    [InlineData(85, 100, 0.8)]
    [InlineData(30, 40, 0.5)]
    [InlineData(60, 100, 1.0)]
    public void A_cushion_returns_the_angle_of_incidence_with_its_restitution(double degrees, double speed, double restitution)
    {
        using var scene = new PhysicsScene();
        var cushion = new CushionCollider { Points = [new(12, 13.95f, -40), new(12, 13.95f, 40)] };
        // Rows with 0.8 leave the property alone, so they also pin the collider's default
        // restitution.
        if (restitution != 0.8)
            cushion.Restitution = (float)restitution;
        scene.Shape("rail", Vector3.Zero, cushion);
        var ball = scene.Ball("1", new Vector3(10.5f, 13.95f, -20));
        var log = ball.SceneObject.AddComponent<EventLog>();
        double a = degrees * Math.PI / 180;
        ball.Velocity = new Vector3((float)(speed * Math.Cos(a)), 0, (float)(speed * Math.Sin(a)));
        // Taken back from the ball rather than from the formula, so the expected values start from
        // the same float-rounded velocity the simulation uses.
        Double3 before = ball.Velocity;

        // The ball touches after moving 1 along x, from 10.5 to 11.5, and the count allows for at
        // least 1.5. At 0 degrees and speed 10 that is 1 + (int)7.5 = 8 steps, or 1.6 of travel:
        // past the contact, with the ball already on its way back.
        scene.Steps(1 + (int)(1.5 / (speed * Math.Cos(a) * PhysicsScene.Step)));

        var after = ball.ExactVelocity;
        // Only the component along the normal is reversed and scaled by the restitution; the one
        // along the cushion must survive unchanged. The tolerance grows with speed because
        // rounding error does.
        Assert.Equal(-before.X * (float)restitution, after.X, 1e-9 * speed);
        Assert.Equal(before.Z, after.Z, 1e-9 * speed);
        Assert.Equal(0, after.Y);
        var contact = Assert.Single(log.Contacts);
        Assert.True(Vector3.Distance(new Vector3(-1, 0, 0), contact.Contact.Normal) < 1e-6);
        Assert.Equal(12, contact.Contact.Point.X, 1e-4);
        Assert.True(ball.Transform.Position.X <= 11.5f + 1e-5f);
    }

    [Fact]
    public void A_racked_triangle_struck_full_on_spreads_the_same_way_every_run()
    {
        var first = Break();
        var second = Break();
        // Compares doubles without a tolerance, so any dependence on unordered iteration or on
        // state left from the first run would fail here.
        Assert.Equal(first, second);
        Assert.Equal(PoolTable.BallCount, first.Count);

        static List<(double, double, double)> Break()
        {
            using var scene = new PhysicsScene();
            var table = new PoolTable(pockets: false);
            var rackBefore = table.Balls.Take(16).Select(b => b.Transform.Position).ToArray();
            table.CueBall.Velocity = new Vector3(0, 0, 100);
            scene.Steps(60, () => AssertNoOverlap(table));
            // Index 0 is skipped; the loop covers the 15 racked balls, each of which must have
            // moved.
            for (int n = 1; n < 16; n++)
                Assert.NotEqual(rackBefore[n], table.Balls[n].Transform.Position);
            return [.. table.Balls.Select(b => (b.ExactPosition.X, b.ExactPosition.Y, b.ExactPosition.Z))];
        }
    }

    [Fact]
    public void A_line_of_exactly_touching_balls_resolves_in_one_order_keeping_momentum_and_never_gaining_energy()
    {
        var first = Cradle();
        Assert.Equal(first, Cradle());

        static double[] Cradle()
        {
            using var scene = new PhysicsScene();
            // Neighbouring centres are exactly 1 apart, so the balls touch without overlapping and
            // one hit has to travel through four simultaneous contacts.
            var balls = Enumerable.Range(0, 5).Select(k => scene.Ball(k.ToString(), new Vector3(0, 13.95f, k))).ToArray();
            var cue = scene.Ball("cueBall", new Vector3(0, 13.95f, -3));
            cue.Velocity = new Vector3(0, 0, 10);
            // The cue ball has 2 to cover before its centre is 1 away from the first ball, which
            // takes 10 steps at 0.2 each; the other two let the push run down the line.
            scene.Steps(12);
            var all = balls.Append(cue).ToArray();
            // With equal masses the sum of velocities stands for momentum, 10 before and after,
            // and the sum of squares for energy, at most 10² = 100.
            Assert.Equal(10, all.Sum(b => b.ExactVelocity.Z), 1e-9);
            Assert.True(all.Sum(b => b.ExactVelocity.LengthSquared()) <= 100);
            Assert.True(balls[4].ExactVelocity.Z > 5, "the push reaches the far end");
            // The cue ball was appended last, so the bound stops short of it and compares just the
            // five balls of the line, in order along z.
            for (int k = 0; k + 1 < all.Length - 1; k++)
                Assert.True(all[k + 1].ExactPosition.Z - all[k].ExactPosition.Z >= 1 - 1e-12);
            return [.. all.Select(b => b.ExactVelocity.Z)];
        }
    }

    [Fact]
    public void A_step_that_reaches_its_contact_limit_ends_there_with_every_ball_apart()
    {
        using var scene = new PhysicsScene();
        var table = new PoolTable(pockets: false);
        // Far fewer contacts than a full rack needs, so steps hit the limit while pushes are still
        // pending. The balls must stay apart even then, with the rest of the spread left to later
        // steps.
        scene.World.MaxContactsPerStep = 2;
        table.CueBall.Velocity = new Vector3(0, 0, 100);
        scene.Steps(100, () => AssertNoOverlap(table));
        Assert.True(table.Balls.Skip(1).Take(15).Any(b => b.Velocity != Vector3.Zero), "the rack still spreads, a little each step");
    }

    [Fact]
    public void A_kinematic_ball_is_not_moved_by_contacts_and_the_other_bounces_off()
    {
        using var scene = new PhysicsScene();
        var still = scene.Ball("1", new Vector3(0, 13.95f, 0));
        still.IsKinematic = true;
        still.CollisionDetection = CollisionDetectionMode.ContinuousSpeculative;
        var cue = scene.Ball("cueBall", new Vector3(0, 13.95f, -5));
        cue.Velocity = new Vector3(0, 0, 50);
        var log = still.SceneObject.AddComponent<EventLog>();

        scene.Steps(20);

        Assert.Equal(new Vector3(0, 13.95f, 0), still.Transform.Position);
        Assert.Equal(Vector3.Zero, still.Velocity);
        // The kinematic ball takes no share of the impulse, so the cue ball gets the whole
        // rebound: 50 reversed and scaled by the ball restitution of 0.95, giving -47.5.
        Assert.Equal(-50 * 0.95f, cue.Velocity.Z, 1e-4);
        Assert.Equal(["contact cueBall"], log.Entries);
    }

    [Fact]
    public void A_frozen_ball_keeps_its_height_exactly_under_gravity_forces_and_contacts()
    {
        using var scene = new PhysicsScene();
        scene.Shape("rail", Vector3.Zero, new CushionCollider { Points = [new(3, 13.95f, -10), new(3, 13.95f, 10)] });
        // Sits 0.35 lower than the moving ball, so the contact normal is tilted and would push
        // that ball upwards if its height were not frozen.
        var low = scene.Ball("2", new Vector3(1.5f, 13.6f, 0.5f), frozen: false);
        low.IsKinematic = true;
        var ball = scene.Ball("1", new Vector3(0, 13.95f, 0));
        ball.Velocity = new Vector3(30, 0, 1);
        scene.Steps(50, () =>
        {
            // A downward force is added through the callback as well, so the height is tested
            // against forces and contacts together.
            ball.AddForce(new Vector3(0, -60, 0));
            Assert.Equal(13.95f, ball.Transform.Position.Y);
            Assert.Equal(0, ball.ExactVelocity.Y);
        });
        Assert.NotEqual(0, ball.Velocity.X);
    }

    [Fact]
    public void A_released_ball_over_a_hole_drops_and_one_beside_the_hole_rolls_on()
    {
        using var scene = new PhysicsScene();
        // The bed's surface is at 13.45, so a ball of radius 0.5 rests with its centre at 13.95.
        // The hole is centred on the origin with a radius of 1.15.
        scene.Shape("bed", new Vector3(0, 13.45f, 0), new BedCollider { Holes = [new BedHole(new Vector2(0, 0), 1.15f)] });
        var over = scene.Ball("1", new Vector3(0, 13.95f, 0.6f), frozen: false);
        var beside = scene.Ball("2", new Vector3(3, 13.95f, -4), frozen: false);
        beside.Velocity = new Vector3(0, 0, 2);
        // Enters the hole at about x = -0.98, since √(1.15² - 0.6²) ≈ 0.98. At 0.08 per step that
        // takes some 25 of the 40 steps, leaving the others for the fall.
        var rollsIn = scene.Ball("3", new Vector3(-3, 13.95f, -0.6f), frozen: false);
        rollsIn.Velocity = new Vector3(4, 0, 0);

        scene.Steps(40, () =>
        {
            beside.AddForce(new Vector3(0, -60, 0));
            Assert.Equal(13.95f, beside.Transform.Position.Y, 1e-6);
        });

        Assert.True(over.Transform.Position.Y < 13.0f, $"over the hole at {over.Transform.Position}");
        // Exact equality shows that the fall is straight down, with no sideways push from the rim.
        Assert.Equal(0.6f, over.Transform.Position.Z);
        Assert.Equal(-4 + 2 * 40 * PhysicsScene.Step, beside.Transform.Position.Z, 1e-5);
        Assert.Equal(2, beside.Velocity.Z, 1e-6);
        Assert.Equal(0, beside.Velocity.Y);
        Assert.True(rollsIn.Transform.Position.Y < 13.9f, "a ball rolling onto the hole falls in");
    }

    /// <summary>
    /// The cloth lies at 13.45: centres at 13.8 and 13.5 are above it and are lifted back to 13.95,
    /// while 13.3 is below it and keeps sinking.
    /// </summary>
    [Theory]
    [InlineData(13.8f, true)]
    [InlineData(13.5f, true)]
    [InlineData(13.3f, false)]
    public void A_ball_that_dipped_into_a_hole_climbs_back_onto_the_bed_only_while_its_centre_is_above_the_cloth(float height, bool climbs)
    {
        using var scene = new PhysicsScene();
        scene.Shape("bed", new Vector3(0, 13.45f, 0), new BedCollider { Holes = [new BedHole(new Vector2(0, 0), 1.15f)] });
        // Just past the hole's rim, sunk a little, rolling away from the hole.
        var ball = scene.Ball("1", new Vector3(0, height, 1.3f), frozen: false);
        ball.Velocity = new Vector3(0, -1, 2);
        scene.Steps(10, () => ball.AddForce(new Vector3(0, -60, 0)));
        if (climbs)
        {
            Assert.Equal(13.95f, ball.Transform.Position.Y, 1e-4);
            Assert.Equal(0, ball.Velocity.Y);
        }
        else
        {
            Assert.True(ball.Transform.Position.Y < height, "a ball sunk below the cloth is not lifted");
        }
    }

    [Fact]
    public void Events_come_after_the_step_with_the_velocity_after_the_contact_and_velocities_set_in_them_act_from_the_next_step()
    {
        using var scene = new PhysicsScene();
        var cue = scene.Ball("cueBall", new Vector3(0, 13.95f, -1.1f));
        var target = scene.Ball("1", new Vector3(0, 13.95f, 0));
        var stopper = target.SceneObject.AddComponent<Stopper>();
        cue.Velocity = new Vector3(0, 0, 10);

        scene.Steps(1);

        // For equal masses the struck ball takes (1 + 0.95) / 2 of the speed, here 9.75, so the
        // event already sees the result of the contact.
        Assert.Equal(10 * 1.95f / 2, stopper.VelocityInEvent.Z, 1e-4);
        // The normal points from the other body towards the one receiving the event.
        Assert.Equal(new Vector3(0, 0, 1), stopper.Normal);
        Assert.Equal(Vector3.Zero, target.Velocity);
        var resting = target.Transform.Position;
        // The cue ball keeps 0.25 and creeps only 0.005 in this step, too little to close the gap
        // and touch again, so the target stays put if the zero set in the event holds.
        scene.Steps(1);
        Assert.Equal(resting, target.Transform.Position);
    }

    [Fact]
    public void Previous_position_is_the_start_of_the_last_step_or_the_place_a_ball_was_moved_to()
    {
        using var scene = new PhysicsScene();
        var ball = scene.Ball("1", new Vector3(0, 13.95f, 0));
        ball.Velocity = new Vector3(0, 0, 5);
        scene.Steps(1);
        Assert.Equal(new Vector3(0, 13.95f, 0), ball.PreviousPosition);
        Assert.Equal(0.1f, ball.Transform.Position.Z, 1e-6);

        // Moving the transform between steps must also reset where the next step starts; otherwise
        // PreviousPosition would still report the place before the jump.
        ball.Transform.Position = new Vector3(4, 13.95f, 4);
        scene.Steps(1);
        Assert.Equal(new Vector3(4, 13.95f, 4), ball.PreviousPosition);
        Assert.Equal(4.1f, ball.Transform.Position.Z, 1e-5);
    }

    [Fact]
    public void An_inactive_ball_takes_no_part_and_rejoins_when_active()
    {
        using var scene = new PhysicsScene();
        var cue = scene.Ball("cueBall", new Vector3(0, 13.95f, -3));
        var gone = scene.Ball("1", new Vector3(0, 13.95f, 0));
        gone.SceneObject.SetActive(false);
        cue.Velocity = new Vector3(0, 0, 10);
        // Thirty steps carry the cue ball 6 units, from -3 to 3, straight through the inactive
        // ball's place without losing speed.
        scene.Steps(30);
        Assert.Equal(10, cue.Velocity.Z);

        gone.SceneObject.SetActive(true);
        cue.Transform.Position = new Vector3(0, 13.95f, -3);
        scene.Steps(30);
        // The cue ball still moves at 10 when it is put back, so this time it strikes and keeps (1
        // - 0.95) / 2 of its speed, 0.25.
        Assert.Equal(10 * 0.05f / 2, cue.Velocity.Z, 1e-4);
    }

    [Fact]
    public void The_engine_loop_steps_after_fixed_updates_and_delivers_the_contacts_of_the_step()
    {
        using var test = new TestEngine();
        var cue = new Platform.Scene.SceneObject("cueBall").AddComponent<Rigidbody>();
        cue.Transform.Position = new Vector3(0, 13.95f, -2);
        cue.FreezePositionY = true;
        var target = new Platform.Scene.SceneObject("1").AddComponent<Rigidbody>();
        target.Transform.Position = new Vector3(0, 13.95f, 0);
        target.FreezePositionY = true;
        var log = target.SceneObject.AddComponent<EventLog>();
        bool struck = false;
        cue.SceneObject.AddComponent(new Probe
        {
            OnFixed = () =>
            {
                // Sets the speed in the first fixed update only. Repeating it would drive the cue
                // ball on after the hit and spoil both the single contact and the expected 48.75.
                if (!struck)
                    cue.Velocity = new Vector3(0, 0, 50);
                struck = true;
            },
        });

        test.Frames(10);

        Assert.Equal(["contact cueBall"], log.Entries);
        Assert.Equal(50 * 1.95f / 2, target.Velocity.Z, 1e-3);
        Assert.True(target.Transform.Position.Z > 1);
    }

    /// <summary>
    /// Compares each pair of active balls once. Squared distances avoid a square root, and the 1e-9
    /// margin lets touching balls pass despite rounding. Inactive balls are skipped because they
    /// take no part in contacts and may lie anywhere.
    /// </summary>
    internal static void AssertNoOverlap(PoolTable table)
    {
        var balls = table.Balls;
        for (int i = 0; i < balls.Count; i++)
        {
            if (!balls[i].IsActiveAndEnabled)
                continue;
            for (int j = i + 1; j < balls.Count; j++)
            {
                if (balls[j].IsActiveAndEnabled && (balls[i].ExactPosition - balls[j].ExactPosition).LengthSquared() < 1 - 1e-9)
                    Assert.Fail($"{balls[i].Name} overlaps {balls[j].Name}");
            }
        }
    }

    /// <summary>
    /// Records what a collision handler sees, then stops its own body. The velocity has to be read
    /// before it is zeroed, or the test would lose the value after the contact.
    /// </summary>
    private sealed class Stopper : Platform.Scene.Component
    {
        public Vector3 VelocityInEvent { get; private set; }
        public Vector3 Normal { get; private set; }

        public override void OnCollisionEnter(Collision collision)
        {
            var body = GetComponent<Rigidbody>()!;
            VelocityInEvent = body.Velocity;
            Normal = collision.Contacts[0].Normal;
            body.Velocity = Vector3.Zero;
        }
    }
}
