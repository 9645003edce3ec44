using System.Globalization;
using System.Text.Json;
using Ombrekko.Hosting;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko.Tests.Online;

/// <summary>
/// A headless game in a data folder of its own, with the online settings, save file and settings store written
/// before it starts. The network answers arrive in real time while the game advances in frames, so the waits here
/// run frames with short real pauses until what is waited for has happened.
/// </summary>
internal sealed class OnlineGame : IDisposable
{
    public const string Key = "Abc123Def456Ghi789J";
    public const string LocalId = "LOCAL12345";

    private OnlineGame(string folder, HeadlessGame game)
    {
        Folder = folder;
        Game = game;
    }

    public string Folder { get; }
    public HeadlessGame Game { get; }
    public MainScript Main => Game.Main;

    /// <summary>A new data folder holding <paramref name="online"/> as online.json, a save block and the start-up count.</summary>
    public static string NewFolder(object? online = null, string name = "Ann", int wins = 0, int launchesBefore = 0)
    {
        var folder = Directory.CreateTempSubdirectory("ombrekko-online-").FullName;
        if (online != null)
            File.WriteAllText(Path.Combine(folder, OnlineSettings.FILE_NAME), JsonSerializer.Serialize(online));
        File.WriteAllText(Path.Combine(folder, "save.dat"), JsonSerializer.Serialize(new { obPlayerID = LocalId, playerNames = new[] { name, "Bob" }, gamesWonVsCPU = wins }));
        if (launchesBefore > 0)
            File.WriteAllText(Path.Combine(folder, "settings.json"), JsonSerializer.Serialize(new Dictionary<string, int> { ["startupCounter"] = launchesBefore }));
        return folder;
    }

    public static object Services(Uri? scores = null, Uri? consent = null, string? key = Key, double timeoutSeconds = 10) => new Dictionary<string, string?>
    {
        [OnlineSettings.HIGH_SCORES_HOST] = scores?.ToString(),
        [OnlineSettings.HIGH_SCORES_KEY] = key,
        [OnlineSettings.CONSENT_URL] = consent?.ToString(),
        [OnlineSettings.PRIVACY_POLICY_URL] = "https://example.org/privacy",
        [OnlineSettings.REQUEST_TIMEOUT] = timeoutSeconds.ToString(CultureInfo.InvariantCulture),
    }.Where(p => p.Value != null).ToDictionary(p => p.Key, p => p.Value);

    public static OnlineGame Start(string folder) => new(folder, HeadlessGame.Start(new HeadlessOptions(DataFolder: folder, Seed: 1)));

    /// <summary>Runs until the controller exists: it has started the consent query, if any.</summary>
    public void UntilMainScene() => Assert.True(Game.RunUntil(() => Game.Find(MainScript.MSN) != null, 30), "the main scene never loaded");

    /// <summary>Runs until start-up has finished; the consent panel, if shown, must be answered first.</summary>
    public void UntilLive()
    {
        UntilMainScene();
        Assert.True(Settle(() => Main.levelLoadingDone), "the game never went live");
    }

    /// <summary>Frames with short real pauses until <paramref name="condition"/> holds (checked inside the game's engine); false if it never did.</summary>
    public bool Settle(Func<bool> condition, double realSeconds = 30)
    {
        var deadline = DateTime.UtcNow.AddSeconds(realSeconds);
        while (DateTime.UtcNow < deadline)
        {
            using (Game.Engine.Enter())
            {
                if (condition())
                    return true;
            }
            Game.Frames(1);
            Thread.Sleep(2);
        }
        return false;
    }

    public T In<T>(Func<T> read)
    {
        using var _ = Game.Engine.Enter();
        return read();
    }

    public void Do(Action act)
    {
        using var _ = Game.Engine.Enter();
        act();
    }

    public bool Logged(string text) => Game.Log.Any(l => l.Contains(text, StringComparison.Ordinal));

    public HighScoresScript Scores => In(() => HighScoresScript.instance) ?? throw new InvalidOperationException("the high-score client was not set up");

    public bool Shown(string path) => Game.Find(path)?.ActiveInHierarchy == true;

    public bool ShownIn(SceneObject? obj) => obj?.ActiveSelf == true;

    public static string Text(SceneObject? obj) => obj?.GetComponent<Text>()?.Value ?? "";

    public void Dispose()
    {
        Game.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A temporary folder left behind is harmless.
        }
    }
}
