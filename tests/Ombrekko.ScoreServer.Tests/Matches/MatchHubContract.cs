/*
 * Plays matches through a started score server, with clients connected to its hub, and checks the
 * answers, the messages pushed to players and what the store then holds. A test gets its server
 * from StartAsync, which skips it or makes the store on first use, then pairs a host and a guest
 * through MatchClient. Calls answer null when taken and a refusal otherwise, so a null check is a
 * check of success. Store reaches into the server's own services, which lets a test read or write
 * rows without the hub. That a message was not sent is checked by waiting briefly and then
 * draining what arrived.
 */
using Microsoft.Extensions.DependencyInjection;
using Ombrekko.Online;
using Ombrekko.Online.Tests;

namespace Ombrekko.ScoreServer.Tests;

/// <summary>
/// What the match hub promises, over real WebSockets on loopback, against each store: the subclasses say which store
/// the server keeps its matches in. A test's servers, one after another, share one store.
/// </summary>
public abstract class MatchHubContract
{
    /// <summary>
    /// Null until a test's first StartAsync, then kept so that a second server gets the same
    /// arguments. xUnit builds a new instance for each test, so one test's store is not seen by
    /// another.
    /// </summary>
    private string[]? store;

    /// <summary>Why this store cannot be tested here, or null.</summary>
    protected virtual string? SkipReason => null;

    /// <summary>The arguments that point a server at a new, empty store.</summary>
    protected abstract Task<string[]> NewStoreAsync();

    private async Task<RunningScoreServer> StartAsync()
    {
        // Skip.If ends the test by throwing, so it has to run before NewStoreAsync, which may need
        // the database that is missing.
        Skip.If(SkipReason != null, SkipReason);
        store ??= await NewStoreAsync();
        // The store's arguments come first and the shared settings after. The per-minute settings
        // are far above what a test sends, so that bursts such as eight strikes at once are not
        // refused for their number.
        return await RunningScoreServer.StartAsync(
            [.. store, "--ScoreServer:SharedKey=" + ScoreServiceContract.Key, "--ScoreServer:MatchCallsPerMinute=100000", "--ScoreServer:MatchesPerMinute=100000"]);
    }

    /// <summary>
    /// Works because the server runs in the test's own process: this is the store instance the
    /// hub's services resolve to, not a second connection to the same data.
    /// </summary>
    private static IMatchStore Store(RunningScoreServer server) => server.Services.GetRequiredService<IMatchStore>();

    [SkippableFact]
    public async Task Strikes_go_to_the_opponent_the_shooters_rest_passes_the_turn_and_a_resume_gets_everything()
    {
        await using var server = await StartAsync();
        var (host, guest, code) = await MatchClient.PairAsync(server.Address);
        await using var _ = host;
        await using var __ = guest;

        // Shot numbers run on across both players. Shot 0 is the host's and its rest names the
        // guest; the rest of shot 1 names the guest again, so the guest also plays shot 2, whose
        // rest hands the turn to the host.
        await MatchClient.PlayAsync(host, guest, 0, next: Seat.GUEST);
        await MatchClient.PlayAsync(guest, host, 1, next: Seat.GUEST);
        await MatchClient.PlayAsync(guest, host, 2, next: Seat.HOST);

        var live = Assert.Single(await Store(server).LiveAsync(10, DateTimeOffset.UtcNow.AddMinutes(-5), default));
        // The start time cannot be known beforehand, so it is taken from the result itself; the
        // other values are compared for real.
        Assert.Equal(new LiveMatch(0, 3, "Ann", "Bob", new MatchScore(0, 0), 3, live.StartedAt), live);

        await using var again = await MatchClient.ConnectAsync(server.Address);
        // Resumes with the guest's key while the guest's first connection is still open, so the
        // seat moves to a new connection without a drop in between.
        var resumed = await again.ResumeAsync(code, guest.SeatKey!);
        Assert.Null(resumed.Refusal);
        var state = resumed.State!;
        Assert.Equal((Seat.GUEST, Seat.HOST, 3, 3), (state.YourSeat, state.NextShooter, state.Strikes.Length, state.Rests.Length));
        MatchClient.AssertSameStrike(Samples.Strike(2), state.Strikes[2]);
        Assert.Equal(Samples.Rest(2, Seat.HOST).Hash, state.Rests[2].Hash);
    }

