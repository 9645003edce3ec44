/*
 * Plays UK eight-ball in the headless game, from the colours given by the first clean pot to the
 * black that ends the rack. Three setup helpers build on one another: AnnOnReds breaks and fixes
 * the colours, BenHasTwoVisits adds a foul by Ann, and AnnClearedReds pots her remaining reds.
 * Tables of named cases then supply the shots and the expected banner, turn and flags. The turn is
 * a static of MainScript, so it describes the game running at the moment and has to be read before
 * the next shot changes it.
 */
using System.Numerics;
using Ombrekko.Content.Table;
using Ombrekko.Tests.BallInHand;
using Ombrekko.Tests.Controls;

namespace Ombrekko.Tests.Rules;

public class UkEightBallTests
{
    /// <summary>
    /// The banner texts are spelled out here, so a changed wording in the game fails these tests.
    /// </summary>
    private const string AnnToPlay = RulesGame.P1 + " to Play";
    private const string BenToPlay = RulesGame.P2 + " to Play";
    private const string AnnTwoVisits = RulesGame.P1 + " has two visits.";
    private const string BenTwoVisits = RulesGame.P2 + " has two visits.";
    private const string BenSecondVisit = RulesGame.P2 + " is awarded a 2nd visit.";
    private const string IllegalBall = "Foul!\nIllegal Ball Hit!";
    private const string BlackHit = "Foul!\n8 Ball Hit!";
    private const string Scratch = "Scratch! Cue Ball Pocketed";
    private const string Pocketed = "8 Ball Pocketed";

    /// <summary>Ann has broken by pocketing the 3, which gave her the reds, and is still at the table.</summary>
    private static RulesGame AnnOnReds()
    {
        var g = RulesGame.Start(GAME_MODE.UK_EIGHT_BALL);
        // The potted 3 counts towards Ann's seven reds, which is why AnnClearedReds has only six
        // left to pot.
        g.BreakPotting(3);
        Assert.Equal(["You are on Reds"], g.Banner);
        Assert.True(g.Main.bBallsAssigned);
        Assert.Equal(TURN.PLAYER_1, MainScript.currentTurn);
        return g;
    }

    /// <summary>Ann, on reds, touches her red but sends nothing to a cushion: Ben, on yellows, has two visits, the cue ball where it lies.</summary>
    private static RulesGame BenHasTwoVisits()
    {
        var g = AnnOnReds();
        g.Table(2, 12, 13);
        g.Nudge(2);
        Assert.True(g.Main.foulInThisTurn);
        // The missed cushion and the change of turn share one message; the two visits are
        // announced in a second one.
        Assert.Equal(["Didn't Hit Rail\n" + BenToPlay, BenTwoVisits], g.Banner);
        Assert.Equal(ShotJudge.TURN_MESSAGE_SECONDS, g.BannerSeconds(), 1);
        Assert.Equal(TURN.PLAYER_2, MainScript.currentTurn);
        Assert.True(g.Main.UK8BallFreeShotOn);
        Assert.True(g.Main.UK8BallFirstFreeShot);
        Assert.False(g.Main.bBallInHand);
        // The nudge has moved the balls, so they are laid out again and the cases start from a
        // known table.
        g.Table(2, 12, 13);
        return g;
    }

    /// <summary>
    /// One shot and what must hold once it has come to rest. FreeShotOn says that the first of two
    /// visits is still running, FirstFreeShot that its opening shot, which may hit any ball, is yet
    /// to be played.
    /// </summary>
    private sealed record Visit(Action<RulesGame> Shot, TURN Next, string[] Banner, bool Foul, bool FreeShotOn, bool FirstFreeShot, bool InHand = false);

