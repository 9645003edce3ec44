/*
 * Drives the in-game message banner through a headless game and checks its text, size, position,
 * fade and timing. The constructor brings a game to the end of its loading, enters its engine
 * scope and initialises the banner, and the tests then call Show and advance the clock with Run.
 * In these checks animValue is 1 while the banner is hidden and falls as it slides in. The scope
 * stays entered for the whole test, so banner members can be read directly.
 */
using Ombrekko.Hosting;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko.Tests.Ui;

public sealed class NotificationTests : IDisposable
{
    private const string BannerPath = "Canvas/A/InGame/NotificationParent/Notification";
    private readonly HeadlessGame game;
    private readonly Platform.Engine.Scope scope;
    private readonly NotificationScript banner;

    public NotificationTests()
    {
        game = HeadlessGame.Start();
        Assert.True(game.RunUntil(() => game.Find(MainScript.MSN) != null && game.Main.levelLoadingDone, 30));
        scope = game.Engine.Enter();
        // The banner sits under this panel, so ActiveInHierarchy could not become true while the
        // panel is off.
        game.Find("Canvas/A/InGame")!.SetActive(true);
        // The prefix belongs to the type, not to this banner, so a leftover value would turn up in
        // the labels compared below.
        NotificationScript.optionalTextPrefix = "";
        banner = game.Find(BannerPath)!.GetComponent<NotificationScript>()!;
        banner.Init(game.Main);
    }

    private SceneObject Banner => banner.SceneObject;
    private Text Label => banner.textComp;

    [Fact]
    public void Set_up_takes_the_shown_height_from_the_layout_and_switches_the_banner_off()
    {
        Assert.Same(banner, NotificationScript.instance);
        Assert.Equal(NotificationBuilder.SHOWN_POS_Y, banner.targetPosY);
        // The hidden banner waits SLIDE_RISE above its shown height, which is where the slide-in
        // starts.
        Assert.Equal(NotificationBuilder.SHOWN_POS_Y + NotificationScript.SLIDE_RISE, banner.rT.AnchoredPosition.Y);
        Assert.False(Banner.ActiveSelf);

        // Initialising a second component must not take over the shared instance while the first
        // still lives.
        var other = new SceneObject("Other").AddComponent<NotificationScript>();
        other.Init(game.Main);
        Assert.Same(banner, NotificationScript.instance);
    }

    [Fact]
    public void A_later_game_on_the_same_thread_gets_its_own_banner()
    {
        using var next = HeadlessGame.Start();
        Assert.True(next.RunUntil(() => next.Find(MainScript.MSN) != null, 30));
        using var _ = next.Engine.Enter();
        var nextBanner = next.Find(BannerPath)!.GetComponent<NotificationScript>()!;

        nextBanner.Init(next.Main);

        Assert.Same(nextBanner, NotificationScript.instance);
    }

    [Fact]
    public void An_empty_message_leaves_the_banner_as_it_was()
    {
        banner.Show("", 3);
        game.Run(0.5);
        Assert.False(Banner.ActiveSelf);

        banner.Show("Foul!", 3);
        game.Run(0.5);
        float slide = banner.animValue;
        // A restart would push animValue back towards 1, so a value no greater than the one just
        // read shows that the empty message was ignored.
        banner.Show("", 3);
        game.Frames(1);
        Assert.Equal("Foul!", banner.textVal);
        Assert.Equal("Foul!", Label.Value);
        Assert.True(banner.animValue <= slide, "the slide went on and was not restarted");
    }

    [Fact]
    public void The_banner_slides_in_wraps_its_text_and_hides_after_its_time()
    {
        banner.Show("Scratch! Cue Ball Pocketed", 3);
        game.Run(1);

        Assert.True(Banner.ActiveInHierarchy);
        Assert.Equal("Scratch! Cue Ball Pocketed", Label.Value);
        Assert.Equal(NotificationBuilder.SHOWN_POS_Y, banner.rT.AnchoredPosition.Y, 0);
        Assert.Equal(1, banner.cG.Alpha, 2);
        var size = banner.rT.Rect.Size;
        // The banner is sized from its text: the label's preferred width and height plus a fixed
        // margin on each axis.
        Assert.Equal(Label.PreferredWidth + NotificationScript.TEXT_MARGIN_X, size.X, 2);
        Assert.Equal(Label.PreferredHeight + NotificationScript.TEXT_MARGIN_Y, size.Y, 2);
        var onScreen = UiScreen.RectOf(Banner)!.Value;
        Assert.InRange(onScreen.Y, 0, 720);
        Assert.Equal(640, onScreen.Center.X, 1);

        // With the first run this makes 3.1, just past the display time of 3; the limit of 1.5
        // leaves room for the slide out.
        game.Run(2.1);
        Assert.True(game.RunUntil(() => !Banner.ActiveSelf, 1.5));
        Assert.Equal("", banner.textVal);
        Assert.Equal(1, banner.animValue);
    }

