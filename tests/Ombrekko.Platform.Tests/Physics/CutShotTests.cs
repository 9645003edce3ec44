/*
 * Checks ball-to-ball collisions against results worked out in double precision from the float
 * inputs the scene receives. The cut test aims a cue ball so that contact falls at a chosen
 * fraction of a step, solves for the contact time, then compares velocities and the recorded
 * contact. The head-on test sweeps starting distances at full speed and looks for overlap after
 * each step.
 */
using System.Numerics;
using Ombrekko.Platform.Physics;

namespace Ombrekko.Platform.Tests.Physics;

public sealed class CutShotTests
{
    /// <summary>
    /// Widened from the float 0.95f, not written as 0.95: the two differ by about 1e-8, too much
    /// for the 1e-9 relative tolerance below.
    /// </summary>
    private const double BallBall = 0.95f;

    public static TheoryData<double, double> AnglesAndPowers()
    {
        var data = new TheoryData<double, double>();
        foreach (double angle in new[] { 0, 1, 5, 15, 30, 45, 60, 75, 85, 88, 89 })
            foreach (double power in new[] { 0.05, 0.1, 0.25, 0.5, 0.75, 1 })
                data.Add(angle, power);
        return data;
    }

    [Theory]
    [MemberData(nameof(AnglesAndPowers))]
    public void Object_ball_leaves_along_the_line_of_centres_with_the_speeds_restitution_gives(double cutDegrees, double power)
    {
        foreach (double phase in new[] { 0, 0.003, 0.1, 0.25, 0.5, 0.61, 0.75, 0.9, 0.999 })
        {
            using var scene = new PhysicsScene();
            float speed = (float)(power * 100);
            var start = new Vector3(-3, 13.95f, -10);
            var direction = Vector3.Normalize(new Vector3(0.3f, 0, 1));
            // Contact after 3 whole steps and the given fraction of the fourth.
            double travel = speed * PhysicsScene.Step * (3 + phase);
            double a = cutDegrees * Math.PI / 180;
            var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
            // At contact the centres are 1 apart, two radii of 0.5, so the object ball sits one
            // unit from the cue ball's contact position, turned by the cut angle.
            var objectAt = start + direction * (float)travel + (direction * (float)Math.Cos(a) + side * (float)Math.Sin(a));
            var cue = scene.Ball("cueBall", start);
            var target = scene.Ball("1", objectAt);
            var log = target.SceneObject.AddComponent<EventLog>();
            cue.Velocity = direction * speed;

            // The analytic contact of the same float inputs.
            Double3 c0 = start, o = objectAt, v = cue.Velocity;
            var m = c0 - o;
            double b = Double3.Dot(m, v), c = m.LengthSquared() - 1, vv = v.LengthSquared();
            // Solves |m + v·t| = 1 and takes the smaller root, the first touch. With no cut, speed
            // 100 and phase 0: b = -700, c = 48, vv = 10000, so t = 0.06, three steps.
            double t = (-b - Math.Sqrt(b * b - vv * c)) / vv;
            var normal = (o - (c0 + v * t)).Normalized();
            double along = Double3.Dot(v, normal);
            var expectedTarget = normal * (along * (1 + BallBall) / 2);
            // Equal masses: what the object ball gains the cue ball loses.
            var expectedCue = v - expectedTarget;

            scene.Steps(6);

            var got = target.ExactVelocity;
            Assert.True(AngleDegrees(got, normal) < 1e-6, $"phase {phase}: object ball off the line of centres by {AngleDegrees(got, normal)}°");
            Assert.Equal(expectedTarget.Length(), got.Length(), 1e-9 * speed);
            Assert.Equal(0, (cue.ExactVelocity - expectedCue).Length(), 1e-9 * speed);
            var contact = Assert.Single(log.Contacts);
            Assert.Same(cue, contact.Other);
            Assert.True(Vector3.Distance(normal.ToVector3(), contact.Contact.Normal) < 1e-5, "the normal points from the cue ball toward the object ball");
        }
    }

    [Fact]
    public void A_head_on_hit_at_full_power_never_passes_through()
    {
        // At 2 units a step, 40 values of k cover one step's phases. The widest start touches in
        // the sixth step, within the ten run.
        for (int k = 0; k < 200; k++)
        {
            using var scene = new PhysicsScene();
            var cue = scene.Ball("cueBall", new Vector3(0, 13.95f, -10));
            // Gaps from 1 to 11 units: every phase of the 2-unit step, and the ball as close as touching.
            var target = scene.Ball("1", new Vector3(0, 13.95f, -10 + 2 + k * 0.05f));
            cue.Velocity = new Vector3(0, 0, 100);
            scene.Steps(10, () => Assert.True(target.Transform.Position.Z - cue.Transform.Position.Z >= 1 - 1e-5, $"gap {k * 0.05f} overlaps"));
            Assert.Equal(100 * (1 + BallBall) / 2, target.Velocity.Z, 1e-3);
            Assert.Equal(100 * (1 - BallBall) / 2, cue.Velocity.Z, 1e-3);
        }
    }

    /// <summary>
    /// Atan2 needs no unit vectors and resolves tiny angles, where the cosine rounds to 1.
    /// </summary>
    private static double AngleDegrees(Double3 a, Double3 b)
    {
        var cross = new Double3(a.Y * b.Z - a.Z * b.Y, a.Z * b.X - a.X * b.Z, a.X * b.Y - a.Y * b.X);
        return Math.Atan2(cross.Length(), Double3.Dot(a, b)) * 180 / Math.PI;
    }
}
