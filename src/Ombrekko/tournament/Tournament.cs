namespace Ombrekko;

/// <summary>A knock-out tournament at one table: the game, the match length, the seats and their bracket.</summary>
public sealed class Tournament(GAME_MODE game, int racksSelected, IReadOnlyList<TournamentSeat> seats, Bracket bracket)
{
    public GAME_MODE Game { get; } = game;

    /// <summary>Which of the match lengths (1, 3, 5 racks) every match is played over.</summary>
    public int RacksSelected { get; } = racksSelected;

    /// <summary>The seats in the order they were entered; the first is the person this game's statistics belong to.</summary>
    public IReadOnlyList<TournamentSeat> Seats { get; } = seats;

    public Bracket Bracket { get; } = bracket;

    public bool Finished => Bracket.Champion != null;

    /// <summary>A new tournament with its seats drawn into the bracket by <paramref name="random"/>.</summary>
    public static Tournament Drawn(GAME_MODE game, int racksSelected, IReadOnlyList<TournamentSeat> seats, Random random) =>
        new(game, racksSelected, seats, Bracket.Draw(seats.Count, random));

    /// <summary>The seats of the next match, top then bottom; null once the champion is known.</summary>
    public (TournamentSeat Top, TournamentSeat Bottom)? NextPair => Bracket.Next is { } at ? (Seats[Bracket[at].Top!.Value], Seats[Bracket[at].Bottom!.Value]) : null;

    /// <summary>The next match is between two computers.</summary>
    public bool NextIsComputers => NextPair is { } pair && pair.Top.IsComputer && pair.Bottom.IsComputer;
}
