using System.Numerics;
using Ombrekko.Tests.Table;

namespace Ombrekko.Tests.Shots;

/// <summary>The guide's prediction on the real table: what the real table's own contact and cloth give, and what the shot then does.</summary>
public class RealPredictionTests
{
    /// <summary>Ball 3 cut at <paramref name="cut"/> degrees by a straight aim (+z) from 8 units, on the real table.</summary>
    private static TableGame CutShot(float cut, float topOrBack)
    {
        var t = TableGame.Start(setUp: m => m.physicsOnStart = PhysicsModel.Real);
        t.KeepOnly(3);
        t.Place(3, -MathF.Sin(cut * MathF.PI / 180f), 0);
        t.PlaceCueBall(0, -8);
        t.Do(m => m.spinValues = new Vector2(0, topOrBack));
        t.Aim(0);
        return t;
    }

    private static Prediction Predict(TableGame t, float power)
    {
        Prediction seen = default;
        t.Do(m => seen = Prediction.Predict(t.Game.Engine.Physics, m.ballLineLayerMask, m.currentCueBallTrans.Position, Vector3.UnitZ, 0,
            new RealCue(PhysicsModels.RealSpeed(power), new Vector2(-m.spinValues.X, m.spinValues.Y)))!.Value);
        return seen;
    }

    /// <summary>The 30° rule (Alciatore, principle 3.3): a rolling cue ball at half-ball settles 27°–34° off its aim.</summary>
    [Fact]
    public void A_rolling_half_ball_hit_predicts_the_thirty_degree_line()
    {
        using var t = CutShot(30, 0.8f);
        var seen = Predict(t, 0.3f);
        Assert.InRange(Angles.Between(Vector3.UnitZ, seen.CueBallDirection), 27, 34);
    }

    /// <summary>The 90° rule (Alciatore, principle 3.1): a stun cue ball leaves along the tangent, 84°–90° from the struck ball.</summary>
    [Fact]
    public void A_stun_hit_predicts_the_tangent_line_and_a_small_throw()
    {
        // Back spin enough to have worn off at the contact, 8 units on.
        using var t = CutShot(30, -0.33f);
        float power = 0.45f;
        var seen = Predict(t, power);
        Assert.InRange(Angles.Between(seen.CueBallDirection, seen.StruckBallDirection), 82, 90);
        var line = Vector3.Normalize(seen.StruckBallCentre - seen.GhostBall);
        // Throw (Alciatore, TP A.14): the struck ball leaves 1°–5° off the line of centres.
        Assert.InRange(Angles.Between(line, seen.StruckBallDirection), 1, 5);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void The_drawn_path_follows_or_draws_as_the_shot_then_does(float topOrBack)
    {
        using var t = CutShot(0, topOrBack);
        var seen = Predict(t, 0.4f);
        var points = new Vector3[17];
        int count = Prediction.CueBallPath(t.Game.Engine.Physics.Table!, seen, Vector3.UnitZ, new RealCue(PhysicsModels.RealSpeed(0.4f), new Vector2(0, topOrBack)), 0.4f, points);
        Assert.True(count > 4, $"only {count} points");
        Assert.True((points[count - 1].Z - seen.GhostBall.Z) * topOrBack > 1, $"the path ends at {points[count - 1]}");
        t.Do(m => m.strikePowerVal = 0.4f);
        t.Strike(0.4f);
        Assert.True(t.RunUntilRest());
        float cueBall = t.Main.Shots.Last!.Rest[0].Position.Z;
        Assert.True((cueBall - seen.GhostBall.Z) * topOrBack > 1, $"the cue ball ended at {cueBall}");
    }

    [Fact]
    public void On_the_classic_table_a_real_cue_changes_nothing()
    {
        using var t = TableGame.Start();
        t.KeepOnly(3);
        t.Place(3, 0.5f, 0);
        t.PlaceCueBall(0, -8);
        t.Aim(0);
        var physics = t.Game.Engine.Physics;
        t.Do(m =>
        {
            var classic = Prediction.Predict(physics, m.ballLineLayerMask, m.currentCueBallTrans.Position, Vector3.UnitZ, 0);
            var withCue = Prediction.Predict(physics, m.ballLineLayerMask, m.currentCueBallTrans.Position, Vector3.UnitZ, 0, new RealCue(50, new Vector2(0, 1)));
            Assert.Equal(classic, withCue);
        });
    }
}
