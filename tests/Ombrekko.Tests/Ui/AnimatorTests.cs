/*
 * Checks the small animation components of the user interface against the formulas they should
 * follow. Each test builds its own element under the game's Canvas with Element, adds the
 * component, runs frames and compares position, scale or opacity. The panel tests steer the
 * animation through values on MainScript. Others set Time.TimeScale to 0 to tell components on
 * real time from those on game time. The engine stays entered from the constructor to Dispose, so
 * test bodies can use the scene and Time directly.
 */
using System.Numerics;
using Ombrekko.Hosting;
using Ombrekko.Platform;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Timing;
using Ombrekko.Platform.Ui;

namespace Ombrekko.Tests.Ui;

public sealed class AnimatorTests : IDisposable
{
    private readonly HeadlessGame game;
    private readonly Engine.Scope scope;

    /// <summary>
    /// Waits only until the main object exists, not until loading is done; a test that needs the
    /// loading screen gone has to wait for that itself. The scope is entered last, once the game no
    /// longer has to be brought up.
    /// </summary>
    public AnimatorTests()
    {
        game = HeadlessGame.Start();
        Assert.True(game.RunUntil(() => game.Find(MainScript.MSN) != null, 30));
        scope = game.Engine.Enter();
    }

    private MainScript Main => game.Main;

    /// <summary>
    /// Builds an element under the Canvas unless a parent is given. The Image gives it something to
    /// draw, and the toggle test uses it as the background.
    /// </summary>
    private RectTransform Element(string name, Vector2 position, Transform? parent = null)
    {
        var obj = new SceneObject(name, parent ?? game.Find("Canvas")!.Transform);
        var rt = obj.AddComponent<RectTransform>();
        rt.AnchoredPosition = position;
        rt.SizeDelta = new Vector2(100, 40);
        obj.AddComponent<Image>();
        return rt;
    }

    [Fact]
    public void A_panel_element_starts_out_and_follows_the_screen_change_only_while_it_runs()
    {
        // The animation is off and the value is at 1, the out position. The first frame must still
        // move the element out, so its starting place does not depend on a running transition.
        Main.bAnimateGui = false;
        Main.btnAnimValue = 1;
        var rt = Element("Side", new Vector2(-200, 80));
        var group = rt.SceneObject.AddComponent<CanvasGroup>();
        var animator = rt.SceneObject.AddComponent<UIAnimator>();
        animator.animX = animator.animAlpha = animator.animScaleY = true;
        game.Frames(1);

        Assert.Equal(new Vector2(0, 80), rt.AnchoredPosition);
        // The laid-out x is kept as the target, since the element itself has already moved to 0
        // and could not supply it again.
        Assert.Equal(-200, animator.targetPosX);

        Main.bAnimateGui = true;
        Main.btnAnimValue = 0;
        game.Frames(1);
        Assert.Equal(new Vector2(-200, 80), rt.AnchoredPosition);
        Assert.Equal(1, group.Alpha);
        Assert.Equal(new Vector3(1, 1, 1), rt.Transform.LocalScale);

        Main.btnAnimValue = 0.5f;
        game.Frames(1);
        // At 0.5 the factor is 1 - 0.55 = 0.45, which puts x at -90. At 1 it would be -0.1, but
        // the first check expects 0, so the factor must be held at zero.
        Assert.Equal(-200 * (1 - 1.1f * 0.5f), rt.AnchoredPosition.X, 3);
        Assert.Equal(0.5f, group.Alpha, 4);
        Assert.Equal(new Vector3(1, 0.5f, 1), rt.Transform.LocalScale);

        // The value jumps to 1 while the animation is off, and x must stay at -90 instead of
        // following it.
        Main.bAnimateGui = false;
        Main.btnAnimValue = 1;
        game.Frames(1);
        Assert.Equal(-200 * (1 - 1.1f * 0.5f), rt.AnchoredPosition.X, 3);
    }

