/*
 * Checks that shot records survive the trip to JSON and back, and that damaged text is refused
 * with a reason. Sample builds a full record around one float, which the round-trip theory fills
 * with values that are hard to print exactly. Reading reports failure through its result and an
 * error text: a single record comes back null, a match comes back empty. The last test uses the
 * same sample to check the counts derived from its contacts.
 */
using System.Collections.Immutable;
using System.Numerics;

namespace Ombrekko.Tests.Shots;

public class ShotRecordJsonTests
{
    // Values whose shortest decimal form is long or whose bits are easy to lose on the way through text.
    private static readonly float[] Awkward = [0.1f, 1f / 3, -13.95f, float.Epsilon, 16777217f, float.MaxValue, -0f, 1e-38f, 24.299999f];

    /// <summary>
    /// Spreads f over positions, spin, prediction and rests, so one awkward value passes through
    /// many fields of the format. The other numbers are fixed, and the count test relies on the
    /// contacts and pots given here.
    /// </summary>
    private static ShotRecord Sample(float f) => new(
        new ShotStrike(
            new Vector3(f, 13.95f, -13.25f), 17.5f + f, Vector3.Normalize(new Vector3(f, 0, 1)), 0.37f, new Vector2(-0.5f, f),
            new Prediction(new Vector3(1, f, 3), new Vector3(0, 0, -1), Surface.Ball, 3, f, 10.55f, new Vector3(f, 2, 3),
                new Vector3(0.6f, 0, f), new Vector3(f, 0, 0.8f)),
            3, f, [new BallRest(0, new Vector3(f, 13.95f, -13.25f), true), new BallRest(1, new Vector3(-f, 13.95f, 2), false)]),
        3,
        [new CushionContact(3, Surface.Cushion, 40), new CushionContact(0, Surface.Post, 41), new CushionContact(3, Surface.Pocket, 90)],
        [new Pot(3, 5, 91), new Pot(0, 2, 120)],
        CueBallFate.Potted,
        [new BallRest(0, new Vector3(0, 13.95f, -13.25f), true), new BallRest(3, new Vector3(f, f, f), false)],
        130);

    public static TheoryData<float> Values() => [.. Awkward];

    [Theory]
    [MemberData(nameof(Values))]
    public void A_record_reads_back_to_the_same_bits(float f)
    {
        var record = Sample(f);

        var read = ShotRecordJson.Read(ShotRecordJson.Write(record), out var error);

        Assert.Null(error);
        Assert.NotNull(read);
        // Bits are compared because float equality treats -0 and 0 as the same, so a lost sign
        // would go unnoticed.
        Assert.Equal(Bits(record.Strike.CueBall.X), Bits(read.Strike.CueBall.X));
        Assert.Equal(Bits(record.Strike.Spin.Y), Bits(read.Strike.Spin.Y));
        Assert.Equal(Bits(record.Strike.Prediction.CutAngle), Bits(read.Strike.Prediction.CutAngle));
        Assert.Equal(Bits(record.Rest[1].Position.Z), Bits(read.Rest[1].Position.Z));
        // The table is emptied on both sides because record equality compares that collection by
        // identity, not by content; its entries are compared on their own next.
        Assert.Equal(record.Strike with { Table = [] }, read.Strike with { Table = [] });
        Assert.Equal([.. record.Strike.Table], read.Strike.Table.ToArray());
        Assert.Equal([.. record.Cushions], read.Cushions.ToArray());
        Assert.Equal([.. record.Pots], read.Pots.ToArray());
        Assert.Equal([.. record.Rest], read.Rest.ToArray());
        Assert.Equal((record.FirstTouch, record.CueBall, record.Steps), (read.FirstTouch, read.CueBall, read.Steps));
        // Writing the copy again must give the same text, which covers the written fields not
        // compared above.
        Assert.Equal(ShotRecordJson.Write(record), ShotRecordJson.Write(read));
    }

    [Fact]
    public void A_match_reads_back_shot_by_shot()
    {
        // The second shot carries the optional cases: no ball touched and an empty list of pots.
        ShotRecord[] match = [Sample(0.1f), Sample(-0f) with { FirstTouch = null, Pots = [], CueBall = CueBallFate.OnTable }];

        var read = ShotRecordJson.ReadMatch(ShotRecordJson.Write(match), out var error);

        Assert.Null(error);
        Assert.Equal(2, read.Length);
        Assert.Null(read[1].FirstTouch);
        Assert.Empty(read[1].Pots);
        Assert.Equal(ShotRecordJson.Write(match), ShotRecordJson.Write(read));
    }

    /// <summary>
    /// The cases run from no text and an unclosed object, through a wrong root kind and a missing
    /// strike, to a vector with two numbers and one holding a string.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("null")]
    [InlineData("[1,2]")]
    [InlineData("{}")]
    [InlineData("{\"strike\":null}")]
    [InlineData("{\"strike\":{\"cueBall\":[1,2]}}")]
    [InlineData("{\"strike\":{\"cueBall\":[\"NaN\",0,0]}}")]
    public void A_damaged_text_gives_no_record_and_says_why(string json)
    {
        var read = ShotRecordJson.Read(json, out var error);

        Assert.Null(read);
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{}")]
    [InlineData("[null]")]
    [InlineData("[{\"strike\":3}]")]
    public void A_damaged_match_gives_no_shots_and_says_why(string json)
    {
        var read = ShotRecordJson.ReadMatch(json, out var error);

        // One bad entry, as in [null], empties the whole match; the result is an empty list and
        // not null.
        Assert.Empty(read);
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void The_counts_the_rules_read_come_from_the_contacts()
    {
        var record = Sample(1);

        // Ball 3 has a Cushion and a Pocket contact. It counts once here, with the cue ball left
        // out, while CushionsOf counts both and gives 2.
        Assert.Equal(1, record.ObjectBallsOnCushion());
        // The cue ball's one contact in the sample is with a Post, and that is enough.
        Assert.True(record.CueBallOnCushion());
        Assert.Equal(2, record.CushionsOf(3));
        Assert.True(record.Potted(3));
        Assert.False(record.Potted(4));
        Assert.False((record with { Cushions = [new CushionContact(5, Surface.Cushion, 3)] }).CueBallOnCushion());
    }

    private static int Bits(float f) => BitConverter.SingleToInt32Bits(f);
}
