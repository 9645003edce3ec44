/*
 * Calls MatchReferee directly with rows built in memory and times passed in as milliseconds, so no
 * server, store or real clock takes part. Waiting makes a match with a host alone, and Playing
 * turns it into one with a guest who is connected or away. A change carries the refusal in Answer
 * and the new row in Match, which is null when nothing is to be stored.
 */
using Ombrekko.Online;

namespace Ombrekko.ScoreServer.Tests;

/// <summary>What depends on the clock, judged on stored matches with chosen times.</summary>
public class MatchRefereeTests
{
    private const long INVITE = 15 * 60_000L;

    private static MatchRow Waiting(long createdAt) => new("ACE379", 0, 3, "classic", 1, Seat.HOST, "Ann", null, "h", null,
        MatchPhase.Waiting, Seat.HOST, 0, 0, new MatchScore(0, 0), null, "c1", null, null, null, createdAt, createdAt);

    /// <summary>
    /// Connection and away time exclude each other: without an away time the guest is connected as
    /// c2, with one the connection is null.
    /// </summary>
    private static MatchRow Playing(long? guestAwaySince) =>
        Waiting(0) with { Phase = MatchPhase.Playing, GuestName = "Bob", GuestKeyHash = "g", GuestConnection = guestAwaySince is null ? "c2" : null, GuestAwaySince = guestAwaySince };

    /// <summary>
    /// The limit itself still counts: after exactly 900,000 ms the code can be joined, one
    /// millisecond later it has expired.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(INVITE, null)]
    [InlineData(INVITE + 1, RefusalReason.CodeExpired)]
    public void A_code_is_joined_only_while_it_waits_for_its_guest(long waited, RefusalReason? refused)
    {
        var change = MatchReferee.Join(Waiting(1_000), "Bob", "g", "c2", 1_000 + waited, INVITE);
        Assert.Equal(refused, change.Answer?.Reason);
        Assert.Equal(refused is null, change.Match is not null);
    }

    /// <summary>
    /// Here the limit opens the claim: 59,999 ms away is refused, 60,000 is enough.
    /// </summary>
    [Theory]
    [InlineData(null, 100_000, RefusalReason.OpponentPresent)]
    [InlineData(50_000L, 50_000 + 59_999, RefusalReason.OpponentPresent)]
    [InlineData(50_000L, 50_000 + 60_000, null)]
    public void A_match_is_claimed_only_after_the_opponent_has_been_away_a_minute(long? awaySince, long now, RefusalReason? refused)
    {
        var change = MatchReferee.Claim(Playing(awaySince), Seat.HOST, now);
        Assert.Equal(refused, change.Answer?.Reason);
        if (refused is null)
            Assert.Equal((MatchPhase.Claimed, (int?)Seat.HOST), (change.Match!.Phase, change.Match.Winner));
    }

    [Fact]
    public void An_old_connection_going_does_not_take_the_seat_from_the_new_one()
    {
        var match = Playing(null);
        // The row names c2 as the guest's connection, so the end of another one must change
        // nothing.
        Assert.Null(MatchReferee.Leave(match, Seat.GUEST, "an older connection", 5).Match);
        Assert.Equal(5, MatchReferee.Leave(match, Seat.GUEST, "c2", 5).Match!.GuestAwaySince);
    }

    [Fact]
    public void The_last_rest_ends_the_match_with_the_leader_as_winner()
    {
        // One shot struck and awaiting its rest. The score of 2 to 1 makes the host the winner,
        // although the report names the guest as next shooter.
        var match = Playing(null) with { Shots = 1 };
        var rest = new RestReport(0, "", [], Seat.GUEST, new MatchScore(2, 1), MatchOver: true);
        var change = MatchReferee.Rest(match, new ShotRow(0, Seat.HOST, "{}", null, null), Seat.HOST, rest, "{}", 9);
        Assert.Equal((MatchPhase.Finished, (int?)Seat.HOST, 1), (change.Match!.Phase, change.Match.Winner, change.Match.Rested));
    }
}
