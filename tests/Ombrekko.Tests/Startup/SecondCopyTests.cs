/*
 * Starts two headless games on one data folder and checks that the second alone opens a message
 * box about not saving. Live brings a copy up to its loaded state, from the menu or straight into
 * a match, and the test then reads the box and clicks it away.
 */
using Ombrekko.Hosting;
using Ombrekko.Platform.Ui;

namespace Ombrekko.Tests.Startup;

/// <summary>A second copy of the game on the same data folder says in its window that it keeps nothing.</summary>
public class SecondCopyTests
{
    private static HeadlessGame Live(string folder, MatchRequest? play = null)
    {
        var game = HeadlessGame.Start(new HeadlessOptions(DataFolder: folder, Seed: 1, Play: play));
        // The main object may not exist yet; a null along the chain compares as not true, so the
        // wait goes on.
        Assert.True(game.RunUntil(() => game.Find(MainScript.MSN)?.GetComponent<MainScript>()?.levelLoadingDone == true, 30), "the game never went live");
        game.Run(1);
        return game;
    }

    private static string Message(HeadlessGame game) => game.Find(MessageBoxPaths.MESSAGE)!.GetComponent<Text>()!.Value;

    public static TheoryData<bool> FromTheCommandLine => [false, true];

    [Theory]
    [MemberData(nameof(FromTheCommandLine))]
    public void The_second_copy_shows_a_message_box_and_the_first_does_not(bool match)
    {
        var folder = Directory.CreateTempSubdirectory("ombrekko-second-").FullName;
        var play = match ? new MatchRequest(GAME_MODE.EIGHT_BALL, MODE_TYPE.VS_HUMAN, 0, "Ann", "Bob") : null;
        using var first = Live(folder, play);
        // The first copy must be live before this one starts, since the order decides which gets
        // the warning.
        using var second = Live(folder, play);

        Assert.NotEqual(MainScript.SCREENS.MessageBox, first.Main.curScreen);
        Assert.Equal(MainScript.SCREENS.MessageBox, second.Main.curScreen);
        Assert.Equal(MainScript.SECOND_COPY_MSG, Message(second));
        Assert.Contains("NOT BE SAVED", Message(second), StringComparison.Ordinal);

        second.Input.Click(MessageBoxPaths.Button(0));
        second.Run(1);
        // Closing the box must lead to the screen this start would otherwise show.
        Assert.Equal(match ? MainScript.SCREENS.InGame : MainScript.SCREENS.MainMenu, second.Main.curScreen);
    }
}
