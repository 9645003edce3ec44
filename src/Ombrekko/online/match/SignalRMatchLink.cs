using System.Collections.Concurrent;
using System.Threading.Channels;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;
using Ombrekko.Online;

namespace Ombrekko;

/// <summary>
/// The link to the match hub over SignalR and WebSockets. Calls go out one at a time, in order, from a worker of
/// their own; a strike or rest report that meets a dropped connection waits and goes again once the link is back.
/// The link connects again by itself, for as long as it lives, and then takes its seat back with the seat key,
/// handing the game the whole match to catch up from.
/// </summary>
public sealed class SignalRMatchLink : IMatchLink
{
    /// <summary>The longest wait between two attempts to connect again.</summary>
    public static readonly TimeSpan MaxRetryDelay = TimeSpan.FromSeconds(3);

    private readonly HubConnection hub;
    private readonly TimeSpan timeout;
    private readonly ConcurrentQueue<MatchNews> inbox = new();
    private readonly Channel<Func<CancellationToken, Task>> calls = Channel.CreateUnbounded<Func<CancellationToken, Task>>(new UnboundedChannelOptions { SingleReader = true });
    private readonly CancellationTokenSource stop = new();
    private string? code;
    private string? seatKey;
    private volatile bool needsResume;

    public SignalRMatchLink(Uri hubAddress, TimeSpan timeout)
    {
        this.timeout = timeout;
        hub = new HubConnectionBuilder()
            .WithUrl(hubAddress, o =>
            {
                o.Transports = HttpTransportType.WebSockets;
                o.SkipNegotiation = true;
            })
            .WithAutomaticReconnect(new Forever())
            .Build();
        hub.On<MatchState>(MatchHubProtocol.OPPONENT_JOINED, s => inbox.Enqueue(new MatchNews.OpponentJoined(s)));
        hub.On<StrikeMessage>(MatchHubProtocol.STRIKE_PLAYED, s => inbox.Enqueue(new MatchNews.StrikePlayed(s)));
        hub.On<RestReport>(MatchHubProtocol.TABLE_CORRECTED, r => inbox.Enqueue(new MatchNews.TableCorrected(r)));
        hub.On<bool>(MatchHubProtocol.OPPONENT_PRESENCE, on => inbox.Enqueue(new MatchNews.OpponentPresence(on)));
        hub.On<MatchState>(MatchHubProtocol.MATCH_CLOSED, s => inbox.Enqueue(new MatchNews.MatchClosed(s)));
        hub.Reconnecting += _ => Dropped();
        hub.Reconnected += _ => Poke();
        hub.Closed += _ => Dropped();
        _ = Task.Run(Work);
    }

    /// <summary>A link to the match server of <paramref name="settings"/>; none when no server is set.</summary>
    public static IMatchLink? To(OnlineSettings settings) =>
        settings.MatchHost is { } host ? new SignalRMatchLink(new Uri(new Uri(host + "/"), MatchHubProtocol.PATH.TrimStart('/')), settings.RequestTimeout) : null;

    public void Host(HostRequest request) => Ask(MatchHubProtocol.HOST, request);

    public void Join(JoinRequest request) => Ask(MatchHubProtocol.JOIN, request);

    public void Resume(ResumeRequest request) => Ask(MatchHubProtocol.RESUME, request);

    public void Strike(StrikeMessage strike) => Send(MatchHubProtocol.STRIKE, strike);

    public void Rested(RestReport rest) => Send(MatchHubProtocol.RESTED, rest);

    public void Claim() => Send(MatchHubProtocol.CLAIM, null);

    public void Leave() => Send(MatchHubProtocol.LEAVE, null);

    public bool TryTake(out MatchNews news) => inbox.TryDequeue(out news!);

    public void Dispose()
    {
        calls.Writer.TryComplete();
        // What is queued (a last leave among it) still goes, for a moment, before the connection closes.
        _ = Task.Run(async () =>
        {
            await Task.Delay(timeout);
            stop.Cancel();
            await hub.DisposeAsync();
        });
    }

    private Task Dropped()
    {
        needsResume = seatKey != null;
        inbox.Enqueue(new MatchNews.Connection(false));
        return Poke();
    }

