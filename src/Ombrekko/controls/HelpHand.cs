using System.Numerics;

namespace Ombrekko;

/// <summary>
/// The animated hand that shows a new drag-and-release player how to strike: it fades in, slides down the slider and
/// fades out, over and over, until that player's first such shot since the application started.
/// </summary>
internal sealed class HelpHand
{
    private const float STEP_SECONDS = 0.01f;
    private const float BIG_SCALE = 1.7f;
    private const float FADE_STEP = 0.03f;
    private const float SLIDE_STEP = 3f;
    public const float SLIDE_END_Y = -160f;

    private static readonly string[] Steps = [nameof(Start), nameof(FadeIn), nameof(Slide), nameof(FadeOut)];

    private readonly MainScript main;
    private readonly PowerControl power;

    // The steps as calls made once: the hand goes round for as long as the player aims, and a method group passed
    // on would be a new delegate each time round.
    private readonly Action start, fadeIn, slide, fadeOut;

    public HelpHand(MainScript main, PowerControl power)
    {
        this.main = main;
        this.power = power;
        start = Start;
        fadeIn = FadeIn;
        slide = Slide;
        fadeOut = FadeOut;
    }

    /// <summary>Where the hand starts in its parent.</summary>
    public Vector2 StartPos => Vector2.Zero;

    public void Start()
    {
        var ui = power.Ui;
        ui.helpHandParent.SetActive(true);
        ui.helpHand.SceneObject.SetActive(true);
        ui.helpHand.AnchoredPosition = StartPos;
        SetScale(BIG_SCALE);
        ui.helpHandGroup.Alpha = 0;
        Repeat(nameof(FadeIn), fadeIn, 0.5f);
    }

    public void FadeIn()
    {
        var group = power.Ui.helpHandGroup;
        group.Alpha = MathF.Min(group.Alpha + FADE_STEP, 1);
        SetScale(BIG_SCALE - 0.7f * group.Alpha);
        if (group.Alpha < 1)
            return;
        main.CancelInvoke(nameof(FadeIn));
        Repeat(nameof(Slide), slide, 0.5f);
    }

    public void Slide()
    {
        var hand = power.Ui.helpHand;
        hand.AnchoredPosition -= new Vector2(0, SLIDE_STEP);
        if (hand.AnchoredPosition.Y >= SLIDE_END_Y)
            return;
        main.CancelInvoke(nameof(Slide));
        Repeat(nameof(FadeOut), fadeOut, 0.2f);
    }

    public void FadeOut()
    {
        var ui = power.Ui;
        var group = ui.helpHandGroup;
        group.Alpha = MathF.Max(group.Alpha - FADE_STEP, 0);
        SetScale(1 + 0.7f * (1 - group.Alpha));
        if (group.Alpha > 0)
            return;
        ui.helpHand.SceneObject.SetActive(false);
        main.CancelInvoke(nameof(FadeOut));
        main.CancelInvoke(nameof(Start));
        main.Invoke(nameof(Start), start, 1f);
    }

    public void Hide() => power.Ui.helpHandParent.SetActive(false);

    /// <summary>The hand starts over shortly after the meter comes in.</summary>
    public void StartSoon()
    {
        CancelSteps();
        main.Invoke(nameof(Start), start, 0.5f);
    }

    /// <summary>The hand goes away until the application is restarted.</summary>
    public void Stop()
    {
        Hide();
        CancelSteps();
    }

    private void CancelSteps()
    {
        foreach (var step in Steps)
            main.CancelInvoke(step);
    }

    private void Repeat(string name, Action step, float delay)
    {
        main.CancelInvoke(name);
        main.InvokeRepeating(name, step, delay, STEP_SECONDS);
    }

    private void SetScale(float scale) => power.Ui.helpHand.Transform.LocalScale = new Vector3(scale, scale, 1);
}
