/*
 * Holds the guide's shot prediction against the shot the table then plays. CutShot places the
 * balls, sets the spin and aims; the tests then read GuidePrediction or recompute it through
 * PredictNow from the same inputs. The played shot is sampled by a probe at the first contact, or
 * read from the finished ShotRecord after the balls rest. GuidePrediction must be read before the
 * strike, because the comparison is with what was predicted at that moment.
 */
using System.Numerics;
using Ombrekko.Platform.Scene;
using Ombrekko.Tests.Table;

namespace Ombrekko.Tests.Shots;

public class PredictionTests
{
    /// <summary>
    /// The target ball sits at z = 0, so the cue ball starts four units short of it along the aim.
    /// </summary>
    private const float CueZ = -4f;

    /// <summary>The cue ball on the long axis, ball 3 placed so a straight aim (+z) cuts it at <paramref name="cutDegrees"/>.</summary>
    private static TableGame CutShot(float cutDegrees, float sideSpin)
    {
        var t = TableGame.Start();
        t.KeepOnly(3);
        // The sideways offset is the sine of the cut times a centre distance of one unit at
        // contact. A cut of 30 degrees gives x = 0.5, and a cut of 0 puts the ball dead ahead.
        t.Place(3, MathF.Sin(cutDegrees * MathF.PI / 180f), 0);
        t.PlaceCueBall(0, CueZ);
        t.Do(m => m.spinValues = new Vector2(sideSpin, 0));
        t.Aim(0);
        return t;
    }

    private static Prediction? PredictNow(TableGame t, MainScript m) =>
        Prediction.Predict(t.Game.Engine.Physics, m.ballLineLayerMask, m.currentCueBallTrans.Position, m.cueParentObjTransform.Forward, m.spinValues.X);

    [Fact]
    public void Predicting_changes_nothing_on_the_table_and_gives_the_guides_prediction_each_time()
    {
        using var t = CutShot(20, 0.5f);
        t.Do(m =>
        {
            // Both snapshots are taken inside one callback, with just the two predictions between
            // them, so a difference can come from nothing else.
            var before = Placements(t, m);

            var first = PredictNow(t, m);
            var second = PredictNow(t, m);

            Assert.Equal(before, Placements(t, m));
            Assert.NotNull(first);
            Assert.Equal(first, second);
            Assert.Equal(m.GuidePrediction, first);
            Assert.Equal(Surface.Ball, first.Value.Surface);
            Assert.Equal(3, first.Value.Ball);
        });
    }

    [Fact]
    public void An_aim_that_meets_nothing_predicts_nothing()
    {
        using var t = CutShot(0, 0);
        // A layer mask of 0 selects no layer, so the query meets nothing even though ball 3 stands
        // straight ahead.
        t.Do(m => Assert.Null(Prediction.Predict(t.Game.Engine.Physics, 0, m.currentCueBallTrans.Position, Vector3.UnitZ, 0)));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(3f, 0f)]
    [InlineData(30f, 0f)]
    [InlineData(30f, 0.5f)]
    [InlineData(60f, -1f)]
    public void The_first_contact_plays_the_prediction_frozen_at_the_strike(float cut, float sideSpin)
    {
        using var t = CutShot(cut, sideSpin);
        var predicted = t.Main.GuidePrediction;
        // These stay null until the contact is sampled, and cueAt doubles as the signal that ends
        // the run below.
        Vector3? cueAt = null, cueVelocity = null, targetVelocity = null, expectedCueVelocity = null;
        FixedStepProbe.Attach(t, () =>
        {
            var m = t.Main;
            // Takes the first step at which the touch is flagged and ignores later ones, since
            // cloth and cushions would go on changing the velocities.
            if (cueAt != null || !m.firstBallTouched)
                return;
            cueAt = m.currentCueBallTrans.Position;
            cueVelocity = m.currentCueBallRBody.Velocity;
            targetVelocity = t.Ball(3).rb.Velocity;
            float speed = m.velocityOnHit;
            // Above 8 degrees the cue ball keeps angle / 90 of the hit speed, so 30 degrees leaves
            // a third and 60 leaves two thirds. At 8 or below it keeps a fixed 0.11.
            expectedCueVelocity = predicted.CueBallDirection * (m.angleOnHit > 8 ? m.angleOnHit / 90f * speed : 0.11f * speed);
        });
        t.Strike(0.5f);
        // Moving the guide now would not change the shot: it plays what was frozen.
        t.Do(m =>
        {
            m.cueParentObjTransform.Rotation = Platform.Euler.FromEuler(0, 90, 0);
            m.UpdateGuide();
        });

        Assert.True(t.RunUntil(() => cueAt != null, 10));
        Assert.Equal(predicted, t.Main.Shots.Frozen);
        // The cue ball's position and velocity must match exactly, while the struck ball's
        // direction is allowed a small angular error.
        Assert.Equal(predicted.GhostBall, cueAt);
        Assert.Equal(expectedCueVelocity, cueVelocity);
        Assert.True(Angles.Between(targetVelocity!.Value, predicted.StruckBallDirection) < 1e-3f);
        Assert.True(t.RunUntilRest());
        var record = t.Main.Shots.Last!;
        Assert.Equal(predicted, record.Strike.Prediction);
        Assert.Equal(predicted.Ball, record.FirstTouch);
    }

