using System.Globalization;
using Ombrekko.Platform;
using Ombrekko.Platform.Timing;

namespace Ombrekko;

/// <summary>
/// The four-minute time trial, played on the eight-ball rack: every pot scores 250 points times a multiplier and buys
/// time, a streak of pots raises the multiplier when it ends, a miss after a miss lowers it, a scratch costs 30 seconds.
/// </summary>
public sealed class TimeTrialHwe(MainScript mainScript) : WayToPlay(mainScript)
{
    public const int TOTAL_TIME = 240;
    public const int POT_POINTS = 250;
    public const int FIRST_RACK_POT_BONUS = 10;
    public const int SCRATCH_PENALTY = 30;
    public const float MULTIPLIER_STEP = 0.5f;
    public const string TIME_UP_MESSAGE = "Time's Up!";

    /// <summary>The clock's budget in seconds: the start plus every bonus, minus every penalty.</summary>
    public int currentTime;

    public float scoreMultiplier = 1;

    /// <summary>Pots since the last shot that potted nothing.</summary>
    public int backToBackPots;

    public bool timerStarted;

    /// <summary>Whole seconds of game time at the first strike.</summary>
    public int gameStartTime;

    /// <summary>Racks cleared in this run.</summary>
    public int currentRackNum;

    public MainScript mSC = mainScript;

    private int shownSeconds = -1;

    // Game time the clock does not count: replays watched during the run.
    private float timeOut;
    private string? shownClock;

    /// <summary>The time trial of the running game.</summary>
    public static TimeTrialHwe instance => GameSession.Current.timeTrial;

    public static WayType Type { get; } = new(MODE_TYPE.TIME_TRIAL, "time-trial", new WayButton(ScenePath.Name(MainMenuPaths.TIME_TRIAL_BTN), "TIME TRIAL", new Color(0.2f, 0.38f, 0.62f)),
        m => new TimeTrialHwe(m)) { OnlyGame = GAME_MODE.EIGHT_BALL };

    public override MODE_TYPE Way => Type.Way;

    public override string OptionsTitle => "GAME OPTIONS - TIME TRIAL";

    public override string PauseGameLine => "Playing Time Trial\nBest Score: " + MainScript.Highlight(M.saveData.ttBestScore);

    public override (TURN Breaker, string Banner) Toss() => (TURN.PLAYER_1, "Time Trial Start");

    /// <summary>The seconds left on the clock now, below zero once it ran out between two frames.</summary>
    public int RemainingSeconds => timerStarted ? (int)(gameStartTime + timeOut - Time.Elapsed + currentTime) : currentTime;

    public override void OnHudStart() => OnGameStart();

    public override void OnStrike() => OnBallHit();

    public override void TimeOut(float seconds) => timeOut += seconds;

    /// <summary>Every ball counts, the black too, and is one more in the streak.</summary>
    public override ShotTally Potted(GameRules rules, TableState before, ShotTally tally, int n) =>
        tally with { PottedForShooter = true, Streak = tally.Streak + 1 };

    /// <summary>A scratch loses the running streak rather than cashing it in, and lowers the multiplier.</summary>
    public override ShotTally CueBallPotted(TableState before, ShotTally tally) =>
        tally.WithFoul(MainScript.SCRATCH_MESSAGE) with { Streak = 0, Multiplier = Lowered(tally.Multiplier) };

    public override void OnPot(int n, ShotTally tally) => OnEnterHolesTrigger(n);

    public override void OnCueBallPotted() => OnCueBallEnterHole();

    public override TableState Snapshot(TableState table) =>
        table with { Trial = new TimeTrialRun { Multiplier = scoreMultiplier, Streak = backToBackPots, Rack = currentRackNum } };

    public override void Follow(ShotTally live)
    {
        scoreMultiplier = live.Multiplier;
        backToBackPots = live.Streak;
    }

    public override void Adopt(TableState after)
    {
        scoreMultiplier = after.Trial.Multiplier;
        backToBackPots = after.Trial.Streak;
        currentRackNum = after.Trial.Rack;
    }

