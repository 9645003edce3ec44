using System.Numerics;

namespace Ombrekko;

/// <summary>
/// The one place a shot's judgement reaches the game. At the strike it takes the table as the rules see it; while the
/// balls run it shows each moment's call (a foul's text, the next ball, the pocketed strip, a solo score); at rest it
/// has the record judged and applies the verdict: the banners, the HUD, the table, the turn, the save block and the
/// match flow, in the order a player sees them.
/// </summary>
public sealed class VerdictApplier(MainScript m)
{
    private TableState? before;
    private ShotTally live;

    public ReSpotter ReSpotter { get; } = new(m);

    /// <summary>The shot's account so far, as the rules called its moments.</summary>
    public ShotTally Live => live;

    /// <summary>The verdict on the last shot that came to rest.</summary>
    public Verdict? Last { get; private set; }

    /// <summary>The table of the shot running, taken when first needed if no strike began it.</summary>
    private TableState Before => before ??= Begun(Snapshot());

    private TableState Begun(TableState table)
    {
        live = ShotTally.Start(table);
        return table;
    }

    /// <summary>The table the running shot was struck on, as the rules saw it.</summary>
    public TableState? StruckOn => before;

    /// <summary>A new rack: a shot the last one cut short is no longer followed.</summary>
    public void Forget() => before = null;

    /// <summary>Makes sure a shot is being followed, taking the table as it stands if no strike began one.</summary>
    public void Track() => _ = Before;

    /// <summary>The strike: the table is taken as it stands and the strike's own call made.</summary>
    public void Begin(ShotStrike strike)
    {
        before = Begun(Snapshot());
        Take(m.Rules.Struck(Before, live, strike));
    }

    /// <summary>Ball <paramref name="n"/> is the first object ball the cue ball touched.</summary>
    public void Touched(int n) => Take(ShotJudge.Touched(m.Rules, m.Way, Before, live, n));

    /// <summary>Ball <paramref name="n"/> dropped, already off the table.</summary>
    public void Potted(int n)
    {
        Take(ShotJudge.Potted(m.Rules, m.Way, Before, live, n));
        if (m.Way.JudgesRules)
        {
            Show(m.Rules.PotDisplay(live));
            if (m.Rules.ShowsPottedStrip && !m.bBallsAssigned)
                m.AddPottedBallIcon(n);
        }
        m.Way.OnPot(n, live);
    }

    public void CueBallPotted()
    {
        Take(ShotJudge.Potted(m.Rules, m.Way, Before, live, ShotRecord.CUE_BALL));
        m.Way.OnCueBallPotted();
    }

    /// <summary>Every ball rests: the shot is judged from its record and the verdict applied.</summary>
    public void Rest(ShotRecord? shot)
    {
        var table = shot is null ? Snapshot() : Before;
        before = null;
        Last = ShotJudge.Judge(m.Rules, m.Way, table, shot);
        Apply(table, Last);
    }

    /// <summary>A moment's call: its new fouls are shown at once and the table follows it.</summary>
    private void Take(ShotTally next)
    {
        for (int i = live.Fouls.Length; i < next.Fouls.Length; i++)
            m.NotificationShow(next.Fouls[i], ShotJudge.FOUL_MESSAGE_SECONDS);
        live = next;
        m.ballPottedInThisTurn = next.PottedForShooter;
        m.foulInThisTurn = next.Foul;
        m.Match.Follow(next);
        m.Rules.Follow(next);
        m.Way.Follow(next);
    }

    private TableState Snapshot()
    {
        var names = m.saveData.playerNames;
        var way = m.Way;
        var table = new TableState
        {
            Shooter = MainScript.currentTurn,
            Names = new(PlayerName.Shown(names[0]), PlayerName.Shown(names[1])),
            Computer = way.IsComputer(TURN.PLAYER_1) ? TURN.PLAYER_1 : way.IsComputer(TURN.PLAYER_2) ? TURN.PLAYER_2 : null,
            StrikeCount = m.strikeCount,
            LegalBreakDone = m.legalBreakDone,
            OnTable = OnTableNow(),
            BallsPotted = m.ballsPottedCount,
            GroupsFixed = m.bBallsAssigned,
            Groups = new(m.ballsAssignment[0], m.ballsAssignment[1]),
            GroupPotted = new(m.ballsPottedArray[0], m.ballsPottedArray[1]),
        };
        return way.Snapshot(m.Rules.Snapshot(table));
    }

