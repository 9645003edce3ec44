/*
 * Plays short straight shots with a given spin and compares where the balls end up. A fresh table
 * is started for every shot, so the runs being compared differ only in their spin. Expectations
 * are relative to a shot without spin, which keeps them independent of exact travel distances.
 */
using System.Numerics;
using Ombrekko.Tests.Table;

namespace Ombrekko.Tests.Spin;

public sealed class SpinShotTests
{
    /// <summary>Where the cue ball is 1.5 s after a straight shot into ball 1 with the given top (+) or back (−) spin.</summary>
    private static float CueBallStopZ(float topSpin)
    {
        using var table = TableGame.Start();
        table.KeepOnly(1);
        table.Place(1, 0, 0);
        table.PlaceCueBall(0, -10);
        table.Aim(0);
        table.Do(m => m.spinValues = new Vector2(0, topSpin));
        table.Strike(0.4f);
        // The 1.5 s are counted from the contact, not from the strike, so the approach does not
        // eat into them.
        Assert.True(table.RunUntil(() => table.Main.firstBallTouched, 5));
        // Long enough for the spin to have worked, before the end of the shot's rules move anything.
        table.Game.Run(1.5);
        return table.CueBallPosition.Z;
    }

    [Fact]
    public void Top_spin_follows_the_object_ball_and_back_spin_draws_the_cue_ball_back()
    {
        float stun = CueBallStopZ(0);
        float follow = CueBallStopZ(1);
        float draw = CueBallStopZ(-1);

        Assert.True(follow > stun + 1, $"top spin was at {follow}, no spin at {stun}");
        Assert.True(draw < stun - 1, $"back spin was at {draw}, no spin at {stun}");
        // Ball centres are 1 apart at contact, so the cue ball meets ball 1 at about z = -1; a
        // lower z means it really rolled back.
        Assert.True(draw < -1, $"back spin did not bring the cue ball back: {draw}");
    }

    [Fact]
    public void Side_spin_turns_the_object_balls_path()
    {
        static float ObjectBallX(float side)
        {
            using var table = TableGame.Start();
            table.KeepOnly(1);
            table.Place(1, 0, 0);
            table.PlaceCueBall(0, -10);
            table.Aim(0);
            table.Do(m =>
            {
                m.spinValues = new Vector2(side, 0);
                // The struck ball's direction comes from the guide, so the guide must be
                // recomputed after the spin changes and before the strike.
                m.UpdateGuide();
            });
            table.Strike(0.3f);
            table.Game.Run(0.5);
            return table.Ball(1).trans.Position.X;
        }

        Assert.True(ObjectBallX(1) > ObjectBallX(0) + 0.05f);
        Assert.True(ObjectBallX(-1) < ObjectBallX(0) - 0.05f);
    }
}
