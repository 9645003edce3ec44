/*
 * Checks that AppServices.OpenUrl passes only http and https addresses to its UrlOpener, each as a
 * single Uri, while a refused address returns false and leaves one line in the log.
 */
using Ombrekko.Platform.App;

namespace Ombrekko.Platform.Tests.App;

public class OpenUrlTests
{
    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org/a b?c=1", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.org; rm -rf ~", false)]
    [InlineData("", false)]
    public void Only_web_addresses_reach_the_opener_and_as_one_address(string address, bool opened)
    {
        var log = new PlatformLog(null);
        var app = new AppServices(Path.GetTempPath(), log);
        var seen = new List<Uri>();
        // Collecting the Uris in a list stands in for the real opener, so no browser starts.
        app.UrlOpener = seen.Add;
        Assert.Equal(opened, app.OpenUrl(address));
        Assert.Equal(opened ? 1 : 0, seen.Count);
        Assert.Equal(opened ? 0 : 1, log.Lines.Count);
        if (opened)
            Assert.Contains(seen[0].Scheme, new[] { "http", "https" });
    }
}
