namespace Ombrekko.Platform.Raylib.Tests;

/// <summary>
/// Runs the game in the real window while a player works from another thread, as a person at the screen would; the
/// window closes when the player is done or fails.
/// </summary>
internal static class WindowPlayer
{
    public sealed record Outcome(int ExitCode, MainScript? Main, string? Failure);

    public static Outcome Run(WindowOptions options, string folder, GameBootOptions boot, Func<Engine, MainScript> play)
    {
        MainScript? main = null;
        string? failure = null;
        int code = WindowHost.Run(options, audio =>
        {
            var game = new Engine(folder, audio, seed: 1);
            GameScenes.Boot(game, boot);
            Task.Run(() =>
            {
                try
                {
                    main = play(game);
                }
                catch (Exception e)
                {
                    failure = e.ToString();
                }
                finally
                {
                    game.App.Quit();
                }
            });
            return game;
        });
        return new Outcome(code, main, failure);
    }
}
