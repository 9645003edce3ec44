using System.Collections.Immutable;

namespace Ombrekko;

/// <summary>
/// A match kept to be watched again: what was played (the game, the way, the computer's level, the names, the seed
/// and the physics model), how it ended, and each shot with the table before it and the record it made.
/// </summary>
/// <param name="Version">The format's version; a game reads every version up to its own.</param>
/// <param name="Game">The game's command-line name.</param>
/// <param name="Way">The way to play's command-line name.</param>
/// <param name="Level">The computer's level against the computer, else none.</param>
/// <param name="Names">Both players' names as the banners show them; the one player's twice in a solo way.</param>
/// <param name="Seed">The seed of the run's random draws, when it was given.</param>
/// <param name="Physics">The physics model the shots were played under.</param>
/// <param name="Result">How the match ended, as the list of matches shows it.</param>
public sealed record MatchReplay(
    int Version,
    DateTimeOffset Played,
    string Game,
    string Way,
    string? Level,
    ImmutableArray<string> Names,
    int? Seed,
    string Physics,
    string Result,
    ImmutableArray<ReplayShot> Shots)
{
    public const int CURRENT_VERSION = 1;
}
