using System.Threading.Channels;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;
using Ombrekko.Online;
using Ombrekko.Online.Tests;

namespace Ombrekko.ScoreServer.Tests;

/// <summary>
/// One player's connection to the match hub, as a game makes it (straight to the WebSocket), keeping what the hub
/// sends in order so a test can wait for it.
/// </summary>
public sealed class MatchClient : IAsyncDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly Channel<object> received = Channel.CreateUnbounded<object>();

    private MatchClient(HubConnection connection)
    {
        Connection = connection;
        connection.On<MatchState>(MatchHubProtocol.OPPONENT_JOINED, state => Keep(new Joined(state)));
        connection.On<StrikeMessage>(MatchHubProtocol.STRIKE_PLAYED, strike => Keep(strike));
        connection.On<RestReport>(MatchHubProtocol.TABLE_CORRECTED, rest => Keep(new Corrected(rest)));
        connection.On<bool>(MatchHubProtocol.OPPONENT_PRESENCE, online => Keep(new Presence(online)));
        connection.On<MatchState>(MatchHubProtocol.MATCH_CLOSED, state => Keep(new Closed(state)));
    }

    public HubConnection Connection { get; }

    /// <summary>The seat key of the last host, join or resume that was taken.</summary>
    public string? SeatKey { get; private set; }

    public string? Code { get; private set; }

    public sealed record Joined(MatchState State);

    public sealed record Corrected(RestReport Shooters);

    public sealed record Presence(bool Online);

    public sealed record Closed(MatchState State);

    public static async Task<MatchClient> ConnectAsync(Uri server)
    {
        var connection = new HubConnectionBuilder()
            .WithUrl(new Uri(server, MatchHubProtocol.PATH), o =>
            {
                o.SkipNegotiation = true;
                o.Transports = HttpTransportType.WebSockets;
            })
            .Build();
        connection.ServerTimeout = TimeSpan.FromSeconds(60);
        await connection.StartAsync();
        return new MatchClient(connection);
    }

    /// <summary>A host and a guest in a match that has begun, the host to break.</summary>
    public static Task<(MatchClient Host, MatchClient Guest, string Code)> PairAsync(Uri server) => PairAsync(server, server);

    /// <summary>A host on <paramref name="hostServer"/> and a guest on <paramref name="guestServer"/> in a match that has begun, the host to break.</summary>
    public static async Task<(MatchClient Host, MatchClient Guest, string Code)> PairAsync(Uri hostServer, Uri guestServer)
    {
        var host = await MatchClient.ConnectAsync(hostServer);
        var hosted = await host.HostAsync(Samples.Host());
        Assert.Null(hosted.Refusal);
        Assert.Equal(MatchPhase.Waiting, hosted.State!.Phase);
        var guest = await MatchClient.ConnectAsync(guestServer);
        var joined = await guest.JoinAsync(hosted.State.Code.ToLowerInvariant(), " Bob ");
        Assert.Null(joined.Refusal);
        Assert.Equal((MatchPhase.Playing, Seat.GUEST, "Ann", "Bob"), (joined.State!.Phase, joined.State.YourSeat, joined.State.HostName, joined.State.GuestName));
        var told = await host.NextAsync<MatchClient.Joined>();
        Assert.Equal("Bob", told.State.GuestName);
        Assert.True(told.State.OpponentOnline);
        return (host, guest, hosted.State.Code);
    }

    /// <summary>Plays shot <paramref name="shot"/> by <paramref name="shooter"/>: relayed, then both report the same rest.</summary>
    public static async Task PlayAsync(MatchClient shooter, MatchClient other, int shot, int next)
    {
        var strike = Samples.Strike(shot);
        Assert.Null(await shooter.StrikeAsync(strike));
        AssertSameStrike(strike, await other.NextAsync<StrikeMessage>());
        var rest = Samples.Rest(shot, next);
        Assert.Null(await shooter.RestedAsync(rest));
        Assert.Null(await other.RestedAsync(rest));
    }

    public static void AssertSameStrike(StrikeMessage sent, StrikeMessage got) =>
        Assert.Equal(MatchJson.Write(sent), MatchJson.Write(got));

    public async Task<MatchAnswer> HostAsync(HostRequest request) => Took(await Connection.InvokeAsync<MatchAnswer>(MatchHubProtocol.HOST, request));

    public async Task<MatchAnswer> JoinAsync(string code, string name) =>
        Took(await Connection.InvokeAsync<MatchAnswer>(MatchHubProtocol.JOIN, new JoinRequest(code, name)));

    public async Task<MatchAnswer> ResumeAsync(string code, string key) =>
        Took(await Connection.InvokeAsync<MatchAnswer>(MatchHubProtocol.RESUME, new ResumeRequest(code, key)));

    public Task<Refusal?> StrikeAsync(StrikeMessage strike) => Connection.InvokeAsync<Refusal?>(MatchHubProtocol.STRIKE, strike);

    public Task<Refusal?> RestedAsync(RestReport rest) => Connection.InvokeAsync<Refusal?>(MatchHubProtocol.RESTED, rest);

    public Task<Refusal?> ClaimAsync() => Connection.InvokeAsync<Refusal?>(MatchHubProtocol.CLAIM);

    public Task<Refusal?> LeaveAsync() => Connection.InvokeAsync<Refusal?>(MatchHubProtocol.LEAVE);

    /// <summary>The next message of type <typeparamref name="T"/>, skipping others; fails after <see cref="Patience"/>.</summary>
    public async Task<T> NextAsync<T>()
    {
        using var timeout = new CancellationTokenSource(Patience);
        while (true)
        {
            var message = await received.Reader.ReadAsync(timeout.Token);
            if (message is T wanted)
                return wanted;
        }
    }

    /// <summary>Everything received so far and not yet waited for.</summary>
    public List<object> Drain()
    {
        var all = new List<object>();
        while (received.Reader.TryRead(out var message))
            all.Add(message);
        return all;
    }

    public async ValueTask DisposeAsync() => await Connection.DisposeAsync();

    private MatchAnswer Took(MatchAnswer answer)
    {
        if (answer.Refusal is null)
        {
            SeatKey = answer.SeatKey;
            Code = answer.State!.Code;
        }
        return answer;
    }

    private void Keep(object message) => received.Writer.TryWrite(message);
}
