/*
 * Checks how configuration becomes ScoreServerOptions: the defaults, the choice of store, and the
 * settings that stop the server from starting. Read feeds key and value pairs through an in-memory
 * configuration, whose colons separate nested sections just as they do for command-line arguments.
 * The last test covers SharedKey.Matches, which compares a submitted key.
 */
using Microsoft.Extensions.Configuration;

namespace Ombrekko.ScoreServer.Tests;

public class ScoreServerOptionsTests
{
    private static ScoreServerOptions Read(params (string Key, string Value)[] values) =>
        ScoreServerOptions.From(new ConfigurationBuilder().AddInMemoryCollection(values.Select(v => KeyValuePair.Create(v.Key, (string?)v.Value))).Build());

    [Fact]
    public void Defaults_keep_game_34_in_a_file_beside_the_server()
    {
        // The shared key is the one setting given, so the other values checked here are defaults.
        var options = Read(("ScoreServer:SharedKey", ScoreServiceContract.Key));
        Assert.Equal([34], options.GameIds);
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "scores.db"), options.SqlitePath);
        Assert.Null(options.PostgresConnectionString);
        Assert.Equal(10, options.SubmissionsPerMinute);
    }

    [Fact]
    public void A_connection_string_selects_PostgreSQL() =>
        Assert.Equal("Host=db", Read(("ScoreServer:SharedKey", ScoreServiceContract.Key), ("ConnectionStrings:Postgres", "Host=db")).PostgresConnectionString);

    /// <summary>
    /// The keys are empty, 18 characters, 20 characters, and 19 with a character that is neither
    /// letter nor digit, so both the length and the character rule are tested.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Abc123Def456Ghi789")]
    [InlineData("Abc123Def456Ghi789JK")]
    [InlineData("Abc123Def456Ghi789!")]
    public void A_key_that_is_not_19_letters_and_digits_stops_the_server(string key)
    {
        var e = Assert.Throws<ConfigurationProblemException>(() => Read(("ScoreServer:SharedKey", key)));
        Assert.Contains("SharedKey", Assert.Single(e.Problems), StringComparison.Ordinal);
        // The message must not reveal the key. Any string contains the empty one, so for the empty
        // key a NUL character is looked for instead.
        Assert.DoesNotContain(key.Length > 0 ? key : "\0", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_bad_setting_is_reported_at_once()
    {
        // A key that is too short, a game id that is not a number, a limit of zero and a proxy
        // that is not an address make one problem each, hence four.
        var e = Assert.Throws<ConfigurationProblemException>(() => Read(
            ("ScoreServer:SharedKey", "x"), ("ScoreServer:GameIds:0", "thirty"), ("ScoreServer:SubmissionsPerMinute", "0"), ("ScoreServer:TrustedProxies:0", "proxy")));
        Assert.Equal(4, e.Problems.Count);
    }

    /// <summary>
    /// The near misses differ in the case of the last letter or lack it. An empty or missing key
    /// gives false and does not throw.
    /// </summary>
    [Theory]
    [InlineData(ScoreServiceContract.Key, true)]
    [InlineData("Abc123Def456Ghi789j", false)]
    [InlineData("Abc123Def456Ghi789", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void The_key_matches_only_itself(string? given, bool matches) =>
        Assert.Equal(matches, new SharedKey(ScoreServiceContract.Key).Matches(given));
}
