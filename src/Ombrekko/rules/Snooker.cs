using System.Globalization;
using System.Numerics;
using Ombrekko.Platform.Physics;

namespace Ombrekko;

/// <summary>Snooker: a red, then a colour, while reds remain; then the colours in order; points and penalties decide the frame.</summary>
public sealed class Snooker(MainScript m) : GameRules(m)
{
    public const int BALL_LOOK = 2;
    public const int FIRST_COLOUR = 16;
    public const int ANY_COLOUR = 99;
    public const int YELLOW_VALUE = 2;
    public const int BLACK_VALUE = 7;
    public const int MIN_PENALTY = 4;
    public const int FIRST_COLOUR_INDEX = 15;
    public const int PINK_INDEX = 19;
    public const int BLACK_INDEX = 20;
    public const float RE_SPOT_STEP = 0.5f;
    public const int RE_SPOT_STEPS = 15;
    public const float RE_SPOT_RELEASE_DELAY = 0.5f;
    public const float TIED_BLACK_MESSAGE_SECONDS = 7;
    public const string FOUL_ILLEGAL_BALL_HIT = "Foul! Illegal Ball Hit!";
    public const string FOUL_ILLEGAL_BALL_POCKETED = "Foul! Illegal Ball Pocketed!";
    public const string MISSED_PREFIX = "Missed! ";
    public const string FRAME_OVER_MESSAGE = "Game Completed";
    public const string TIED_BLACK_MESSAGE = "Scores Tied, Re-spotting the Black.\n";
    public const string TIED_BLACK_STRIKER_SUFFIX = " won the toss and will strike first.";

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

    /// <summary>The black was re-spotted on level scores in this rest; the player to strike first is named once the turn is settled.</summary>
    private bool tiedBlackRespotted;

    private readonly Collider[] overlapBuffer = new Collider[1];

    public static GameType Type { get; } = new(GAME_MODE.SNOOKER, "snooker", "SNOOKER", ScenePath.Name(MainMenuPaths.SNOOKER_BTN), CardBall: 16,
        new RulePage("SNOOKER", "SNOOKER",
            "Reds are worth 1; the colours yellow 2, green 3, brown 4, blue 5, pink 6 and black 7.\n\n"
            + "Pot a red, then a colour of your choice, then a red again. A potted colour comes back to its spot while reds remain. "
            + "Once the reds are gone, pot the colours in order from yellow to black.\n\n"
            + "A foul gives the opponent at least 4 points, or the value of the ball concerned if higher. After the cue ball is potted it is placed in the D.\n\n"
            + "The frame ends when the last ball is potted, or when a player concedes; the higher score wins."),
        m => new Snooker(m));

    public override GAME_MODE Game => Type.Game;

    public override string PauseGameLine =>
        "\nCurrent Break: " + MainScript.Highlight(snkrCurrentBreak) + "\nPoints Remaining: " + MainScript.Highlight(SnookerCalculateRemainingPoints());

    public override string PracticeTitle => "Snooker Practice";

    public override bool AsksRedCount => true;

    public override bool OffersPracticeReSpot => true;

    public override Vector3 CueBallStart => MainScript.CUEBALL_START_SNOOKER_POS + new Vector3(MainScript.SNOOKER_CUEBALL_SIDE_OFFSET, 0, 0);

    public override int CueBallLook => 1;

    public override bool ShowsBaulkMarkings => true;

    public override bool HasBreakAndCommonFouls => false;

    public override bool BallInHandOnlyAfterScratch => true;

    public override bool BallInHandInTheD => true;

    public override bool BallInHandAnywhereAfterBreak => false;

    public override float BallInHandLineZ => MainScript.CUEBALL_START_SNOOKER_POS.Z;

    public override bool KeepsScore => true;

    public override bool CanBeConceded => true;

    /// <summary>The rack opens toward a colour on the side of the D the cue ball is on.</summary>
    public override int OpeningTargetIndex(Vector3 cueBall) => cueBall.X > 0 ? 13 : 11;

    /// <summary>A red is worth one, a colour its number less 14: yellow 2 up to black 7.</summary>
    public static int ValueOf(int n) => n < FIRST_COLOUR ? 1 : n - 14;

    private bool AllRedsDown => snookerRedPottedCount == snookerRedCountVal;

    public override void LayOutRack()
    {
        for (int i = 0; i < MainScript.T_SB_COUNT; i++)
            M.PlaceBall(i, MainScript.snkrPSA[i], show: i > 14 || i < snookerRedCountVal);
    }

