using Microsoft.Playwright;

namespace Ombrekko.ScoreServer.Tests.WebPage;

/// <summary>
/// The system's Chromium, headless, driven by Playwright: one browser for a class of tests, a fresh page per test.
/// Playwright's own browser downloads are not used; the browser is the one the system's package manager installed.
/// </summary>
public sealed class Chromium : IAsyncLifetime
{
    public const string EXECUTABLE = "/usr/bin/chromium";

    private IPlaywright? playwright;

    public IBrowser? Browser { get; private set; }

    /// <summary>Why no browser can be had here, or null.</summary>
    public static string? Unavailable => File.Exists(EXECUTABLE) ? null : $"{EXECUTABLE} is not installed (apt-get install chromium)";

    public async Task InitializeAsync()
    {
        if (Unavailable != null)
            return;
        playwright = await Playwright.CreateAsync();
        Browser = await playwright.Chromium.LaunchAsync(new BrowserTypeLaunchOptions { ExecutablePath = EXECUTABLE, Headless = true });
    }

    public async Task DisposeAsync()
    {
        if (Browser != null)
            await Browser.DisposeAsync();
        playwright?.Dispose();
    }
}