    [Fact]
    public void The_game_name_follows_its_own_transition_value()
    {
        Main.bAnimateGui = false;
        // The two values are set to opposite ends on purpose: an animator that read btnAnimValue
        // would leave the name at 300.
        Main.gameNamePos = 1;
        Main.btnAnimValue = 0;
        var rt = Element("Name", new Vector2(300, 0));
        var animator = rt.SceneObject.AddComponent<UIAnimator>();
        animator.isGameName = true;
        animator.animY = true;
        game.Frames(1);
        Assert.Equal(0, rt.AnchoredPosition.X, 3);

        Main.bAnimateGui = true;
        Main.gameNamePos = 0;
        game.Frames(1);
        Assert.Equal(new Vector2(300, 0), rt.AnchoredPosition);
    }

    [Fact]
    public void Menu_sparkles_are_born_at_the_panel_opacity()
    {
        var rt = Element("Sparkles", Vector2.Zero);
        var effect = rt.SceneObject.AddComponent<UiParticleEffect>();
        rt.SceneObject.AddComponent<UIAnimatorParticle>();
        Main.btnAnimValue = 0.25f;
        game.Frames(2);
        // Opacity is one minus the transition value: 1 - 0.25 = 0.75.
        Assert.Equal(Color.White.WithAlpha(0.75f), effect.StartColor);
    }

    [Fact]
    public void A_blinking_element_swings_between_half_and_full_opacity_twice_a_second()
    {
        var group = Element("Blink", Vector2.Zero).SceneObject.AddComponent<CanvasGroup>();
        group.SceneObject.AddComponent<UIBlinkingText>();
        // With game time stopped, the blink can only move if it runs on unscaled time.
        Time.TimeScale = 0;
        var seen = new List<float>();
        for (int i = 0; i < 120; i++)
        {
            game.Frames(1);
            seen.Add(group.Alpha);
            // PingPong climbs to 0.5 and returns while its input grows by 1, which takes half a
            // second at factor 2. Opacity is 1 at 0.25 s and back to 0.5 at 0.5 s.
            float expected = 0.5f + UiMath.PingPong(2 * Time.UnscaledElapsed, 0.5f);
            Assert.Equal(expected, group.Alpha, 4);
        }
        Assert.All(seen, a => Assert.InRange(a, 0.5f, 1f));
        // The range check alone would pass for a constant opacity; this makes sure the swing comes
        // near both ends.
        Assert.True(seen.Min() < 0.55f && seen.Max() > 0.95f);
    }

    [Fact]
    public void Bobbing_pulses_and_rocks_on_game_time_and_stops_with_it()
    {
        var rt = Element("Bob", Vector2.Zero);
        var bob = rt.SceneObject.AddComponent<UIBobAnim>();
        bob.animScale = bob.animRotate = true;
        game.Frames(7);
        // The time is read after the frames have run, so it matches the one used by the last
        // update.
        float t = Time.Elapsed;
        float s = 1 + 0.2f * MathF.Sin(t * 5);
        Assert.Equal(new Vector3(s, s, 0), rt.Transform.LocalScale);
        // DeltaAngle gives the signed difference from 0, so a tilt of -10 still compares correctly
        // if it is reported as 350.
        Assert.Equal(10 * MathF.Sin(t * 5), Smooth.DeltaAngle(0, rt.Transform.LocalEulerAngles.Z), 2);

        Time.TimeScale = 0;
        var frozen = rt.Transform.LocalScale;
        game.Frames(10);
        Assert.Equal(frozen, rt.Transform.LocalScale);
    }

    [Fact]
    public void Swinging_stays_within_five_units_of_the_start_on_real_time()
    {
        var rt = Element("Swing", new Vector2(40, 10));
        var swing = rt.SceneObject.AddComponent<UIPingPongAnim>();
        swing.dirX = true;
        Time.TimeScale = 0;
        for (int i = 0; i < 60; i++)
        {
            game.Frames(1);
            // The value swings between -5 and 5 and is subtracted from the start: x is 45 at time
            // 0 and 35 a third of a second later.
            float p = UiMath.PingPong(Time.UnscaledElapsed * 30, 10) - 5;
            Assert.Equal(40 - p, rt.AnchoredPosition.X, 3);
            Assert.InRange(rt.AnchoredPosition.X, 35, 45);
            Assert.Equal(10, rt.AnchoredPosition.Y);
        }
    }

