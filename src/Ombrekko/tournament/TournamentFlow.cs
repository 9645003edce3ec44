using Ombrekko.Platform;

namespace Ombrekko;

/// <summary>
/// The tournament in progress and its way from match to match: the draw, each match played on the table (or between
/// two computers off screen), the result into the bracket and the file, the champion and the statistics.
/// </summary>
public sealed class TournamentFlow(MainScript main, GameSession session, TournamentFile file) : IDisposable
{
    /// <summary>Real time an off-screen match is played for in each frame of the game on screen: half a frame at 60 fps.</summary>
    public static readonly TimeSpan OffScreenSlice = TimeSpan.FromMilliseconds(8);

    private OffScreenMatch? offScreen;

    // The players' names the name screen keeps, while a tournament match shows its seats' names in their place.
    private string[]? storedNames;

    /// <summary>The tournament of this run: the one kept in the file, the one just started, or the one just won.</summary>
    public Tournament? Current { get; private set; }

    /// <summary>A tournament that can be continued.</summary>
    public Tournament? Unfinished => Current is { Finished: false } t ? t : null;

    /// <summary>The file was damaged when it was read, and was kept aside.</summary>
    public bool FoundDamaged => file.FoundDamaged;

    /// <summary>The next match, between two computers, is being played off screen.</summary>
    public bool PlayingOffScreen => offScreen != null;

    /// <summary>The bracket changed: a match was decided or started off screen.</summary>
    public event Action? Changed;

    public void Load() => Current = file.Load();

    /// <summary>Draws a new tournament, which replaces any kept one, and opens its bracket.</summary>
    public void StartNew(GAME_MODE game, int racksSelected, IReadOnlyList<TournamentSeat> seats)
    {
        StopOffScreen();
        Current = Tournament.Drawn(game, racksSelected, seats, OBUtils.Random);
        file.Save(Current);
        ShowBracket();
    }

    /// <summary>The bracket, or the champion's screen once the final is played.</summary>
    public void ShowBracket()
    {
        main.SwitchScreen(Current is { Finished: true } ? MainScript.SCREENS.Champion : MainScript.SCREENS.Bracket);
        main.gameNameTargetPos = 1;
    }

    /// <summary>The next match: on the table, or off screen between two computers unless <paramref name="watch"/> asks to see it.</summary>
    public void PlayNext(bool watch = false)
    {
        if (Current is not { NextPair: { } pair } t || offScreen != null)
            return;
        if (t.NextIsComputers && !watch)
        {
            offScreen = new OffScreenMatch(main.Engine, t.Game, t.RacksSelected, pair.Top, pair.Bottom, OBUtils.Range(0, int.MaxValue));
            Changed?.Invoke();
            return;
        }
        PlayMatch(t.Game, t.RacksSelected, pair.Top, pair.Bottom);
    }

    /// <summary>Starts a tournament match on this game's table, <paramref name="top"/> as player 1.</summary>
    public void PlayMatch(GAME_MODE game, int racksSelected, TournamentSeat top, TournamentSeat bottom)
    {
        ((TournamentWay)session.Way(MODE_TYPE.TOURNAMENT)).SeatPlayers(top, bottom);
        main.SetGameMode(game);
        main.modeType = MODE_TYPE.TOURNAMENT;
        main.racksSelected = racksSelected;
        storedNames ??= [.. main.saveData.playerNames];
        main.ApplyPlayerNamesInputData(top.Name, bottom.Name);
        main.StartNewGame();
    }

    /// <summary>The next match ended with these racks; the bracket and the file take it, and a final counts the tournament.</summary>
    public void MatchDecided(int topRacks, int bottomRacks)
    {
        if (Current?.Bracket.Next is not { } at)
            return;
        Current.Bracket.Record(at, topRacks, bottomRacks);
        if (Current.Finished)
        {
            var save = main.saveData;
            SaveBlock.Count(ref save.tournamentsPlayed);
            // The first seat is the person whose game this is.
            if (Current.Bracket.Champion == 0 && !Current.Seats[0].IsComputer)
                SaveBlock.Count(ref save.tournamentsWon);
            main.saveSystem.Save();
            file.Delete();
        }
        else
        {
            file.Save(Current);
        }
        Changed?.Invoke();
    }

    /// <summary>Plays the off-screen match on; its result goes into the bracket when it comes.</summary>
    public void Update()
    {
        if (offScreen == null)
            return;
        offScreen.Advance(OffScreenSlice);
        if (offScreen.Result is not { } result)
            return;
        if (offScreen.Stalled)
            OBUtils.DebugLog("an off-screen match ran out of time and was settled by its rack score", LogType.Error);
        StopOffScreen();
        MatchDecided(result.Top, result.Bottom);
        if (Current is { Finished: true } && main.curScreen == MainScript.SCREENS.Bracket)
            ShowBracket();
    }

    /// <summary>The match is left: the names the name screen keeps come back.</summary>
    public void RestoreNames()
    {
        if (storedNames == null)
            return;
        main.ApplyPlayerNamesInputData(storedNames[0], storedNames[1]);
        storedNames = null;
        main.saveSystem.Save();
    }

    /// <summary>The result screen's way on: back from the table to the bracket.</summary>
    public void BackToBracket()
    {
        main.QuitToMainMenu();
        ShowBracket();
    }

    /// <summary>Leaves the bracket for the main menu; the tournament stays kept, and a match being played off screen is played again next time.</summary>
    public void Leave()
    {
        StopOffScreen();
        main.SwitchScreen(MainScript.SCREENS.MainMenu);
        main.gameNameTargetPos = 0;
    }

    public void Dispose() => StopOffScreen();

    private void StopOffScreen()
    {
        offScreen?.Dispose();
        offScreen = null;
    }
}
