/*
 * Turns a client's call into a judged change of a stored match, then a message to the other seat.
 * A call passes Gate, runs inside WithStore, and has ChangeAsync hand the row to a MatchReferee
 * method; the opponent is told after that change is written. Host, Join and Resume end in
 * TakeSeatAsync, which ties the connection to a seat and its group, and Strike, Rested, Claim and
 * Leave are refused until one of them has done so. SignalR makes a new hub object per call, so the
 * seat is kept in Context.Items, not in a field.
 */
using System.Data.Common;
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.SignalR;
using Ombrekko.Online;

namespace Ombrekko.ScoreServer;

/// <summary>
/// The real-time match hub: a host opens a match and gets its invite code, a guest joins with it, and each strike is
/// checked against the match in the store before it goes to the opponent. The match lives in the store, not here,
/// so any server behind the load balancer can carry on a match another one started.
/// </summary>
public sealed class MatchHub(IMatchStore store, MatchCallLimits limits, ScoreServerOptions options, StoreFailures failures,
    HubServer server, TimeProvider clock, ILogger<MatchHub> log) : Hub<IMatchClient>, IMatchHub
{
    /// <summary>
    /// Key in Context.Items, which lasts as long as the connection and so carries the seat from one
    /// call to the next.
    /// </summary>
    private const string SEAT = "seat";
    /// <summary>
    /// Bounds the search when new codes keep turning out to be taken; after the last try Host
    /// answers Unavailable.
    /// </summary>
    private const int CODE_ATTEMPTS = 8;

    public async Task<MatchAnswer> Host(HostRequest request)
    {
        // Gate answers null when the call may go ahead, so the pattern matches on a refusal alone.
        if (Gate(opening: true, MessageCheck.Problem(request)) is { } refused)
            return MatchAnswer.Refused(refused);
        return await WithStore(async () =>
        {
            long now = Now;
            // Made once for all attempts. The row gets its hash, and the plain key goes back in
            // the answer, where the player must keep it to resume.
            string key = NewSeatKey();
            for (int attempt = 0; attempt < CODE_ATTEMPTS; attempt++)
            {
                var match = new MatchRow(InviteCode.New(), request.Game, request.Racks, request.Physics, request.Seed, request.Breaker,
                    request.HostName.Trim(), null, Hash(key), null, MatchPhase.Waiting, request.Breaker, 0, 0, new MatchScore(0, 0), null,
                    Seated, null, null, null, now, now);
                // False means the code is taken, so the loop draws another. The seat is bound
                // after the row exists because TakeSeatAsync loads the match from the store.
                if (await store.CreateAsync(match, Context.ConnectionAborted))
                    return await TakeSeatAsync(match.Code, Seat.HOST, key);
            }
            return MatchAnswer.Refused(new Refusal(RefusalReason.Unavailable, "no free invite code was found; try again"));
        }, MatchAnswer.Refused);
    }

    public async Task<MatchAnswer> Join(JoinRequest request)
    {
        if (Gate(opening: true, MessageCheck.Problem(request)) is { } refused)
            return MatchAnswer.Refused(refused);
        // The ! relies on the message check passed to Gate having refused a code that Normalize
        // cannot read.
        string code = InviteCode.Normalize(request.Code)!;
        return await WithStore(async () =>
        {
            string key = NewSeatKey();
            // Minutes to milliseconds, the unit of Now: 10 minutes give 600,000. The L makes the
            // product a long.
            long invite = options.InviteMinutes * 60_000L;
            var refusal = await store.ChangeAsync(code, null,
                (match, _) => MatchReferee.Join(match, request.Name.Trim(), Hash(key), Seated, Now, invite), Context.ConnectionAborted);
            if (refusal is not null)
                return MatchAnswer.Refused(refusal);
            var answer = await TakeSeatAsync(code, Seat.GUEST, key);
            // The host gets the match as its own seat sees it, not a copy of the guest's answer.
            await Clients.Group(GroupOf(code, Seat.HOST)).OpponentJoined(await StateAsync(code, Seat.HOST));
            return answer;
        }, MatchAnswer.Refused);
    }

    public async Task<MatchAnswer> Resume(ResumeRequest request)
    {
        if (Gate(opening: false, MessageCheck.Problem(request)) is { } refused)
            return MatchAnswer.Refused(refused);
        string code = InviteCode.Normalize(request.Code)!;
        return await WithStore(async () =>
        {
            // The seat is found from the key's hash, so the client does not say which seat it
            // wants; it is -1 when refused.
            var (refusal, seat) = await store.ChangeAsync(code, null,
                (match, _) => MatchReferee.Resume(match, Hash(request.SeatKey), Seated, Now), Context.ConnectionAborted);
            if (refusal is not null)
                return MatchAnswer.Refused(refusal);
            var answer = await TakeSeatAsync(code, seat, request.SeatKey);
            await Clients.Group(GroupOf(code, Seat.Other(seat))).OpponentPresence(true);
            return answer;
        }, MatchAnswer.Refused);
    }

    public async Task<Refusal?> Strike(StrikeMessage strike)
    {
        if (Gate(opening: false, MessageCheck.Problem(strike)) is { } refused)
            return refused;
        if (Held is not { } held)
            return NotInMatch;
        // This text is stored with the shot, and StateAsync reads it back to replay the strikes to
        // a player who resumes.
        string json = MatchJson.Write(strike);
        return await WithStore(async () =>
        {
            // The seat comes from the connection, not the message, so a client cannot strike for
            // its opponent.
            var refusal = await store.ChangeAsync(held.Code, null,
                (match, _) => MatchReferee.Strike(match, held.Seat, strike, json, Now), Context.ConnectionAborted);
            if (refusal is null)
                await Clients.Group(GroupOf(held.Code, Seat.Other(held.Seat))).StrikePlayed(strike);
            return refusal;
        }, r => r);
    }

    public async Task<Refusal?> Rested(RestReport rest)
    {
        if (Gate(opening: false, MessageCheck.Problem(rest)) is { } refused)
            return refused;
        if (Held is not { } held)
            return NotInMatch;
        string json = MatchJson.Write(rest);
        return await WithStore(async () =>
        {
            // Passing the shot number makes the store read that shot's row too, which the referee
            // needs to compare both games' reports.
            var outcome = await store.ChangeAsync(held.Code, rest.Shot,
                (match, shot) => MatchReferee.Rest(match, shot, held.Seat, rest, json, Now), Context.ConnectionAborted);
            // The seat to correct may be the caller's own: whichever game reports second triggers
            // the comparison, but it is the non-shooter's table that gets corrected.
            if (outcome is { CorrectSeat: { } seat, Shooters: { } shooters })
            {
                ServerLog.RestMismatch(log, held.Code, rest.Shot, seat, null);
                await Clients.Group(GroupOf(held.Code, seat)).TableCorrected(shooters);
            }
            return outcome.Refusal;
        }, r => r);
    }

    public async Task<Refusal?> Claim()
    {
        if (Gate(opening: false, null) is { } refused)
            return refused;
        if (Held is not { } held)
            return NotInMatch;
        return await CloseAsync(held, match => MatchReferee.Claim(match, held.Seat, Now));
    }

    /// <summary>
    /// Gives the match up for good, unlike a lost connection, which leaves the seat open to Resume.
    /// </summary>
    public async Task<Refusal?> Leave()
    {
        if (Gate(opening: false, null) is { } refused)
            return refused;
        if (Held is not { } held)
            return NotInMatch;
        return await CloseAsync(held, match => MatchReferee.GiveUp(match, held.Seat, Now));
    }

    /// <summary>
    /// Marks the seat as away and tells the opponent, without ending the match.
    /// </summary>
    public override async Task OnDisconnectedAsync(Exception? exception)
    {
        if (Held is { } held)
        {
            try
            {
                // ConnectionAborted is already cancelled by now and could stop this write, hence
                // None. The answer is false when a newer connection holds the seat, and then the
                // opponent hears nothing.
                bool left = await store.ChangeAsync(held.Code, null, (match, _) => MatchReferee.Leave(match, held.Seat, Seated, Now), CancellationToken.None);
                if (left)
                    await Clients.Group(GroupOf(held.Code, Seat.Other(held.Seat))).OpponentPresence(false);
            }
            catch (Exception e) when (e is DbException or TimeoutException)
            {
                // The seat stays marked as taken; the player's next resume sets it right.
                failures.Failed(e);
            }
        }
        await base.OnDisconnectedAsync(exception);
    }

    private sealed record SeatHeld(string Code, int Seat);

    /// <summary>
    /// Null until Host, Join or Resume has bound a seat to this connection.
    /// </summary>
    private SeatHeld? Held => Context.Items.TryGetValue(SEAT, out var held) ? held as SeatHeld : null;

    private long Now => clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>What the store records as holding a seat: this connection, named with its server.</summary>
    private string Seated => server.Seat(Context.ConnectionId);

    private static Refusal NotInMatch => new(RefusalReason.NotInMatch, "this connection holds no seat: host, join or resume first");

    /// <summary>
    /// Shared ending of Claim and Leave. The closed match is pushed to the other seat alone; the
    /// caller learns of success from the null refusal.
    /// </summary>
    private async Task<Refusal?> CloseAsync(SeatHeld held, Func<MatchRow?, MatchChange<Refusal?>> decide) =>
        await WithStore(async () =>
        {
            var refusal = await store.ChangeAsync(held.Code, null, (match, _) => decide(match), Context.ConnectionAborted);
            if (refusal is null)
                await Clients.Group(GroupOf(held.Code, Seat.Other(held.Seat))).MatchClosed(await StateAsync(held.Code, Seat.Other(held.Seat)));
            return refusal;
        }, r => r);

    /// <summary>Binds this connection to the seat and answers the match as that seat sees it.</summary>
    private async Task<MatchAnswer> TakeSeatAsync(string code, int seat, string key)
    {
        // Without this, a connection that moves to another seat would go on receiving the earlier
        // seat's messages. Resuming the same seat keeps its group.
        if (Held is { } earlier && (earlier.Code != code || earlier.Seat != seat))
            await Groups.RemoveFromGroupAsync(Context.ConnectionId, GroupOf(earlier.Code, earlier.Seat));
        Context.Items[SEAT] = new SeatHeld(code, seat);
        await Groups.AddToGroupAsync(Context.ConnectionId, GroupOf(code, seat));
        return new MatchAnswer(null, await StateAsync(code, seat), key);
    }

    /// <summary>
    /// Reads the match afresh because the shots are needed as well as the row. Callers have just
    /// created or changed the match, and the ! counts on it still being there.
    /// </summary>
    private async Task<MatchState> StateAsync(string code, int seat)
    {
        var (match, shots) = (await store.LoadAsync(code, Context.ConnectionAborted))!.Value;
        return MatchJson.State(match, shots, seat);
    }

    /// <summary>The rate limit first (a refused call costs nothing), then the message's own problem.</summary>
    private Refusal? Gate(bool opening, string? problem)
    {
        // Calls with no known address share a single allowance. The caller has worked out the
        // problem beforehand, so a malformed call within the limit still uses up one permit.
        var address = Context.GetHttpContext()?.Connection.RemoteIpAddress;
        if (!limits.Allow(address?.ToString() ?? "", opening))
            return new Refusal(RefusalReason.TooMany, "too many calls from this address; wait a minute");
        if (problem is null)
            return null;
        ServerLog.HubRefusedMalformed(log, address, problem, null);
        return new Refusal(RefusalReason.Malformed, problem);
    }

    /// <summary>
    /// Runs store work and turns a database error or timeout into an Unavailable refusal, which
    /// refuse wraps in the method's own answer type. A referee's refusal is a normal result here
    /// and counts as the store having answered; other exceptions, cancellation among them, pass
    /// through.
    /// </summary>
    private async Task<T> WithStore<T>(Func<Task<T>> use, Func<Refusal, T> refuse)
    {
        try
        {
            var result = await use();
            failures.Answered();
            return result;
        }
        catch (Exception e) when (e is DbException or TimeoutException)
        {
            failures.Failed(e);
            return refuse(new Refusal(RefusalReason.Unavailable, "the matches cannot be reached just now; try again"));
        }
    }

    /// <summary>The hub group of the connections holding a seat.</summary>
    public static string GroupOf(string code, int seat) => code + "/" + seat;

    /// <summary>
    /// A byte becomes two hex digits, hence the halving: a length of 32 would take 16 bytes.
    /// </summary>
    private static string NewSeatKey() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(MatchLimits.SEAT_KEY_LENGTH / 2));

    /// <summary>
    /// The referee compares hashes as plain strings, so the letter case must stay the same wherever
    /// one is made.
    /// </summary>
    private static string Hash(string key) => Convert.ToHexStringLower(SHA256.HashData(Encoding.ASCII.GetBytes(key)));
}
