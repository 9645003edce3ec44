using System.Globalization;
using System.Numerics;
using Ombrekko.Platform.Scene;

namespace Ombrekko;

/// <summary>Snooker: a red, then a colour, while reds remain; then the colours in order; points and penalties decide the frame.</summary>
public sealed class Snooker(MainScript m) : GameRules(m)
{
    public const int BALL_LOOK = 2;
    public const int FIRST_COLOUR = 16;
    public const int ANY_COLOUR = 99;
    public const string FOUL_ILLEGAL_BALL_POCKETED = "Foul! Illegal Ball Pocketed!";

    public int[] snookerRedCountArray = [15, 10, 6, 3];
    public int snookerRedCountVal;
    public int snookerTargetBall = 1;
    public int snookerRedPottedCount;
    public int snookerFirstTouchedBallNum;
    public int snookerPointsCurShot;
    public int snookerNominatedBall = 1;
    public int[] snookerScoresVal = new int[2];
    public int snkrCurrentBreak;
    public bool snookerAskedToConcedeCPU;
    public bool bSnookerPracticeReSpot;

    public override GAME_MODE Game => GAME_MODE.SNOOKER;

    public override string Name => "snooker";

    public override bool IsBuilt => false;

    public override Vector3 CueBallStart => MainScript.CUEBALL_START_SNOOKER_POS + new Vector3(MainScript.SNOOKER_CUEBALL_SIDE_OFFSET, 0, 0);

    public override int CueBallLook => 1;

    public override bool HasBreakAndCommonFouls => false;

    public override bool BallInHandOnlyAfterScratch => true;

    public override bool BallInHandInTheD => true;

    public override bool BallInHandAnywhereAfterBreak => false;

    public override float BallInHandLineZ => MainScript.CUEBALL_START_SNOOKER_POS.Z;

    public override bool KeepsScore => true;

    /// <summary>The rack opens toward a colour on the side of the D the cue ball is on.</summary>
    public override int OpeningTargetIndex(Vector3 cueBall) => cueBall.X > 0 ? 13 : 11;

    public override void LayOutRack()
    {
        for (int i = 0; i < MainScript.T_SB_COUNT; i++)
            M.PlaceBall(i, MainScript.snkrPSA[i], show: i > 14 || i < snookerRedCountVal);
    }

    public override void SetUpBallLooks()
    {
        SceneObject.Find(MainScript.UK_BALL_LIMIT_PATH)?.SetActive(true);
        M.ShowLook(MainScript.T_POOL_GOLA_COUNT, BALL_LOOK);
    }

    public override void OnRackStart()
    {
        snookerTargetBall = 1;
        snookerRedPottedCount = 0;
        snookerFirstTouchedBallNum = 0;
        snookerPointsCurShot = 0;
        snookerNominatedBall = 1;
        snookerScoresVal = [0, 0];
        snkrCurrentBreak = 0;
        snookerAskedToConcedeCPU = false;
        M.ShowBallDisplay(FIRST_COLOUR);
    }

    public override void OnReRack() => snookerRedPottedCount = 0;

    public override void OnStrike(float power) => NotBuilt("the strike");

    public override void JudgeFirstTouch(int n) => NotBuilt("first-touch rules");

    public override bool IsLegalFirstBall(int n)
    {
        if (n < FIRST_COLOUR)
            return snookerTargetBall == 1;
        return snookerTargetBall == ANY_COLOUR || (snookerRedPottedCount == snookerRedCountVal && snookerTargetBall == n - 14);
    }

    public override Action ComputerStep => M.AIStepSnooker;

    /// <summary>The six colours when any colour is on, otherwise the reds.</summary>
    public override (int Start, int End) ComputerCandidates() =>
        snookerTargetBall == ANY_COLOUR ? (FIRST_COLOUR - 1, MainScript.T_SB_COUNT) : (0, snookerRedCountVal);

