using System.Numerics;
using Ombrekko.Tests.Table;

namespace Ombrekko.Tests.Table;

/// <summary>Shots of a match on the real table: the physics plays every contact, the spin panel's offset is spin.</summary>
public sealed class RealTableShotTests
{
    private static TableGame StraightShot(PhysicsModel physics, float topOrBack)
    {
        var t = TableGame.Start(setUp: m => m.physicsOnStart = physics);
        t.KeepOnly(3);
        t.Place(3, 0, 0);
        t.PlaceCueBall(0, -6);
        t.Do(m => m.spinValues = new Vector2(0, topOrBack));
        t.Aim(0);
        return t;
    }

    [Theory]
    [InlineData(1f, 1)]
    [InlineData(-1f, -1)]
    public void Follow_and_draw_send_the_cue_ball_on_or_back_after_a_full_hit(float topOrBack, int way)
    {
        using var t = StraightShot(PhysicsModel.Real, topOrBack);
        Assert.True(t.Game.Engine.Physics.Table != null);
        t.Strike(0.4f);
        Assert.True(t.RunUntilRest());
        var shot = t.Main.Shots.Last!;
        Assert.Equal(3, shot.FirstTouch);
        // Where the balls came to rest, before the rules of the break laid the table out again.
        float objectBall = shot.Rest.Single(r => r.Ball == 3).Position.Z, cueBall = shot.Rest[0].Position.Z;
        Assert.True(objectBall > 5, $"the object ball went on to {objectBall}");
        float cueFrom = way > 0 ? -1 : -6;
        Assert.True((cueBall - cueFrom) * way > 1, $"the cue ball ended at {cueBall}");
    }

    [Fact]
    public void Classic_table_has_no_table_in_the_physics_and_the_pause_line_names_the_model()
    {
        using (var classic = StraightShot(PhysicsModel.Classic, 0))
        {
            Assert.Null(classic.Game.Engine.Physics.Table);
            Assert.Equal("Physics: <color=#FFE000>CLASSIC</color>", classic.Main.PauseScreen.PhysicsLine());
        }
        using var real = StraightShot(PhysicsModel.Real, 0);
        Assert.Equal("Physics: <color=#FFE000>REAL</color>", real.Main.PauseScreen.PhysicsLine());
    }

    [Fact]
    public void The_saved_choice_picks_the_model_when_the_command_line_does_not()
    {
        using var t = TableGame.Start(setUp: m => m.saveData.physics = PhysicsModels.REAL);
        Assert.Equal(PhysicsModel.Real, t.Main.physicsModel);
        Assert.NotNull(t.Game.Engine.Physics.Table);
    }

    /// <summary>Random shots in practice, the balls running into pockets' mouths and out again: every one comes to rest.</summary>
    [Fact]
    public void Every_shot_of_a_random_run_comes_to_rest()
    {
        var random = new Random(3);
        using var t = TableGame.Start(type: MODE_TYPE.PRACTICE, setUp: m => m.physicsOnStart = PhysicsModel.Real);
        for (int shot = 0; shot < 40; shot++)
        {
            t.Do(m =>
            {
                if (m.bBallInHand)
                    m.OnClickPlaceBallOkBtn();
            });
            t.Aim((float)random.NextDouble() * 360);
            t.Strike((float)random.NextDouble() * 0.8f + 0.1f);
            Assert.True(t.RunUntilRest(120), $"shot {shot} never came to rest");
        }
    }

    /// <summary>A full-power break (11 m/s) at the head ball, or the computer's, spreads the rack enough for the break to count.</summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.94f)]
    public void A_firm_break_on_the_real_table_is_legal(float power)
    {
        using var t = TableGame.Start(type: MODE_TYPE.VS_HUMAN, setUp: m => m.physicsOnStart = PhysicsModel.Real);
        t.Aim(TableGame.YawToward(t.CueBallPosition, t.Ball(1).trans.Position));
        t.Do(m => m.bBallInHand = false);
        t.Strike(power);
        Assert.True(t.RunUntilRest());
        var shot = t.Main.Shots.Last!;
        Assert.True(t.Main.legalBreakDone, $"{shot.ObjectBallsOnCushion()} balls to a cushion, {shot.Pots.Length} potted");
    }
}