    /// <summary>
    /// Ben is on yellows, so 12 and 13 are his and 2 is Ann's. Potting the 12 on the free shot
    /// keeps the first visit but ends the freedom, giving true and false; the next miss brings the
    /// second visit, and another miss passes the turn. A foul gives true and true again, now for
    /// Ann.
    /// </summary>
    private static readonly Dictionary<string, Visit[]> Visits = new()
    {
        ["the free shot at the black, then a miss"] =
        [
            new(g => g.Drive(8), TURN.PLAYER_2, [BenSecondVisit], false, false, false),
            new(g => g.Drive(12), TURN.PLAYER_1, [AnnToPlay], false, false, false),
        ],
        ["the free shot at the other colour"] =
        [
            new(g => g.Drive(2), TURN.PLAYER_2, [BenSecondVisit], false, false, false),
        ],
        ["an own ball on the free shot, then two misses"] =
        [
            new(g => g.Pot(12), TURN.PLAYER_2, [], false, true, false),
            new(g => g.Drive(13), TURN.PLAYER_2, [BenSecondVisit], false, false, false),
            new(g => g.Drive(13), TURN.PLAYER_1, [AnnToPlay], false, false, false),
        ],
        ["only the other colour pocketed on the free shot"] =
        [
            new(g => g.Cannon(12, 2), TURN.PLAYER_2, [BenSecondVisit], false, false, false),
        ],
        ["a red first while the visit runs"] =
        [
            new(g => g.Pot(12), TURN.PLAYER_2, [], false, true, false),
            new(g => g.Drive(2), TURN.PLAYER_1, [IllegalBall, AnnTwoVisits], true, true, true),
        ],
        ["the black first in the second visit"] =
        [
            new(g => g.Drive(13), TURN.PLAYER_2, [BenSecondVisit], false, false, false),
            new(g => g.Drive(8), TURN.PLAYER_1, [BlackHit, AnnTwoVisits], true, true, true),
        ],
        ["the cue ball pocketed on the free shot"] =
        [
            new(g => g.Scratch(), TURN.PLAYER_1, [Scratch, AnnTwoVisits], true, true, true, InHand: true),
        ],
    };

    public static TheoryData<string> VisitNames => [.. Visits.Keys];

    [Theory]
    [MemberData(nameof(VisitNames))]
    public void After_a_foul_the_opponent_has_a_free_shot_and_two_visits(string name)
    {
        using var g = BenHasTwoVisits();
        foreach (var visit in Visits[name])
        {
            visit.Shot(g);
            // The whole banner is compared, so an empty list also demands that a pot in the visit
            // announces nothing.
            Assert.Equal(visit.Banner, g.Banner);
            Assert.Equal(visit.Foul, g.Main.foulInThisTurn);
            Assert.Equal(visit.Next, MainScript.currentTurn);
            Assert.Equal((visit.FreeShotOn, visit.FirstFreeShot), (g.Main.UK8BallFreeShotOn, g.Main.UK8BallFirstFreeShot));
            Assert.Equal(visit.InHand, g.Main.bBallInHand);
            // Without a message there is no duration to measure.
            if (visit.Banner.Length > 0)
                Assert.Equal(ShotJudge.TURN_MESSAGE_SECONDS, g.BannerSeconds(), 1);
            // The table is restored after each shot, because the next one may aim at a ball that
            // was just pocketed or moved.
            g.Table(2, 12, 13);
        }
        Assert.False(g.Main.bGameComplete);
    }

    [Fact]
    public void After_a_pocketed_cue_ball_the_ball_in_hand_stays_inside_the_d()
    {
        using var g = AnnOnReds();
        g.Table(2);
        g.Scratch();
        Assert.True(g.Main.bBallInHand);
        Assert.Equal(TURN.PLAYER_2, MainScript.currentTurn);
        Assert.Equal(MainScript.CUEBALL_START_POS, g.T.CueBallPosition);
        // The drag distances below are meant for the screen size that Placing assumes, so the size
        // has to be set before dragging.
        g.T.UseScreen((int)Placing.Width, (int)Placing.Height);
        g.T.Aim(0);

        // The drag goes far beyond the line on purpose: the ball must stop at the head string
        // instead of following the pointer.
        g.T.DragBall(Placing.Up, 3000);
        Assert.Equal(TableGeometry.HeadStringZ, g.T.CueBallPosition.Z, 3);
        g.T.DragBall(Placing.Left, 2000);
        // Height is left out, as the D is measured in the plane of the table. Pushed left, the
        // ball must end on the arc, one radius from its centre.
        var side = new Vector2(g.T.CueBallPosition.X, g.T.CueBallPosition.Z);
        Assert.Equal(TableGeometry.DRadius, Vector2.Distance(side, TableGeometry.DCentre), 3);
        // The distance alone would also fit other points of the arc; this makes sure the ball
        // really went left.
        Assert.True(side.X < -4, $"pushed left, the ball stands at x = {side.X}");
    }

