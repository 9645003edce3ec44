/*
 * Launches the game against a scripted consent service and checks what a launch leaves behind: the
 * three-way GDPRScript.isApplicable, the key stored under CONSENT_KEY, and whether the consent
 * panel shows. Launch brings a game to the main scene and waits until the answer is taken or given
 * up on. RunToLive then carries it to the end of loading while watching for the panel. Tests that
 * need no answer, or hold it back, start the game themselves and go straight to RunToLive.
 */
using Ombrekko.Platform.Tests.Net;

namespace Ombrekko.Tests.Online;

/// <summary>The consent question of the first launches, against a loopback consent endpoint whose answers the test writes.</summary>
public class ConsentTests
{
    private const string Consent = MainScript.FIRST_LOADING_CANVAS + "ConsentGroup";
    private const string Loading = MainScript.FIRST_LOADING_CANVAS + "LoadingGroup";

    /// <summary>
    /// Tells only whether the key is present; the value 1 is checked separately after the start
    /// button is clicked.
    /// </summary>
    private static bool HasKey(OnlineGame game) => game.Game.Settings.HasKey(GDPRScript.CONSENT_KEY);

    /// <summary>Starts a launch and lets the consent answer, if any is coming, arrive before the decision point.</summary>
    private static OnlineGame Launch(string folder, ScriptedHttpServer? service)
    {
        var game = OnlineGame.Start(folder);
        game.UntilMainScene();
        // Either outcome ends the wait. A usable answer moves isApplicable off Null, but a failed
        // one leaves it at Null and can be seen only in the log, so without the second condition
        // the tests with bad answers would run out of time here.
        if (service != null)
            Assert.True(game.Settle(() => GDPRScript.isApplicable != GDPRScript.State.Null || game.Logged("No connection, going with null")), "the consent answer never arrived");
        return game;
    }

    /// <summary>Runs to the end of start-up, noting whether the consent panel ever showed.</summary>
    private static bool RunToLive(OnlineGame game)
    {
        // Launch has already come this far for some callers, but tests that start the game
        // themselves depend on this call.
        game.UntilMainScene();
        bool panel = false;
        Assert.True(game.Settle(() =>
        {
            // Gathered on each check instead of read once at the end, so a panel that opened and
            // closed again during loading still counts.
            panel |= game.Shown(Consent);
            return game.Main.levelLoadingDone;
        }));
        return panel;
    }

    [Fact]
    public async Task On_the_first_launch_a_notice_is_asked_for_and_the_menu_waits_for_the_start_button()
    {
        await using var service = new ScriptedHttpServer(_ => ScriptedHttpServer.Http(200, "{\"noticeRequired\":true}"));
        using var game = Launch(OnlineGame.NewFolder(OnlineGame.Services(consent: service.Address)), service);
        Assert.Equal(GDPRScript.State.True, game.In(() => GDPRScript.isApplicable));
        Assert.False(HasKey(game));

        // The decision falls after the table scene has loaded and LEVEL_CONTINUE_DELAY has passed,
        // so both waits are needed before the panel can be expected.
        Assert.True(game.Game.RunUntil(() => game.Game.Find("Camera") != null, 30), "the table scene never loaded");
        game.Game.Run(FirstLoadingScreen.LEVEL_CONTINUE_DELAY + 0.2);
        Assert.True(game.Shown(Consent));
        Assert.False(game.Shown(Loading));
        // A long further run shows that loading waits for the click and not for a timer.
        game.Game.Run(20);
        Assert.False(game.Main.levelLoadingDone);

        game.Game.Input.Click(Consent + "/StartBtn");
        game.Game.Frames(2);
        Assert.True(game.Main.levelLoadingDone);
        Assert.False(game.Shown(Consent));
        Assert.Equal(1, game.Game.Settings.GetInt(GDPRScript.CONSENT_KEY));
        Assert.Single(service.Requests);
    }

    /// <summary>
    /// Three earlier launches make this one the fourth by startupCounter. The same "true" that asks
    /// for the notice on a first launch now gives State.False and stores the key. The bare word is
    /// accepted just as the object form is.
    /// </summary>
    [Fact]
    public async Task On_the_fourth_launch_the_same_answer_stores_the_key_and_the_panel_never_shows()
    {
        await using var service = new ScriptedHttpServer(_ => ScriptedHttpServer.Http(200, "true"));
        using var game = Launch(OnlineGame.NewFolder(OnlineGame.Services(consent: service.Address), launchesBefore: 3), service);
        Assert.Equal(4, game.In(() => SaveSystem.startupCounter));
        Assert.Equal(GDPRScript.State.False, game.In(() => GDPRScript.isApplicable));
        Assert.True(HasKey(game));
        Assert.False(RunToLive(game));
    }

    [Theory]
    [InlineData("false")]
    [InlineData(" {\"noticeRequired\": false}\n")]
    public async Task An_answer_without_true_stores_the_key_at_once(string answer)
    {
        await using var service = new ScriptedHttpServer(_ => ScriptedHttpServer.Http(200, answer));
        using var game = Launch(OnlineGame.NewFolder(OnlineGame.Services(consent: service.Address)), service);
        // Checked before RunToLive, so the key must come from the answer itself and not from the
        // end of loading.
        Assert.True(HasKey(game));
        Assert.False(RunToLive(game));
    }

