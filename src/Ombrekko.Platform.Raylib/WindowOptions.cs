namespace Ombrekko.Platform.Raylib;

/// <summary>
/// How the window host opens its window, and what it does unattended (screenshots, timed exit).
/// <paramref name="Multisample"/> turns 4x antialiasing on or off; left null, it is on except on software renderers, which shade
/// every sample and so lose about half their frame rate to it. Paths put into <paramref name="ScreenshotRequests"/> from any
/// thread are written as PNGs of the next frame drawn. <paramref name="Uncapped"/> draws without the game's frame cap
/// or vsync, so a measurement shows what a frame costs. <paramref name="AfterFrame"/> is called after each frame is shown.
/// <paramref name="Fullscreen"/> starts with the window filling the
/// screen; with <paramref name="RemembersWindow"/> the window takes the size and the filling it had when the last run
/// ended, and keeps them for the next (in the engine's settings store).
/// </summary>
public sealed record WindowOptions(
    int Width = 1280,
    int Height = 720,
    string Title = "OMBREKKO",
    IReadOnlyList<ScheduledScreenshot>? Screenshots = null,
    double? ExitAfterSeconds = null,
    bool? Multisample = null,
    System.Collections.Concurrent.ConcurrentQueue<string>? ScreenshotRequests = null,
    bool Uncapped = false,
    Action? AfterFrame = null,
    bool Fullscreen = false,
    bool RemembersWindow = false);

/// <summary>A PNG of the window written once <paramref name="AtSeconds"/> real seconds have passed since start.</summary>
public sealed record ScheduledScreenshot(double AtSeconds, string Path);