    /// <summary>
    /// Assignment is indexed by player, Ann first, while the banner speaks to the shooter. SOLID
    /// stands for reds and STRIPES for yellows.
    /// </summary>
    private sealed record Group(Action<RulesGame> Shots, TURN Shooter, MainScript.BALLS[] Assignment, string[] Banner);

    /// <summary>
    /// In the combination both colours go down, and the yellow 12 falling before the red 2 decides.
    /// In the last case Ann's pot comes with a scratch and gives no colour, so Ben's 12 is the
    /// first clean one: he gets yellows and Ann reds.
    /// </summary>
    private static readonly Dictionary<string, Group> Groups = new()
    {
        ["a yellow on the break"] = new(g => g.BreakPotting(9), TURN.PLAYER_1, [MainScript.BALLS.STRIPES, MainScript.BALLS.SOLID], ["You are on Yellows"]),
        ["a yellow before a red in the shot that breaks"] = new(g =>
        {
            g.Table(2, 12);
            g.Combination(2, 12);
        }, TURN.PLAYER_1, [MainScript.BALLS.STRIPES, MainScript.BALLS.SOLID], ["You are on Yellows"]),
        ["the opponent's first clean pot after a foul break"] = new(g =>
        {
            g.Table(3, 12);
            g.PotAndScratch(3);
            Assert.False(g.Main.bBallsAssigned);
            Assert.DoesNotContain(g.Banner, text => text.StartsWith("You are on", StringComparison.Ordinal));
            // The scratch left Ben with the ball in hand, which must be placed before he can
            // shoot.
            g.PlaceBallInHand();
            g.Pot(12);
        }, TURN.PLAYER_2, [MainScript.BALLS.SOLID, MainScript.BALLS.STRIPES], ["You are on Yellows"]),
    };

    public static TheoryData<string> GroupNames => [.. Groups.Keys];

    [Theory]
    [MemberData(nameof(GroupNames))]
    public void The_first_clean_pot_even_on_the_break_gives_the_shooter_reds_or_yellows(string name)
    {
        var group = Groups[name];
        using var g = RulesGame.Start(GAME_MODE.UK_EIGHT_BALL);
        group.Shots(g);
        Assert.True(g.Main.bBallsAssigned);
        Assert.Equal(group.Assignment, g.Main.ballsAssignment);
        Assert.Equal(group.Banner, g.Banner);
        Assert.Equal(EightBall.GROUP_MESSAGE_SECONDS, g.BannerSeconds(), 1);
        Assert.Equal(group.Shooter, MainScript.currentTurn);
    }

    /// <summary>Ann on reds pots the rest of them, one shot each.</summary>
    private static RulesGame AnnClearedReds()
    {
        var g = AnnOnReds();
        // Two yellows stay up beside the six reds, so Ann's colour is cleared while Ben's is not.
        g.Table(1, 2, 4, 5, 6, 7, 9, 10);
        g.PotEach(1, 2, 4, 5, 6, 7);
        // Six pots here and the 3 from the break make seven, which frees the black for Ann.
        Assert.Equal(7, g.Main.ballsPottedArray[0]);
        Assert.Equal(TURN.PLAYER_1, MainScript.currentTurn);
        return g;
    }

    /// <summary>
    /// Setup is a function, not a finished game, so a case starts its own game only when it is run.
    /// </summary>
    private sealed record Ending(Func<RulesGame> Setup, Action<RulesGame> Shot, TURN Winner, string[] Banner);

