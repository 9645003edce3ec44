namespace Ombrekko.Hosting;

/// <summary>
/// How a headless game starts. With no data folder a fresh temporary one is used; music is not rendered, and the help
/// screen before the first match is not shown, unless asked for. With no catalogue the standard games are offered.
/// </summary>
public sealed record HeadlessOptions(string? DataFolder = null, int Width = 1280, int Height = 720, int FrameRate = 60, int? Seed = null, bool Music = false, MatchRequest? Play = null, bool FirstMatchHelp = false, GameCatalog? Catalog = null, PhysicsModel? Physics = null, string? Replay = null);
