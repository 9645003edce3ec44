using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Text.Json;
using Ombrekko.Platform.App;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Tests.Net;
using Ombrekko.ScoreServer;
using Ombrekko.ScoreServer.Tests;

namespace Ombrekko.Platform.Raylib.Tests.Online;

/// <summary>
/// The consent panel and the leaderboard in the real window, against the project's service on loopback: the first
/// launch asks for consent, start is pressed, the leaderboard opens with the local player below the table, then,
/// once the player has a better score at the service, inside it. A screenshot of each.
/// </summary>
[Collection(WindowCollection.Name)]
public class OnlineScreensTests
{
    private const string Key = "Abc123Def456Ghi789J";
    private const string LocalId = "LOCAL12345";
    // Seconds a screen is left to finish its animation before its picture is taken; the limit only stops a hung run.
    private const double Settle = 1.5, Limit = 120;

    [DisplayFact]
    public async Task The_consent_panel_and_the_leaderboard_with_the_player_outside_and_inside_the_table()
    {
        var folder = Directory.CreateTempSubdirectory("ombrekko-online-window-").FullName;
        var shots = Environment.GetEnvironmentVariable("OMBREKKO_SHOTS") ?? folder;
        Directory.CreateDirectory(shots);
        string consentPng = Path.Combine(shots, "online-consent.png"), outsidePng = Path.Combine(shots, "online-outside.png"), insidePng = Path.Combine(shots, "online-inside.png");

        await using var service = await RunningScoreServer.StartAsync(["--ScoreServer:SharedKey=" + Key, "--ScoreServer:SqlitePath=" + Path.Combine(folder, "scores.db"), "--ScoreServer:SubmissionsPerMinute=100"]);
        using var client = new ServiceClient(service.Address);
        string[] names = ["Mira", "Tomasz", "Aiko", "Lena", "Rafael", "Sven", "Priya", "Jonas", "Chloé", "Mateo", "Ines", "Kofi", "Hana", "Oskar", "Nadia",
            "Emil", "Zara", "Luca", "Ada", "Felix", "Yuki", "Omar", "Lotte", "Ravi", "Greta"];
        for (int r = 0; r < 25; r++)
            Assert.Equal(HttpStatusCode.OK, await client.SubmitAsync(ServiceClient.Form(Key, "P" + r, names[r], (34 - r).ToString(CultureInfo.InvariantCulture))));
        await using var consent = new ScriptedHttpServer(_ => ScriptedHttpServer.Http(200, "{\"noticeRequired\":true}"));
        File.WriteAllText(Path.Combine(folder, "online.json"), JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["highScoresHost"] = service.Address.ToString(),
            ["highScoresKey"] = Key,
            ["consentUrl"] = consent.Address.ToString(),
        }));
        File.WriteAllText(Path.Combine(folder, "save.dat"), JsonSerializer.Serialize(new { obPlayerID = LocalId, playerNames = new[] { "Ann", "Bob" }, gamesWonVsCPU = 3 }));

        var better = new Func<Task>(async () =>
            Assert.Equal(HttpStatusCode.OK, await client.SubmitAsync(ServiceClient.Form(Key, LocalId, "Ann", "31"))));
        Driver? driver = null;
        var shotRequests = new System.Collections.Concurrent.ConcurrentQueue<string>();
        int code = WindowHost.Run(
            new WindowOptions(ExitAfterSeconds: Limit, ScreenshotRequests: shotRequests),
            audio =>
            {
                var engine = new Engine(folder, audio, seed: 1);
                GameScenes.Boot(engine, new GameBootOptions(Music: false));
                var clock = Stopwatch.StartNew();
                engine.Scenes.SceneLoaded += (scene, _) =>
                {
                    if (scene.Name == MainScript.MAIN_SCENE)
                        driver = new SceneObject("OnlineScreensDriver").AddComponent<Driver>().With(clock, better, shotRequests, [consentPng, outsidePng, insidePng]);
                };
                return engine;
            });

        Assert.Equal(0, code);
        Assert.NotNull(driver);
        Assert.True(driver!.Finished, $"the run stopped at step {driver.Step}: consent panel at {driver.ConsentShownAt:F1} s, player outside at {driver.OutsideAt:F1} s, inside at {driver.InsideAt:F1} s");

        var startButton = Pixels.Load(consentPng).Where(c => Near(c, (41, 128, 82)));
        Assert.True(startButton.Count > 5000, "no start button on the consent panel");
        // The extra row sits at the foot of the panel; the highlighted row at the top of the table.
        Assert.True(Pixels.Load(outsidePng).CountIn(Green, 260, 720 - 110, 760, 80) > 20000, "no row for the player below the table");
        Assert.True(Pixels.Load(insidePng).CountIn(Green, 260, 150, 760, 240) > 20000, "no highlighted row in the table");
    }

    private static bool Near((byte R, byte G, byte B) c, (int R, int G, int B) target) =>
        Math.Abs(c.R - target.R) < 14 && Math.Abs(c.G - target.G) < 14 && Math.Abs(c.B - target.B) < 14;

    private static bool Green((byte R, byte G, byte B) c) => c.G > c.R + 40 && c.G > c.B + 30;

    /// <summary>
    /// Plays the part of the player on the game's own thread, one step at a time: each screen, once ready and settled,
    /// has its picture taken before the player goes on; when the last is taken the game quits.
    /// </summary>
    private sealed class Driver : Component
    {
        private Stopwatch clock = new();
        private Func<Task> submitBetter = () => Task.CompletedTask;
        private System.Collections.Concurrent.ConcurrentQueue<string> shotRequests = new();
        private string[] shotPaths = [];
        private Task? submitting;
        private int step;

        public int Step => step;
        public bool Finished => step == 11;

        public double ConsentShownAt { get; private set; } = double.NaN;
        public double OutsideAt { get; private set; } = double.NaN;
        public double InsideAt { get; private set; } = double.NaN;

        public Driver With(Stopwatch windowClock, Func<Task> better, System.Collections.Concurrent.ConcurrentQueue<string> requests, string[] paths)
        {
            clock = windowClock;
            submitBetter = better;
            shotRequests = requests;
            shotPaths = paths;
            return this;
        }

        protected override void Update()
        {
            double now = clock.Elapsed.TotalSeconds;
            var main = MainScript.instance;
            var scores = HighScoresScript.instance;
            switch (step)
            {
                case 0 when main?.consentGroup is { ActiveSelf: true }:
                    ConsentShownAt = now;
                    step++;
                    break;
                case 1 when now > ConsentShownAt + Settle:
                    shotRequests.Enqueue(shotPaths[0]);
                    step++;
                    break;
                // Each picture is written as the frame it was asked in is drawn: the player goes on only after that.
                case 2 when shotRequests.IsEmpty:
                    main!.OnClickGDPRStartBtn();
                    step++;
                    break;
                case 3 when main!.levelLoadingDone && scores != null:
                    main.GoToHighScores();
                    step++;
                    break;
                case 4 when scores!.outPlaceObj is { ActiveSelf: true } && main!.curScreen == MainScript.SCREENS.HighScores:
                    OutsideAt = now;
                    step++;
                    break;
                case 5 when now > OutsideAt + Settle:
                    shotRequests.Enqueue(shotPaths[1]);
                    step++;
                    break;
                case 6 when shotRequests.IsEmpty:
                    submitting = Task.Run(submitBetter);
                    step++;
                    break;
                case 7 when submitting!.IsCompleted:
                    scores!.GetScores();
                    step++;
                    break;
                case 8 when scores!.youLabelObj is { ActiveSelf: true } && scores.loadingRoundObj is { ActiveSelf: false }:
                    InsideAt = now;
                    step++;
                    break;
                case 9 when now > InsideAt + Settle:
                    shotRequests.Enqueue(shotPaths[2]);
                    step++;
                    break;
                case 10 when shotRequests.IsEmpty:
                    step++;
                    Application.Quit();
                    break;
            }
        }
    }
}
