using static Ombrekko.MainScript;

namespace Ombrekko;

/// <summary>
/// Eight-ball: solids and stripes given by the first pot after the break, the black last, and the rack lost by a black
/// down too early or with the cue ball.
/// </summary>
public class EightBall(MainScript m) : GameRules(m)
{
    public const float GROUP_MESSAGE_SECONDS = 4;
    public const int EIGHT_BALL_NUMBER = 8;
    public const int GROUP_SIZE = 7;

    /// <summary>The group of pool ball <paramref name="n"/> (not the eight): 1 to 7 are solids, 9 to 15 stripes.</summary>
    public static MainScript.BALLS GroupOf(int n) => (MainScript.BALLS)(n / 8);

    public const string FOUL_EIGHT_BALL_HIT = "Foul!\n8 Ball Hit!";
    public const string EIGHT_BALL_POCKETED = "8 Ball Pocketed";
    public const string EIGHT_ON_BREAK_MESSAGE = "Re-racking...\n" + EIGHT_BALL_POCKETED;

    public static GameType Type { get; } = new(GAME_MODE.EIGHT_BALL, "eight-ball", "8 BALL", ScenePath.Name(MainMenuPaths.EIGHT_BALL_BTN), CardBall: 8,
        new RulePage("8 BALL", "EIGHT BALL",
            "Fifteen balls: solids 1 to 7, stripes 9 to 15 and the black 8. A break that pots nothing and sends fewer than four balls to a cushion is taken again.\n\n"
            + "The table is open until a player pots a ball after the break: that player takes the group of the ball potted. "
            + "Hit a ball of your own group first and keep the table while you pot one of them.\n\n"
            + "Once your group is cleared, pot the 8 to win. Potting the 8 early, or with a foul, loses the rack; the 8 on the break is re-racked.\n\n"
            + "Fouls: the cue ball potted, the wrong ball hit first, or no ball hit at all. The opponent then has the cue ball in hand anywhere."),
        m => new EightBall(m));

    public override GAME_MODE Game => Type.Game;

    public override string PauseGameLine =>
        "\nTarget Ball: " + MainScript.Highlight(!M.bBallsAssigned ? "Table is Open"
            : M.Match.GroupComplete(M.Match.Turn) ? "8 Ball"
            : GroupNames[(int)M.ballsAssignment[(int)M.Match.Turn]]);

    public override int[]? BreakSpread => MainScript.bfr8BallArray;

    /// <summary>The names of the two groups as the player is told them.</summary>
    public virtual string[] GroupNames => groupNames;
    private static readonly string[] groupNames = ["Solids", "Stripes"];

    /// <summary>The foul of a first touch on a ball the shooter may not hit first.</summary>
    public const string FOUL_ILLEGAL_BALL_HIT = "Foul!\nIllegal Ball Hit!";

    /// <summary>A pot can decide the groups: in eight-ball only once the break stood.</summary>
    public virtual bool PotDecidesGroups(TableState before) => before.LegalBreakDone;

    /// <summary>Any ball down on the break keeps the table for the breaker.</summary>
    protected virtual bool AnyPotOnTheBreakCounts => true;

    public override void LayOutRack()
    {
        M.TargetImages.Show(1);
        for (int i = 0; i < MainScript.T_POOL_GOLA_COUNT; i++)
            M.PlaceBall(i, i, show: true);
    }

    public override void SetUpBallLooks()
    {
        M.Table.ShowLook(MainScript.T_POOL_GOLA_COUNT, 0);
        if (M.Way.JudgesRules)
            M.StartEightBallTargetDisplay();
    }

    /// <summary>Any ball may be hit first on this shot.</summary>
    protected virtual bool AnyFirstBallAllowed => false;

    protected virtual bool AnyFirstBallAllowedOn(TableState before) => false;

    /// <summary>The eight is a foul before the shooter's group is down; with the groups fixed, so is the other group's ball.</summary>
    public override ShotTally Touched(TableState before, ShotTally tally, int n)
    {
        if (AnyFirstBallAllowedOn(before))
            return tally;
        var group = tally.Groups[before.Shooter];
        return FirstBallFoul(n, group, tally.GroupPotted[(int)group], before.GroupsFixed) is { } foul ? tally.WithFoul(foul) : tally;
    }

    /// <summary>
    /// The foul of ball <paramref name="n"/> hit first by a shooter on <paramref name="group"/> with
    /// <paramref name="groupPotted"/> of it down; none for the eight once the group is down, or a ball of the group
    /// (any but the eight on an open table).
    /// </summary>
    private static string? FirstBallFoul(int n, BALLS group, int groupPotted, bool groupsFixed)
    {
        if (n == EIGHT_BALL_NUMBER)
            return groupPotted == GROUP_SIZE ? null : FOUL_EIGHT_BALL_HIT;
        return groupsFixed && GroupOf(n) != group ? FOUL_ILLEGAL_BALL_HIT : null;
    }

    public override bool IsLegalFirstBall(int n) => AnyFirstBallAllowed || IsOwnBallFirst(n);

    private bool IsOwnBallFirst(int n)
    {
        var group = M.ballsAssignment[(int)M.Match.Turn];
        return FirstBallFoul(n, group, M.ballsPottedArray[(int)group], M.bBallsAssigned) is null;
    }

    public override bool ShowsPottedStrip => true;

