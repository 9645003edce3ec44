using System.Numerics;

namespace Ombrekko;

// The animated hand that shows a new drag-and-release player how to strike: it fades in, slides down the slider and
// fades out, over and over, until that player's first such shot since the application started.
public sealed partial class MainScript
{
    public const float HELP_STEP_SECONDS = 0.01f;
    public const float HELP_HAND_BIG_SCALE = 1.7f;
    public const float HELP_FADE_STEP = 0.03f;
    public const float HELP_SLIDE_STEP = 3f;
    public const float HELP_SLIDE_END_Y = -160f;

    public Vector2 helpHandStartPos;

    private static readonly string[] HelpSteps = [nameof(HelpStart), nameof(HelpStep1), nameof(HelpStep2), nameof(HelpStep3)];

    // The steps as calls made once: the hand goes round for as long as the player aims, and a method group passed
    // on would be a new delegate each time round.
    private Action? helpStartCall, helpStep1Call, helpStep2Call, helpStep3Call;

    public void HelpStart()
    {
        var ui = PowerUi;
        ui.helpHandParent.SetActive(true);
        ui.helpHand.SceneObject.SetActive(true);
        ui.helpHand.AnchoredPosition = helpHandStartPos;
        SetHelpHandScale(HELP_HAND_BIG_SCALE);
        ui.helpHandGroup.Alpha = 0;
        RepeatHelpStep(helpStep1Call ??= HelpStep1, 0.5f);
    }

    public void HelpStep1()
    {
        var group = PowerUi.helpHandGroup;
        group.Alpha = MathF.Min(group.Alpha + HELP_FADE_STEP, 1);
        SetHelpHandScale(HELP_HAND_BIG_SCALE - 0.7f * group.Alpha);
        if (group.Alpha < 1)
            return;
        CancelInvoke(nameof(HelpStep1));
        RepeatHelpStep(helpStep2Call ??= HelpStep2, 0.5f);
    }

    public void HelpStep2()
    {
        var hand = PowerUi.helpHand;
        hand.AnchoredPosition -= new Vector2(0, HELP_SLIDE_STEP);
        if (hand.AnchoredPosition.Y >= HELP_SLIDE_END_Y)
            return;
        CancelInvoke(nameof(HelpStep2));
        RepeatHelpStep(helpStep3Call ??= HelpStep3, 0.2f);
    }

    public void HelpStep3()
    {
        var group = PowerUi.helpHandGroup;
        group.Alpha = MathF.Max(group.Alpha - HELP_FADE_STEP, 0);
        SetHelpHandScale(1 + 0.7f * (1 - group.Alpha));
        if (group.Alpha > 0)
            return;
        PowerUi.helpHand.SceneObject.SetActive(false);
        CancelInvoke(nameof(HelpStep3));
        CancelInvoke(nameof(HelpStart));
        Invoke(helpStartCall ??= HelpStart, 1f);
    }

    private void HideDragReleaseHelpHand() => PowerUi.helpHandParent.SetActive(false);

    /// <summary>The hand starts over shortly after the meter comes in.</summary>
    internal void StartHelpHand()
    {
        CancelHelpSteps();
        Invoke(helpStartCall ??= HelpStart, 0.5f);
    }

    /// <summary>The hand goes away until the application is restarted.</summary>
    internal void StopHelpHand()
    {
        HideDragReleaseHelpHand();
        CancelHelpSteps();
    }

    private void CancelHelpSteps()
    {
        foreach (var step in HelpSteps)
            CancelInvoke(step);
    }

    private void RepeatHelpStep(Action step, float delay)
    {
        CancelInvoke(step.Method.Name);
        InvokeRepeating(step, delay, HELP_STEP_SECONDS);
    }

    private void SetHelpHandScale(float scale) => PowerUi.helpHand.Transform.LocalScale = new Vector3(scale, scale, 1);
}
