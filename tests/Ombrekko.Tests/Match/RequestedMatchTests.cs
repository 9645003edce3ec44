/*
 * Starts a game straight into a snooker frame from a match request and checks the red count, the
 * balls shown and the stored choice.
 */
using Ombrekko.Hosting;

namespace Ombrekko.Tests.Match;

public class RequestedMatchTests
{
    [Theory]
    [InlineData(null, 15)]
    [InlineData(1, 10)]
    [InlineData(3, 3)]
    public void A_snooker_frame_asked_for_on_the_command_line_is_laid_with_its_reds(int? reds, int expected)
    {
        var request = new MatchRequest(GAME_MODE.SNOOKER, MODE_TYPE.VS_HUMAN, 0, "Ann", "Bob", reds);
        using var game = HeadlessGame.Start(new HeadlessOptions(Play: request));
        Assert.True(game.RunUntil(() => game.Find(MainScript.MSN)?.GetComponent<MainScript>() is { levelLoadingDone: true, bTossDone: true }, 40));
        var main = game.Main;
        Assert.Equal(expected, main.snookerRedCountVal);
        // The six colours join the reds, so 15 reds give 21 shown balls, without the cue ball.
        Assert.Equal(expected + 6, main.balls.Count(b => b.gObj.ActiveSelf));
        // An unspecified count is stored as 0.
        Assert.Equal(reds ?? 0, main.saveData.snkrRedSelected);
        Assert.IsType<Snooker>(main.Rules);
    }
}
