using Ombrekko.Platform.Timing;

namespace Ombrekko;

// The next-ball image, the one after it, and the strip of balls pocketed while the table is open.
public sealed partial class MainScript
{
    public const int BALL_ICON_UK_RED = TargetBallImages.UK_RED;
    public const int BALL_ICON_UK_YELLOW = TargetBallImages.UK_YELLOW;
    public const int BALL_ICON_BLACK = TargetBallImages.BLACK;

    private TargetBallImages? targetImages;
    private TargetBallImages TargetImages => targetImages ??= new TargetBallImages(hud, Match, balls);
    private PottedStrip? pottedStrip;
    private PottedStrip Potted => pottedStrip ??= new PottedStrip(hud);
    /// <summary>The ball the eight-ball image shows.</summary>
    public int gBITD { get => TargetImages.Shown; set => TargetImages.Shown = value; }
    internal void ShowBallDisplay(int ballSprite) => TargetImages.Show(ballSprite);
    internal void ShowSecondBallDisplay(int ballSprite) => TargetImages.ShowSecond(ballSprite);
    internal void HideSecondBallDisplay() => TargetImages.HideSecond();

    internal void StartEightBallTargetDisplay()
    {
        CancelInvoke(nameof(GuiBallDisplay8BallInvoke));
        InvokeRepeating(GuiBallDisplay8BallInvoke, 1f, 0.5f);
    }

    internal void StartUkEightBallTargetDisplay()
    {
        CancelInvoke(nameof(GuiBallDisplayUk8BallInvoke));
        InvokeRepeating(GuiBallDisplayUk8BallInvoke, 0.1f, 1f);
    }

    public void GuiBallDisplay8BallInvoke() => TargetImages.StepEightBall();
    public void GuiBallDisplayUk8BallInvoke() => TargetImages.StepUkEightBall(Time.TimeSinceLevelLoad);
    internal void AddPottedBallIcon(int n) => Potted.Add(n, ballsPottedCount, guiBallsTex[PottedIconOf(n)]);
    /// <summary>The picture of a pocketed ball in the strip: its own in eight-ball, its colour in UK eight-ball.</summary>
    public int PottedIconOf(int n) => Rules.BallIcon(n);
    internal void ClearAllPottedBallsUI() => Potted.Clear();
}