    /// <summary>
    /// The strings are keys into the switch of the test below, and one without an arm there throws.
    /// Each reason holds for the state that test sets up: shot 0 struck and rested, the guest to
    /// play shot 1.
    /// </summary>
    public static TheoryData<string, RefusalReason> HostileCalls() => new()
    {
        { "the host strikes out of turn", RefusalReason.NotYourTurn },
        { "the guest strikes the last shot again", RefusalReason.AlreadyStruck },
        { "the guest skips a shot number", RefusalReason.WrongShot },
        { "the guest strikes with too much power", RefusalReason.Malformed },
        { "the guest strikes with thirty balls", RefusalReason.Malformed },
        { "the guest strikes from off the table", RefusalReason.Malformed },
        { "a stranger strikes", RefusalReason.NotInMatch },
        { "a stranger reports a rest", RefusalReason.NotInMatch },
        { "a stranger joins with a wrong code", RefusalReason.UnknownCode },
        { "a stranger joins with a malformed code", RefusalReason.Malformed },
        { "a stranger joins the full match", RefusalReason.MatchFull },
        { "a stranger resumes with a wrong key", RefusalReason.WrongSeatKey },
        { "the host reports its rest again", RefusalReason.AlreadyStruck },
        { "the guest reports a rest of a shot not played", RefusalReason.WrongShot },
        { "the guest reports a hash not of its positions", RefusalReason.Malformed },
        { "the host claims while the guest is here", RefusalReason.OpponentPresent },
    };

    [SkippableTheory]
    [MemberData(nameof(HostileCalls))]
    public async Task A_hostile_call_is_refused_with_its_reason_and_changes_nothing(string call, RefusalReason reason)
    {
        await using var server = await StartAsync();
        var (host, guest, code) = await MatchClient.PairAsync(server.Address);
        await using var _ = host;
        await using var __ = guest;
        // Connected but neither hosting, joining nor resuming, so the server has no seat to tie
        // its calls to.
        await using var stranger = await MatchClient.ConnectAsync(server.Address);
        await MatchClient.PlayAsync(host, guest, 0, next: Seat.GUEST);
        // Read after shot 0 is complete, so that any difference found later comes from the hostile
        // call.
        var before = await Store(server).LoadAsync(code, default);

        // The strike the guest could rightly send now. The malformed cases change one property of
        // it, so the refusal can be put down to that property.
        var strike = Samples.Strike(1);
        // With shot 1 due, Strike(0) is already struck and Strike(2) skips a number. The wrong
        // code switches to a second value if the real one happens to be AAAAAA, so it cannot hit
        // the match by chance. The malformed code keeps five real characters and ends in 0, and
        // the wrong key has the right length, so it is refused for its value and not for its form.
        var answer = call switch
        {
            "the host strikes out of turn" => await host.StrikeAsync(strike),
            "the guest strikes the last shot again" => await guest.StrikeAsync(Samples.Strike(0)),
            "the guest skips a shot number" => await guest.StrikeAsync(Samples.Strike(2)),
            "the guest strikes with too much power" => await guest.StrikeAsync(strike with { Power = 1.01f }),
            "the guest strikes with thirty balls" => await guest.StrikeAsync(strike with
            {
                Table = [.. strike.Table, .. Enumerable.Range(16, 15).Select(n => new BallSpot(n, new Vec3(0, 14, 0), true))],
            }),
            "the guest strikes from off the table" => await guest.StrikeAsync(strike with { CueBall = new Vec3(0, 13.95f, 5000) }),
            "a stranger strikes" => await stranger.StrikeAsync(strike),
            "a stranger reports a rest" => await stranger.RestedAsync(Samples.Rest(0)),
            "a stranger joins with a wrong code" => (await stranger.JoinAsync(code == "AAAAAA" ? "CCCCCC" : "AAAAAA", "Eve")).Refusal,
            "a stranger joins with a malformed code" => (await stranger.JoinAsync(code[..5] + "0", "Eve")).Refusal,
            "a stranger joins the full match" => (await stranger.JoinAsync(code, "Eve")).Refusal,
            "a stranger resumes with a wrong key" => (await stranger.ResumeAsync(code, new string('a', MatchLimits.SEAT_KEY_LENGTH))).Refusal,
            "the host reports its rest again" => await host.RestedAsync(Samples.Rest(0)),
            "the guest reports a rest of a shot not played" => await guest.RestedAsync(Samples.Rest(1)),
            "the guest reports a hash not of its positions" => await guest.RestedAsync(Samples.Rest(0) with { Hash = new string('0', 64) }),
            "the host claims while the guest is here" => await host.ClaimAsync(),
            _ => throw new ArgumentOutOfRangeException(nameof(call)),
        };

        // A call wrongly taken answers null, which fails here because null equals none of the
        // reasons.
        Assert.Equal(reason, answer?.Reason);
        Assert.False(string.IsNullOrWhiteSpace(answer!.Message));
        var after = await Store(server).LoadAsync(code, default);
        // Match and shots are compared apart, so a refusal that still touched the row or added a
        // shot is caught either way.
        Assert.Equal(before!.Value.Match, after!.Value.Match);
        Assert.Equal(before.Value.Shots, after.Value.Shots);
        Assert.Single(await Store(server).LiveAsync(10, DateTimeOffset.UtcNow.AddMinutes(-5), default));
        // Gives a message sent by mistake time to arrive; without the wait the drains below could
        // pass simply by being early.
        await Task.Delay(200);
        Assert.DoesNotContain(host.Drain(), m => m is StrikeMessage or MatchClient.Closed);
        Assert.DoesNotContain(guest.Drain(), m => m is StrikeMessage or MatchClient.Closed);
    }

