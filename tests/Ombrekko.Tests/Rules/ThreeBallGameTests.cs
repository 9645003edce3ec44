/*
 * Drives a small game that exists only for these tests from its catalogue to its result. The rules
 * tests start it through RulesGame, play a shot and read the outcome from the running main script.
 * The command-line test parses one set of arguments with and without the catalogue, and the menu
 * test walks from the rules pages to a racked table. ThreeBallGame.Catalog links them: it has to
 * be handed in wherever the game is to be known.
 */
using Ombrekko.Hosting;
using Ombrekko.Tests.Ui;

namespace Ombrekko.Tests.Rules;

/// <summary>A game defined in this project alone, offered by a catalogue handed to the headless game, and played to its end.</summary>
public class ThreeBallGameTests
{
    private const string Names = EnterNamePaths.SCREEN + "/";

    /// <summary>
    /// A null winner means the rack goes on: a miss pockets nothing, so the turn passes and no
    /// result screen is awaited.
    /// </summary>
    public static TheoryData<string, TURN?> Shots => new()
    {
        { "pot", TURN.PLAYER_1 },
        { "pot and scratch", TURN.PLAYER_2 },
        { "miss", null },
    };

    [Theory]
    [MemberData(nameof(Shots))]
    public void The_first_pot_wins_the_rack_for_the_shooter_unless_the_cue_ball_follows(string shot, TURN? winner)
    {
        using var g = RulesGame.Start(ThreeBallGame.NUMBER, catalog: ThreeBallGame.Catalog);
        Assert.IsType<ThreeBallGame>(g.Main.Rules);
        // Only active balls are counted, so one left standing from a fuller rack would break the
        // sequence 1, 2, 3.
        Assert.Equal([1, 2, 3], g.Main.balls.Where(b => b.gObj.ActiveSelf).Select(b => TableBalls.BallNumberOf(b.gObj)));
        switch (shot)
        {
            case "pot": g.Pot(1); break;
            case "pot and scratch": g.PotAndScratch(2); break;
            default: g.Miss(); break;
        }
        Assert.Equal(winner != null, g.Main.bGameComplete);
        if (winner == null)
        {
            Assert.Equal(TURN.PLAYER_2, MainScript.currentTurn);
            return;
        }
        Assert.Equal(ThreeBallGame.POCKETED, g.LastBanner);
        Assert.True(g.T.RunUntil(() => g.Main.curScreen == MainScript.SCREENS.GameOver, 10), "the result screen never opened");
        Assert.Equal(winner, g.Main.gameWinner);
        Assert.Equal(1, g.Main.playersRackWonArray[(int)winner]);
    }

    [Fact]
    public void Against_the_computer_its_strategy_takes_the_turn_the_human_passed()
    {
        using var g = RulesGame.Start(ThreeBallGame.NUMBER, MODE_TYPE.VS_CPU, catalog: ThreeBallGame.Catalog);
        g.Miss();
        Assert.Equal(TURN.PLAYER_2, MainScript.currentTurn);
        // The human's miss was strike one, so a count of two with the ball standing means the
        // computer's shot has been played and has settled.
        Assert.True(g.T.RunUntil(() => g.Main.strikeCount == 2 && g.Main.bBallIsStanding, 30), "the computer never played");
        // The computer's shot is not scripted, so both outcomes are allowed: a pot ends the rack,
        // a miss hands the turn back.
        Assert.True(g.Main.bGameComplete || MainScript.currentTurn == TURN.PLAYER_1);
    }

    [Fact]
    public void The_command_line_and_its_usage_offer_the_game_only_with_its_catalogue()
    {
        string[] args = ["--play", "three-ball", "--names", "Ann,Ben"];
        var line = CommandLine.Parse(args, out var error, ThreeBallGame.Catalog);
        Assert.Null(error);
        Assert.Equal((ThreeBallGame.NUMBER, MODE_TYPE.VS_HUMAN), (line!.Play!.Game, line.Play.Way));
        Assert.Contains("snooker, three-ball", CommandLine.UsageOf(ThreeBallGame.Catalog));

        // The same arguments without the catalogue must fail, which shows that parsing with it
        // left nothing registered behind.
        Assert.Null(CommandLine.Parse(args, out error));
        Assert.StartsWith("Unknown game 'three-ball'", error);
        Assert.DoesNotContain("three-ball", CommandLine.Usage);
    }

    [Fact]
    public void Its_card_on_the_main_menu_leads_to_a_rack_of_three_and_its_page_joins_the_rules_screen()
    {
        using var menu = MenuGame.Start(catalog: ThreeBallGame.Catalog);
        menu.Click(MainMenuPaths.RULES_BTN);
        Assert.Equal("THREE BALL", menu.Caption(RulesPaths.PARENT + "/Group4/Title").Value);
        Assert.Equal("MATRIX", menu.Caption(RulesPaths.PARENT + "/Group6/Title").Value[..6]);
        menu.Back();

        menu.ToNames("3BallBtn");
        Assert.Equal(ThreeBallGame.NUMBER, menu.Main.gameMode);
        menu.Do(m => m.NameEntry.NameTexts[0]!.Value = "Ann");
        menu.Click(Names + "StartGameBtn");
        // The rules object and the rack are read only after the toss, because the start button
        // merely sets the change of screen going.
        Assert.True(menu.Game.RunUntil(() => menu.Main.bTossDone, 10), "the rack never started");
        Assert.IsType<ThreeBallGame>(menu.Main.Rules);
        Assert.Equal(ThreeBallGame.BALLS, menu.Main.balls.Count(b => b.gObj.ActiveSelf));
    }
}
