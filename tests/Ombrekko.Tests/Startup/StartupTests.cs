/*
 * Runs a headless game from launch through its loader into the main scene and checks what has
 * happened by given moments of simulated time. Tests move the clock with Run, RunUntil and Frames,
 * then read state from Logo, MainScript and the scene objects. RunUntil reports whether its
 * condition came true within the limit, so it is asserted wherever a later check depends on it.
 * The last two tests cover the screen measurements that the main script keeps while running.
 */
using Ombrekko.Hosting;
using Ombrekko.Platform;

namespace Ombrekko.Tests.Startup;

public class StartupTests
{
    /// <summary>Frames the loader's progress bar needs to fill, from the same smoothing the loader uses.</summary>
    private static int FramesToFillProgress()
    {
        // The smoothed value closes in on 0.9, so the loop ends only because PROGRESS_FILL_SCALE
        // lifts it past PROGRESS_DONE on the way. If 0.9 times the scale were below PROGRESS_DONE,
        // this would spin forever. The step is 1/60 s, which is why the caller divides the count
        // by 60.
        float value = 0, velocity = 0;
        int frames = 0;
        while (value * Logo.PROGRESS_FILL_SCALE < Logo.PROGRESS_DONE)
        {
            value = Smooth.Damp(value, 0.9f, ref velocity, 0.6f, 1 / 60f);
            frames++;
        }
        return frames;
    }

    [Fact]
    public void The_game_goes_live_when_the_loader_and_start_up_delays_have_passed()
    {
        using var game = HeadlessGame.Start();
        Assert.True(game.RunUntil(() => game.Find(MainScript.MSN) != null, 30));
        var main = game.Main;
        Assert.False(main.levelLoadingDone);
        Assert.True(game.RunUntil(() => main.levelLoadingDone, 30));

        // The waits run one after another, so they add up: loader delay, bar fill, activation
        // delay, name fade and continue delay. The tolerance is one-sided, up to 6 frames or 0.1 s
        // late and never early.
        double expected = Logo.LOADING_START_DELAY + FramesToFillProgress() / 60.0 + Logo.ACTIVATE_DELAY
            + FirstLoadingScreen.NAME_FADE_TIME + FirstLoadingScreen.LEVEL_CONTINUE_DELAY;
        // A handful of frames pass between the stages: a load is prepared one frame and activated the next.
        Assert.InRange(game.Seconds, expected, expected + 6 / 60.0);
        Assert.Same(main, MainScript.instance);
        Assert.NotNull(TimeTrialHwe.instance);
        Assert.Same(main, TimeTrialHwe.instance!.mSC);
        Assert.Same(main, MatrixHwe.instance!.mSC);
        Assert.False(game.Find("FirstLoadingParent")!.ActiveSelf);
        Assert.NotNull(game.Main.mainCamera);
    }

    /// <summary>
    /// Each row is a way of pressing and a moment in seconds. At 0.3 s the logo is still fading in
    /// and loading has not begun; the later rows land further along the start.
    /// </summary>
    public static TheoryData<string, double> Presses => new()
    {
        { "key", 0.3 },
        { "click", 0.3 },
        { "key", 2.0 },
        { "click", 4.0 },
        { "key", 7.0 },
    };

    // A press at `at` seconds; where the start has got to by then, what is left of its waits is skipped.
    [Theory]
    [MemberData(nameof(Presses))]
    public void A_key_or_a_click_during_the_start_skips_what_is_left_of_its_waits(string press, double at)
    {
        using var game = HeadlessGame.Start();
        game.Run(at);
        if (press == "key")
            game.Input.Press(Platform.Input.Key.Space);
        else
            game.Input.Tap(640, 360);
        // The scene object or its component may not exist yet; the null-conditional chain then
        // gives null, and comparing with true counts that as not ready.
        Assert.True(game.RunUntil(() => game.Find(MainScript.MSN)?.GetComponent<MainScript>()?.levelLoadingDone == true, 30));
        // Loading still takes its frames: the scenes are built a step a frame and activated the frame after.
        Assert.InRange(game.Seconds, at, at + 0.5);
        Assert.Equal(MainScript.SCREENS.MainMenu, game.Main.curScreen);
        Assert.False(game.Find("FirstLoadingParent")!.ActiveSelf);
    }

