using Ombrekko.Platform.Input;
using Ombrekko.Tests.Table;

namespace Ombrekko.Tests.Replay;

public class InstantReplayTests
{
    // What only shows the game and moves on its own with time: the view's and the cue's easing, the HUD's cycling ball
    // picture, and the replay's own workings.
    public static readonly string[] Presentation = ["main.cameraRig.", "main.aim.<cue>P.", "main.gBITD", "main.targetImages.", "main.hud.playerScaleVelocities", "main.playerPanels.", "main.replay.", "main.replayHud."];

    public static TheoryData<Key> SpeedKeys() => [Key.Digit1, Key.Digit2, Key.Digit4];

    [Theory]
    [MemberData(nameof(SpeedKeys))]
    public void R_replays_the_last_shot_at_each_speed_and_leaves_the_session_as_it_was(Key speed)
    {
        using var table = TableGame.Start(GAME_MODE.EIGHT_BALL, MODE_TYPE.VS_HUMAN, seed: 5);
        table.Aim(0);
        table.Strike(0.9f);
        Assert.True(table.RunUntil(() => table.Main.Replay.Offered, 60));
        table.Game.Run(3);
        var before = SessionDump.Of(table, Presentation);

        table.Game.Input.Press(Key.R);
        Assert.True(table.RunUntil(() => table.Main.Replay.Playing, 1));
        table.Game.Input.Press(speed);
        Assert.True(table.RunUntil(() => !table.Main.Replay.Playing, 120));
        table.Game.Run(3);

        Assert.True(table.Main.Replay.LastMatched);
        var differences = SessionDump.Differences(before, SessionDump.Of(table, Presentation));
        Assert.True(differences.Length == 0, differences);
    }
}
