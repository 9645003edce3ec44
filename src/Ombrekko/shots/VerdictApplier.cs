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
    private readonly NextShot nextShot = new(m);

    public ReSpotter ReSpotter { get; } = new(m);

    /// <summary>The shot's account so far, as the rules called its moments.</summary>
    public ShotTally Live => live;

    /// <summary>The verdict on the last shot that came to rest.</summary>
    public Verdict? Last { get; private set; }

    /// <summary>The table of the shot running, taken when first needed if no strike began it.</summary>
    private TableState Before => before ??= Begun(TableSnapshot.Of(m));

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
        before = Begun(TableSnapshot.Of(m));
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
        var table = shot is null ? TableSnapshot.Of(m) : Before;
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
            m.TargetImages.Show(main);
        if (display.Second is { } second)
            m.TargetImages.ShowSecond(second);
        else if (display.HideSecond)
            m.TargetImages.HideSecond();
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
            m.Layout.ReRackForSameBreaker(reRack);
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
        ReSpotter.BringBack(v);
        if (v.NextRack != null)
            m.Layout.NextSoloRack();
        if (v.CueBallMayBeReplaced)
            m.canRePlaceCueBall = true;
        m.Way.ShowVerdict(v);
        m.assignBallsScheduled = false;
        if (v.GroupsAssigned)
            m.ClearAllPottedBallsUI();
        nextShot.Follow(v);
    }
}