    /// <summary>
    /// Each body comes with status 200, so only its content can be refused. Several contain the
    /// word true in upper case, in an array, in markup or in an object left open, so a plain search
    /// for the word would fail these cases.
    /// </summary>
    [Theory]
    [InlineData("TRUE")]
    [InlineData("garbage")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{\"noticeRequired\":\"yes\"}")]
    [InlineData("{\"noticeRequired\":null}")]
    [InlineData("[true]")]
    [InlineData("<html>true</html>")]
    [InlineData("{\"noticeRequired\":true")]
    public async Task An_answer_that_is_not_a_yes_or_no_counts_as_no_answer(string answer)
    {
        await using var service = new ScriptedHttpServer(_ => ScriptedHttpServer.Http(200, answer));
        using var game = Launch(OnlineGame.NewFolder(OnlineGame.Services(consent: service.Address)), service);
        Assert.Equal(GDPRScript.State.Null, game.In(() => GDPRScript.isApplicable));
        Assert.True(game.Logged("No connection, going with null. Error: the answer is neither yes nor no"));
        Assert.False(RunToLive(game));
        Assert.False(HasKey(game));
    }

    [Fact]
    public async Task An_unreachable_service_on_every_launch_never_shows_the_panel_nor_stores_the_key()
    {
        // Starting a server and disposing of it yields an address on which nothing listens any
        // more.
        var closed = new ScriptedHttpServer(_ => []);
        var address = closed.Address;
        await closed.DisposeAsync();
        var folder = OnlineGame.NewFolder(OnlineGame.Services(consent: address));
        // The launches share one folder, so the count passes the fourth launch, where an answer of
        // "true" would have stored the key. Having no answer must not do the same.
        for (int launch = 1; launch <= 5; launch++)
        {
            var game = OnlineGame.Start(folder);
            game.UntilMainScene();
            Assert.True(game.Settle(() => game.Logged("No connection, going with null. Error: ")), $"launch {launch}");
            Assert.False(RunToLive(game), $"launch {launch}");
            Assert.False(HasKey(game), $"launch {launch}");
            Assert.Equal(GDPRScript.State.Null, game.In(() => GDPRScript.isApplicable));
            // The folder has to outlive each launch to carry its settings to the next, so it is
            // deleted only after the loop.
            game.Game.Dispose();
        }
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task A_settled_question_is_not_asked_again()
    {
        await using var service = new ScriptedHttpServer(_ => ScriptedHttpServer.Http(200, "true"));
        var folder = OnlineGame.NewFolder(OnlineGame.Services(consent: service.Address));
        // Written before the game starts, so the launch finds the question settled and sends no
        // request.
        File.WriteAllText(Path.Combine(folder, "settings.json"), "{\"gdprConsentDone\":1}");
        using var game = OnlineGame.Start(folder);
        Assert.False(RunToLive(game));
        Assert.True(game.Logged("Consent already saved"));
        Assert.Empty(service.Requests);
    }

    [Fact]
    public async Task An_answer_after_the_decision_point_is_kept_but_this_launch_has_already_gone_on()
    {
        // Continuations run asynchronously, so SetResult does not run the server's waiting code
        // inside the test's own call.
        var release = new TaskCompletionSource<byte[]>(TaskCreationOptions.RunContinuationsAsynchronously);
        await using var service = new ScriptedHttpServer((_, _) => release.Task);
        // The answer is held while the game runs to live: the request's deadline must outlast that on a busy machine.
        using var game = OnlineGame.Start(OnlineGame.NewFolder(OnlineGame.Services(consent: service.Address, timeoutSeconds: 120)));
        // With the answer still held, start-up must finish without the panel.
        Assert.False(RunToLive(game));
        Assert.False(HasKey(game));

        release.SetResult(ScriptedHttpServer.Http(200, "false"));
        Assert.True(game.Settle(() => HasKey(game)));
        Assert.Equal(GDPRScript.State.False, game.In(() => GDPRScript.isApplicable));
    }

    [Fact]
    public async Task The_privacy_button_opens_the_configured_page()
    {
        await using var service = new ScriptedHttpServer(_ => ScriptedHttpServer.Http(200, "true"));
        using var game = Launch(OnlineGame.NewFolder(OnlineGame.Services(consent: service.Address)), service);
        var opened = new List<Uri>();
        // Records the address in a list in place of opening it.
        game.Game.Engine.App.UrlOpener = opened.Add;
        Assert.True(game.Settle(() => game.Shown(Consent)));
        game.Game.Input.Click(Consent + "/PrivacyPolicyBtn");
        game.Game.Frames(1);
        Assert.Equal([new Uri("https://example.org/privacy")], opened);
        // Reading the policy does not count as consent: loading still waits for the start button.
        Assert.False(game.Main.levelLoadingDone);
    }
}
