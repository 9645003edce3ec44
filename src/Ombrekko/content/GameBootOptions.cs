namespace Ombrekko;

/// <summary>What differs between a game in a window and one in a test: tests need no music rendered.</summary>
public sealed record GameBootOptions(bool Music);
