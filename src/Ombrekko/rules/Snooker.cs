using System.Globalization;
using System.Numerics;
using Ombrekko.Platform.Physics;

namespace Ombrekko;

/// <summary>Snooker: a red, then a colour, while reds remain; then the colours in order; points and penalties decide the frame.</summary>
public sealed class Snooker(MainScript m) : GameRules(m)
{
    /// <summary>
    /// How far to the side of the baulk-line centre the snooker cue ball starts: inside the D, clear of the colour on its
    /// corner (3.7 would overlap a ball on a D of radius 4.5).
    /// </summary>
    public const float SNOOKER_CUEBALL_SIDE_OFFSET = 3.4f;
    public const int BALL_ICON_ANY_COLOUR = 23;
    public const int BALL_ICON_SNOOKER_RED = 16;
    public const int BALL_LOOK = 2;
    public const int COLOURS = 6;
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
    public int snookerNominatedBall = 1;
    public int[] snookerScoresVal = new int[2];
    public int snkrCurrentBreak;
    public bool snookerAskedToConcedeCPU;
    public bool bSnookerPracticeReSpot;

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

    public override int RackBalls(TableState table) => table.Frame.RedCount + COLOURS;

    public override bool OffersPracticeReSpot => true;

    public override Vector3 CueBallStart => MainScript.CUEBALL_START_SNOOKER_POS + new Vector3(SNOOKER_CUEBALL_SIDE_OFFSET, 0, 0);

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
        M.Table.ShowLook(MainScript.T_POOL_GOLA_COUNT, BALL_LOOK);
    }

    public override void OnRackStart()
    {
        snookerTargetBall = 1;
        snookerRedPottedCount = 0;
        snookerNominatedBall = 1;
        snookerScoresVal = [0, 0];
        snkrCurrentBreak = 0;
        snookerAskedToConcedeCPU = false;
        M.TargetImages.Show(BALL_ICON_SNOOKER_RED);
    }

    public override void OnReRack() => snookerRedPottedCount = 0;

    /// <summary>An opening shot without spin gets top spin.</summary>
    public override void OnStrike(float power)
    {
        if (M.strikeCount == 1 && M.spinValues == Vector2.Zero)
        {
            if (power > 0.5f)
                M.spinValues.Y = 1;
            else if (power > 0.2f)
                M.spinValues.Y = 0.3f;
        }
    }

    public override TableState Snapshot(TableState table) => table with
    {
        Frame = new SnookerFrame
        {
            Target = snookerTargetBall,
            RedCount = snookerRedCountVal,
            RedsPotted = snookerRedPottedCount,
            Nominated = snookerNominatedBall,
            Scores = new(snookerScoresVal[0], snookerScoresVal[1]),
            Break = snkrCurrentBreak,
            ConcedeAsked = snookerAskedToConcedeCPU,
        },
        PracticeReSpot = bSnookerPracticeReSpot,
    };

    /// <summary>Takes the frame the verdict left; the shot's tallies stay as the shot left them until the next strike.</summary>
    public override void Adopt(TableState after)
    {
        var f = after.Frame;
        snookerTargetBall = f.Target;
        snookerRedPottedCount = f.RedsPotted;
        snookerNominatedBall = f.Nominated;
        f.Scores.CopyTo(snookerScoresVal);
        snkrCurrentBreak = f.Break;
        snookerAskedToConcedeCPU = f.ConcedeAsked;
    }

    public override void Follow(ShotTally live)
    {
        snookerRedPottedCount = live.RedsPotted;
        snookerNominatedBall = live.Nominated;
    }

    /// <summary>The colour aimed at is nominated when a colour is on.</summary>
    public override ShotTally Struck(TableState before, ShotTally tally, ShotStrike strike) =>
        before.Frame.Target != 1 && strike.AimedBall is >= FIRST_COLOUR and var n ? tally with { Nominated = ValueOf(n) } : tally;

    /// <summary>Notes the first ball's value; with no colour nominated yet, a colour touched first becomes the nominated one.</summary>
    public override ShotTally Touched(TableState before, ShotTally tally, int n)
    {
        tally = tally with { FirstValue = ValueOf(n) };
        if (n >= FIRST_COLOUR && tally.Nominated == 1)
            tally = tally with { Nominated = ValueOf(n) };
        return IsOn(before.Frame.Target, tally.RedsPotted == before.Frame.RedCount, n) ? tally : tally.WithFoul(FOUL_ILLEGAL_BALL_HIT);
    }

    private static bool IsOn(int target, bool allRedsDown, int n) => n < FIRST_COLOUR
        ? target == 1
        : target == ANY_COLOUR || (allRedsDown && target == ValueOf(n));

    public override bool IsLegalFirstBall(int n) => IsOn(snookerTargetBall, AllRedsDown, n);

    public override Action ComputerStep => M.AIStepSnooker;

    /// <summary>The six colours when any colour is on, otherwise the reds.</summary>
    public override (int Start, int End) ComputerCandidates() =>
        snookerTargetBall == ANY_COLOUR ? (FIRST_COLOUR - 1, MainScript.T_SB_COUNT) : (0, snookerRedCountVal);

    /// <summary>The first colour or red still up when any of them is on; a single colour stays the target.</summary>
    public override int ComputerBankTarget(int target)
    {
        int first = snookerTargetBall switch
        {
            ANY_COLOUR => M.AutoAim.FirstBallOnTable(ColourIndices, clearPath: false),
            1 => M.AutoAim.FirstBallOnTable(Enumerable.Range(0, snookerRedCountVal), clearPath: false),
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
        float offset = SNOOKER_CUEBALL_SIDE_OFFSET;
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
            int red = M.AutoAim.AutoTargetAmong(Enumerable.Range(0, snookerRedCountVal));
            return red >= 0 ? red : Math.Max(snookerRedCountVal - 1, 0);
        }
        if (snookerTargetBall == ANY_COLOUR)
        {
            int colour = M.AutoAim.AutoTargetAmong(ColourIndices.Reverse());
            return colour >= 0 ? colour : FIRST_COLOUR - 1;
        }
        return snookerTargetBall + 13;
    }

    /// <summary>The colours' indices, from the yellow up to the black.</summary>
    private static IEnumerable<int> ColourIndices => Enumerable.Range(FIRST_COLOUR - 1, MainScript.T_SB_COUNT - FIRST_COLOUR + 1);

    /// <summary>A ball other than the one on is a foul; after a red only the nominated colour, and only as the shot's first pot, is on.</summary>
    public override ShotTally Potted(TableState before, ShotTally tally, int n)
    {
        int value = ValueOf(n);
        int target = before.Frame.Target;
        int asTarget;
        if (n < FIRST_COLOUR)
        {
            tally = tally with { RedsPotted = tally.RedsPotted + 1 };
            asTarget = 1;
        }
        else if (target == ANY_COLOUR)
        {
            asTarget = value == tally.Nominated && tally.ShotPoints == 0 ? ANY_COLOUR : value;
        }
        else
        {
            asTarget = tally.RedsPotted == before.Frame.RedCount ? value : 0;
        }
        tally = tally with { ShotPoints = tally.ShotPoints + value };
        return asTarget == target ? tally with { PottedForShooter = true } : tally.WithFoul(FOUL_ILLEGAL_BALL_POCKETED);
    }

    public override ShotTally PottedInPractice(TableState before, ShotTally tally, int n) =>
        n < FIRST_COLOUR ? tally with { RedsPotted = tally.RedsPotted + 1 } : tally;

    /// <summary>
    /// Scores the shot or its penalty, ends the frame on the black, brings back the colours that must return, and moves
    /// the ball on along red, any colour, red … then yellow to black.
    /// </summary>
    public override void JudgeRest(VerdictDraft d)
    {
        Score(d);
        var frame = d.After.Frame;
        if (!d.After.OnTable[BLACK_INDEX + 1] && d.Before.Frame.Target == BLACK_VALUE)
        {
            if (frame.Scores[0] != frame.Scores[1])
            {
                d.Winner = frame.Scores[0] > frame.Scores[1] ? TURN.PLAYER_1 : TURN.PLAYER_2;
                d.GameOver = FRAME_OVER_MESSAGE;
                return;
            }
            // Level: the black comes back and the frame goes on from the D.
            d.ReSpot(BLACK_INDEX + 1);
            d.TiedBlack = true;
        }
        if (!frame.AllRedsDown || frame.Target == ANY_COLOUR)
            ReSpotColours(d, FIRST_COLOUR_INDEX);
        if (d.Foul && frame.AllRedsDown)
            ReSpotColours(d, frame.Target + 13);
        d.After = d.After with { Frame = d.After.Frame with { Target = NextBallOn(d), Nominated = 1 } };
    }

    /// <summary>Every colour from index <paramref name="first"/> (at least the yellow's) that is off the table comes back.</summary>
    public static void ReSpotColours(VerdictDraft d, int first)
    {
        for (int i = Math.Max(first, FIRST_COLOUR_INDEX); i <= BLACK_INDEX; i++)
        {
            if (!d.After.OnTable[i + 1])
                d.ReSpot(i + 1);
        }
    }

    private static void Score(VerdictDraft d)
    {
        var t = d.Tally;
        if (!d.TouchedABall)
            d.CallFoul();
        if (!d.Foul)
        {
            Award(d, d.Before.Shooter, t.ShotPoints);
            d.After = d.After with { Frame = d.After.Frame with { Break = d.After.Frame.Break + t.ShotPoints } };
            d.BreakReached = d.After.Frame.Break;
        }
        else if (d.TouchedABall || d.CueBallPotted)
        {
            int penalty = t.FirstValue;
            if (d.PottedForShooter && t.ShotPoints >= penalty)
                penalty = t.ShotPoints;
            Award(d, d.Before.Opponent, Penalty(penalty));
        }
        else
        {
            Award(d, d.Before.Opponent, Penalty(t.Nominated));
            d.CallFoul(MISSED_PREFIX);
            d.Prefix(MISSED_PREFIX);
        }
    }

    /// <summary>A foul gives the opponent its value, never less than 4 nor more than 7.</summary>
    public static int Penalty(int value) => Math.Clamp(value, MIN_PENALTY, BLACK_VALUE);

    private static void Award(VerdictDraft d, TURN player, int points)
    {
        d.Give(player, points);
        var scores = d.After.Frame.Scores;
        d.After = d.After with { Frame = d.After.Frame with { Scores = scores.With(player, scores[player] + points) } };
    }

    private static int NextBallOn(VerdictDraft d)
    {
        bool foul = d.Foul;
        bool allRedsDown = d.After.Frame.AllRedsDown;
        int target = d.Before.Frame.Target;
        if (d.PottedForShooter)
        {
            target = target switch
            {
                1 => ANY_COLOUR,
                ANY_COLOUR => allRedsDown ? YELLOW_VALUE : 1,
                _ => foul ? target : Math.Min(target + 1, BLACK_VALUE),
            };
        }
        if ((foul || !d.PottedForShooter) && target == ANY_COLOUR)
            target = allRedsDown ? YELLOW_VALUE : 1;
        return target;
    }

    /// <summary>The target image: the any-colour marker after a red, otherwise the ball on with, in the colour sequence, the colour after it.</summary>
    public override BallDisplay TargetDisplay(Verdict verdict)
    {
        if (verdict.EndsRack)
            return default;
        int target = verdict.After.Frame.Target;
        if (target == ANY_COLOUR)
            return new BallDisplay(BALL_ICON_ANY_COLOUR, null, false);
        return target == BLACK_VALUE ? BallDisplay.Hidden(target + 15)
            : new BallDisplay(target + 15, target != 1 ? target + 16 : null, false);
    }

    /// <summary>On level scores the re-spotted black is played from the D by the player now on turn, who is named.</summary>
    public override void AfterTurn(VerdictDraft d)
    {
        if (d.TiedBlack)
            d.Show(TIED_BLACK_MESSAGE + d.NextName + TIED_BLACK_STRIKER_SUFFIX, TIED_BLACK_MESSAGE_SECONDS);
    }

    public override TableState TurnPassed(TableState after) => after with { Frame = after.Frame with { Break = 0 } };

    public void SnookerGiveScorePoints(int player, int points)
    {
        snookerScoresVal[player] += points;
        M.ShowPlayerScore(player, snookerScoresVal[player]);
    }

    public void SnookerGivePenaltyPoints(int value) => SnookerGiveScorePoints(1 - (int)M.Match.Turn, Penalty(value));

    /// <summary>
    /// The most the players can still score: each red left with a black after it, a colour owed after a potted red, and
    /// the colours in sequence (27 for all six).
    /// </summary>
    public int SnookerCalculateRemainingPoints() => RemainingPoints(snookerRedCountVal - snookerRedPottedCount, snookerTargetBall);

    public static int RemainingPoints(int reds, int target)
    {
        // A red just potted is followed by a colour, worth up to the black, before the next red.
        int owedColour = target == ANY_COLOUR ? BLACK_VALUE : 0;
        if (reds > 0)
            return 8 * reds + 27 + owedColour;
        return target switch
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

    /// <summary>Once a frame, a computer that can no longer catch up offers to concede.</summary>
    public override bool ComputerOffersConcede(TableState after)
    {
        var f = after.Frame;
        return !f.ConcedeAsked && f.Scores[0] > f.Scores[1]
            && f.Scores[0] - f.Scores[1] - 8 > RemainingPoints(f.RedCount - f.RedsPotted, f.Target);
    }

    public override string ResultScore(int player) => snookerScoresVal[player].ToString(CultureInfo.InvariantCulture) + " Points";

    public override void OnMatchResult()
    {
        if (snookerScoresVal[0] > M.saveData.snHiFrmScr)
            M.saveData.snHiFrmScr = snookerScoresVal[0];
    }
}
