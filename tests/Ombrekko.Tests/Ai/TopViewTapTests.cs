using System.Numerics;
using Ombrekko.Tests.Rules;
using Ombrekko.Tests.Table;

namespace Ombrekko.Tests.Ai;

/// <summary>A tap on a ball turns the cue to it in the top view too, in every way to play.</summary>
public class TopViewTapTests
{
    private static Vector2 OnScreen(TableGame t, int n)
    {
        Vector3 p = default;
        t.Do(m => p = m.mainCamera.WorldToScreenPoint(t.Ball(n).trans.Position));
        return new Vector2(p.X, t.Main.screenHeight - p.Y);
    }

    private static bool AimsAt(TableGame t, int n) =>
        MathF.Abs(ComputerTable.Wrap(t.Main.cueParentObjTransform.EulerAngles.Y - TableGame.YawToward(t.CueBallPosition, t.Ball(n).trans.Position))) < 0.1f;

    [Theory]
    [InlineData(MODE_TYPE.VS_HUMAN)]
    [InlineData(MODE_TYPE.TIME_TRIAL)]
    [InlineData(MODE_TYPE.MATRIX)]
    [InlineData(MODE_TYPE.PRACTICE)]
    public void In_the_top_view_a_tap_on_a_ball_turns_the_cue_to_it(MODE_TYPE way)
    {
        using var t = TableGame.Start(GAME_MODE.EIGHT_BALL, way);
        t.Game.Run(2);
        t.KeepOnly(1, 2, 8);
        t.Place(1, -4, 5);
        t.Place(2, 4, 5);
        t.Place(8, 0, 15);
        t.PlaceCueBall(0, -10);
        t.Aim(0);
        t.Do(m => m.OnClickCameraBtn());
        t.Game.Run(2);
        Assert.True(t.Main.CurrentPlayerMayShoot, "the player may not shoot");

        foreach (int n in new[] { 1, 2 })
        {
            var at = OnScreen(t, n);
            t.Game.Input.Tap(at.X, at.Y);
            Assert.True(AimsAt(t, n), $"the tap on ball {n} at {at} did not turn the cue");
        }
    }

    /// <summary>
    /// A time trial goes on after a scratch with the cue ball in hand, where a tap on a ball does not aim: in the top
    /// view, too, the hint says so, without the view area, which only the player's view has.
    /// </summary>
    [Fact]
    public void After_a_scratch_in_the_time_trials_top_view_the_hint_tells_the_ball_is_in_hand_and_taps_aim_once_it_is_placed()
    {
        using var g = RulesGame.Start(type: MODE_TYPE.TIME_TRIAL);
        var t = g.T;
        t.Do(m => m.OnClickCameraBtn());
        t.Game.Run(2);
        g.Table(1, 2);
        t.Place(1, -4, 5);
        t.Place(2, 4, 5);
        g.Scratch();
        t.Game.Run(1);
        Assert.True(t.Main.bBallInHand);
        Assert.False(t.Main.bGameComplete);
        Assert.True(t.Game.Find(InGamePaths.BALL_IN_HAND)!.ActiveInHierarchy, "the top view hides that the cue ball is in hand");
        Assert.False(t.Game.Find(InGamePaths.BALL_IN_HAND_CAM_AREA)!.ActiveInHierarchy);

        var at = OnScreen(t, 1);
        t.Game.Input.Tap(at.X, at.Y);
        Assert.False(AimsAt(t, 1));

        t.Do(m => m.OnClickPlaceBallOkBtn());
        t.Game.Run(1);
        Assert.False(t.Game.Find(InGamePaths.BALL_IN_HAND)!.ActiveInHierarchy);
        at = OnScreen(t, 1);
        t.Game.Input.Tap(at.X, at.Y);
        Assert.True(AimsAt(t, 1));
    }
}
