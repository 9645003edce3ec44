using Ombrekko.Platform.Scene;

namespace Ombrekko.Tests.Rules;

public class TurnTests
{
    [Theory]
    [InlineData(MODE_TYPE.VS_CPU, TURN.PLAYER_1, true, false)]
    [InlineData(MODE_TYPE.VS_CPU, TURN.PLAYER_2, false, true)]
    [InlineData(MODE_TYPE.VS_HUMAN, TURN.PLAYER_2, true, false)]
    [InlineData(MODE_TYPE.PRACTICE, TURN.PLAYER_2, true, false)]
    public void Only_player_two_against_the_computer_is_the_computer(MODE_TYPE type, TURN turn, bool human, bool computer)
    {
        using var g = RulesGame.Start(type: type);
        g.T.Do(_ => MainScript.currentTurn = turn);
        Assert.Equal(human, g.Main.IsHumanPlayer());
        Assert.Equal(computer, g.Main.IsAIPlaying());
    }

    [Fact]
    public void The_turn_marker_and_the_bigger_panel_follow_the_player_to_move()
    {
        using var g = RulesGame.Start();
        Transform? marker = null;
        var avatars = new Transform[2];
        g.T.Do(_ =>
        {
            var inGame = SceneObject.Find("Canvas/A/InGame")!;
            var players = new SceneObject("PlayersParent", inGame.Transform).Transform;
            for (int i = 0; i < 2; i++)
            {
                var panel = new SceneObject("ScaleParent", new SceneObject("P" + (i + 1), players).Transform).Transform;
                avatars[i] = new SceneObject("Avatar", panel).Transform;
            }
            marker = new SceneObject("TurnIndicator", avatars[0]).Transform;
        });
        g.BreakPotting(3);
        g.Table(2, 12);
        g.Drive(12);
        Assert.Equal(TURN.PLAYER_2, MainScript.currentTurn);
        Assert.Same(avatars[1], marker!.Parent);
        Assert.Equal([MainScript.igPlayerScaleSmall, MainScript.igPlayerScaleBig], g.Main.igPlayerScaleParentTarget);
        g.Drive(2);
        Assert.Equal(TURN.PLAYER_1, MainScript.currentTurn);
        Assert.Same(avatars[0], marker.Parent);
        Assert.Equal([MainScript.igPlayerScaleBig, MainScript.igPlayerScaleSmall], g.Main.igPlayerScaleParentTarget);
    }

    [Fact]
    public void The_computers_count_of_pots_starts_again_with_each_of_its_turns()
    {
        using var g = RulesGame.Start(type: MODE_TYPE.VS_CPU);
        g.BreakPotting(3);
        g.Table(2, 10, 12);
        g.Drive(2);
        Assert.True(g.Main.IsAIPlaying());
        // The computer's turn begins as its own start would mark it.
        g.T.Do(m => m.dmgKhelatHai = true);
        g.Pot(12);
        Assert.Equal(1, g.Main.aiBallsPottedInThisTurn);
        Assert.Equal(TURN.PLAYER_2, MainScript.currentTurn);
        g.Drive(10);
        Assert.Equal(TURN.PLAYER_1, MainScript.currentTurn);
        Assert.False(g.Main.dmgKhelatHai);
        g.Drive(2);
        Assert.True(g.Main.IsAIPlaying());
        Assert.Equal(0, g.Main.aiBallsPottedInThisTurn);
    }

    [Fact]
    public void Turns_alternate_on_every_clean_miss_and_stay_on_every_pot()
    {
        using var g = RulesGame.Start();
        g.BreakPotting(3);
        g.Table(1, 2, 10, 12);
        var expected = new List<TURN>();
        var actual = new List<TURN>();
        void Shot(Action shot, TURN next)
        {
            shot();
            expected.Add(next);
            actual.Add(MainScript.currentTurn);
        }
        Shot(() => g.Pot(1), TURN.PLAYER_1);
        Shot(() => g.Drive(2), TURN.PLAYER_2);
        Shot(() => g.Pot(12), TURN.PLAYER_2);
        Shot(() => g.Drive(10), TURN.PLAYER_1);
        Assert.Equal([RulesGame.P1 + " to Play"], g.Banner);
        Assert.Equal(MainScript.TURN_MESSAGE_SECONDS, g.BannerSeconds(), 1);
        Shot(() => g.Pot(2), TURN.PLAYER_1);
        Assert.Equal(expected, actual);
    }
}
