/*
 * Plays fouls and clean misses in a running game and checks who shoots next, whether the cue ball
 * is in hand and what the banner says. A scenario first builds a game with Ann at the table, then
 * plays one shot from a layout it sets itself; the theories look scenarios up by name and check
 * the outcome they share. Separate tests cover the UK, snooker, solo and computer games, where the
 * results of a foul or a miss differ.
 */
namespace Ombrekko.Tests.Rules;

public class FoulTests
{
    private const string BenToPlay = RulesGame.P2 + " to Play";

    /// <summary>Ann has broken legally by pocketing the 3 and is still at the table; the groups are open.</summary>
    private static RulesGame AfterTheBreak(GAME_MODE mode = GAME_MODE.EIGHT_BALL)
    {
        var g = RulesGame.Start(mode);
        g.BreakPotting(3);
        return g;
    }

    /// <summary>Ann has broken and then pocketed the 12, so she owns the stripes.</summary>
    private static RulesGame OnStripes()
    {
        var g = AfterTheBreak();
        g.Table(12);
        g.Pot(12);
        Assert.True(g.Main.bBallsAssigned);
        return g;
    }

    /// <summary>
    /// Setup and Shot are functions so that a game starts inside the test that uses it, which also
    /// disposes of it. Banner lists the messages expected from the shot, in order.
    /// </summary>
    private sealed record Scenario(Func<RulesGame> Setup, Action<RulesGame> Shot, string[] Banner);

    /// <summary>
    /// A miss or an unreached cushion puts its reason in front of the turn's message, giving one
    /// banner; the other fouls show the reason and the turn as two banners. Each Shot sets its own
    /// table after Setup, because the break and the earlier pots have moved the balls.
    /// </summary>
    private static readonly Dictionary<string, Scenario> Fouls = new()
    {
        ["nothing touched"] = new(() => AfterTheBreak(), g =>
        {
            g.Table(1);
            g.Miss();
        }, ["Missed! " + BenToPlay]),
        ["a ball touched, no cushion reached"] = new(() => AfterTheBreak(), g =>
        {
            g.Table(2);
            g.Nudge(2);
        }, ["Didn't Hit Rail\n" + BenToPlay]),
        ["cue ball pocketed"] = new(() => AfterTheBreak(), g =>
        {
            g.Table(2);
            g.Scratch();
        }, ["Scratch! Cue Ball Pocketed", BenToPlay]),
        ["the eight first on an open table"] = new(() => AfterTheBreak(), g =>
        {
            // The eight is a foul as first ball even while the groups are open and neither player
            // owns one.
            g.Table(2);
            g.Drive(8);
        }, ["Foul!\n8 Ball Hit!", BenToPlay]),
        ["the other group first"] = new(OnStripes, g =>
        {
            // Ann owns the stripes here, so the 1 is Ben's ball and the 10 is hers.
            g.Table(1, 10);
            g.Drive(1);
        }, ["Foul!\nIllegal Ball Hit!", BenToPlay]),
        ["the eight first before the own group is down"] = new(OnStripes, g =>
        {
            g.Table(1, 10);
            g.Drive(8);
        }, ["Foul!\n8 Ball Hit!", BenToPlay]),
        ["the other group first, the own ball pocketed"] = new(OnStripes, g =>
        {
            g.Table(1, 10);
            // The cue ball meets the 1, which sends in the 10. Pocketing her own ball does not
            // save Ann from the illegal first touch: she still loses the turn.
            g.Combination(1, 10);
            Assert.False(g.Shown(10));
        }, ["Foul!\nIllegal Ball Hit!", BenToPlay]),
        ["nine-ball: not the lowest ball first"] = new(() =>
        {
            var g = RulesGame.Start(GAME_MODE.NINE_BALL);
            g.Table(1, 2, 4, 9);
            g.Pot(1);
            // The target counts from zero, so 1 goes with ball 2. That makes the 4 the wrong ball
            // to hit first.
            Assert.Equal(1, g.Main.nineBallNextTarget);
            return g;
        }, g => g.Drive(4), ["Foul!\nIllegal Ball Hit!", BenToPlay]),
    };

    public static TheoryData<string> FoulNames => [.. Fouls.Keys];

    [Theory]
    [MemberData(nameof(FoulNames))]
    public void A_foul_passes_the_turn_with_ball_in_hand(string name)
    {
        var scenario = Fouls[name];
        using var g = scenario.Setup();
        // Ann must be the shooter before the shot, or finding Ben at the table afterwards would
        // not show that the turn had passed.
        Assert.Equal(TURN.PLAYER_1, MainScript.currentTurn);
        scenario.Shot(g);
        Assert.True(g.Main.foulInThisTurn);
        Assert.Equal(scenario.Banner, g.Banner);
        // Compared to one decimal place, as the time is read from a running game.
        Assert.Equal(ShotJudge.TURN_MESSAGE_SECONDS, g.BannerSeconds(), 1);
        Assert.Equal(TURN.PLAYER_2, MainScript.currentTurn);
        Assert.True(g.Main.bBallInHand);
        Assert.True(g.ObjectBallsHeld());
        Assert.False(g.Main.bGameComplete);
    }

