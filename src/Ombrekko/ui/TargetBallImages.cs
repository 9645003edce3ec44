using Ombrekko.Platform.Ui;
using static Ombrekko.MainScript;

namespace Ombrekko;

/// <summary>
/// The next-ball image and the one after it; in eight-ball and UK eight-ball the image runs through the balls the
/// player to move may play, one step per repeating call.
/// </summary>
public sealed class TargetBallImages(InGameHud hud, Match match, Ball[] balls)
{
    public const int UK_RED = 16;
    public const int UK_YELLOW = 17;
    public const int BLACK = 22;

    /// <summary>The ball pictures, indexed as the rules name them (see <see cref="InGameBallIcons"/>).</summary>
    public Sprite[] Sprites { get; set; } = [];

    /// <summary>The ball the eight-ball image shows.</summary>
    public int Shown { get; set; } = 1;

    public void Show(int ballSprite)
    {
        if (hud.BallDisplay != null)
            hud.BallDisplay.Sprite = Sprites[ballSprite];
    }

    public void ShowSecond(int ballSprite)
    {
        if (hud.SecondBallDisplay == null)
            return;
        hud.SecondBallDisplay.SceneObject.SetActive(true);
        hud.SecondBallDisplay.Sprite = Sprites[ballSprite];
    }

    public void HideSecond() => hud.SecondBallDisplay?.SceneObject.SetActive(false);

    /// <summary>The next of the balls the player to move may play: the own group, the eight once it is cleared.</summary>
    public void StepEightBall()
    {
        if (match.GroupsFixed)
        {
            var group = match.Groups[(int)match.Turn];
            if (match.PottedByGroup[(int)group] == 7)
            {
                Shown = EightBall.EIGHT_BALL_NUMBER;
            }
            else
            {
                bool stripes = group == BALLS.STRIPES;
                if (stripes && Shown <= 8)
                    Shown = 9;
                for (int tries = 0; tries < 7; tries++)
                {
                    Shown++;
                    if (stripes && Shown > 15)
                        Shown = 9;
                    if (!stripes && Shown > 7)
                        Shown = 1;
                    if (balls[Shown - 1].gObj.ActiveSelf)
                        break;
                }
            }
        }
        else
        {
            Shown++;
            if (Shown == EightBall.EIGHT_BALL_NUMBER)
                Shown++;
            if (Shown > 15)
                Shown = 1;
        }
        Show(Shown);
    }

    /// <summary>The colour the player to move plays in UK eight-ball; both colours in turn, by the second, while the table is open.</summary>
    public void StepUkEightBall(float seconds)
    {
        if (match.GroupsFixed)
        {
            int group = (int)match.Groups[(int)match.Turn];
            Show(match.PottedByGroup[group] == 7 ? BLACK : group == 1 ? UK_YELLOW : UK_RED);
        }
        else
        {
            Show((int)seconds % 2 == 0 ? UK_RED : UK_YELLOW);
        }
    }
}
