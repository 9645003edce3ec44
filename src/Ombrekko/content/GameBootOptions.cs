using Ombrekko.Hosting;

namespace Ombrekko;

/// <summary>
/// What differs between runs: tests need no music rendered, a match may be asked for on the command line, tests that
/// do not look at it leave out the help screen before the first match, and a test may offer a game of its own.
/// </summary>
public sealed record GameBootOptions(bool Music, MatchRequest? Play = null, bool FirstMatchHelp = true, string? Replay = null)
{
    /// <summary>The games and ways the run offers.</summary>
    public GameCatalog Catalog { get; init; } = GameCatalog.Standard;

    /// <summary>The physics every match of the run plays, whatever the settings say; null follows them.</summary>
    public PhysicsModel? Physics { get; init; }
}
