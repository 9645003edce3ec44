/*
 * Checks the snooker rules on plain records, with no running table. Frame and Colours build the
 * state before a shot, Shot describes what the balls did, and Judge returns a verdict whose After
 * state can be fed into another call. The large table compares verdicts as text through Describe,
 * while the smaller tests read single fields for the ball on, the break, the concession offer and
 * the points remaining.
 */
using static Ombrekko.Tests.Rules.Judging;

namespace Ombrekko.Tests.Rules;

/// <summary>Snooker's rules judge records alone: the ball on, the points and penalties, re-spotting, the frame's end.</summary>
public class SnookerJudgeTests
{
    /// <summary>
    /// A colour's ball number is its value plus 14, so the yellow is 16 for 2 points and the black
    /// 21 for 7. Targets and nominations use the value, with 1 for a red and 99 for any colour,
    /// while touched and potted balls use the ball number.
    /// </summary>
    private const int Yellow = 16, Green = 17, Brown = 18, Blue = 19, Pink = 20, Black = 21;

    /// <summary>
    /// The defaults give a fresh frame with a red on. RedsPotted only sets the count: unless
    /// onTable is passed, all balls stay on the table even when reds are counted as potted.
    /// </summary>
    private static TableState Frame(int target = 1, int redsPotted = 0, int nominated = 1, int ann = 0, int ben = 0, BallSet? onTable = null) =>
        Played() with
        {
            OnTable = onTable ?? BallSet.All,
            Frame = new SnookerFrame { Target = target, RedsPotted = redsPotted, Nominated = nominated, Scores = new(ann, ben) },
        };

    /// <summary>Every red down and the colours below <paramref name="on"/> cleared.</summary>
    private static TableState Colours(int on, int ann = 0, int ben = 0) =>
        Frame(on - 14, 15, ann: ann, ben: ben, onTable: Balls(Enumerable.Range(on, Black - on + 1)));

    /// <summary>
    /// Each row holds a name, the state before, the shot and the expected verdict text. The first
    /// argument of Shot is the ball touched first, and ball 0 among the pots is the cue ball.
    /// Penalties run from 4 to 7: a red and the blue give 1 + 5 = 6, and a lone miss gives 4 unless
    /// a dearer colour is nominated. On the last black the totals decide: 38 + 7 = 45 beats 40,
    /// while 43 + 7 = 50 is level and brings the black back.
    /// </summary>
    private static readonly Cases Shots = new()
    {
        { "a red potted: any colour on", Frame(), Shot(1, [1]), "clean | potted | stays | Ann +1" },
        { "two reds in one shot", Frame(), Shot(1, [1, 2]), "clean | potted | stays | Ann +2" },
        { "a red and a colour with a red on", Frame(), Shot(1, [1, Blue]),
            "foul 'Foul! Illegal Ball Pocketed!' | potted | passes | re-spot 19 | Ben +6 | 'Ben to Play' 3s" },
        { "only the black with a red on", Frame(), Shot(1, [Black]),
            "foul 'Foul! Illegal Ball Pocketed!' | passes | re-spot 21 | Ben +4 | 'Ben to Play' 3s" },
        { "a colour first with a red on", Frame(), Shot(Pink, cushions: [Pink]), "foul 'Foul! Illegal Ball Hit!' | passes | Ben +6 | 'Ben to Play' 3s" },
        { "the pink nominated by the aim and potted", Frame(99, 1), Shot(Pink, [Pink], aimed: Pink), "clean | potted | stays | re-spot 20 | Ann +6" },
        { "the pink nominated, the black potted", Frame(99, 1), Shot(Pink, [Black], aimed: Pink),
            "foul 'Foul! Illegal Ball Pocketed!' | passes | re-spot 21 | Ben +6 | 'Ben to Play' 3s" },
        { "the first colour touched is nominated", Frame(99, 1), Shot(Green, [Green]), "clean | potted | stays | re-spot 17 | Ann +3" },
        { "the nominated colour after another colour", Frame(99, 1, nominated: 3), Shot(Green, [Yellow, Green]),
            "foul 'Foul! Illegal Ball Pocketed!', 'Foul! Illegal Ball Pocketed!' | passes | re-spot 16 17 | Ben +4 | 'Ben to Play' 3s" },
        { "a miss with the black nominated", Frame(99, 1, nominated: 7), Shot(), "foul 'Missed! ' | passes | Ben +7 | prefix 'Missed! ' | 'Ben to Play' 3s" },
        { "a miss with no colour nominated", Frame(), Shot(), "foul 'Missed! ' | passes | Ben +4 | prefix 'Missed! ' | 'Ben to Play' 3s" },
        { "a miss that scratches", Frame(), Shot(pots: [0]), "foul 'Scratch! Cue Ball Pocketed' | passes | in hand InTheD | Ben +4 | 'Ben to Play' 3s" },
        { "a foul potting the brown while it is on", Colours(Brown), Shot(Blue, [Brown]),
            "foul 'Foul! Illegal Ball Hit!' | potted | passes | re-spot 18 | Ben +5 | 'Ben to Play' 3s" },
        { "the colours in order", Colours(Yellow), Shot(Yellow, [Yellow]), "clean | potted | stays | Ann +2" },
        { "a colour out of order comes back", Colours(Yellow), Shot(Yellow, [Green]),
            "foul 'Foul! Illegal Ball Pocketed!' | passes | re-spot 17 | Ben +4 | 'Ben to Play' 3s" },
        { "the last black ends the frame", Colours(Black, ann: 40, ben: 30), Shot(Black, [Black]), "clean | potted | Ann +7 | won by Ann | over 'Game Completed'" },
        { "the last black lost with a scratch", Colours(Black, ann: 40, ben: 38), Shot(Black, [Black, 0]),
            "foul 'Scratch! Cue Ball Pocketed' | potted | Ben +7 | won by Ben | over 'Game Completed'" },
        { "the last black on level scores comes back", Colours(Black, ann: 43, ben: 50), Shot(Black, [Black]),
            "clean | potted | stays | re-spot 21 | tied black | Ann +7 | 'Scores Tied, Re-spotting the Black.\\nAnn won the toss and will strike first.' 7s" },
    };

