/*
 * Checks the tournament bracket as plain data, without starting a game. Bracket.Draw seats the
 * players from a seeded generator, Next gives the round and match to play, and Record settles that
 * match and sends its winner on. Rounds, matches and seats all count from zero.
 */
namespace Ombrekko.Tests.Tournament;

public class BracketTests
{
    [Theory]
    [InlineData(4, new[] { 2, 1 })]
    [InlineData(8, new[] { 4, 2, 1 })]
    public void Every_seat_is_drawn_once_into_the_first_round_and_each_round_halves_it(int size, int[] matchesPerRound)
    {
        var bracket = Bracket.Draw(size, new Random(5));
        Assert.Equal(matchesPerRound, bracket.Rounds.Select(r => r.Length));
        var placed = bracket.Rounds[0].SelectMany(m => new[] { m.Top!.Value, m.Bottom!.Value });
        Assert.Equal(Enumerable.Range(0, size), placed.Order());
        // No bye: every first-round match has two seats, and later rounds wait for both winners.
        Assert.All(bracket.Rounds[0], m => Assert.True(m.Ready));
        // The coalesced value is null only when both places are empty, so one check covers the
        // pair.
        Assert.All(bracket.Rounds.Skip(1).SelectMany(r => r), m => Assert.Null(m.Top ?? m.Bottom));
    }

    /// <summary>
    /// A power of two is not enough: 2 and 16 are refused as well.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(16)]
    public void Only_four_or_eight_seats_make_a_bracket(int size) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Bracket.Draw(size, new Random(1)));

    [Fact]
    public void The_same_seed_draws_the_same_bracket_and_another_seed_another()
    {
        // Lists the seats match by match, top before bottom, so two draws are equal only if every
        // seat has the same place.
        static int[] Draw(int seed) => [.. Bracket.Draw(8, new Random(seed)).Rounds[0].SelectMany(m => new[] { m.Top!.Value, m.Bottom!.Value })];
        Assert.Equal(Draw(11), Draw(11));
        Assert.NotEqual(Draw(11), Draw(12));
    }

    [Fact]
    public void Winners_move_on_to_their_place_until_the_final_names_the_champion()
    {
        var bracket = Bracket.Draw(8, new Random(3));
        var order = new List<(int, int)>();
        // Next turns null once the final is recorded, which ends the loop. Recording must settle
        // the match, or the same one would come back forever.
        while (bracket.Next is { } at)
        {
            order.Add(at);
            var match = bracket[at];
            // The lower seat number wins, 2 racks to 1.
            bool topWins = match.Top < match.Bottom;
            bracket.Record(at, topWins ? 2 : 1, topWins ? 1 : 2);
        }
        // Eight seats take 4 + 2 + 1 = 7 matches, and a round is finished before the next begins.
        Assert.Equal([(0, 0), (0, 1), (0, 2), (0, 3), (1, 0), (1, 1), (2, 0)], order);
        // The lower seat wins each match, so seat 0 must come through wherever the draw put it.
        Assert.Equal(0, bracket.Champion);
        Assert.Equal(Math.Min(bracket.Rounds[1][0].Top!.Value, bracket.Rounds[1][0].Bottom!.Value), bracket.Rounds[2][0].Top);
        // Seat 0 may have been drawn on either side, so the score is sorted before it is compared.
        Assert.Equal([2, 1], bracket.Rounds[0].First(m => m.Winner == 0).Racks.OrderDescending());
    }

    [Fact]
    public void A_match_is_settled_once_and_only_with_a_winner()
    {
        var bracket = Bracket.Draw(4, new Random(1));
        // A level score is refused and leaves the match open, since the next call can still settle
        // it.
        Assert.Throws<InvalidOperationException>(() => bracket.Record((0, 0), 1, 1));
        bracket.Record((0, 0), 1, 0);
        Assert.Throws<InvalidOperationException>(() => bracket.Record((0, 0), 1, 0));
        // The final cannot be recorded yet: the other semi-final is unplayed, so one of its places
        // is still empty.
        Assert.Throws<InvalidOperationException>(() => bracket.Record((1, 0), 1, 0));
    }

    [Theory]
    [InlineData(4, 0, "SEMI-FINALS")]
    [InlineData(4, 1, "FINAL")]
    [InlineData(8, 0, "QUARTER-FINALS")]
    [InlineData(8, 2, "FINAL")]
    public void Rounds_are_named_from_the_final_back(int size, int round, string name) =>
        Assert.Equal(name, Bracket.Draw(size, new Random(1)).RoundName(round));
}