    [Fact]
    public void A_cue_ball_aimed_at_a_cushion_leaves_it_along_the_predicted_reflection()
    {
        using var t = TableGame.Start();
        t.KeepOnly();
        t.PlaceCueBall(0, 0);
        // An aim of 0 is +z, so 200 points mostly towards -z and 20 degrees off the axis, which
        // makes the reflection differ from a plain reversal.
        t.Aim(200);
        var predicted = t.Main.GuidePrediction;
        Assert.Equal(Surface.Cushion, predicted.Surface);
        Assert.Null(predicted.Ball);
        t.Strike(0.4f);

        Assert.True(t.RunUntil(() => t.Main.cueRailHit, 5));
        Assert.True(Angles.Between(t.Main.currentCueBallRBody.Velocity, predicted.CueBallDirection) < 1e-3f);
        // No side spin is set in this test, so the predicted direction is expected to agree with
        // the mirror reflection.
        Assert.True(Angles.Between(predicted.CueBallDirection, predicted.Reflection) < 1e-3f);
        Assert.True(t.RunUntilRest());
        Assert.Equal(Surface.Cushion, t.Main.Shots.Last!.Cushions[0].Surface);
        Assert.Equal(ShotRecord.CUE_BALL, t.Main.Shots.Last!.Cushions[0].Ball);
    }

    /// <summary>Every placement in the loaded scenes and every ball's motion, to see that nothing was written.</summary>
    private static List<string> Placements(TableGame t, MainScript m)
    {
        var seen = new List<string>();
        foreach (var scene in t.Game.Engine.Scenes.LoadedScenes)
            foreach (var root in scene.RootObjects)
                Walk(root.Transform, seen);
        foreach (var ball in m.balls)
            seen.Add($"{ball.gObj.Name} {ball.rb.Velocity} {ball.rb.IsKinematic}");
        // The loop above covers the numbered balls, so the cue ball's motion is added separately.
        seen.Add($"cue {m.currentCueBallRBody.Velocity}");
        return seen;
    }

    /// <summary>
    /// Visits a parent before its children and the children by index, so two snapshots of an
    /// unchanged tree line up entry by entry. Version is listed with the values and must match too.
    /// </summary>
    private static void Walk(Transform t, List<string> seen)
    {
        seen.Add($"{t.Path} {t.Version} {t.LocalPosition} {t.LocalRotation} {t.LocalScale} {t.SceneObject.ActiveSelf}");
        for (int i = 0; i < t.ChildCount; i++)
            Walk(t.GetChild(i), seen);
    }
}