    public override void SetUpBallLooks()
    {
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
        tiedBlackRespotted = false;
        M.ShowBallDisplay(MainScript.BALL_ICON_SNOOKER_RED);
    }

    public override void OnReRack() => snookerRedPottedCount = 0;

    /// <summary>The shot's tallies start again; the colour aimed at is nominated; an opening shot without spin gets top spin.</summary>
    public override void OnStrike(float power)
    {
        snookerFirstTouchedBallNum = 0;
        snookerPointsCurShot = 0;
        if (snookerTargetBall != 1 && M.checkFixedUpdateBallTouch && M.firstTargetBallToHit is { } aimed)
        {
            int n = MainScript.BallNumberOf(aimed);
            if (n >= FIRST_COLOUR)
                snookerNominatedBall = ValueOf(n);
        }
        if (M.strikeCount == 1 && M.spinValues == Vector2.Zero)
        {
            if (power > 0.5f)
                M.spinValues.Y = 1;
            else if (power > 0.2f)
                M.spinValues.Y = 0.3f;
        }
    }

    /// <summary>Notes the first ball's value; with no colour nominated yet, a colour touched first becomes the nominated one.</summary>
    public override void JudgeFirstTouch(int n)
    {
        snookerFirstTouchedBallNum = ValueOf(n);
        if (n >= FIRST_COLOUR && snookerNominatedBall == 1)
            snookerNominatedBall = ValueOf(n);
        if (!IsLegalFirstBall(n))
            M.FirstTouchFoul(FOUL_ILLEGAL_BALL_HIT);
    }

