namespace Ombrekko;

// Whether the first object ball the cue ball touched was one the shooter may hit first.
public sealed partial class MainScript
{
    public const string FOUL_ILLEGAL_BALL_HIT = "Foul!\nIllegal Ball Hit!";
    public const string FOUL_EIGHT_BALL_HIT = "Foul!\n8 Ball Hit!";
    public const int EIGHT_BALL_NUMBER = 8;
    public const int GROUP_SIZE = 7;

    /// <summary>Judges ball <paramref name="n"/>, the first object ball touched in this shot; a wrong one is a foul.</summary>
    public partial void CheckFirstLegalBallTouch(int n)
    {
        if (modeType == MODE_TYPE.PRACTICE)
            return;
        switch (gameMode)
        {
            case GAME_MODE.NINE_BALL:
                if (n != nineBallNextTarget + 1)
                    FirstTouchFoul(FOUL_ILLEGAL_BALL_HIT);
                break;
            case GAME_MODE.SNOOKER:
                SnookerFirstBallTouch(n);
                break;
            default:
                if (modeType is not (MODE_TYPE.VS_CPU or MODE_TYPE.VS_HUMAN) || UK8BallFirstFreeShot)
                    return;
                if (n == EIGHT_BALL_NUMBER)
                {
                    if (!ShooterGroupComplete)
                        FirstTouchFoul(FOUL_EIGHT_BALL_HIT);
                }
                else if (bBallsAssigned && GroupOf(n) != ballsAssignment[(int)currentTurn])
                {
                    FirstTouchFoul(FOUL_ILLEGAL_BALL_HIT);
                }
                break;
        }
    }

    /// <summary>The group of pool ball <paramref name="n"/> (not the eight): 1 to 7 are solids, 9 to 15 stripes.</summary>
    public static BALLS GroupOf(int n) => (BALLS)(n / 8);

    /// <summary>Every ball of the group the shooter owns (or is provisionally given on an open table) is down.</summary>
    public bool ShooterGroupComplete => ballsPottedArray[(int)ballsAssignment[(int)currentTurn]] == GROUP_SIZE;

    private void FirstTouchFoul(string message)
    {
        NotificationShow(message, 3);
        foulInThisTurn = true;
    }

    partial void SnookerFirstBallTouch(int n);
}
