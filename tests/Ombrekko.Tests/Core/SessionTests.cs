/*
 * Checks that state reached through statics, such as MainScript.currentTurn and
 * NotificationScript.optionalTextPrefix, belongs to the running game and not to the process, and
 * that a game's mode and way to play select its rules and way objects. Statics are read and
 * written inside T.Do, which makes them resolve to that game's own values.
 */
using Ombrekko.Tests.Rules;

namespace Ombrekko.Tests.Core;

public class SessionTests
{
    [Fact]
    public void Two_games_on_one_thread_keep_their_own_turn_banner_save_block_and_rules_state()
    {
        using var first = RulesGame.Start();
        // Both games are alive at once, and their different rules make a mix-up visible in the
        // type checks.
        using var second = RulesGame.Start(GAME_MODE.NINE_BALL);
        first.T.Do(m =>
        {
            MainScript.currentTurn = TURN.PLAYER_2;
            m.saveData.ballsPotted = 11;
            NotificationScript.optionalTextPrefix = "Missed! ";
        });
        second.T.Do(m =>
        {
            Assert.Equal(TURN.PLAYER_1, MainScript.currentTurn);
            // The static instance must be the very object handed to the callback, not the game
            // started last.
            Assert.Same(m, MainScript.instance);
            Assert.NotEqual(11, m.saveData.ballsPotted);
            Assert.Equal("", NotificationScript.optionalTextPrefix);
            Assert.IsType<NineBall>(m.Rules);
        });

        // Each game plays on with its own values: a pot in the second leaves the first's untouched.
        second.Drive(1);
        first.T.Do(m =>
        {
            Assert.Equal(TURN.PLAYER_2, MainScript.currentTurn);
            Assert.Equal(11, m.saveData.ballsPotted);
            Assert.IsType<EightBall>(m.Rules);
            Assert.NotSame(second.Main, MainScript.instance);
        });
    }

    [Theory]
    [InlineData(GAME_MODE.EIGHT_BALL, MODE_TYPE.VS_HUMAN, typeof(EightBall), typeof(Versus))]
    [InlineData(GAME_MODE.UK_EIGHT_BALL, MODE_TYPE.VS_CPU, typeof(UkEightBall), typeof(Computer))]
    [InlineData(GAME_MODE.SNOOKER, MODE_TYPE.PRACTICE, typeof(Snooker), typeof(Practice))]
    [InlineData(GAME_MODE.EIGHT_BALL, MODE_TYPE.TIME_TRIAL, typeof(EightBall), typeof(TimeTrialHwe))]
    [InlineData(GAME_MODE.EIGHT_BALL, MODE_TYPE.MATRIX, typeof(EightBall), typeof(MatrixHwe))]
    public void The_game_and_the_way_to_play_pick_their_types(GAME_MODE game, MODE_TYPE way, Type rules, Type wayType)
    {
        using var g = RulesGame.Start(game, way);
        // IsType demands the exact class, so a class derived from the expected one would fail.
        Assert.IsType(rules, g.Main.Rules);
        Assert.IsType(wayType, g.Main.Way);
        Assert.Equal(game, g.Main.Rules.Game);
        Assert.Equal(way, g.Main.Way.Way);
    }
}