    public override bool IsLegalFirstBall(int n)
    {
        if (n < FIRST_COLOUR)
            return snookerTargetBall == 1;
        return snookerTargetBall == ANY_COLOUR || (AllRedsDown && snookerTargetBall == ValueOf(n));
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
    /// On the baulk line: right of the brown's spot for the opening shot, anywhere between that place and its mirror
    /// later. The start offset rather than 3.7 keeps the ball clear of the colour on the D's corner. Two fixed places
    /// would make a frame repeat itself: the brown on its spot played from either of them sends the cue ball into the
    /// middle pocket, the brown comes back and the other player, in hand, plays the same shot, for ever.
    /// </summary>
    public override Vector3 ComputerCueBallSpot()
    {
        float offset = MainScript.SNOOKER_CUEBALL_SIDE_OFFSET;
        float x = M.strikeCount == 0 ? offset : OBUtils.Range(-offset, offset);
        return MainScript.CUEBALL_START_SNOOKER_POS + new Vector3(x, 0, 0);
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

    /// <summary>A ball other than the one on is a foul; after a red only the nominated colour, and only as the shot's first pot, is on.</summary>
    public override void BookPot(int n)
    {
        int value = ValueOf(n);
        int asTarget;
        if (n < FIRST_COLOUR)
        {
            snookerRedPottedCount++;
            asTarget = 1;
        }
        else if (snookerTargetBall == ANY_COLOUR)
        {
            asTarget = value == snookerNominatedBall && snookerPointsCurShot == 0 ? ANY_COLOUR : value;
        }
        else
        {
            asTarget = AllRedsDown ? value : 0;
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

    /// <summary>
    /// Scores the shot or its penalty, ends the frame on the black, brings back the colours that must return, and moves
    /// the ball on along red, any colour, red … then yellow to black. True when the frame is over.
    /// </summary>
    public override bool OnRest()
    {
        if (M.strikeCount == 0)
            return false;
        Score();
        if (!M.balls[BLACK_INDEX].gObj.ActiveSelf && snookerTargetBall == BLACK_VALUE)
        {
            if (snookerScoresVal[0] != snookerScoresVal[1])
            {
                M.gameWinner = snookerScoresVal[0] > snookerScoresVal[1] ? TURN.PLAYER_1 : TURN.PLAYER_2;
                M.CalculateRacks();
                M.ScheduleGameOverWithNotif(FRAME_OVER_MESSAGE);
                return true;
            }
            // Level: the black comes back (which holds every ball) and the frame goes on from the D.
            SnookerReSpotColorBall(BLACK_INDEX);
            M.ResetCueBallToStart();
            M.bBallInHand = true;
            tiedBlackRespotted = true;
        }
        if (!AllRedsDown || snookerTargetBall == ANY_COLOUR)
            SnookerReSpotColorBall(FIRST_COLOUR_INDEX);
        if (M.foulInThisTurn && AllRedsDown)
            SnookerReSpotColorBall(snookerTargetBall + 13);
        MoveBallOn();
        ShowBallOn();
        snookerNominatedBall = 1;
        return false;
    }

    private void Score()
    {
        if (!M.firstBallTouched)
            M.foulInThisTurn = true;
        if (!M.foulInThisTurn)
        {
            int shooter = (int)MainScript.currentTurn;
            SnookerGiveScorePoints(shooter, snookerPointsCurShot);
            snkrCurrentBreak += snookerPointsCurShot;
            if (shooter == (int)TURN.PLAYER_1 && snkrCurrentBreak > M.saveData.snHiBrk)
                M.saveData.snHiBrk = snkrCurrentBreak;
        }
        else if (M.firstBallTouched || M.cueBallPotted)
        {
            int penalty = snookerFirstTouchedBallNum;
            if (M.ballPottedInThisTurn && snookerPointsCurShot >= penalty)
                penalty = snookerPointsCurShot;
            SnookerGivePenaltyPoints(penalty);
        }
        else
        {
            SnookerGivePenaltyPoints(snookerNominatedBall);
            M.SetNotificationPrefix(MISSED_PREFIX);
        }
    }

    private void MoveBallOn()
    {
        bool foul = M.foulInThisTurn;
        if (M.ballPottedInThisTurn)
        {
            snookerTargetBall = snookerTargetBall switch
            {
                1 => ANY_COLOUR,
                ANY_COLOUR => AllRedsDown ? YELLOW_VALUE : 1,
                _ => foul ? snookerTargetBall : Math.Min(snookerTargetBall + 1, BLACK_VALUE),
            };
        }
        if ((foul || !M.ballPottedInThisTurn) && snookerTargetBall == ANY_COLOUR)
            snookerTargetBall = AllRedsDown ? YELLOW_VALUE : 1;
    }

    /// <summary>The target image: the any-colour marker after a red, otherwise the ball on with, in the colour sequence, the colour after it.</summary>
    private void ShowBallOn()
    {
        if (snookerTargetBall == ANY_COLOUR)
        {
            M.ShowBallDisplay(MainScript.BALL_ICON_ANY_COLOUR);
            return;
        }
        M.ShowBallDisplay(snookerTargetBall + 15);
        if (snookerTargetBall == BLACK_VALUE)
            M.HideSecondBallDisplay();
        else if (snookerTargetBall != 1)
            M.ShowSecondBallDisplay(snookerTargetBall + 16);
    }

    /// <summary>On level scores the re-spotted black is played from the D by the player now on turn, who is named.</summary>
    public override void AfterTurnSwitch()
    {
        if (!tiedBlackRespotted)
            return;
        tiedBlackRespotted = false;
        if (M.IsHumanPlayer())
            M.GoToBallInHand();
        M.NotificationShow(TIED_BLACK_MESSAGE + M.CurrentPlayerName + TIED_BLACK_STRIKER_SUFFIX, TIED_BLACK_MESSAGE_SECONDS);
    }

    public override void OnTurnPassed() => snkrCurrentBreak = 0;

    public void SnookerGiveScorePoints(int player, int points)
    {
        snookerScoresVal[player] += points;
        M.ShowPlayerScore(player, snookerScoresVal[player]);
    }

    /// <summary>A foul gives the opponent its value, never less than 4 nor more than 7.</summary>
    public void SnookerGivePenaltyPoints(int value) =>
        SnookerGiveScorePoints(1 - (int)MainScript.currentTurn, Math.Clamp(value, MIN_PENALTY, BLACK_VALUE));

    /// <summary>
    /// The most the players can still score: each red left with a black after it, a colour owed after a potted red, and
    /// the colours in sequence (27 for all six).
    /// </summary>
    public int SnookerCalculateRemainingPoints()
    {
        int reds = snookerRedCountVal - snookerRedPottedCount;
        // A red just potted is followed by a colour, worth up to the black, before the next red.
        int owedColour = snookerTargetBall == ANY_COLOUR ? BLACK_VALUE : 0;
        if (reds > 0)
            return 8 * reds + 27 + owedColour;
        return snookerTargetBall switch
        {
            1 or ANY_COLOUR => 34,
            2 => 27,
            3 => 25,
            4 => 22,
            5 => 18,
            6 => 13,
            7 => 7,
            _ => 0,
        };
    }

    /// <summary>
    /// Brings back every colour from index <paramref name="first"/> (at least the yellow's) that is off the table: on
    /// its own spot, else the highest-valued free spot, else next to the ball covering its spot. Every ball is then held
    /// still and let go <see cref="RE_SPOT_RELEASE_DELAY"/> later.
    /// </summary>
    public void SnookerReSpotColorBall(int first)
    {
        first = Math.Max(first, FIRST_COLOUR_INDEX);
        bool any = false;
        for (int i = first; i <= BLACK_INDEX; i++)
            any |= !M.balls[i].gObj.ActiveSelf;
        // Nothing to bring back: the table is not held, so a quick next shot still moves the balls.
        if (!any)
            return;
        for (int i = first; i <= BLACK_INDEX; i++)
        {
            var ball = M.balls[i];
            if (ball.gObj.ActiveSelf)
                continue;
            ball.trans.Position = ReSpotPlace(i);
            ball.gObj.SetActive(true);
            MainScript.PlaceOnCloth(ball.rb);
            if (M.Way is Practice && bSnookerPracticeReSpot)
                M.ballsPottedCount--;
        }
        // The colours back on the table are held with the rest, so none is pushed while the table settles.
        M.SetAllBallKinematic(true, 99, MainScript.T_SB_COUNT, M.balls);
        M.CancelInvoke(nameof(MainScript.SnookerNonKinematicAfterReSpot));
        M.Invoke(M.SnookerNonKinematicAfterReSpot, RE_SPOT_RELEASE_DELAY);
    }

    public void SnookerNonKinematicAfterReSpot()
    {
        if (!M.bBallInHand)
            M.SetAllBallKinematic(false, 99, MainScript.T_SB_COUNT, M.balls);
    }

    private Vector3 ReSpotPlace(int index)
    {
        var own = M.balls[index].startPos;
        if (IsFree(own))
            return own;
        for (int spot = BLACK_INDEX; spot >= FIRST_COLOUR_INDEX; spot--)
        {
            if (IsFree(M.balls[spot].startPos))
                return M.balls[spot].startPos;
        }
        // Every spot is taken: up the table from the own spot (to the top cushion for the pink and black), then down.
        int upSteps = index >= PINK_INDEX ? 2 * (int)MathF.Floor(M.MAX_PLAY_AREA_LIMIT.Z - own.Z) : RE_SPOT_STEPS;
        for (int k = 1; k <= upSteps; k++)
        {
            var place = own + new Vector3(0, 0, RE_SPOT_STEP * k);
            if (IsFree(place))
                return AgainstCoveringBall(place, -Vector3.UnitZ);
        }
        var last = own;
        for (int k = 1; k <= RE_SPOT_STEPS; k++)
        {
            last = own - new Vector3(0, 0, RE_SPOT_STEP * k);
            if (IsFree(last))
                return AgainstCoveringBall(last, Vector3.UnitZ);
        }
        return last;
    }

    private bool IsFree(Vector3 place) =>
        Physics.OverlapSphereNonAlloc(place, MainScript.S_CAST_RADIUS_BIG, overlapBuffer, M.ballReSpotLayerMask) == 0;

    /// <summary>Slides a free place back toward the spot until the colour touches the ball that covers it.</summary>
    private Vector3 AgainstCoveringBall(Vector3 place, Vector3 towardSpot) =>
        Physics.SphereCast(place, MainScript.S_CAST_RADIUS_BIG, towardSpot, out var hit, 100f, M.ballReSpotLayerMask)
            ? place + towardSpot * hit.Distance
            : place;

    /// <summary>The human is to play against the computer: a computer that can no longer catch up offers, once a frame, to concede.</summary>
    public override void OnHumanToPlayAgainstComputer()
    {
        if (snookerAskedToConcedeCPU || snookerScoresVal[0] <= snookerScoresVal[1])
            return;
        if (snookerScoresVal[0] - snookerScoresVal[1] - 8 <= SnookerCalculateRemainingPoints())
            return;
        snookerAskedToConcedeCPU = true;
        string computer = PlayerName.Shown(M.saveData.playerNames[1]);
        M.MessageBoxShow(2,
            computer + " wants to concede the match.\nDo you want to allow " + computer + " to concede or would you like to keep playing?",
            [null, M.CallbackAcceptConcedeCPU], ["KEEP PLAYING", "ACCEPT CONCEDE"]);
    }

    public override string ResultScore(int player) => snookerScoresVal[player].ToString(CultureInfo.InvariantCulture) + " Points";

    public override void OnMatchResult()
    {
        if (snookerScoresVal[0] > M.saveData.snHiFrmScr)
            M.saveData.snHiFrmScr = snookerScoresVal[0];
    }
}