    [Fact]
    public void The_loader_fades_the_logo_in_fills_the_bar_and_hands_over_to_the_main_scene()
    {
        using var game = HeadlessGame.Start();
        // The checkpoints add up from launch: 0.6 s, 1.8 s and 2.6 s. Loading must therefore begin
        // between 1.8 s and 2.6 s, so a changed LOADING_START_DELAY can break this test.
        var logo = game.Find("LogoScript")!.GetComponent<Logo>()!;
        // Smooth time 0.6: more than half-way at 0.6 s, fully in well before loading starts.
        game.Run(0.6);
        Assert.InRange(logo.animValue, 0.5f, 0.7f);
        game.Run(1.2);
        Assert.InRange(logo.animValue, 0.97f, 1f);
        Assert.False(logo.bLoading);
        game.Run(0.8);
        Assert.True(logo.bLoading);
        Assert.True(game.RunUntil(() => !logo.bLoading, 10));
        Assert.False(game.Find("Canvas/Parent/LoadingGroup")!.ActiveSelf);
        Assert.True(logo.progressImgComp!.FillAmount >= Logo.PROGRESS_DONE);
        // Counted from the end of loading, the logo has faded out by 0.5 s with the main scene
        // still absent. By 0.8 s the main scene is there and the loader's object is gone, so the
        // activation delay has to fall between the two.
        game.Run(0.5);
        Assert.InRange(logo.animValue, 0f, 0.1f);
        Assert.Null(game.Find(MainScript.MSN));
        game.Run(0.3);
        Assert.NotNull(game.Find(MainScript.MSN));
        Assert.Null(game.Find("LogoScript"));
    }

    [Fact]
    public void Before_start_up_finishes_neither_loop_changes_anything()
    {
        using var game = HeadlessGame.Start();
        Assert.True(game.RunUntil(() => game.Find(MainScript.MSN) != null, 30));
        var main = game.Main;
        // Puts the game in a state where a loop running too early would have something to act on.
        // The target must still be (5, 5) a second later, with start-up still unfinished.
        main.curScreen = MainScript.SCREENS.InGame;
        main.inputToRotTarget = new System.Numerics.Vector2(5, 5);
        game.Run(1);
        Assert.False(main.levelLoadingDone);
        Assert.Equal(new System.Numerics.Vector2(5, 5), main.inputToRotTarget);
    }

    [Fact]
    public void A_second_table_load_notification_restarts_the_four_second_wait()
    {
        using var game = HeadlessGame.Start();
        Assert.True(game.RunUntil(() => game.Find("Camera") != null, 30));
        var main = game.Main;
        // Three seconds of the wait are used up before the second notification. The check 3.9 s
        // after it would fail if the first wait still counted, as that would have ended at 4 s;
        // 4.1 s after it the new wait is over.
        game.Run(3);
        // The handler is called straight from the test, not from a running frame, so the engine
        // has to be made current for the length of the call.
        using (game.Engine.Enter())
            main.OnLevelFinishedLoading(game.Engine.Scenes.GetScene(MainScript.TABLE_SCENE)!, Platform.Scene.LoadSceneMode.Additive);
        game.Run(3.9);
        Assert.False(main.levelLoadingDone);
        game.Run(0.2);
        Assert.True(main.levelLoadingDone);
    }

    /// <summary>
    /// The limit itself is excluded: 1449/1000 is 1.449 and counts as square-ish, while 1450/1000
    /// is exactly 1.45 and does not. 1024x768 gives 1.333 and 1280x720 gives 1.778.
    /// </summary>
    [Theory]
    [InlineData(1449, 1000, true)]
    [InlineData(1450, 1000, false)]
    [InlineData(1024, 768, true)]
    [InlineData(1280, 720, false)]
    public void Square_ish_screens_are_those_below_145_percent(int width, int height, bool squareish) =>
        Assert.Equal(squareish, ScreenMetrics.IsSquareish(width, height));

    [Fact]
    public void Screen_metrics_follow_the_window()
    {
        using var game = HeadlessGame.Start(new HeadlessOptions(Width: 1024, Height: 768));
        Assert.True(game.RunUntil(() => game.Find(MainScript.MSN)?.GetComponent<MainScript>()?.levelLoadingDone == true, 30));
        var main = game.Main;
        Assert.Equal((1024, 768, 1024 / 480f, true), (main.screenWidth, main.screenHeight, main.screenMul, main.iPadRatioDevice));
        // The canvas keeps a height of 720 and takes its width from the window's shape: 720 * 1024
        // / 768 = 960.
        Assert.Equal(720f * 1024 / 768, main.canvasSize.X, 3);
        game.Resize(1920, 1080);
        // The new size is checked after a frame has run. The multiplier is width over 480, so 1920
        // gives 4.
        game.Frames(1);
        Assert.Equal((1920, 1080, 4f, false), (main.screenWidth, main.screenHeight, main.screenMul, main.iPadRatioDevice));
    }
}
