namespace Ombrekko.Tests.Online;

public sealed class OnlineSettingsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ombrekko-settings-").FullName;
    private readonly List<string> errors = [];

    private OnlineSettings Read(string? file = null, Dictionary<string, string>? environment = null)
    {
        if (file != null)
            File.WriteAllText(Path.Combine(folder, OnlineSettings.FILE_NAME), file);
        return OnlineSettings.Read(folder, name => environment?.GetValueOrDefault(name), errors.Add);
    }

    [Fact]
    public void Without_a_file_every_service_is_off_and_nothing_is_logged()
    {
        var settings = Read();
        Assert.Equal((null, null, null, null), (settings.HighScoresHost, settings.HighScoresKey, settings.ConsentUrl, settings.PrivacyPolicyUrl));
        Assert.Equal(TimeSpan.FromSeconds(10), settings.RequestTimeout);
        Assert.Empty(errors);
    }

    [Fact]
    public void The_file_gives_the_services_and_the_environment_overrides_it()
    {
        var file = $$"""{"highScoresHost":"https://scores.example.org/base/","highScoresKey":"{{OnlineGame.Key}}","consentUrl":"https://consent.example.org/q","requestTimeoutSeconds":2.5,"other":[1]}""";
        var settings = Read(file, new() { ["OMBREKKO_HIGH_SCORES_HOST"] = "https://other.example.org" });
        Assert.Equal("https://other.example.org", settings.HighScoresHost);
        Assert.Equal(OnlineGame.Key, settings.HighScoresKey);
        Assert.Equal(new Uri("https://consent.example.org/q"), settings.ConsentUrl);
        Assert.Equal(TimeSpan.FromSeconds(2.5), settings.RequestTimeout);
        Assert.Empty(errors);
        Assert.Equal("https://scores.example.org/base", Read(file).HighScoresHost);
    }

    [Theory]
    [InlineData("http://scores.example.org", false)]
    [InlineData("http://127.0.0.1:5080", true)]
    [InlineData("http://localhost:5080", true)]
    [InlineData("http://[::1]:5080", true)]
    [InlineData("https://scores.example.org", true)]
    [InlineData("ftp://scores.example.org", false)]
    [InlineData("https://user:secret@scores.example.org", false)]
    [InlineData("scores.example.org", false)]
    public void The_key_travels_only_over_https_or_to_this_machine(string host, bool used)
    {
        var settings = Read($$"""{"highScoresHost":"{{host}}"}""");
        Assert.Equal(used, settings.HighScoresHost != null);
        Assert.Equal(used ? 0 : 1, errors.Count);
    }

    [Theory]
    [InlineData("short")]
    [InlineData("Abc123Def456Ghi789JK")]
    [InlineData("Abc123Def456Ghi78 J")]
    public void A_key_that_is_not_19_letters_and_digits_is_refused_without_being_logged(string key)
    {
        Assert.Null(Read($$"""{"highScoresKey":"{{key}}"}""").HighScoresKey);
        Assert.Contains(OnlineSettings.HIGH_SCORES_KEY, Assert.Single(errors), StringComparison.Ordinal);
        Assert.DoesNotContain(key, errors[0], StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("{not json")]
    [InlineData("[\"https://scores.example.org\"]")]
    [InlineData("\"text\"")]
    public void A_damaged_file_turns_the_services_off_with_one_line(string file)
    {
        Assert.Null(Read(file).HighScoresHost);
        Assert.Single(errors);
    }

    [Fact]
    public void An_oversized_file_is_not_read()
    {
        Assert.Null(Read($$"""{"highScoresHost":"https://scores.example.org","pad":"{{new string('x', OnlineSettings.MAX_FILE_BYTES)}}"}""").HighScoresHost);
        Assert.Contains("larger than", Assert.Single(errors), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("500")]
    [InlineData("soon")]
    public void A_timeout_out_of_range_keeps_the_default(string seconds)
    {
        Assert.Equal(TimeSpan.FromSeconds(10), Read($$"""{"requestTimeoutSeconds":"{{seconds}}"}""").RequestTimeout);
        Assert.Single(errors);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
