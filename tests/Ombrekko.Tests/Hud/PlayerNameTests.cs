/*
 * Uses names that look like rich-text markup and counters at their limit to check that player data
 * survives a rack played to its end. Drawn reads a text after layout, so markup that was
 * interpreted would show up as missing characters or a coloured glyph. Both tests pot the eight
 * straight after the opening shots to reach the result screen quickly.
 */
using Ombrekko.Platform.Ui;
using Ombrekko.Tests.Rules;

namespace Ombrekko.Tests.Hud;

public class PlayerNameTests
{
    private const string GameOver = "Canvas/A/GameOver/";

    // What a text shows: its characters as laid out, and whether any of them took a colour of their own.
    private static (string Shown, bool Coloured) Drawn(Text text)
    {
        var layout = text.Layout(new UiRect(0, 0, 0, 0));
        return (string.Concat(layout.Glyphs.Select(g => (char)g.Codepoint)), layout.Glyphs.Any(g => g.Color != null));
    }

    [Theory]
    [InlineData("<color=#f00>", "Bob")]
    [InlineData("</color>Ann", "<color=red>")]
    [InlineData("a<b", "x>y<z")]
    public void Names_are_plain_text_on_the_top_bar_in_the_banner_and_on_the_result_screen(string first, string second)
    {
        using var g = RulesGame.Start();
        g.T.Do(m =>
        {
            m.saveData.playerNames[0] = first;
            m.saveData.playerNames[1] = second;
            m.IGAvatarsOnGameStart();
            Assert.Equal((first, false), Drawn(m.igPlayerNameTexts[0]!));
            Assert.Equal((second, false), Drawn(m.igPlayerNameTexts[1]!));
        });

        g.BreakPotting(3);
        g.Table(2, 10);
        g.Drive(2);
        // The banner may carry markup of its own, which Strip removes; a name inserted as live
        // markup would lose its tags here too and fail the comparison.
        Assert.Equal(second + " to Play", RichText.Strip(g.LastBanner));
        g.Pot(EightBall.EIGHT_BALL_NUMBER);
        Assert.True(g.T.RunUntil(() => g.Main.curScreen == MainScript.SCREENS.GameOver, 10));
        g.Run(0.5);

        g.T.Do(_ =>
        {
            Assert.Equal(first, Drawn(g.T.Game.Find(GameOver + "BG/Group/0/Text")!.GetComponent<Text>()!).Shown);
            Assert.Equal(second, Drawn(g.T.Game.Find(GameOver + "BG/Group/1/Text")!.GetComponent<Text>()!).Shown);
        });
    }

    [Fact]
    public void Statistics_at_their_largest_value_stay_there_when_a_rack_is_finished()
    {
        using var g = RulesGame.Start();
        var save = g.Main.saveData;
        // One more added to int.MaxValue would wrap to a negative number, so finishing the rack
        // must leave these totals where they are.
        save.gamesPlayedVsHuman = save.gamesWonVsHuman = save.ballsPotted = save.timePlayed = int.MaxValue;

        g.BreakPotting(3);
        g.Pot(EightBall.EIGHT_BALL_NUMBER);
        Assert.True(g.T.RunUntil(() => g.Main.curScreen == MainScript.SCREENS.GameOver, 10));

        Assert.Equal((int.MaxValue, int.MaxValue, int.MaxValue), (save.gamesPlayedVsHuman, save.ballsPotted, save.timePlayed));
        // Reads the save file back as well, since the value in memory does not show what was
        // written.
        var stored = SaveBlockJson.Read(File.ReadAllText(g.Main.saveSystem.FilePath), []);
        Assert.Equal((int.MaxValue, int.MaxValue), (stored.gamesPlayedVsHuman, stored.ballsPotted));
    }
}
