/*
 * Runs the score server in a child dotnet process and reads its memory use from /proc, so it needs
 * Linux. StartAsync is the only way to get an instance: it launches the process, then tries the
 * port until a connection succeeds, and only then hands the server out. The caller owns the result
 * and ends the process by disposing it.
 */
using System.Diagnostics;
using System.Net.Sockets;

namespace Ombrekko.HubLoad;

/// <summary>One server as its own process, so its memory is its own; killed when disposed.</summary>
public sealed class ServerUnderLoad : IDisposable
{
    private readonly Process process;

    private ServerUnderLoad(Process process, Uri address)
    {
        this.process = process;
        Address = address;
    }

    public Uri Address { get; }

    public static async Task<ServerUnderLoad> StartAsync(int port, IReadOnlyDictionary<string, string> settings)
    {
        var address = new Uri($"http://127.0.0.1:{port}");
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Ombrekko.ScoreServer.dll"));
        info.ArgumentList.Add("--urls");
        info.ArgumentList.Add(address.ToString());
        info.Environment["Logging__LogLevel__Default"] = "Warning";
        // Applied after the log level, so a setting of the same name wins. A double underscore in
        // a name stands for the colon between configuration sections.
        foreach (var (name, value) in settings)
            info.Environment[name] = value;
        var process = Process.Start(info)!;
        // Both redirected streams must be drained, or the server would block once a pipe's buffer
        // filled up.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var server = new ServerUnderLoad(process, address);
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < TimeSpan.FromSeconds(60))
        {
            // A server that died at startup will never listen, so the rest of the 60 seconds is
            // not waited out.
            if (process.HasExited)
                break;
            try
            {
                // A fresh client for each attempt; a refused connection only means the server is
                // not listening yet.
                using var client = new TcpClient();
                await client.ConnectAsync("127.0.0.1", port);
                return server;
            }
            catch (SocketException)
            {
                await Task.Delay(100);
            }
        }
        // Kills a server that is still running but never listened, so that a failed start leaves
        // no process behind.
        server.Dispose();
        throw new InvalidOperationException("the server did not start listening");
    }

    /// <summary>Resident memory now and at its highest, in MiB, from the kernel's account of the process.</summary>
    public (double Now, double Peak) Memory()
    {
        double now = 0, peak = 0;
        // The kernel writes lines such as "VmRSS: 204800 kB", which becomes 204800 / 1024 = 200
        // MiB. A line that is missing leaves its figure at 0.
        foreach (var line in File.ReadLines($"/proc/{process.Id}/status"))
        {
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                now = Kib(line) / 1024.0;
            else if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                peak = Kib(line) / 1024.0;
        }
        return (now, peak);
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            // Kill only requests the end; waiting for it means the server no longer holds its
            // files or port when Dispose returns.
            process.Kill();
            process.WaitForExit();
        }
        process.Dispose();
    }

    private static long Kib(string line) => long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], System.Globalization.CultureInfo.InvariantCulture);
}
