namespace Ombrekko;

// Eight-ball and UK eight-ball: what the black leaving the table means.
public sealed partial class MainScript
{
    public const string EIGHT_BALL_POCKETED = "8 Ball Pocketed";
    public const string EIGHT_ON_BREAK_MESSAGE = "Re-racking...\n" + EIGHT_BALL_POCKETED;

    /// <summary>
    /// The black down on the break is re-racked for the same breaker; after the break it ends the rack, won by the
    /// shooter only with the groups fixed, the own group cleared and the cue ball still on the table.
    /// </summary>
    public partial void EightBallOnBalStand(ref bool stop)
    {
        if (modeType is not (MODE_TYPE.VS_CPU or MODE_TYPE.VS_HUMAN) || balls[EIGHT_BALL_NUMBER - 1].gObj.ActiveSelf)
            return;
        if (legalBreakDone)
        {
            if (bBallsAssigned && ShooterGroupComplete && !cueBallPotted)
                gameWinner = currentTurn;
            else
                SetOtherPlayerAsWinner();
            CalculateRacks();
            ScheduleGameOverWithNotif(EIGHT_BALL_POCKETED);
        }
        else
        {
            ReRackForSameBreaker(EIGHT_ON_BREAK_MESSAGE);
        }
        stop = true;
    }
}
