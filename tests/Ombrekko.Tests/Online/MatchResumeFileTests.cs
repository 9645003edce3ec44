/*
 * Starts a game in a data folder where an unusable match file already lies, one Damaged text per
 * run, and checks what the player is shown, what is left on disk and what the log holds. The file
 * has to be written before the game starts, because it is read at start-up.
 */
namespace Ombrekko.Tests.Online;

/// <summary>The kept online match read at start-up: a damaged file is kept aside with a message, never a crash, never offered.</summary>
public sealed class MatchResumeFileTests
{
    /// <summary>
    /// Must equal the full-length seatKey spelled out in the rows below, since the log check
    /// searches for exactly this text.
    /// </summary>
    private const string Key = "0123456789abcdef0123456789abcdef";

    /// <summary>
    /// The object rows each have one field off: seat 5, a 16-character upper-case key, a one-letter
    /// code, or no server.
    /// </summary>
    public static TheoryData<string> Damaged =>
    [
        "{ not json",
        """{"server":"http://127.0.0.1:9","code":"ACEFHJ","seat":5,"seatKey":"0123456789abcdef0123456789abcdef"}""",
        """{"server":"http://127.0.0.1:9","code":"ACEFHJ","seat":1,"seatKey":"0123456789ABCDEF"}""",
        """{"server":"http://127.0.0.1:9","code":"A","seat":1,"seatKey":"0123456789abcdef0123456789abcdef"}""",
        """{"code":"ACEFHJ","seat":1,"seatKey":"0123456789abcdef0123456789abcdef"}""",
        "[]",
    ];

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_is_kept_aside_and_the_player_told(string text)
    {
        string folder = OnlineGame.NewFolder(new Dictionary<string, string> { [OnlineSettings.MATCH_HOST] = "http://127.0.0.1:9" });
        string path = Path.Combine(folder, MatchResumeFile.FILE_NAME);
        File.WriteAllText(path, text);
        using var game = OnlineGame.Start(folder);
        game.UntilLive();
        Assert.True(game.Settle(() => game.Main.curScreen == MainScript.SCREENS.MessageBox), "the player was never told");
        Assert.StartsWith("The unfinished online match could not be read; its file was kept as ", game.In(() => game.Main.msgBoxMessageText!.Value));
        Assert.False(File.Exists(path));
        // The pattern also matches the plain file name, so together with the check above this
        // proves that exactly one renamed copy remains.
        var keptAside = Assert.Single(Directory.GetFiles(folder, MatchResumeFile.FILE_NAME + "*"));
        Assert.Equal(text, File.ReadAllText(keptAside));
        Assert.False(game.In(() => game.Main.NetPlay.ResumeOffered));
        Assert.DoesNotContain(game.Game.Log, line => line.Contains(Key, StringComparison.Ordinal));
    }
}