    [SkippableFact]
    public async Task The_same_strike_sent_at_once_many_times_is_taken_once()
    {
        await using var server = await StartAsync();
        var (host, guest, code) = await MatchClient.PairAsync(server.Address);
        await using var _ = host;
        await using var __ = guest;

        // Select starts the eight calls without awaiting one before the next, so they are under
        // way together and compete for shot 0.
        var answers = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => host.StrikeAsync(Samples.Strike(0))));

        // Exactly one null means one strike was taken; the other seven must be told the shot was
        // already struck, not given some other failure.
        Assert.Single(answers, a => a is null);
        Assert.All(answers.Where(a => a is not null), a => Assert.Equal(RefusalReason.AlreadyStruck, a!.Reason));
        // Takes the one strike the guest should get, so that any found by the drain below is a
        // duplicate.
        await guest.NextAsync<StrikeMessage>();
        await Task.Delay(200);
        Assert.DoesNotContain(guest.Drain(), m => m is StrikeMessage);
        Assert.Single((await Store(server).LoadAsync(code, default))!.Value.Shots);
    }

    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_table_that_differs_from_the_shooters_is_sent_the_shooters_whichever_reports_first(bool shooterFirst)
    {
        await using var server = await StartAsync();
        var (host, guest, _) = await MatchClient.PairAsync(server.Address);
        await using var __ = host;
        await using var ___ = guest;
        Assert.Null(await host.StrikeAsync(Samples.Strike(0)));
        var shooters = Samples.Rest(0, Seat.GUEST);
        // SetItem returns a new array and leaves the shooter's positions as they were. The hash is
        // computed anew for the moved ball, since a hash that does not fit its positions is
        // refused as malformed and would never reach the comparison of the two tables.
        var moved = shooters.Positions.SetItem(3, shooters.Positions[3] with { Position = new Vec3(1, 13.95f, 1) });
        var guests = shooters with { Positions = moved, Hash = RestHash.Of(moved) };

        // One of the two ifs runs, which puts the shooter's report before or after the guest's.
        // The server can compare only once it has both, so the correction is set off by a
        // different caller in each case.
        if (shooterFirst)
            Assert.Null(await host.RestedAsync(shooters));
        Assert.Null(await guest.RestedAsync(guests));
        if (!shooterFirst)
            Assert.Null(await host.RestedAsync(shooters));

        var corrected = await guest.NextAsync<MatchClient.Corrected>();
        // Hash and positions are both checked: the guest must receive the shooter's whole table,
        // not merely word that its own differs.
        Assert.Equal(shooters.Hash, corrected.Shooters.Hash);
        Assert.Equal(shooters.Positions.ToArray(), corrected.Shooters.Positions.ToArray());
        // The shooter's rest named the guest, and that turn stands even though the tables
        // differed.
        Assert.Null(await guest.StrikeAsync(Samples.Strike(1)));
        await Task.Delay(200);
        Assert.DoesNotContain(host.Drain(), m => m is MatchClient.Corrected);
    }

    [SkippableFact]
    public async Task A_restart_keeps_an_unfinished_match_and_both_players_go_on()
    {
        string code, hostKey, guestKey;
        // The block ends the first server before the second starts. The second finds the match
        // because StartAsync reuses the store arguments kept in the field.
        await using (var first = await StartAsync())
        {
            var (host, guest, c) = await MatchClient.PairAsync(first.Address);
            await MatchClient.PlayAsync(host, guest, 0, next: Seat.GUEST);
            // Shot 1 is struck but not rested, so the restart falls in the middle of a shot.
            Assert.Null(await guest.StrikeAsync(Samples.Strike(1)));
            await host.NextAsync<StrikeMessage>();
            (code, hostKey, guestKey) = (c, host.SeatKey!, guest.SeatKey!);
            // The seat keys were copied out just above, because the players come back as new
            // clients that know nothing but code and key.
            await host.DisposeAsync();
            await guest.DisposeAsync();
        }

        await using var second = await StartAsync();
        await using var hostAgain = await MatchClient.ConnectAsync(second.Address);
        await using var guestAgain = await MatchClient.ConnectAsync(second.Address);
        var hostState = (await hostAgain.ResumeAsync(code, hostKey)).State!;
        var guestState = (await guestAgain.ResumeAsync(code, guestKey)).State!;

        // Two strikes but one rest: shot 1 is still open, and the guest, who struck it, is still
        // the shooter.
        Assert.Equal((2, 1, Seat.GUEST, MatchPhase.Playing), (hostState.Strikes.Length, hostState.Rests.Length, hostState.NextShooter, hostState.Phase));
        MatchClient.AssertSameStrike(Samples.Strike(1), guestState.Strikes[1]);
        var rest = Samples.Rest(1, Seat.HOST);
        // Both players report the rest of the shot struck before the restart, which closes it and
        // lets the host play shot 2.
        Assert.Null(await guestAgain.RestedAsync(rest));
        Assert.Null(await hostAgain.RestedAsync(rest));
        await MatchClient.PlayAsync(hostAgain, guestAgain, 2, next: Seat.GUEST);
    }

    [SkippableFact]
    public async Task A_player_who_leaves_hands_the_match_to_the_opponent_and_nothing_more_is_taken()
    {
        await using var server = await StartAsync();
        var (host, guest, _) = await MatchClient.PairAsync(server.Address);
        await using var __ = host;
        await using var ___ = guest;

        Assert.Null(await guest.LeaveAsync());

        var closed = await host.NextAsync<MatchClient.Closed>();
        Assert.Equal((MatchPhase.Left, Seat.HOST), (closed.State.Phase, closed.State.Winner));
        // The host would be the one to strike shot 0, so the refusal comes from the match being
        // over and not from the turn.
        Assert.Equal(RefusalReason.NotPlaying, (await host.StrikeAsync(Samples.Strike(0)))?.Reason);
        // A match that was left no longer counts as live, although it was touched a moment ago.
        Assert.Empty(await Store(server).LiveAsync(10, DateTimeOffset.UtcNow.AddMinutes(-5), default));
    }

    [SkippableFact]
    public async Task Codes_that_waited_too_long_and_matches_left_standing_are_swept_and_the_rest_kept()
    {
        await using var server = await StartAsync();
        var store = Store(server);
        var now = DateTimeOffset.UtcNow;
        long Ago(int minutes) => now.AddMinutes(-minutes).ToUnixTimeMilliseconds();
        // Builds a row from two ages in minutes, since creation and since last touch. A waiting
        // match has no guest name; any other phase gets Bob.
        MatchRow Row(string code, MatchPhase phase, int createdAgo, int touchedAgo) => new(code, 0, 1, "classic", 1, Seat.HOST, "Ann",
            phase == MatchPhase.Waiting ? null : "Bob", "h", null, phase, Seat.HOST, 0, 0, new MatchScore(0, 0), null, null, null, null, null,
            Ago(createdAgo), Ago(touchedAgo));
        // Two pairs, one of each phase inside its limit and one beyond it. The third row has
        // different ages for creation and last touch, so the checks below can tell which of the
        // two counts.
        var rows = new[]
        {
            Row("ACEFHJ", MatchPhase.Waiting, 20, 20),
            Row("ACEFHK", MatchPhase.Waiting, 5, 5),
            Row("ACEFHM", MatchPhase.Playing, 120, 90),
            Row("ACEFHN", MatchPhase.Playing, 3000, 2000),
        };
        foreach (var row in rows)
            Assert.True(await store.CreateAsync(row, default));
        // A code already taken is reported as false, not as an exception, so a caller can try
        // another code.
        Assert.False(await store.CreateAsync(rows[0], default));

        // The first cutoff is for waiting codes, the second for matches in play. Waiting 20
        // minutes is past 15 and goes, 5 stays; untouched for 90 minutes is within 1440 and stays,
        // 2000 goes. That makes two.
        Assert.Equal(2, await store.SweepAsync(now.AddMinutes(-15), now.AddMinutes(-1440), default));

        var kept = await Task.WhenAll(rows.Select(async r => await store.LoadAsync(r.Code, default) is not null));
        Assert.Equal([false, true, true, false], kept);
        // The match was created 120 minutes ago and touched 90 minutes ago. It is found with a
        // cutoff of 100 and not with one of 60, so the last touch decides. The waiting code
        // touched 5 minutes ago appears in neither list.
        Assert.Equal(["Bob"], (await store.LiveAsync(10, now.AddMinutes(-100), default)).Select(m => m.GuestName));
        Assert.Empty(await store.LiveAsync(10, now.AddMinutes(-60), default));
    }

    [SkippableFact]
    public async Task A_player_who_dropped_catches_up_on_the_shots_played_meanwhile()
    {
        await using var server = await StartAsync();
        var (host, guest, code) = await MatchClient.PairAsync(server.Address);
        await using var _ = host;
        string key = guest.SeatKey!;
        // The rest leaves the turn with the host, who can then play on alone once the guest is
        // gone.
        await MatchClient.PlayAsync(host, guest, 0, next: Seat.HOST);
        await guest.DisposeAsync();

        // Strike and rest are taken with the opponent away; the shooter's report alone settles the
        // shot.
        Assert.Null(await host.StrikeAsync(Samples.Strike(1)));
        Assert.Null(await host.RestedAsync(Samples.Rest(1, Seat.GUEST)));

        await using var back = await MatchClient.ConnectAsync(server.Address);
        var state = (await back.ResumeAsync(code, key)).State!;
        Assert.Equal((2, 2, Seat.GUEST), (state.Strikes.Length, state.Rests.Length, state.NextShooter));
        MatchClient.AssertSameStrike(Samples.Strike(1), state.Strikes[1]);
        // The returning guest may still report the shot it missed: each seat reports for itself,
        // so the host's earlier report does not make this one a repeat.
        Assert.Null(await back.RestedAsync(Samples.Rest(1, Seat.GUEST)));
        await MatchClient.PlayAsync(back, host, 2, next: Seat.HOST);
    }

    [SkippableFact]
    public async Task A_dropped_player_is_said_away_and_back()
    {
        await using var server = await StartAsync();
        var (host, guest, code) = await MatchClient.PairAsync(server.Address);
        await using var __ = host;
        string key = guest.SeatKey!;

        await guest.DisposeAsync();
        Assert.False((await host.NextAsync<MatchClient.Presence>()).Online);
        await using var back = await MatchClient.ConnectAsync(server.Address);
        // This is the guest's view, and the host never left. The host learns of the return from
        // the message awaited next.
        Assert.True((await back.ResumeAsync(code, key)).State!.OpponentOnline);
        Assert.True((await host.NextAsync<MatchClient.Presence>()).Online);
    }

}
