using Ombrekko.Hosting;

namespace Ombrekko.Tests.Startup;

public class BallLooksAtStartTests
{
    // A look shown is a texture the renderer paints and uploads; the looks of games not being played should cost nothing.
    [Fact]
    public void No_look_of_the_numbered_balls_is_shown_until_a_game_picks_one()
    {
        using var game = HeadlessGame.Start();
        Assert.True(game.RunUntil(() => game.Find(MainScript.MSN) != null, 30));
        var main = game.Main;
        Assert.True(game.RunUntil(() => main.levelLoadingDone, 30));

        var looks = main.ballsTypesArray.SelectMany(ball => ball).ToArray();
        Assert.Equal(MainScript.T_POOL_GOLA_COUNT * MainScript.T_BALL_TYPES, looks.Length);
        Assert.All(looks, look => Assert.False(look.ActiveSelf, look.Transform.Path));
    }
}
