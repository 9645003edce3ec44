/*
 * Relays bytes between loopback clients and one target server, so that a test can break and
 * restore the line. Accept runs in the background from construction on, pairs each client with a
 * new connection to the target and starts one Pump for each direction. Accept and Cut share the
 * open list under its lock, and the volatile flag makes Accept turn clients away until Mend.
 */
using System.Net;
using System.Net.Sockets;

namespace Ombrekko.Tests.Online;

/// <summary>
/// A loopback TCP relay in front of a server, standing for one player's network: <see cref="Cut"/> drops every
/// connection through it and refuses new ones until <see cref="Mend"/>, as a lost line or a killed connection would.
/// </summary>
internal sealed class CuttableProxy : IDisposable
{
    /// <summary>
    /// Port 0 lets the system choose a free port; Address reads the chosen one once the listener
    /// has started.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Uri target;
    private readonly List<TcpClient> open = [];
    private readonly CancellationTokenSource stop = new();
    private volatile bool cut;

    public CuttableProxy(Uri target)
    {
        this.target = target;
        listener.Start();
        _ = Task.Run(Accept);
    }

    public Uri Address => new($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}");

    public void Cut()
    {
        // Raised before the sweep, so a client that Accept checks from here on is refused.
        cut = true;
        lock (open)
        {
            foreach (var client in open)
                client.Dispose();
            open.Clear();
        }
    }

    public void Mend() => cut = false;

    private async Task Accept()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient incoming;
            try
            {
                incoming = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception)
            {
                return;
            }
            if (cut)
            {
                incoming.Dispose();
                continue;
            }
            var outgoing = new TcpClient();
            try
            {
                await outgoing.ConnectAsync(target.Host, target.Port, stop.Token);
            }
            catch (Exception)
            {
                incoming.Dispose();
                outgoing.Dispose();
                continue;
            }
            lock (open)
                open.AddRange([incoming, outgoing]);
            _ = Pump(incoming, outgoing);
            _ = Pump(outgoing, incoming);
        }
    }

    private async Task Pump(TcpClient from, TcpClient to)
    {
        try
        {
            await from.GetStream().CopyToAsync(to.GetStream(), stop.Token);
        }
        catch (Exception)
        {
        }
        // Whichever direction ends first closes both sockets, which ends the opposite pump as
        // well.
        from.Dispose();
        to.Dispose();
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        Cut();
    }
}