    /// <summary>
    /// Only the name goes to the theory, which looks the row up again, so a failing case is
    /// reported by its name.
    /// </summary>
    public static TheoryData<string> Names => Shots.Names;

    [Theory]
    [MemberData(nameof(Names))]
    public void A_shot_is_judged(string name)
    {
        var (before, shot, verdict) = Shots[name];
        // The rules are built on null, so judging has to work from the records alone. The whole
        // text is compared, which makes an extra part fail as surely as a missing one.
        Assert.Equal(verdict, Describe(Judge(new Snooker(null!), before, shot)));
    }

    /// <summary>
    /// The columns after the name are the target, the reds potted, the ball touched, the pots and
    /// the target expected next. A colour owed after the 15th red leads to the yellow, 2, instead
    /// of another red; a foul in the sequence leaves the target alone, as the last row shows with
    /// 6.
    /// </summary>
    [Theory]
    [InlineData("a red", 1, 0, 1, new[] { 1 }, 99)]
    [InlineData("a colour after a red, reds left", 99, 1, Green, new[] { Green }, 1)]
    [InlineData("the last red's colour", 99, 15, Green, new[] { Green }, 2)]
    [InlineData("a touch and no pot with any colour on", 99, 1, Yellow, new int[0], 1)]
    [InlineData("the yellow in order", 2, 15, Yellow, new[] { Yellow }, 3)]
    [InlineData("the pink potted after the black was hit first", 6, 15, Black, new[] { Pink }, 6)]
    public void The_ball_on_moves(string name, int target, int redsPotted, int touched, int[] pots, int next)
    {
        var before = Frame(target, redsPotted, onTable: target == 6 ? Balls(Pink, Black) : BallSet.All);
        var after = Judge(new Snooker(null!), before, Shot(touched, pots, cushions: [touched])).After;
        // Assert.True is used because it takes a message, which puts the row's name in the
        // failure.
        Assert.True(next == after.Frame.Target, name);
        Assert.Equal(1, after.Frame.Nominated);
    }

    [Fact]
    public void A_clean_shot_builds_the_break_and_a_passed_turn_ends_it()
    {
        var snooker = new Snooker(null!);
        // The with expression replaces the whole frame, so apart from the break of 8 the values
        // are SnookerFrame's own defaults. The red makes it 8 + 1 = 9.
        var built = Judge(snooker, Frame() with { Frame = new SnookerFrame { Break = 8 } }, Shot(1, [1]));
        Assert.Equal((9, 9), (built.BreakReached, built.After.Frame.Break));
        var ended = Judge(snooker, Frame() with { Frame = new SnookerFrame { Break = 8 } }, Shot(1, cushions: [1]));
        // The ended break is reset to 0 in the state but still reported as 8 in the verdict.
        Assert.Equal((0, (int?)8), (ended.After.Frame.Break, ended.BreakReached));
    }

    [Theory]
    [InlineData(60, 0, true)]
    [InlineData(30, 0, false)]
    public void A_computer_that_can_no_longer_catch_up_offers_to_concede_once(int ann, int ben, bool offers)
    {
        // The yellow is on, so 27 points remain: 60 - 8 = 52 exceeds that and 30 - 8 = 22 does
        // not. The computer is the shooter, and its shot without a pot hands the turn to Ann.
        var before = Colours(Yellow, ann, ben) with { Shooter = TURN.PLAYER_2, Computer = TURN.PLAYER_2 };
        var verdict = Judge(new Snooker(null!), before, Shot(Yellow, cushions: [Yellow]), new Computer(null!));
        Assert.Equal(offers, verdict.ComputerOffersConcede);
        Assert.Equal(offers, verdict.After.Frame.ConcedeAsked);
        // The turn has passed, so the shooter is set back to the computer to repeat the same shot
        // from the resulting state. At 60 points the lead is unchanged, yet no second offer may
        // come.
        var again = Judge(new Snooker(null!), verdict.After with { Shooter = TURN.PLAYER_2 }, Shot(Yellow, cushions: [Yellow]), new Computer(null!));
        Assert.False(again.ComputerOffersConcede);
    }

    [Fact]
    public void Remaining_points_count_the_reds_their_colours_and_the_sequence()
    {
        // The arguments are the reds left and the target. Three reds give 3 × 8 + 27 = 51, and a
        // colour owed after the last red gives 27 + 7 = 34.
        Assert.Equal(51, Snooker.RemainingPoints(3, 1));
        Assert.Equal(27, Snooker.RemainingPoints(0, 2));
        Assert.Equal(34, Snooker.RemainingPoints(0, 99));
        Assert.Equal(7, Snooker.RemainingPoints(0, 7));
    }
}