    [Fact]
    public void A_reparented_element_glides_to_its_new_parent_even_when_paused()
    {
        var from = Element("From", new Vector2(-300, -100));
        var to = Element("To", new Vector2(250, 120));
        var marker = Element("Marker", Vector2.Zero, from.Transform);
        marker.SceneObject.AddComponent<UISetParentSmooth>();
        // One frame under the old parent lets the component settle there, so the move that follows
        // is seen as a change of parent.
        game.Frames(1);
        Time.TimeScale = 0;

        marker.SetParent(to, keepPlacement: true);
        // Keeping the placement turns the old spot into an offset from the new parent: -300 - 250
        // = -550 and -100 - 120 = -220.
        Assert.Equal(new Vector2(-550, -220), marker.AnchoredPosition);
        game.Run(0.15);
        // The offset begins about 592 long, so a length between 50 and 500 shows a glide under
        // way, neither stuck nor finished.
        Assert.InRange(marker.AnchoredPosition.Length(), 50, 500);
        game.Run(1);
        Assert.True(marker.AnchoredPosition.Length() < 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tab_reveal_replays_each_time_it_is_switched_on(bool forGroup)
    {
        var rt = Element("Arrow", Vector2.Zero);
        var group = rt.SceneObject.AddComponent<CanvasGroup>();
        // The element is switched off before the component is added, so the first pass of the loop
        // is a real switch-on like the second.
        rt.SceneObject.SetActive(false);
        rt.SceneObject.AddComponent<UITabAnimate>().forGroup = forGroup;
        float Shown() => forGroup ? group.Alpha : rt.Transform.LocalScale.X;

        // The second pass shows that switching on starts again from 0. That is checked before a
        // frame runs, so the reset has to happen during SetActive.
        for (int replay = 0; replay < 2; replay++)
        {
            rt.SceneObject.SetActive(true);
            Assert.Equal(0, Shown());
            game.Run(forGroup ? 0.15 : 0.05);
            Assert.InRange(Shown(), 0.1f, 0.9f);
            game.Run(1.5);
            Assert.Equal(1, Shown(), 2);
            rt.SceneObject.SetActive(false);
        }
    }

    [Fact]
    public void A_toggle_background_shows_only_while_the_toggle_is_off()
    {
        var rt = Element("Toggle", Vector2.Zero);
        var toggle = rt.SceneObject.AddComponent<Toggle>();
        var background = Element("Background", Vector2.Zero, rt.Transform).GetComponent<Image>()!;
        rt.SceneObject.AddComponent<UIToggleOnEnabled>();
        game.Frames(1);
        Assert.False(background.Enabled);

        // No frame runs between the change and the check, so the background must answer the
        // toggle's change at once and not wait for an update.
        toggle.IsOn = false;
        Assert.True(background.Enabled);
        toggle.IsOn = true;
        Assert.False(background.Enabled);
    }

    [Fact]
    public void Event_triggers_added_by_the_game_answer_a_tap_on_screen()
    {
        // The first-loading screen covers everything until start-up is done.
        Assert.True(game.RunUntil(() => Main.levelLoadingDone, 30));
        var rt = Element("Pad", new Vector2(100, -50));
        var seen = new List<string>();
        rt.SceneObject.AddEventTrigger(EventTriggerType.PointerDown, _ => seen.Add("down"));
        rt.SceneObject.AddEventTrigger(EventTriggerType.PointerUp, _ => seen.Add("up"));
        game.Frames(1);
        // Tap takes screen coordinates, so the centre comes from the element's screen rectangle
        // and not from its anchored position.
        var centre = UiScreen.RectOf(rt.SceneObject)!.Value.Center;

        game.Input.Tap(centre.X, centre.Y);
        // The second tap lands away from the pad and must add nothing, which the exact list below
        // confirms.
        game.Input.Tap(5, 5);

        Assert.Equal(["down", "up"], seen);
    }

    /// <summary>
    /// The scope is closed first because it belongs to the game's engine, which is disposed right
    /// after.
    /// </summary>
    public void Dispose()
    {
        scope.Dispose();
        game.Dispose();
    }
}