    [Fact]
    public void A_prefix_is_shown_once()
    {
        NotificationScript.optionalTextPrefix = "Missed! ";
        banner.Show("Foul! Cue ball in hand", 3);
        game.Run(0.2);
        Assert.Equal("Missed! Foul! Cue ball in hand", Label.Value);
        Assert.Equal("", NotificationScript.optionalTextPrefix);

        // A message given a reason stands its time; the next follows it.
        banner.Show("Player 2's turn", 3);
        // The second message came at 0.2, while the prefixed one was still due until 3. At 3.2 it
        // has had its turn.
        game.Run(3);
        Assert.Equal("Player 2's turn", Label.Value);
    }

    [Fact]
    public void A_second_message_replaces_the_first_and_hides_after_its_own_time()
    {
        banner.Show("First", 3);
        game.Run(0.5);
        banner.Show("Second", 4);
        // The second message starts at 0.5 and is due until 4.5. This run ends at 3.6, past the
        // first message's 3, and the next ends at 4.4.
        game.Run(3.1);

        // The first message's time has passed; the second is still fully shown.
        Assert.True(Banner.ActiveSelf);
        Assert.Equal("Second", Label.Value);
        Assert.Equal(1, banner.cG.Alpha, 2);

        game.Run(0.8);
        Assert.True(Banner.ActiveSelf);
        Assert.True(game.RunUntil(() => !Banner.ActiveSelf, 1.5));
    }

    [Fact]
    public void During_a_pause_the_banner_freezes_and_afterwards_goes_on()
    {
        banner.Show("Time Trial Start", 2);
        game.Run(0.1);
        var midSlide = (banner.rT.AnchoredPosition, banner.cG.Alpha, banner.animValue);
        Assert.InRange(midSlide.animValue, 0.05f, 0.95f);

        game.Main.bGamePaused = true;
        Platform.Timing.Time.TimeScale = 0;
        // Longer than the message's whole time of 2, so a timer that kept counting would hide the
        // banner here.
        game.Run(5);
        Assert.Equal(midSlide, (banner.rT.AnchoredPosition, banner.cG.Alpha, banner.animValue));
        Assert.True(Banner.ActiveSelf);

        game.Main.bGamePaused = false;
        Platform.Timing.Time.TimeScale = 1;
        // The banner has now had 0.1 + 1.5 = 1.6 of its 2, because the pause does not count.
        game.Run(1.5);
        Assert.True(Banner.ActiveSelf);
        Assert.Equal(1, banner.cG.Alpha, 2);
        Assert.True(game.RunUntil(() => !Banner.ActiveSelf, 1.5));
    }

    [Fact]
    public void A_long_message_wraps_inside_the_widest_banner()
    {
        string longText = string.Join(' ', Enumerable.Repeat("Ball in hand after the foul.", 8));
        banner.Show(longText, 3);
        game.Run(0.5);

        // Lays the text out again in the label's final rectangle, to compare the banner's height
        // with the lines really needed.
        var laid = Label.Layout(Label.GetComponent<RectTransform>()!.Rect);
        Assert.InRange(laid.LineCount, 2, 4);
        Assert.Equal(NotificationScript.TEXT_MAX_WIDTH + NotificationScript.TEXT_MARGIN_X, banner.rT.Rect.Width, 2);
        Assert.Equal(laid.Height + NotificationScript.TEXT_MARGIN_Y, banner.rT.Rect.Height, 2);
    }

    public void Dispose()
    {
        // The scope was entered on the running game, so it is left before the game is disposed.
        scope.Dispose();
        game.Dispose();
    }
}