    // An empty call: the worker connects again and takes the seat back even when nothing waits to be sent.
    private Task Poke()
    {
        calls.Writer.TryWrite(_ => Task.CompletedTask);
        return Task.CompletedTask;
    }

    /// <summary>Hosting, joining or resuming is tried once: a server that cannot be reached is answered at once, as a refusal.</summary>
    private void Ask<T>(string method, T request) => calls.Writer.TryWrite(async token =>
    {
        MatchAnswer answer;
        try
        {
            using var limit = CancellationTokenSource.CreateLinkedTokenSource(token);
            limit.CancelAfter(timeout);
            await Connect(once: true, limit.Token);
            answer = await hub.InvokeAsync<MatchAnswer>(method, request, limit.Token);
        }
        catch (Exception e) when (e is not OperationCanceledException || !token.IsCancellationRequested)
        {
            answer = MatchAnswer.Refused(new Refusal(RefusalReason.Unavailable, "The match server cannot be reached."));
        }
        if (answer.State != null)
        {
            code = answer.State.Code;
            seatKey = answer.SeatKey;
        }
        inbox.Enqueue(new MatchNews.Answered(answer));
    });

    /// <summary>A call of the match: tried until it reaches the hub, however long the connection is away.</summary>
    private void Send(string method, object? message) => calls.Writer.TryWrite(async token =>
    {
        for (int attempt = 0; ; attempt++)
        {
            try
            {
                await Connect(once: false, token);
                var refusal = message == null
                    ? await hub.InvokeAsync<Refusal?>(method, token)
                    : await hub.InvokeAsync<Refusal?>(method, message, token);
                // A call sent again after a drop may have arrived the first time.
                if (refusal != null && !(attempt > 0 && refusal.Reason == RefusalReason.AlreadyStruck))
                    inbox.Enqueue(new MatchNews.Refused(method, refusal));
                return;
            }
            catch (Exception) when (!token.IsCancellationRequested)
            {
                await Task.Delay(TimeSpan.FromMilliseconds(250), token);
            }
        }
    });

    private async Task Work()
    {
        try
        {
            await foreach (var call in calls.Reader.ReadAllAsync(stop.Token))
            {
                try
                {
                    await Connect(once: false, stop.Token);
                    await call(stop.Token);
                }
                catch (Exception) when (!stop.IsCancellationRequested)
                {
                    // The call's own handling said what the game needs to know.
                }
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    /// <summary>Waits for the connection, starting it when it is down, and takes the seat back after a drop.</summary>
    private async Task Connect(bool once, CancellationToken token)
    {
        while (true)
        {
            token.ThrowIfCancellationRequested();
            switch (hub.State)
            {
                case HubConnectionState.Connected:
                    if (needsResume && code != null && seatKey != null)
                        await Resume(token);
                    return;
                case HubConnectionState.Disconnected:
                    try
                    {
                        await hub.StartAsync(token);
                    }
                    catch (Exception) when (!once && !token.IsCancellationRequested)
                    {
                        await Task.Delay(MaxRetryDelay, token);
                    }
                    break;
                default:
                    await Task.Delay(100, token);
                    break;
            }
        }
    }

    private async Task Resume(CancellationToken token)
    {
        var answer = await hub.InvokeAsync<MatchAnswer>(MatchHubProtocol.RESUME, new ResumeRequest(code!, seatKey!), token);
        needsResume = false;
        if (answer.State != null)
            inbox.Enqueue(new MatchNews.Resumed(answer.State));
        else if (answer.Refusal != null)
            inbox.Enqueue(new MatchNews.Refused(MatchHubProtocol.RESUME, answer.Refusal));
        inbox.Enqueue(new MatchNews.Connection(true));
    }

    /// <summary>Connects again at once, then every few seconds, for as long as the link lives.</summary>
    private sealed class Forever : IRetryPolicy
    {
        public TimeSpan? NextRetryDelay(RetryContext context) =>
            context.PreviousRetryCount == 0 ? TimeSpan.Zero : TimeSpan.FromMilliseconds(Math.Min(MaxRetryDelay.TotalMilliseconds, 250 * context.PreviousRetryCount));
    }
}
