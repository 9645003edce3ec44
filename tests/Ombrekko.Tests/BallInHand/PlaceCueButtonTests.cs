/*
 * Follows a cue ball that is placed, taken back in hand by the button or the P key, placed again
 * and struck. Both ways back must work up to the strike and stop working after it.
 */
using Ombrekko.Platform.Input;
using Ombrekko.Tests.Table;

namespace Ombrekko.Tests.BallInHand;

public sealed class PlaceCueButtonTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_placing_the_button_or_P_takes_the_cue_ball_in_hand_again_until_the_strike(bool withKey)
    {
        using var table = Placing.StartInHand(GAME_MODE.EIGHT_BALL, strikes: 1);
        table.Game.Input.Click(InGamePaths.OK_BTN);
        table.Game.Run(1);
        var m = table.Main;
        Assert.False(m.bBallInHand);
        Assert.True(table.Game.Find(InGamePaths.PLACE_CUE_BTN)!.ActiveInHierarchy);

        if (withKey)
            table.Game.Input.Press(Key.P);
        else
            table.Game.Input.Click(InGamePaths.PLACE_CUE_BTN);
        table.Game.Run(0.5);
        Assert.True(m.bBallInHand);

        // Enter confirms the placement here, as the OK button did the first time.
        table.Game.Input.Press(Key.Enter);
        table.Game.Run(1);
        table.Aim(0);
        table.Strike(0.3f);
        // One frame after the strike is enough for the button to be hidden.
        table.Game.Frames(1);
        Assert.False(table.Game.Find(InGamePaths.PLACE_CUE_BTN)!.ActiveInHierarchy);
        table.Game.Input.Press(Key.P);
        Assert.False(m.bBallInHand);
    }
}
