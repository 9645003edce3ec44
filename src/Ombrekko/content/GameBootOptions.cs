using Ombrekko.Hosting;

namespace Ombrekko;

/// <summary>
/// What differs between runs: tests need no music rendered, a match may be asked for on the command line, and tests that
/// do not look at it leave out the help screen before the first match.
/// </summary>
public sealed record GameBootOptions(bool Music, MatchRequest? Play = null, bool FirstMatchHelp = true);
