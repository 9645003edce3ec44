using System.Diagnostics;
using Ombrekko.Hosting;
using Ombrekko.Platform;

namespace Ombrekko;

/// <summary>
/// A match between two computers played out in a game of its own with no window, on simulated time, a slice of real
/// time at a time so that the game on screen keeps answering. The match's frames do not depend on how they are sliced,
/// so its own random seed makes the same match come out the same.
/// </summary>
public sealed class OffScreenMatch : IDisposable
{
    public const int FRAME_RATE = 50;

    /// <summary>Simulated seconds a rack may take before the match is settled without it; far beyond any rack the computer plays.</summary>
    public const double MAX_SECONDS_PER_RACK = 3600;

    private readonly HeadlessGame game;
    private readonly TournamentSeat top, bottom;
    private readonly GAME_MODE mode;
    private readonly int racksSelected;
    private bool started;

    /// <summary>The folder, under the data folder, the match's own game keeps its files in: one folder, used again by every match.</summary>
    public const string FOLDER = "/offscreen";

    public OffScreenMatch(Engine host, GAME_MODE mode, int racksSelected, TournamentSeat top, TournamentSeat bottom, int seed)
    {
        (this.mode, this.racksSelected, this.top, this.bottom) = (mode, racksSelected, top, bottom);
        // Making a game makes its engine the thread's current one: the game on screen is current again afterwards.
        using (host.Enter())
            game = HeadlessGame.Start(new HeadlessOptions(DataFolder: host.DataFolder + FOLDER, FrameRate: FRAME_RATE, Seed: seed));
    }

    /// <summary>The racks each side won once the match is over.</summary>
    public (int Top, int Bottom)? Result { get; private set; }

    /// <summary>The match ran past its time and was settled by its rack score, the side ahead (the top one when level) winning.</summary>
    public bool Stalled { get; private set; }

    /// <summary>Plays frames for about <paramref name="budget"/> of real time (one at least), stopping when the match is over.</summary>
    public void Advance(TimeSpan budget)
    {
        long start = Stopwatch.GetTimestamp();
        do
        {
            game.Frames(1);
            using var _ = game.Engine.Enter();
            Follow();
        }
        while (Result == null && Stopwatch.GetElapsedTime(start) < budget);
    }

    private void Follow()
    {
        if (game.Find(MainScript.MSN)?.GetComponent<MainScript>() is not { levelLoadingDone: true } m)
            return;
        if (!started)
        {
            started = true;
            m.Tournaments.PlayMatch(mode, racksSelected, top, bottom);
            return;
        }
        var match = m.Match;
        // The result screen of a rack is up and still: the next rack, or the match's end.
        if (m.bGameComplete && m.curScreen == MainScript.SCREENS.GameOver && m.Screens.Pending == MainScript.SCREENS.Null)
        {
            if (match.Finished)
                Result = (match.RacksWon[0], match.RacksWon[1]);
            else
                m.OnClickPlayAgainBtn();
            return;
        }
        if (game.Seconds > MAX_SECONDS_PER_RACK * match.Lengths[racksSelected])
        {
            Stalled = true;
            int most = match.Lengths[racksSelected] / 2 + 1;
            bool topAhead = match.RacksWon[0] >= match.RacksWon[1];
            Result = topAhead ? (most, Math.Min(match.RacksWon[1], most - 1)) : (Math.Min(match.RacksWon[0], most - 1), most);
        }
    }

    public void Dispose() => game.Dispose();
}
