namespace Ombrekko;

/// <summary>
/// Eight-ball: solids and stripes given by the first pot after the break, the black last, and the rack lost by a black
/// down too early or with the cue ball.
/// </summary>
public class EightBall(MainScript m) : GameRules(m)
{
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
            : M.ShooterGroupComplete ? "8 Ball"
            : GroupNames[(int)M.ballsAssignment[(int)MainScript.currentTurn]]);

    public override int[]? BreakSpread => MainScript.bfr8BallArray;

    /// <summary>The names of the two groups as the player is told them.</summary>
    public virtual string[] GroupNames => MainScript.eightBallGroupNames;

    /// <summary>A pot can decide the groups: in eight-ball only once the break stood.</summary>
    public virtual bool PotDecidesGroups => M.legalBreakDone;

    /// <summary>Any ball down on the break keeps the table for the breaker.</summary>
    protected virtual bool AnyPotOnTheBreakCounts => true;

    public override void LayOutRack()
    {
        M.ShowBallDisplay(1);
        for (int i = 0; i < MainScript.T_POOL_GOLA_COUNT; i++)
            M.PlaceBall(i, i, show: true);
    }

    public override void SetUpBallLooks()
    {
        M.ShowLook(MainScript.T_POOL_GOLA_COUNT, 0);
        if (M.Way.JudgesRules)
            M.StartEightBallTargetDisplay();
    }

    /// <summary>Any ball may be hit first on this shot.</summary>
    protected virtual bool AnyFirstBallAllowed => false;

    public override void JudgeFirstTouch(int n)
    {
        if (AnyFirstBallAllowed)
            return;
        if (n == MainScript.EIGHT_BALL_NUMBER)
        {
            if (!M.ShooterGroupComplete)
                M.FirstTouchFoul(MainScript.FOUL_EIGHT_BALL_HIT);
        }
        else if (M.bBallsAssigned && MainScript.GroupOf(n) != M.ballsAssignment[(int)MainScript.currentTurn])
        {
            M.FirstTouchFoul(MainScript.FOUL_ILLEGAL_BALL_HIT);
        }
    }

    public override bool IsLegalFirstBall(int n) => AnyFirstBallAllowed || IsOwnBallFirst(n);

    /// <summary>The eight once the shooter's group is down, otherwise a ball of the shooter's group (any but the eight on an open table).</summary>
    private bool IsOwnBallFirst(int n)
    {
        var group = M.ballsAssignment[(int)MainScript.currentTurn];
        if (n == MainScript.EIGHT_BALL_NUMBER)
            return M.ballsPottedArray[(int)group] == MainScript.GROUP_SIZE;
        if (M.bBallsAssigned)
            return MainScript.GroupOf(n) == group;
        return true;
    }

    public override Action ComputerStep => M.AIStepEightBall;

    public override (int Start, int End) ComputerCandidates()
    {
        int start = ShootersOrDrawnGroupStart();
        return (start, start + MainScript.GROUP_SIZE);
    }

    /// <summary>The computer plays its own group even on a free shot.</summary>
    public override bool ComputerMayHitFirst(int b) => IsOwnBallFirst(b);

    /// <summary>The eight once the group is down; otherwise the first ball of the group still up (solids on an open table).</summary>
    public override int ComputerBankTarget(int target)
    {
        if (M.ShooterGroupComplete)
            return MainScript.EIGHT_BALL_NUMBER - 1;
        int start = M.bBallsAssigned ? GroupStart((int)M.ballsAssignment[(int)MainScript.currentTurn]) : 0;
        int first = M.FirstBallOnTable(Enumerable.Range(start, MainScript.GROUP_SIZE), clearPath: false);
        return first >= 0 ? first : 0;
    }

    /// <summary>A ball of the group the shooter holds, or provisionally holds on an open table; the eight once the group is down.</summary>
    public override bool ComputerBankAccepts(int b) => b == MainScript.EIGHT_BALL_NUMBER
        ? M.ShooterGroupComplete
        : MainScript.GroupOf(b) == M.ballsAssignment[(int)MainScript.currentTurn];

    /// <summary>The eight once the group is down, even if blocked; else the first ball of the group in a straight line, or the first up.</summary>
    public override int AutoTargetIndex()
    {
        if (M.ShooterGroupComplete)
            return MainScript.EIGHT_BALL_NUMBER - 1;
        int start = ShootersOrDrawnGroupStart();
        int target = M.AutoTargetAmong(Enumerable.Range(start, MainScript.GROUP_SIZE));
        return target >= 0 ? target : start + MainScript.GROUP_SIZE - 1;
    }

    /// <summary>Where the shooter's group starts; on an open table one group or the other at even chances.</summary>
    private int ShootersOrDrawnGroupStart() =>
        GroupStart(M.bBallsAssigned ? (int)M.ballsAssignment[(int)MainScript.currentTurn] : OBUtils.Range(0, 2));

    /// <summary>The index of the first ball of group <paramref name="group"/>: 0 for solids, 8 for stripes.</summary>
    private static int GroupStart(int group) => 8 * group;

    public override void BookPot(int n)
    {
        M.ScheduleBallAssignment(n);
        if (AnyPotOnTheBreakCounts && M.strikeCount == 1)
            M.ballPottedInThisTurn = true;
        if (n != MainScript.EIGHT_BALL_NUMBER)
        {
            var group = MainScript.GroupOf(n);
            if (group == M.ballsAssignment[(int)MainScript.currentTurn])
                M.ballPottedInThisTurn = true;
            M.ballsPottedArray[(int)group]++;
        }
        if (!M.bBallsAssigned)
            M.AddPottedBallIcon(n);
    }

    /// <summary>
    /// The black down on the break is re-racked for the same breaker; after the break it ends the rack, won by the
    /// shooter only with the groups fixed, the own group cleared and the cue ball still on the table.
    /// </summary>
    public override bool OnRest()
    {
        if (M.balls[MainScript.EIGHT_BALL_NUMBER - 1].gObj.ActiveSelf)
            return false;
        if (M.legalBreakDone)
        {
            if (M.bBallsAssigned && M.ShooterGroupComplete && !M.cueBallPotted)
                M.gameWinner = MainScript.currentTurn;
            else
                M.SetOtherPlayerAsWinner();
            M.CalculateRacks();
            M.ScheduleGameOverWithNotif(EIGHT_BALL_POCKETED);
        }
        else
        {
            M.ReRackForSameBreaker(EIGHT_ON_BREAK_MESSAGE);
        }
        return true;
    }
}
