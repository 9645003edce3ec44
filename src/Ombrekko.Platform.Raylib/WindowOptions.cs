namespace Ombrekko.Platform.Raylib;

/// <summary>
/// How the window host opens its window, and what it does unattended (screenshots, timed exit).
/// <paramref name="Multisample"/> asks for 4x antialiasing where the driver has it; software renderers pay about a third of their frame rate for it.
/// </summary>
public sealed record WindowOptions(
    int Width = 1280,
    int Height = 720,
    string Title = "OMBREKKO",
    IReadOnlyList<ScheduledScreenshot>? Screenshots = null,
    double? ExitAfterSeconds = null,
    bool Multisample = true);

/// <summary>A PNG of the window written once <paramref name="AtSeconds"/> real seconds have passed since start.</summary>
public sealed record ScheduledScreenshot(double AtSeconds, string Path);
