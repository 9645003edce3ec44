namespace Ombrekko;

/// <summary>One shot as a replay keeps it: where it was launched from, and the record it made.</summary>
public sealed record ReplayShot(ShotLaunch Launch, ShotRecord Shot);