    public override Action ComputerStep => M.AIStepEightBall;

    public override (int Start, int End) ComputerCandidates()
    {
        int start = ShootersOrDrawnGroupStart();
        return (start, start + GROUP_SIZE);
    }

    /// <summary>The computer plays its own group even on a free shot.</summary>
    public override bool ComputerMayHitFirst(int b) => IsOwnBallFirst(b);

    /// <summary>The eight once the group is down; otherwise the first ball of the group still up (solids on an open table).</summary>
    public override int ComputerBankTarget(int target)
    {
        if (M.Match.GroupComplete(M.Match.Turn))
            return EIGHT_BALL_NUMBER - 1;
        int start = M.bBallsAssigned ? GroupStart((int)M.ballsAssignment[(int)M.Match.Turn]) : 0;
        int first = M.AutoAim.FirstBallOnTable(Enumerable.Range(start, GROUP_SIZE), clearPath: false);
        return first >= 0 ? first : 0;
    }

    /// <summary>A ball of the group the shooter holds, or provisionally holds on an open table; the eight once the group is down.</summary>
    public override bool ComputerBankAccepts(int b) => b == EIGHT_BALL_NUMBER
        ? M.Match.GroupComplete(M.Match.Turn)
        : GroupOf(b) == M.ballsAssignment[(int)M.Match.Turn];

    /// <summary>The eight once the group is down, even if blocked; else the first ball of the group in a straight line, or the first up.</summary>
    public override int AutoTargetIndex()
    {
        if (M.Match.GroupComplete(M.Match.Turn))
            return EIGHT_BALL_NUMBER - 1;
        int start = ShootersOrDrawnGroupStart();
        int target = M.AutoAim.AutoTargetAmong(Enumerable.Range(start, GROUP_SIZE));
        return target >= 0 ? target : start + GROUP_SIZE - 1;
    }

    /// <summary>Where the shooter's group starts; on an open table one group or the other at even chances.</summary>
    private int ShootersOrDrawnGroupStart() =>
        GroupStart(M.bBallsAssigned ? (int)M.ballsAssignment[(int)M.Match.Turn] : OBUtils.Range(0, 2));

    /// <summary>The index of the first ball of group <paramref name="group"/>: 0 for solids, 8 for stripes.</summary>
    private static int GroupStart(int group) => 8 * group;

    /// <summary>
    /// The first eligible pot of a shot gives the groups at once, so the balls after it in the same shot count by
    /// them; a ball of the shooter's group (any ball on the eight-ball break) keeps the table.
    /// </summary>
    public override ShotTally Potted(TableState before, ShotTally tally, int n)
    {
        int shooter = (int)before.Shooter;
        tally = ScheduleBallAssignment(before, tally, n);
        if (AnyPotOnTheBreakCounts && before.StrikeCount == 1)
            tally = tally with { PottedForShooter = true };
        if (n == EIGHT_BALL_NUMBER)
            return tally;
        var group = GroupOf(n);
        return tally with
        {
            PottedForShooter = tally.PottedForShooter || group == tally.Groups[shooter],
            GroupPotted = tally.GroupPotted.With((int)group, tally.GroupPotted[(int)group] + 1),
        };
    }

    /// <summary>The first eligible ball of a shot gives the shooter its group and the opponent the other, at once.</summary>
    private ShotTally ScheduleBallAssignment(TableState before, ShotTally tally, int n)
    {
        if (tally.GroupsScheduled || before.GroupsFixed || !PotDecidesGroups(before) || n == EIGHT_BALL_NUMBER)
            return tally;
        var own = GroupOf(n);
        var other = own == BALLS.SOLID ? BALLS.STRIPES : BALLS.SOLID;
        return tally with { Groups = new Pair<BALLS>(other, other).With(before.Shooter, own), GroupsScheduled = true };
    }

    /// <summary>
    /// The black down on the break is re-racked for the same breaker; after the break it ends the rack, won by the
    /// shooter only with the groups fixed, the own group cleared and the cue ball still on the table.
    /// </summary>
    public override void JudgeRest(VerdictDraft d)
    {
        if (d.After.OnTable[EIGHT_BALL_NUMBER])
            return;
        if (!d.Before.LegalBreakDone)
        {
            d.ReRack = EIGHT_ON_BREAK_MESSAGE;
            return;
        }
        var shooter = d.Before.Shooter;
        bool cleared = d.Tally.GroupPotted[(int)d.Tally.Groups[shooter]] == GROUP_SIZE;
        d.Winner = d.Before.GroupsFixed && cleared && !d.CueBallPotted ? shooter : d.Before.Opponent;
        d.GameOver = EIGHT_BALL_POCKETED;
    }

    /// <summary>The groups given in the shot are fixed and announced to the shooter; a foul leaves the table open.</summary>
    public override void AssignBalls(VerdictDraft d)
    {
        if (!d.Tally.GroupsScheduled)
            return;
        if (d.Foul)
        {
            d.GroupsReopened = true;
            return;
        }
        var shooter = d.Before.Shooter;
        var group = GroupNames[(int)d.Tally.Groups[shooter]];
        d.Show(d.Before.IsComputer(shooter) ? d.ShooterName + " is on " + group : "You are on " + group, GROUP_MESSAGE_SECONDS);
        d.GroupsAssigned = true;
        d.After = d.After with { GroupsFixed = true };
    }
}
