using Ombrekko.Hosting;
using Ombrekko.Platform.Ui;

namespace Ombrekko.Tests.Tournament;

/// <summary>
/// A headless game with a tournament started as the command line starts one, driven through its screens by clicks.
/// A match with a person in it is decided rack by rack through the game's own end of a rack, right after the toss;
/// a match between two computers is played out off screen for real.
/// </summary>
public sealed class TournamentGame : IDisposable
{
    private const string PlayAgain = "Canvas/A/GameOver/PlayAgainBtn";

    private TournamentGame(HeadlessGame game) => Game = game;

    public HeadlessGame Game { get; }

    public MainScript Main => Game.Main;

    public Ombrekko.Tournament Current => Main.Tournaments.Current!;

    /// <summary>Starts a game on <paramref name="folder"/> (a fresh one when null), with the tournament of <paramref name="names"/> when given.</summary>
    public static TournamentGame Start(string? names, int seed = 1, string? folder = null, string game = "eight-ball", string racks = "1")
    {
        MatchRequest? request = null;
        if (names != null)
        {
            request = MatchRequest.From(game, "tournament", racks, names, null, false, null, out var error);
            Assert.True(request != null, error);
        }
        var g = new TournamentGame(HeadlessGame.Start(new HeadlessOptions(DataFolder: folder, Seed: seed, Play: request)));
        Assert.True(g.Game.RunUntil(() => g.Game.Find(MainScript.MSN)?.GetComponent<MainScript>()?.levelLoadingDone == true, 60), "the game never started");
        g.Settle();
        return g;
    }

    public void Settle() => Assert.True(Game.RunUntil(() => Main.screenToGoAfterMenuAnim == MainScript.SCREENS.Null && Main.btnAnimValue == Main.btnAnimTarget, 10), "the screen change never finished");

    public void Click(string path)
    {
        Game.Input.Click(path);
        Settle();
    }

    public string TextOf(string path) => Game.Find(path)!.GetComponent<Text>()!.Value;

    public bool Shown(string path) => Game.Find(path)?.ActiveInHierarchy == true;

    /// <summary>Plays the bracket's next match from its PLAY button; in a match with a person the top seat wins when <paramref name="topWins"/>.</summary>
    public void PlayNext(bool topWins = true)
    {
        Assert.Equal(MainScript.SCREENS.Bracket, Main.curScreen);
        var at = Current.Bracket.Next!.Value;
        bool computers = Current.NextIsComputers;
        Click(TournamentPaths.PLAY_BTN);
        if (computers)
        {
            Assert.True(Main.Tournaments.PlayingOffScreen);
            Assert.True(Game.RunUntil(() => Current.Bracket[at].Decided, 3600), "the computers' match never ended");
            Settle();
            return;
        }
        int most = new Ombrekko.Match().Lengths[Current.RacksSelected] / 2 + 1;
        for (int rack = 0; rack < most; rack++)
        {
            Assert.True(Game.RunUntil(() => Main.curScreen == MainScript.SCREENS.InGame && Main.bTossDone, 20), "the toss never came");
            using (Game.Engine.Enter())
            {
                Main.gameWinner = topWins ? TURN.PLAYER_1 : TURN.PLAYER_2;
                Main.CalculateRacks();
                Main.ScheduleGameOverWithNotif("decided");
            }
            Assert.True(Game.RunUntil(() => Main.curScreen == MainScript.SCREENS.GameOver && Main.Screens.Pending == MainScript.SCREENS.Null, 20), "no result screen");
            Settle();
            bool last = rack == most - 1;
            Assert.Equal(last ? TournamentWay.BRACKET_CAPTION : "NEXT RACK", TextOf(PlayAgain + "/Text"));
            Click(PlayAgain);
        }
        Assert.True(Current.Bracket[at].Decided);
    }

    public void Dispose() => Game.Dispose();
}
