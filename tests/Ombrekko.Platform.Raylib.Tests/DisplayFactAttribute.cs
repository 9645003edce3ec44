namespace Ombrekko.Platform.Raylib.Tests;

/// <summary>A test that opens a window: skipped where there is no display (CI runs these under a virtual X server).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No display (set DISPLAY, for example by running under xvfb-run).";
    }
}

/// <summary>Only one window can be open per process, so window tests run one after another.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