    /// <summary>
    /// The black wins only for a shooter whose colour is cleared and whose cue ball stays up. In
    /// the other three cases the opponent wins, even on the free shot, where hitting the black is
    /// allowed but pocketing it is not.
    /// </summary>
    private static readonly Dictionary<string, Ending> Endings = new()
    {
        ["the black once the own colour is cleared"] = new(AnnClearedReds, g => g.Pot(8), TURN.PLAYER_1, [Pocketed]),
        ["the black with the cue ball once the own colour is cleared"] = new(AnnClearedReds, g => g.PotAndScratch(8), TURN.PLAYER_2, [Scratch, Pocketed]),
        ["the black before the own colour is cleared"] = new(AnnOnReds, g =>
        {
            g.Table(1, 9);
            g.Pot(8);
        }, TURN.PLAYER_2, [BlackHit, Pocketed]),
        // The free shot may be played at the black, but pocketing it still loses the rack.
        ["the black on the opponent's free shot"] = new(BenHasTwoVisits, g => g.Pot(8), TURN.PLAYER_1, [Pocketed]),
    };

    public static TheoryData<string> EndingNames => [.. Endings.Keys];

    [Theory]
    [MemberData(nameof(EndingNames))]
    public void The_black_after_the_break_ends_the_rack_as_in_eight_ball(string name)
    {
        var ending = Endings[name];
        using var g = ending.Setup();
        // Taken before the shot, to show at the end that a finished rack does not pass the turn,
        // whoever has won.
        var shooter = MainScript.currentTurn;
        ending.Shot(g);
        Assert.True(g.Main.bGameComplete);
        Assert.Equal(ending.Winner, g.Main.gameWinner);
        Assert.Equal(ending.Banner, g.Banner);
        Assert.Equal(MainScript.GAME_OVER_MESSAGE_SECONDS, g.BannerSeconds(), 1);
        Assert.Equal(ending.Winner == TURN.PLAYER_1 ? [1, 0] : [0, 1], g.Main.playersRackWonArray);
        Assert.Equal(shooter, MainScript.currentTurn);
    }

    [Fact]
    public void The_black_on_the_break_re_racks_the_uk_rack_for_the_same_breaker()
    {
        using var g = RulesGame.Start(GAME_MODE.UK_EIGHT_BALL);
        g.Table(2);
        // The 2 is struck first and sends the black in, so the break itself is no foul and only
        // the potted black is judged.
        g.Combination(2, 8, power: 0.2f);
        Assert.Equal(["Re-racking...\n" + Pocketed], g.Banner);
        Assert.Equal(RackLayout.RE_RACK_MESSAGE_SECONDS, g.BannerSeconds(), 1);
        Assert.True(g.Main.ballsReplaced);
        Assert.False(g.Main.bBallsAssigned);
        for (int i = 0; i < 15; i++)
        {
            Assert.True(g.Main.balls[i].gObj.ActiveSelf);
            // The UK rack is a permutation: ball i must stand at the starting place of the ball
            // that uk8BllPSA names for i, not at its own.
            Assert.Equal(g.Main.balls[MainScript.uk8BllPSA[i]].startPos, g.Main.balls[i].trans.Position);
        }
        Assert.Equal(TURN.PLAYER_1, MainScript.currentTurn);
    }

    [Fact]
    public void Once_the_colours_are_given_the_target_shows_the_colour_of_the_player_to_move_then_the_black()
    {
        using var g = AnnOnReds();
        // A little over a second is played before the picture is read, to give the display time to
        // catch up with the turn.
        g.Run(1.1);
        Assert.Same(g.Main.guiBallsTex[TargetBallImages.UK_RED], g.Main.guiBallDisplayImg!.Sprite);
        g.Table(2, 12);
        g.Drive(2);
        Assert.Equal(TURN.PLAYER_2, MainScript.currentTurn);
        g.Run(1.1);
        Assert.Same(g.Main.guiBallsTex[TargetBallImages.UK_YELLOW], g.Main.guiBallDisplayImg.Sprite);
        // Ben's count is set to a full group directly instead of potting seven yellows; the
        // display must turn to the black from the count alone.
        g.T.Do(m => m.ballsPottedArray[1] = EightBall.GROUP_SIZE);
        g.Run(1.1);
        Assert.Same(g.Main.guiBallsTex[TargetBallImages.BLACK], g.Main.guiBallDisplayImg.Sprite);
    }
}
