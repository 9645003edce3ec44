/*
 * Drives one match through two SignalR connections and measures how long a strike takes to reach
 * the other seat. OpenAsync must finish before PlayAsync, because it fills the seats and the code.
 * PlayAsync then sends a strike, waits until the hub's push has completed that shot's entry in the
 * arrivals, and has both seats report the rest before the turn passes.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;
using Ombrekko.Online;
using Ombrekko.Online.Tests;

namespace Ombrekko.HubLoad;

/// <summary>
/// One match played by two clients as fast as a pair of quick players would: each strike timed from the call to its
/// arrival at the opponent, both rests reported after it, the turn passing every shot.
/// </summary>
public sealed class LoadedMatch : IAsyncDisposable
{
    private readonly HubConnection[] seats = new HubConnection[2];
    /// <summary>
    /// Keyed by shot number and kept for the life of the match. PlayAsync counts from 0 on each
    /// call, so one instance serves one run.
    /// </summary>
    private readonly ConcurrentDictionary<int, TaskCompletionSource<long>> arrivals = new();
    private string code = "";

    public static async Task<HubConnection> ConnectAsync(Uri server)
    {
        var connection = new HubConnectionBuilder()
            .WithUrl(new Uri(server, MatchHubProtocol.PATH), o =>
            {
                o.SkipNegotiation = true;
                o.Transports = HttpTransportType.WebSockets;
            })
            .Build();
        connection.ServerTimeout = TimeSpan.FromMinutes(2);
        await connection.StartAsync();
        return connection;
    }

    /// <summary>Hosts on <paramref name="hostServer"/> and joins from <paramref name="guestServer"/>.</summary>
    public async Task OpenAsync(Uri hostServer, Uri guestServer)
    {
        seats[Seat.HOST] = await ConnectAsync(hostServer);
        seats[Seat.GUEST] = await ConnectAsync(guestServer);
        // Registered before the match is hosted, so no strike can come in unheard; on both seats,
        // because the shooter alternates. TrySetResult keeps the first timestamp and ignores a
        // repeat.
        foreach (var connection in seats)
            connection.On<StrikeMessage>(MatchHubProtocol.STRIKE_PLAYED, strike => Arrival(strike.Shot).TrySetResult(Stopwatch.GetTimestamp()));
        var hosted = await seats[Seat.HOST].InvokeAsync<MatchAnswer>(MatchHubProtocol.HOST, Samples.Host());
        code = hosted.State?.Code ?? throw new InvalidOperationException("host refused: " + hosted.Refusal?.Message);
        var joined = await seats[Seat.GUEST].InvokeAsync<MatchAnswer>(MatchHubProtocol.JOIN, new JoinRequest(code, "Bob"));
        if (joined.Refusal is { } refusal)
            throw new InvalidOperationException("join refused: " + refusal.Message);
    }

    /// <summary>Plays <paramref name="shots"/> shots, each after a pause drawn from <paramref name="pauseMs"/>; adds each latency in ms.</summary>
    public async Task PlayAsync(int shots, (int Min, int Max) pauseMs, ConcurrentBag<double> latencies)
    {
        int shooter = Seat.HOST;
        for (int shot = 0; shot < shots; shot++)
        {
            await Task.Delay(Random.Shared.Next(pauseMs.Min, pauseMs.Max));
            // Taken before the call, so the latency covers the way to the hub and on to the
            // opponent. Both ends read the same process's clock and can be subtracted.
            long sent = Stopwatch.GetTimestamp();
            var refused = await seats[shooter].InvokeAsync<Refusal?>(MatchHubProtocol.STRIKE, Samples.Strike(shot));
            if (refused is not null)
                throw new InvalidOperationException($"strike {shot} of {code} refused: {refused.Message}");
            // The push may beat the hub's answer to the shooter; the task is then already complete
            // and still carries the handler's timestamp, not the time of this wait.
            long arrived = await Arrival(shot).Task.WaitAsync(TimeSpan.FromMinutes(2));
            latencies.Add(Stopwatch.GetElapsedTime(sent, arrived).TotalMilliseconds);
            int next = Seat.Other(shooter);
            var rest = Samples.Rest(shot, next);
            var reports = await Task.WhenAll(seats.Select(s => s.InvokeAsync<Refusal?>(MatchHubProtocol.RESTED, rest)));
            if (reports.FirstOrDefault(r => r is not null) is { } bad)
                throw new InvalidOperationException($"rest {shot} of {code} refused: {bad.Message}");
            shooter = next;
        }
    }

    public async ValueTask DisposeAsync()
    {
        // A seat is still null when OpenAsync failed before connecting it.
        foreach (var connection in seats)
            if (connection is not null)
                await connection.DisposeAsync();
    }

    /// <summary>
    /// Whichever of the handler and PlayAsync asks first creates the entry, and the other gets the
    /// same one. Asynchronous continuations keep PlayAsync from resuming inside the handler's
    /// TrySetResult call.
    /// </summary>
    private TaskCompletionSource<long> Arrival(int shot) =>
        arrivals.GetOrAdd(shot, _ => new TaskCompletionSource<long>(TaskCreationOptions.RunContinuationsAsynchronously));
}
