namespace Ombrekko.Platform.Raylib.Tests;

/// <summary>A test that opens a window: skipped where there is no display (CI runs these under a virtual X server).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute() => Skip = NoDisplay;

    /// <summary>Why a window test is skipped here, or null where a display is open.</summary>
    internal static string? NoDisplay =>
        OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            ? "No display (set DISPLAY, for example by running under xvfb-run)."
            : null;
}

/// <summary>A table of window tests, skipped where there is no display.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute() => Skip = DisplayFactAttribute.NoDisplay;
}

/// <summary>Only one window can be open per process, so window tests run one after another.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
