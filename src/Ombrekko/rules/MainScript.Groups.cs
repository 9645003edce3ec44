namespace Ombrekko;

// The two groups of the eight-ball games: given by the first eligible pot of a shot, fixed when the shot rests clean.
public sealed partial class MainScript
{
    public const float GROUP_MESSAGE_SECONDS = 4;

    public static readonly string[] eightBallGroupNames = ["Solids", "Stripes"];
    public static readonly string[] ukEightBallGroupNames = ["Reds", "Yellows"];

    /// <summary>Called for every pocketed object ball before it is counted; the first eligible one of a shot decides the groups.</summary>
    public void ScheduleBallAssignment(int n)
    {
        if (assignBallsScheduled || bBallsAssigned || !Way.JudgesRules)
            return;
        if (Rules is not EightBall { PotDecidesGroups: true } || n == EIGHT_BALL_NUMBER)
            return;
        var shooter = GroupOf(n);
        ballsAssignment[(int)currentTurn] = shooter;
        ballsAssignment[1 - (int)currentTurn] = shooter == BALLS.SOLID ? BALLS.STRIPES : BALLS.SOLID;
        assignBallsScheduled = true;
    }

    /// <summary>At rest: a scheduled assignment becomes fixed unless the shot was a foul, which leaves the table open.</summary>
    public void AssignBalls()
    {
        if (!assignBallsScheduled || !Way.JudgesRules)
            return;
        if (foulInThisTurn)
        {
            assignBallsScheduled = false;
            bBallsAssigned = false;
            return;
        }
        NotificationShow(GroupAnnouncement(), GROUP_MESSAGE_SECONDS);
        assignBallsScheduled = false;
        bBallsAssigned = true;
        ClearAllPottedBallsUI();
    }

    /// <summary>What the shooter is told about the group just given: "You are on Solids", or the computer's name.</summary>
    private string GroupAnnouncement()
    {
        var names = ((EightBall)Rules).GroupNames;
        var group = names[(int)ballsAssignment[(int)currentTurn]];
        return IsAIPlaying() ? CurrentPlayerName + " is on " + group : "You are on " + group;
    }

    /// <summary>Opens the table: no group scheduled or fixed, player 1 provisionally on solids.</summary>
    public void ResetBallAssignment()
    {
        assignBallsScheduled = false;
        bBallsAssigned = false;
        ballsAssignment = [BALLS.SOLID, BALLS.STRIPES];
    }
}
