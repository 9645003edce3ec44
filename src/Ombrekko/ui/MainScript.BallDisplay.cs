using System.Numerics;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Timing;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

// The next-ball image, the one after it, and the strip of balls pocketed while the table is open.
public sealed partial class MainScript
{
    public const string POCKETED_BALLS_CAPTION = "POCKETED BALLS";
    public const float POTTED_ICON_SIZE = 25;
    public const int BALL_ICON_UK_RED = 16;
    public const int BALL_ICON_UK_YELLOW = 17;
    public const int BALL_ICON_BLACK = 22;

    internal void ShowBallDisplay(int ballSprite)
    {
        if (guiBallDisplayImg != null)
            guiBallDisplayImg.Sprite = guiBallsTex[ballSprite];
    }

    internal void ShowSecondBallDisplay(int ballSprite)
    {
        if (guiBallDisplay2ndImg == null)
            return;
        guiBallDisplay2ndImg.SceneObject.SetActive(true);
        guiBallDisplay2ndImg.Sprite = guiBallsTex[ballSprite];
    }

    internal void HideSecondBallDisplay() => guiBallDisplay2ndImg?.SceneObject.SetActive(false);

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

    /// <summary>Cycles the image through the balls the player to move may play: the own group, the eight once it is cleared.</summary>
    public void GuiBallDisplay8BallInvoke()
    {
        if (bBallsAssigned)
        {
            var group = ballsAssignment[(int)currentTurn];
            if (ballsPottedArray[(int)group] == 7)
            {
                gBITD = EIGHT_BALL_NUMBER;
            }
            else
            {
                bool stripes = group == BALLS.STRIPES;
                if (stripes && gBITD <= 8)
                    gBITD = 9;
                for (int tries = 0; tries < 7; tries++)
                {
                    gBITD++;
                    if (stripes && gBITD > 15)
                        gBITD = 9;
                    if (!stripes && gBITD > 7)
                        gBITD = 1;
                    if (balls[gBITD - 1].gObj.ActiveSelf)
                        break;
                }
            }
        }
        else
        {
            gBITD++;
            if (gBITD == EIGHT_BALL_NUMBER)
                gBITD++;
            if (gBITD > 15)
                gBITD = 1;
        }
        ShowBallDisplay(gBITD);
    }

    /// <summary>The colour the player to move plays in UK eight-ball; both colours in turn while the table is open.</summary>
    public void GuiBallDisplayUk8BallInvoke()
    {
        if (bBallsAssigned)
        {
            int group = (int)ballsAssignment[(int)currentTurn];
            ShowBallDisplay(ballsPottedArray[group] == 7 ? BALL_ICON_BLACK : group == 1 ? BALL_ICON_UK_YELLOW : BALL_ICON_UK_RED);
        }
        else
        {
            ShowBallDisplay((int)Time.TimeSinceLevelLoad % 2 == 0 ? BALL_ICON_UK_RED : BALL_ICON_UK_YELLOW);
        }
    }

    internal void AddPottedBallIcon(int n)
    {
        if (guiBallDisplayObj == null || igAllPottedBallsTrans == null)
            return;
        var icon = SceneObject.Instantiate(guiBallDisplayObj, igAllPottedBallsTrans.Transform);
        icon.Name = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The copy is a single picture: the next-but-one image inside it has no place in the strip.
        for (int i = icon.Transform.ChildCount - 1; i >= 0; i--)
            SceneObject.Destroy(icon.Transform.GetChild(i).SceneObject);
        var rect = icon.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f);
        rect.AnchoredPosition = new Vector2(ballsPottedCount * POTTED_ICON_SIZE + POTTED_ICON_SIZE, POTTED_ICON_SIZE / 2);
        rect.SizeDelta = new Vector2(POTTED_ICON_SIZE);
        icon.GetComponent<Image>()!.Sprite = guiBallsTex[PottedIconOf(n)];
        icon.SetActive(true);
        if (igAllPottedBallsText != null)
            igAllPottedBallsText.Value = POCKETED_BALLS_CAPTION;
    }

    /// <summary>The picture of a pocketed ball in the strip: its own in eight-ball, its colour in UK eight-ball.</summary>
    public int PottedIconOf(int n) => Rules.BallIcon(n);

    internal void ClearAllPottedBallsUI()
    {
        if (igAllPottedBallsText != null)
            igAllPottedBallsText.Value = "";
        if (igAllPottedBallsTrans == null)
            return;
        var strip = igAllPottedBallsTrans.Transform;
        for (int i = strip.ChildCount - 1; i >= 0; i--)
            SceneObject.Destroy(strip.GetChild(i).SceneObject);
    }
}