    private BallSet OnTableNow()
    {
        var set = default(BallSet);
        for (int i = 0; i < m.balls.Length; i++)
            if (m.balls[i].gObj.ActiveSelf)
                set = set.With(i + 1);
        return set;
    }

    /// <summary>The controller's shared fields, and the game's and the way's own, as <paramref name="table"/> has them; not the turn.</summary>
    public void Keep(TableState table)
    {
        m.Match.Adopt(table);
        m.Rules.Adopt(table);
        m.Way.Adopt(table);
    }

    private void Show(BallDisplay display)
    {
        if (display.Main is { } main)
            m.ShowBallDisplay(main);
        if (display.Second is { } second)
            m.ShowSecondBallDisplay(second);
        else if (display.HideSecond)
            m.HideSecondBallDisplay();
    }

    private void Apply(TableState table, Verdict v)
    {
        m.foulInThisTurn = v.Foul;
        m.ballPottedInThisTurn = v.PottedForShooter;
        Keep(v.After);
        foreach (var (player, _) in v.Points)
            m.ShowPlayerScore((int)player, v.After.Frame.Scores[player]);
        if (v.BreakReached is { } reached && table.Shooter == TURN.PLAYER_1 && reached > m.saveData.snHiBrk)
            m.saveData.snHiBrk = reached;
        foreach (var banner in v.Banners)
        {
            if (banner.IsPrefix)
                m.SetNotificationPrefix(banner.Text);
            else
                m.NotificationShow(banner.Text, banner.Seconds);
        }
        if (v.ReRack is { } reRack)
        {
            m.ReRackForSameBreaker(reRack);
            return;
        }
        if (v.Winner is { } winner)
        {
            m.gameWinner = winner;
            m.CalculateRacks();
        }
        Show(m.Rules.TargetDisplay(v));
        if (v.GameOver is { } over)
        {
            m.ScheduleGameOverWithNotif(over);
            return;
        }
        ReSpot(v);
        if (v.NextRack != null)
            m.LayOutNextSoloRack();
        if (v.CueBallMayBeReplaced)
            m.canRePlaceCueBall = true;
        m.Way.ShowVerdict(v);
        m.assignBallsScheduled = false;
        if (v.GroupsAssigned)
            m.ClearAllPottedBallsUI();
        if (v.TurnPasses)
            PassTurn(v.After.Shooter);
        if (v.TiedBlack && m.IsHumanPlayer())
            m.GoToBallInHand();
        if (v.BallInHand)
            GiveBallInHand();
        NextShot(v);
    }

    private void ReSpot(Verdict v)
    {
        var balls = v.ReSpotted.AsSpan();
        if (balls.IsEmpty)
            return;
        if (m.Rules is NineBall)
        {
            ReSpotter.Nine();
            return;
        }
        if (v.TiedBlack)
        {
            // The black comes back before the cue ball goes to the D, so its place is found with the cue ball where it stopped.
            ReSpotter.Colours([balls[0]]);
            m.ResetCueBallToStart();
            m.bBallInHand = true;
            balls = balls[1..];
        }
        ReSpotter.Colours([.. balls]);
    }

    private void PassTurn(TURN next)
    {
        MainScript.currentTurn = next;
        if (m.IsHumanPlayer())
        {
            m.SwitchControls();
            m.ShowSpinButton();
        }
        else
        {
            m.aiBallsPottedInThisTurn = 0;
        }
        m.SetTurnIndicator();
    }

    private void GiveBallInHand()
    {
        m.bBallInHand = true;
        if (m.IsHumanPlayer())
            m.GoToBallInHand();
        m.SetAllBallKinematic(true, 99, MainScript.T_SB_COUNT, m.balls);
    }

    /// <summary>The next shot: the cue over the cue ball, the controls for a human, the computer started.</summary>
    private void NextShot(Verdict v)
    {
        m.cueParentObjTransform.Position = m.currentCueBallTrans.Position;
        if (m.bTossDone)
        {
            if (!m.bBallInHand)
            {
                if (m.IsHumanPlayer())
                {
                    m.ShowGuideWithType((GUIDE_TYPE)m.saveData.guideType);
                    m.ShowHumanShotControls();
                }
                m.currentCueBallRBody.Velocity = Vector3.Zero;
            }
            m.Way.AfterRest(v);
        }
        m.DoAutoTarget();
        m.cueBallPotted = false;
    }
}
