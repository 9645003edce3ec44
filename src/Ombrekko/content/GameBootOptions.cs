using Ombrekko.Hosting;

namespace Ombrekko;

/// <summary>What differs between runs: tests need no music rendered, and a match may be asked for on the command line.</summary>
public sealed record GameBootOptions(bool Music, MatchRequest? Play = null);