    /// <summary>
    /// These shots use the same setups as the fouls but touch a permitted ball first, so the turn
    /// passes with one banner and no reason in front of it.
    /// </summary>
    private static readonly Dictionary<string, Scenario> CleanMisses = new()
    {
        ["any ball but the eight on an open table"] = new(() => AfterTheBreak(), g =>
        {
            g.Table(12);
            g.Drive(12);
        }, [BenToPlay]),
        ["an own ball first"] = new(OnStripes, g =>
        {
            g.Table(1, 10);
            g.Drive(10);
        }, [BenToPlay]),
        ["only the other group pocketed"] = new(OnStripes, g =>
        {
            g.Table(1, 10);
            // The cue ball touches the 10 first, which is legal for stripes, and the 1 is the ball
            // that drops.
            g.Cannon(10, 1);
            Assert.True(g.Shown(10));
            Assert.False(g.Shown(1));
            // Counts go by group, solids then stripes: the 3 from the break and the 1 make two
            // solids, the 12 from the setup makes one stripe.
            Assert.Equal([2, 1], g.Main.ballsPottedArray);
        }, [BenToPlay]),
    };

    public static TheoryData<string> CleanMissNames => [.. CleanMisses.Keys];

    [Theory]
    [MemberData(nameof(CleanMissNames))]
    public void A_clean_shot_that_pockets_nothing_for_the_shooter_passes_the_turn_without_ball_in_hand(string name)
    {
        var scenario = CleanMisses[name];
        using var g = scenario.Setup();
        scenario.Shot(g);
        Assert.False(g.Main.foulInThisTurn);
        Assert.Equal(scenario.Banner, g.Banner);
        Assert.Equal(TURN.PLAYER_2, MainScript.currentTurn);
        Assert.False(g.Main.bBallInHand);
        // The object balls are held only with the cue ball in hand; here they must be free for
        // Ben's shot.
        Assert.False(g.ObjectBallsHeld());
    }

    [Fact]
    public void An_own_ball_pocketed_cleanly_keeps_the_shooter_at_the_table()
    {
        using var g = OnStripes();
        g.Table(1, 10);
        g.Pot(10);
        Assert.False(g.Main.foulInThisTurn);
        Assert.Equal(TURN.PLAYER_1, MainScript.currentTurn);
        Assert.Empty(g.Banner);
        // Index 1 counts the stripes: the 12 pocketed in the setup and the 10 just now.
        Assert.Equal(2, g.Main.ballsPottedArray[1]);
    }

    /// <summary>
    /// Both rows are fouls that pass the turn; the first touches the 2 without a cushion, the
    /// second pockets the cue ball. The two visits are announced either way, so ball in hand is the
    /// one result that differs.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void In_uk_eight_ball_only_a_pocketed_cue_ball_gives_ball_in_hand(bool scratch, bool ballInHand)
    {
        using var g = AfterTheBreak(GAME_MODE.UK_EIGHT_BALL);
        g.Table(2);
        if (scratch)
            g.Scratch();
        else
            g.Nudge(2);
        Assert.True(g.Main.foulInThisTurn);
        Assert.Equal(TURN.PLAYER_2, MainScript.currentTurn);
        Assert.Equal(ballInHand, g.Main.bBallInHand);
        Assert.Equal(ballInHand, g.ObjectBallsHeld());
        Assert.Equal(RulesGame.P2 + " has two visits.", g.LastBanner);
    }

    /// <summary>
    /// With the 16 kept as the object ball, pocketing it is a foul as well, which lets the two rows
    /// differ in ball in hand alone.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void In_snooker_only_a_pocketed_cue_ball_gives_ball_in_hand(bool scratch, bool ballInHand)
    {
        using var g = RulesGame.Start(GAME_MODE.SNOOKER);
        g.T.KeepOnly(16);
        if (scratch)
            g.Scratch();
        else
            g.Pot(16);
        Assert.True(g.Main.foulInThisTurn);
        Assert.Equal(TURN.PLAYER_2, MainScript.currentTurn);
        Assert.Equal(ballInHand, g.Main.bBallInHand);
        Assert.Equal(BenToPlay, g.LastBanner);
    }

    [Theory]
    [InlineData(MODE_TYPE.PRACTICE)]
    [InlineData(MODE_TYPE.TIME_TRIAL)]
    [InlineData(MODE_TYPE.MATRIX)]
    public void The_solo_modes_know_no_misses_and_never_pass_the_turn(MODE_TYPE type)
    {
        // Both strokes that follow are fouls in a match between two players, so a rule leaking
        // into these modes would show in the flag, the turn or the cue ball.
        using var g = RulesGame.Start(type: type);
        g.Table(1);
        g.Miss();
        g.Table(2);
        g.Nudge(2);
        Assert.False(g.Main.foulInThisTurn);
        Assert.Equal(TURN.PLAYER_1, MainScript.currentTurn);
        Assert.False(g.Main.bBallInHand);
    }

    [Fact]
    public void After_a_foul_against_the_computer_the_computer_has_the_cue_ball_in_hand()
    {
        using var g = RulesGame.Start(type: MODE_TYPE.VS_CPU);
        g.BreakPotting(3);
        g.Table(2);
        g.Miss();
        // The computer takes the second player's place and name, so the banner reads as it does
        // for a human Ben.
        Assert.True(g.Main.IsAIPlaying());
        Assert.False(g.Main.IsHumanPlayer());
        Assert.True(g.Main.bBallInHand);
        Assert.True(g.ObjectBallsHeld());
        Assert.Equal(["Missed! " + BenToPlay], g.Banner);
    }
}
