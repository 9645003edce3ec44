/*
 * Runs redis-server as a child process for tests that need a real one. StartAsync picks a free
 * port, starts the process through the private constructor, then polls with PING until the server
 * replies or 30 seconds pass. The caller owns the returned object, and disposing it kills the
 * process.
 */
using System.Diagnostics;
using System.Net.Sockets;
using System.Text;

namespace Ombrekko.ScoreServer.Tests;

/// <summary>A throwaway Redis server on a free loopback port that keeps nothing on disk; stopped when disposed.</summary>
public sealed class RedisServer : IDisposable
{
    private const string Program = "/usr/bin/redis-server";

    private readonly Process process;

    private RedisServer(int port)
    {
        Port = port;
        var info = new ProcessStartInfo(Program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The empty value after --save turns snapshots off, and --daemonize no keeps Redis in the
        // foreground, so the process held here is the server itself and can be killed.
        foreach (var a in new[] { "--port", port.ToString(System.Globalization.CultureInfo.InvariantCulture), "--bind", "127.0.0.1", "--save", "", "--appendonly", "no", "--daemonize", "no" })
            info.ArgumentList.Add(a);
        process = Process.Start(info)!;
        // Both redirected pipes have to be drained, or Redis would block once one of them filled
        // up.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Port { get; }

    /// <summary>The connection string the server's ConnectionStrings:Redis takes.</summary>
    public string ConnectionString => $"127.0.0.1:{Port}";

    /// <summary>Why Redis cannot run here, or null when it can.</summary>
    public static string? Unavailable => File.Exists(Program) ? null : "redis-server is not installed: apt-get install redis-server";

    public static async Task<RedisServer> StartAsync()
    {
        var redis = new RedisServer(FreeLoopbackPort());
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < TimeSpan.FromSeconds(30))
        {
            if (await redis.AnswersAsync())
                return redis;
            await Task.Delay(50);
        }
        // The caller never receives this instance, so the process must be ended here before
        // throwing.
        redis.Dispose();
        throw new TimeoutException("redis-server did not answer");
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit();
        }
        process.Dispose();
    }

    private static int FreeLoopbackPort()
    {
        // Port 0 lets the system choose a free port; the probe is closed on return so that Redis
        // can bind it.
        using var probe = new TcpListener(System.Net.IPAddress.Loopback, 0);
        probe.Start();
        return ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
    }

    private async Task<bool> AnswersAsync()
    {
        try
        {
            using var client = new TcpClient();
            await client.ConnectAsync("127.0.0.1", Port);
            var stream = client.GetStream();
            await stream.WriteAsync(Encoding.ASCII.GetBytes("PING\r\n"));
            var buffer = new byte[16];
            int read = await stream.ReadAsync(buffer);
            return Encoding.ASCII.GetString(buffer, 0, read).StartsWith("+PONG", StringComparison.Ordinal);
        }
        catch (SocketException)
        {
            // A refused connection means Redis is not listening yet, so StartAsync tries again.
            return false;
        }
    }
}