    /// <summary>The first colour or red still up when any of them is on; a single colour stays the target.</summary>
    public override int ComputerBankTarget(int target)
    {
        int first = snookerTargetBall switch
        {
            ANY_COLOUR => M.FirstBallOnTable(ColourIndices, clearPath: false),
            1 => M.FirstBallOnTable(Enumerable.Range(0, snookerRedCountVal), clearPath: false),
            _ => -1,
        };
        return first >= 0 ? first : target;
    }

    /// <summary>Any colour when any is on, any red when a red is on, otherwise only the colour on.</summary>
    public override bool ComputerBankAccepts(int b) => snookerTargetBall switch
    {
        ANY_COLOUR => b >= FIRST_COLOUR,
        1 => b < FIRST_COLOUR,
        _ => base.ComputerBankAccepts(b),
    };

    /// <summary>
    /// Beside the baulk-line centre: to the right for the opening shot, to either side at even chances later. The
    /// start offset rather than 3.7 keeps the ball clear of the colour on the D's corner.
    /// </summary>
    public override Vector3 ComputerCueBallSpot()
    {
        int side = M.strikeCount == 0 ? 1 : OBUtils.GetRandomOneOrMinusOne();
        return MainScript.CUEBALL_START_SNOOKER_POS + new Vector3(side * MainScript.SNOOKER_CUEBALL_SIDE_OFFSET, 0, 0);
    }

    /// <summary>
    /// A red in a straight line (or the first red up) when a red is on; with any colour on, the most valuable one in a
    /// straight line, or the most valuable one up; otherwise the colour on.
    /// </summary>
    public override int AutoTargetIndex()
    {
        if (snookerTargetBall == 1)
        {
            int red = M.AutoTargetAmong(Enumerable.Range(0, snookerRedCountVal));
            return red >= 0 ? red : Math.Max(snookerRedCountVal - 1, 0);
        }
        if (snookerTargetBall == ANY_COLOUR)
        {
            int colour = M.AutoTargetAmong(ColourIndices.Reverse());
            return colour >= 0 ? colour : FIRST_COLOUR - 1;
        }
        return snookerTargetBall + 13;
    }

    /// <summary>The colours' indices, from the yellow up to the black.</summary>
    private static IEnumerable<int> ColourIndices => Enumerable.Range(FIRST_COLOUR - 1, MainScript.T_SB_COUNT - FIRST_COLOUR + 1);

    /// <summary>A red is worth one, a colour its value; a ball other than the one on is a foul.</summary>
    public override void BookPot(int n)
    {
        int value, asTarget;
        if (n < FIRST_COLOUR)
        {
            snookerRedPottedCount++;
            value = 1;
            asTarget = 1;
        }
        else
        {
            value = n - 14;
            if (snookerTargetBall == ANY_COLOUR)
                asTarget = value == snookerNominatedBall && snookerPointsCurShot == 0 ? ANY_COLOUR : value;
            else
                asTarget = snookerRedPottedCount == snookerRedCountVal ? value : 0;
        }
        snookerPointsCurShot += value;
        if (asTarget == snookerTargetBall)
        {
            M.ballPottedInThisTurn = true;
        }
        else
        {
            M.foulInThisTurn = true;
            M.NotificationShow(FOUL_ILLEGAL_BALL_POCKETED, 3);
        }
    }

    public override void BookPracticePot(int n)
    {
        if (n < FIRST_COLOUR)
            snookerRedPottedCount++;
    }

    public override bool OnRest()
    {
        if (M.strikeCount > 0)
            NotBuilt("at-rest rules");
        return false;
    }

    public override void OnTurnPassed() => snkrCurrentBreak = 0;

    public override string ResultScore(int player) => snookerScoresVal[player].ToString(CultureInfo.InvariantCulture) + " Points";

    public override void OnMatchResult()
    {
        if (snookerScoresVal[0] > M.saveData.snHiFrmScr)
            M.saveData.snHiFrmScr = snookerScoresVal[0];
    }
}
