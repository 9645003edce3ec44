/*
 * Checks that MessageCheck.Problem returns null for well-formed messages and something else for
 * spoilt ones. The messages start from Samples, and a with-expression then breaks one part, so a
 * refusal can be put down to that part. Strikes, rest reports, host requests and resume requests
 * are covered, and NameProblem is also called directly.
 */
namespace Ombrekko.Online.Tests;

public class MessageCheckTests
{
    /// <summary>
    /// The string labels the row and is shown when the strike wrongly passes. Two table rows look
    /// alike but differ: a default ImmutableArray throws when its elements are read, so the check
    /// has to catch it first, while [] is a real array of length 0. The row with too many balls
    /// holds 16 + 10 = 26 entries.
    /// </summary>
    public static TheoryData<string, StrikeMessage> SpoiltStrikes()
    {
        var s = Samples.Strike();
        var p = s.Prediction;
        return new TheoryData<string, StrikeMessage>
        {
            { "shot", s with { Shot = -1 } },
            { "shot", s with { Shot = MatchLimits.MAX_SHOTS } },
            { "cue ball", s with { CueBall = new Vec3(float.NaN, 13.95f, 0) } },
            { "cue ball", s with { CueBall = new Vec3(0, 13.95f, 1e9f) } },
            { "yaw", s with { Yaw = float.PositiveInfinity } },
            { "yaw", s with { Yaw = 1e6f } },
            { "aim", s with { Aim = new Vec3(0, 0, 2) } },
            { "aim", s with { Aim = new Vec3(0, 0, 0) } },
            { "power", s with { Power = 1.5f } },
            { "power", s with { Power = float.NaN } },
            { "spin", s with { Spin = new Vec2(2, 0) } },
            { "aimed ball", s with { AimedBall = 22 } },
            { "aimed cut", s with { AimedCutAngle = -1 } },
            { "predicted position", s with { Prediction = p with { GhostBall = new Vec3(0, float.NegativeInfinity, 0) } } },
            { "predicted direction", s with { Prediction = p with { CueBallDirection = new Vec3(3, 0, 0) } } },
            { "predicted surface", s with { Prediction = p with { Surface = (StrikeSurface)9 } } },
            { "predicted ball", s with { Prediction = p with { Ball = 0 } } },
            { "predicted distance", s with { Prediction = p with { Distance = 1e6f } } },
            { "no table", s with { Table = default } },
            { "empty table", s with { Table = [] } },
            { "too many balls", s with { Table = [.. Samples.Table(), .. Enumerable.Range(16, 10).Select(n => new BallSpot(n, new Vec3(0, 14, 0), true))] } },
            { "no cue ball first", s with { Table = Samples.Table().RemoveAt(0) } },
            { "a ball twice", s with { Table = Samples.Table().Insert(2, Samples.Table()[1]) } },
            { "ball off the scale", s with { Table = Samples.Table().Add(new BallSpot(40, new Vec3(0, 14, 0), true)) } },
            { "ball position", s with { Table = Samples.Table().SetItem(4, new BallSpot(4, new Vec3(float.NaN, 0, 0), true)) } },
        };
    }

    [Fact]
    public void A_real_strike_rest_and_host_request_pass()
    {
        Assert.Null(MessageCheck.Problem(Samples.Strike()));
        // A default prediction has ball 0, which SpoiltStrikes expects to be refused in a
        // filled-in prediction, so whether ball 0 passes depends on the prediction's other fields.
        Assert.Null(MessageCheck.Problem(Samples.Strike() with { Prediction = default }));
        Assert.Null(MessageCheck.Problem(Samples.Rest()));
        Assert.Null(MessageCheck.Problem(Samples.Host()));
    }

    [Theory]
    [MemberData(nameof(SpoiltStrikes))]
    public void A_spoilt_strike_is_named(string spoilt, StrikeMessage strike) =>
        Assert.True(MessageCheck.Problem(strike) != null, spoilt);

    [Fact]
    public void A_rest_report_whose_hash_is_not_of_its_positions_is_refused()
    {
        var rest = Samples.Rest();
        // Has the length of a real hash, so only comparing it with the hash of the positions can
        // refuse it.
        Assert.NotNull(MessageCheck.Problem(rest with { Hash = new string('0', 64) }));
        // The same digits in capitals are refused: the comparison is case-sensitive.
        Assert.NotNull(MessageCheck.Problem(rest with { Hash = rest.Hash.ToUpperInvariant() }));
        Assert.NotNull(MessageCheck.Problem(rest with { NextShooter = 2 }));
        Assert.NotNull(MessageCheck.Problem(rest with { Score = new MatchScore(4, 0) }));
    }

    /// <summary>
    /// Each row departs in one value from 0, 3, classic, 0, Ann. The last three spoil the name:
    /// only spaces, too long, and a control character.
    /// </summary>
    [Theory]
    [InlineData(4, 3, "classic", 0, "Ann")]
    [InlineData(0, 2, "classic", 0, "Ann")]
    [InlineData(0, 3, "arcade", 0, "Ann")]
    [InlineData(0, 3, "classic", 2, "Ann")]
    [InlineData(0, 3, "classic", 0, "   ")]
    [InlineData(0, 3, "classic", 0, "A name far longer than any screen shows")]
    [InlineData(0, 3, "classic", 0, "Ann\u0007")]
    public void A_spoilt_host_request_is_refused(int game, int racks, string physics, int breaker, string name) =>
        Assert.NotNull(MessageCheck.Problem(new HostRequest(game, racks, name, 7, physics, breaker)));

    /// <summary>
    /// U+D800 is the first half of a surrogate pair and is no character without its second half.
    /// Attribute strings are stored as UTF-8, which cannot hold it, so this case cannot be an
    /// InlineData row.
    /// </summary>
    [Fact]
    public void A_name_with_half_a_character_is_refused() => Assert.NotNull(MessageCheck.NameProblem("Ann" + '\ud800'));

    /// <summary>
    /// The good key is 32 lowercase hex digits. The other rows break one thing each: a 0 in the
    /// code, capitals in the key, a key of four digits.
    /// </summary>
    [Theory]
    [InlineData("ACE379", "0123456789abcdef0123456789abcdef", true)]
    [InlineData("ACE370", "0123456789abcdef0123456789abcdef", false)]
    [InlineData("ACE379", "0123456789ABCDEF0123456789ABCDEF", false)]
    [InlineData("ACE379", "0123", false)]
    public void Resume_requests_carry_a_code_and_a_seat_key(string code, string key, bool good) =>
        Assert.Equal(good, MessageCheck.Problem(new ResumeRequest(code, key)) is null);
}
