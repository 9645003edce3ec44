using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Ombrekko.Platform.Tests.Net;

/// <summary>A request as the scripted server received it.</summary>
public sealed record ScriptedRequest(string Method, string Target, string Body);

/// <summary>
/// A loopback HTTP endpoint whose every answer is written by the test, byte for byte: the good, the slow, the cut-off
/// and the garbage answers a real service may give. Each connection gets one answer and is then closed.
/// </summary>
public sealed class ScriptedHttpServer : IAsyncDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stopping = new();
    private readonly Func<ScriptedRequest, CancellationToken, Task<byte[]>> answer;
    private readonly Task accepting;

    public ScriptedHttpServer(Func<ScriptedRequest, CancellationToken, Task<byte[]>> answer)
    {
        this.answer = answer;
        listener.Start();
        accepting = AcceptAsync();
    }

    public ScriptedHttpServer(Func<ScriptedRequest, byte[]> answer)
        : this((request, _) => Task.FromResult(answer(request)))
    {
    }

    public Uri Address => new($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}");

    public ConcurrentQueue<ScriptedRequest> Requests { get; } = new();

    private int answered;

    /// <summary>Answers written in full and their connections closed.</summary>
    public int Answered => Volatile.Read(ref answered);

    /// <summary>A whole HTTP/1.1 answer; <paramref name="declaredLength"/> may claim more body than is sent.</summary>
    public static byte[] Http(int status, string body, int? declaredLength = null) => Http(status, Encoding.UTF8.GetBytes(body), declaredLength);

    public static byte[] Http(int status, byte[] body, int? declaredLength = null)
    {
        string head = $"HTTP/1.1 {status.ToString(CultureInfo.InvariantCulture)} Status\r\nContent-Type: text/plain\r\n"
            + $"Content-Length: {(declaredLength ?? body.Length).ToString(CultureInfo.InvariantCulture)}\r\nConnection: close\r\n\r\n";
        return [.. Encoding.ASCII.GetBytes(head), .. body];
    }

    /// <summary>An answer that never comes: the connection stays open until the server stops.</summary>
    public static async Task<byte[]> Never(CancellationToken stop)
    {
        await Task.Delay(Timeout.Infinite, stop);
        return [];
    }

    public async ValueTask DisposeAsync()
    {
        await stopping.CancelAsync();
        listener.Stop();
        try
        {
            await accepting;
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
        {
            // Stopping ends the accept loop either way.
        }
        stopping.Dispose();
    }

    private async Task AcceptAsync()
    {
        while (!stopping.IsCancellationRequested)
        {
            var client = await listener.AcceptTcpClientAsync(stopping.Token);
            _ = Task.Run(() => ServeAsync(client));
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        try
        {
            using (client)
            {
                var stream = client.GetStream();
                var request = await ReadRequestAsync(stream);
                Requests.Enqueue(request);
                var reply = await answer(request, stopping.Token);
                await stream.WriteAsync(reply, stopping.Token);
                await stream.FlushAsync(stopping.Token);
            }
            Interlocked.Increment(ref answered);
        }
        catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
        {
            // The client went away or the server is stopping.
        }
    }

    private static async Task<ScriptedRequest> ReadRequestAsync(NetworkStream stream)
    {
        var received = new List<byte>();
        var buffer = new byte[4096];
        int headEnd;
        while ((headEnd = HeadEnd(received)) < 0)
        {
            int read = await stream.ReadAsync(buffer);
            if (read == 0)
                throw new IOException("the request ended early");
            received.AddRange(buffer.AsSpan(0, read));
        }
        var head = Encoding.ASCII.GetString([.. received.Take(headEnd)]).Split("\r\n");
        var start = head[0].Split(' ');
        int length = head.Skip(1).Select(h => h.Split(':', 2)).Where(h => h[0].Equals("Content-Length", StringComparison.OrdinalIgnoreCase))
            .Select(h => int.Parse(h[1].Trim(), CultureInfo.InvariantCulture)).FirstOrDefault();
        while (received.Count < headEnd + 4 + length)
        {
            int read = await stream.ReadAsync(buffer);
            if (read == 0)
                break;
            received.AddRange(buffer.AsSpan(0, read));
        }
        return new ScriptedRequest(start[0], start[1], Encoding.UTF8.GetString([.. received.Skip(headEnd + 4)]));
    }

    private static int HeadEnd(List<byte> bytes)
    {
        for (int i = 0; i + 3 < bytes.Count; i++)
            if (bytes[i] == '\r' && bytes[i + 1] == '\n' && bytes[i + 2] == '\r' && bytes[i + 3] == '\n')
                return i;
        return -1;
    }
}
