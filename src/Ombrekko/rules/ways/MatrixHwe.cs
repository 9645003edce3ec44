using System.Globalization;
using System.Numerics;
using Ombrekko.Platform;

namespace Ombrekko;

/// <summary>
/// Matrix mode, played on the eight-ball rack: the first pot scores its number, each later pot multiplies the score by
/// how much higher it is than the ball before or divides it by its own number when lower; one life, lost to a scratch.
/// </summary>
public sealed class MatrixHwe(MainScript mainScript) : WayToPlay(mainScript)
{
    public const float MATRIX_ICON_OPACITY = 0.3f;
    public const int DEFAULT_LIVES = 1;
    public const float BALL_NUM_RAISE = 35;
    public const string LIFE_LOST_MESSAGE = "FOUL! 1 Life Lost";
    public const string GAME_OVER_MESSAGE = "Game Over";

    public int livesLeft = DEFAULT_LIVES;

    /// <summary>Ball numbers in the order pocketed; entry k is the (k + 1)-th pot.</summary>
    public int[] ballsPottedArray = new int[MainScript.T_POOL_GOLA_COUNT];

    /// <summary>The number labels over the balls are shown.</summary>
    public bool bShowMatrixBallUiNums;

    public MainScript mSC = mainScript;

    /// <summary>The matrix mode of the running game.</summary>
    public static MatrixHwe instance => GameSession.Current.matrix;

    public static WayType Type { get; } = new(MODE_TYPE.MATRIX, "matrix", new WayButton(ScenePath.Name(MainMenuPaths.MATRIX_BTN), "MATRIX", new Color(0.45f, 0.28f, 0.6f)),
        m => new MatrixHwe(m))
    {
        OnlyGame = GAME_MODE.EIGHT_BALL,
        RulePage = new RulePage("MATRIX", "MATRIX MODE",
            "Played on the eight-ball rack with one life. Your first pot scores its number.\n\n"
            + "Every later pot works on your score: a higher ball than the last multiplies it by the difference, a lower ball divides it by its own number. "
            + "Choose the order of your pots to grow the score.\n\n"
            + "Potting the cue ball costs your life and ends the game."),
    };

    public override MODE_TYPE Way => Type.Way;

    public override string OptionsTitle => "GAME OPTIONS - MATRIX MODE";

    public override string PauseGameLine => "Playing Matrix Mode\nBest Score: " + MainScript.Highlight(M.saveData.matrixBestScore);

    public override (TURN Breaker, string Banner) Toss() => (TURN.PLAYER_1, "Matrix Mode Start");

    public override void OnHudStart() => OnGameStart();

    /// <summary>The pots are scored as they drop; none keeps or loses anything for the rules.</summary>
    public override ShotTally Potted(GameRules rules, TableState before, ShotTally tally, int n) => tally;

    /// <summary>A scratch costs the life.</summary>
    public override ShotTally CueBallPotted(TableState before, ShotTally tally) =>
        tally.WithFoul(LIFE_LOST_MESSAGE) with { Lives = tally.Lives - 1 };

    public override void OnPot(int n, ShotTally tally) => OnEnterHolesTrigger(n);

    public override void OnCueBallPotted() => ShowLives();

    public override TableState Snapshot(TableState table) => table with { Lives = livesLeft };

    public override void Adopt(TableState after) => livesLeft = after.Lives;

    public override void Follow(ShotTally live) => livesLeft = live.Lives;

    /// <summary>The run ends at the first rest with no life left or nothing left on the table.</summary>
    public override void JudgeRest(GameRules rules, VerdictDraft d)
    {
        if (d.After.Lives <= 0 || d.After.BallsPotted == MainScript.T_POOL_GOLA_COUNT)
            d.GameOver = GAME_OVER_MESSAGE;
    }

    public override void Update() => MatrixModeUpdate();

    public override void OnReRack() => ResetGuiBallDisp();

    public override void OnGameComplete() => mSC.GameOver.ShowSoloResult(ref mSC.saveData.matrixBestScore);

    public void OnGameStart()
    {
        livesLeft = DEFAULT_LIVES;
        ballsPottedArray = new int[MainScript.T_POOL_GOLA_COUNT];
        mSC.UpdateScore(0);
        ShowLives();
        if (mSC.guiRightSideTitleText != null)
            mSC.guiRightSideTitleText.Value = "LIVES";
        ResetGuiBallDisp();
    }

    /// <summary>
    /// Scores ball <paramref name="n"/> against the ball pocketed before it; a score of nothing starts again from the
    /// ball's number.
    /// </summary>
    public void OnEnterHolesTrigger(int n)
    {
        int k = mSC.ballsPottedCount;
        int score = mSC.scoreValue;
        if (score == 0 || k == 1)
        {
            score += n;
        }
        else
        {
            int previous = ballsPottedArray[k - 2];
            score = previous < n ? score * (n - previous) : score / n;
        }
        mSC.UpdateScore(score);
        ballsPottedArray[k - 1] = n;
        if (mSC.matrixBallsDisplayImgs[k - 1] is { } slot)
            slot.Color = Color.White;
        if (mSC.matrixBallsDisplayTexts[k - 1] is { } label)
            label.Value = n.ToString(CultureInfo.InvariantCulture);
        mSC.matrixBallNumsRects[n - 1]?.SceneObject.SetActive(false);
    }

    /// <summary>While the labels are up, each one of a ball in play hangs over its ball as the camera sees it, if the camera sees it.</summary>
    public void MatrixModeUpdate()
    {
        if (!bShowMatrixBallUiNums)
            return;
        for (int i = 0; i < MainScript.T_POOL_GOLA_COUNT; i++)
        {
            var ball = mSC.balls[i];
            if (!ball.gObj.ActiveSelf || mSC.matrixBallNumsRects[i] is not { } label)
                continue;
            var viewport = mSC.mainCamera.WorldToViewportPoint(ball.trans.Position);
            // A ball behind the camera would project onto the screen mirrored, where no ball is.
            label.SceneObject.SetActive(viewport.Z > 0);
            label.AnchoredPosition = new Vector2(viewport.X * mSC.canvasSize.X, viewport.Y * mSC.canvasSize.Y + BALL_NUM_RAISE);
        }
    }

    /// <summary>The hold button: pointer down shows the labels, pointer up hides them.</summary>
    public void MatrixBallNumBtnPointer(bool v) => ShowHideUI(v);

    public void ShowHideUI(bool v)
    {
        bShowMatrixBallUiNums = v;
        mSC.matrixBallNumsParent?.SetActive(v);
        if (v)
            MatrixModeUpdate();
    }

    /// <summary>The slots empty and every label back, hidden until the button is held.</summary>
    public void ResetGuiBallDisp()
    {
        ShowHideUI(false);
        for (int i = 0; i < MainScript.T_POOL_GOLA_COUNT; i++)
        {
            if (mSC.matrixBallsDisplayImgs[i] is { } slot)
                slot.Color = Color.White.WithAlpha(MATRIX_ICON_OPACITY);
            if (mSC.matrixBallsDisplayTexts[i] is { } label)
                label.Value = "";
            mSC.matrixBallNumsRects[i]?.SceneObject.SetActive(true);
        }
    }

    private void ShowLives()
    {
        if (mSC.guiRightSideText != null)
            mSC.guiRightSideText.Value = livesLeft.ToString(CultureInfo.InvariantCulture);
    }
}