    /// <summary>
    /// A cleared table is racked again. A streak is cashed in when it ends, or at once when it fills the row of icons;
    /// a miss after a miss costs.
    /// </summary>
    public override void JudgeRest(GameRules rules, VerdictDraft d)
    {
        var run = d.After.Trial;
        if (d.After.BallsPotted == MainScript.T_POOL_GOLA_COUNT)
        {
            run = run with { Rack = run.Rack + 1 };
            d.NextSoloRack("Rack: " + (run.Rack + 1).ToString(CultureInfo.InvariantCulture));
        }
        float multiplier = run.Multiplier;
        int streak = run.Streak;
        if (!d.PottedForShooter)
        {
            multiplier = streak >= 1 ? multiplier + MULTIPLIER_STEP * streak : Lowered(multiplier);
            streak = 0;
        }
        if (streak >= InGameHud.TT_BALL_ICONS)
        {
            multiplier += MULTIPLIER_STEP * streak;
            streak = 0;
        }
        d.After = d.After with { Trial = run with { Multiplier = MathF.Floor(multiplier * 10) / 10, Streak = streak } };
    }

    public override void ShowVerdict(Verdict verdict)
    {
        if (verdict.After.Trial.Streak == 0)
            ClearStreak();
        ShowMultiplier();
    }

    public override void Update() => TimeTrialUpdate();

    public override void OnGameComplete() => mSC.GameOver.ShowSoloResult(ref mSC.saveData.ttBestScore);

    public void OnGameStart()
    {
        timerStarted = false;
        timeOut = 0;
        backToBackPots = 0;
        currentTime = TOTAL_TIME;
        scoreMultiplier = 1;
        currentRackNum = 0;
        mSC.UpdateScore(0);
        ShowMultiplier();
        ShowClock(TOTAL_TIME);
        if (mSC.guiRightSideTitleText != null)
            mSC.guiRightSideTitleText.Value = "TIME";
        ClearStreak();
    }

    /// <summary>The clock starts with the run's first strike, not with the toss.</summary>
    public void OnBallHit()
    {
        if (timerStarted)
            return;
        timerStarted = true;
        gameStartTime = (int)Time.Elapsed;
    }

    public void TimeTrialUpdate()
    {
        if (!mSC.bTossDone || !timerStarted)
            return;
        int left = RemainingSeconds;
        // A scratch can take the clock past zero between two frames; it never shows less than nothing.
        ShowClock(Math.Max(left, 0));
        if (left <= 0)
            mSC.ScheduleGameOverWithNotif(TIME_UP_MESSAGE);
    }

    /// <summary>Points at the multiplier, time by the rack, and the ball's icon in the streak's row.</summary>
    public void OnEnterHolesTrigger(int n)
    {
        mSC.UpdateScore(mSC.scoreValue + (int)(scoreMultiplier * POT_POINTS));
        currentTime += Math.Max(FIRST_RACK_POT_BONUS - currentRackNum, 1);
        if (backToBackPots <= InGameHud.TT_BALL_ICONS && mSC.ttBallsDisplayImgs[backToBackPots - 1] is { } icon)
            icon.Sprite = mSC.guiBallsTex[mSC.Rules.BallIcon(n)];
    }

    /// <summary>A scratch costs time, and the streak's icons go with it.</summary>
    public void OnCueBallEnterHole()
    {
        currentTime -= SCRATCH_PENALTY;
        ClearStreak();
        ShowMultiplier();
    }

    private static float Lowered(float multiplier) => Math.Max(multiplier - MULTIPLIER_STEP, 1);

    private void ClearStreak()
    {
        foreach (var icon in mSC.ttBallsDisplayImgs)
            if (icon != null)
                icon.Sprite = mSC.guiBallsTex[0];
    }

    private void ShowMultiplier()
    {
        if (mSC.guiScoreMultiplierText != null)
            mSC.guiScoreMultiplierText.Value = "x" + scoreMultiplier.ToString(CultureInfo.InvariantCulture);
    }

    // The clock is asked every frame but changes once a second: its text is made only then, so a frame makes no garbage.
    private void ShowClock(int seconds)
    {
        if (mSC.guiRightSideText is not { } text)
            return;
        if (seconds == shownSeconds && ReferenceEquals(text.Value, shownClock))
            return;
        shownSeconds = seconds;
        shownClock = MainScript.FormatInGameTime(seconds);
        text.Value = shownClock;
    }
}
