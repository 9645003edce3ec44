/*
 * Checks the animated hand that shows how to use the drag-and-release slider. The tests run the
 * table frame by frame or for a few seconds and read the hand's objects from the scene. They cover
 * its repeating animation, its disappearance after the first shot with that scheme, and its
 * absence under another scheme.
 */
using Ombrekko.Platform.Ui;

namespace Ombrekko.Tests.Power;

public sealed class HelpHandTests
{
    private const string HAND = PowerTable.METERS + "DragRelease/HelpHandParent/HandFlipper/HelpHand";

    [Fact]
    public void The_hand_fades_in_slides_down_the_slider_and_starts_over()
    {
        using var t = new PowerTable(CONTROLS.DRAG_N_RELEASE);
        var hand = t.Table.Game.Find(HAND)!;
        float lowest = 0, brightest = 0;
        int appearances = 0;
        bool wasShown = false;
        // At 60 frames a second this is 12 seconds, long enough for the hand to come at least
        // twice.
        for (int i = 0; i < 60 * 12; i++)
        {
            t.Table.Game.Frames(1);
            // Only a change from hidden to shown counts, so a hand that stays visible for many
            // frames is one appearance.
            if (hand.ActiveSelf && !wasShown)
                appearances++;
            wasShown = hand.ActiveSelf;
            // Position and alpha are sampled only while the hand is shown, so values left on the
            // hidden object cannot satisfy the checks.
            if (!hand.ActiveSelf)
                continue;
            lowest = MathF.Min(lowest, hand.GetComponent<RectTransform>()!.AnchoredPosition.Y);
            brightest = MathF.Max(brightest, hand.GetComponent<CanvasGroup>()!.Alpha);
        }

        Assert.Equal(1, brightest, 2);
        Assert.True(lowest < HelpHand.SLIDE_END_Y, $"the hand only got to {lowest}");
        Assert.True(appearances >= 2, $"the hand came {appearances} time(s) in 12 s");
    }

    [Fact]
    public void The_first_drag_and_release_shot_puts_the_hand_away_for_good()
    {
        using var t = new PowerTable(CONTROLS.DRAG_N_RELEASE);
        t.Table.Game.Run(1.5);
        var top = t.OnSlider("DragRelease", 0);
        var at = t.OnSlider("DragRelease", 0.5f);
        t.Input.Down(top);
        t.Input.Move(top, at, 5);
        t.Input.Up(at);
        Assert.Equal(1, t.Main.strikeCount);

        // The strike hid the meter. Showing it again, as for a new turn, gives the hand the chance
        // to come back that it must not take.
        t.Table.Do(m => m.ShowPowerMeter(true));
        t.Table.Game.Run(3);

        Assert.False(t.Main.showDragReleaseHelpHand);
        Assert.False(t.Table.Game.Find(PowerTable.METERS + "DragRelease/HelpHandParent")!.ActiveSelf);
    }

    [Fact]
    public void Other_schemes_never_show_the_hand()
    {
        using var t = new PowerTable(CONTROLS.SET_POWER);
        t.Table.Game.Run(3);
        // ActiveInHierarchy also takes the parents into account, and under this scheme the
        // drag-and-release meter above the hand is off.
        Assert.False(t.Table.Game.Find(PowerTable.METERS + "DragRelease/HelpHandParent")!.ActiveInHierarchy);
        // The flag stays set, so the hint is still waiting for a player who later changes to drag
        // and release.
        Assert.True(t.Main.showDragReleaseHelpHand);
    }
}
