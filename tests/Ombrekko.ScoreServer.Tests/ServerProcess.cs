using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Ombrekko.ScoreServer.Tests;

/// <summary>
/// The built service run as its own process, as an operator runs it, with everything it writes to the terminal kept:
/// for what only the whole program shows (its addresses, its console).
/// </summary>
public sealed class ServerProcess : IDisposable
{
    private const int SIGTERM = 15;

    private readonly Process process;
    private readonly ConcurrentQueue<string> output = new();

    private ServerProcess(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, e) => Keep(e.Data);
        process.ErrorDataReceived += (_, e) => Keep(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>Every line written to standard output and standard error so far, in the order they came.</summary>
    public IReadOnlyList<string> Lines => [.. output];

    public bool HasExited => process.HasExited;

    public int ExitCode => process.ExitCode;

    /// <summary>Starts the service with <paramref name="args"/> and <paramref name="environment"/> on top of a clean environment.</summary>
    public static ServerProcess Start(IEnumerable<string> args, IReadOnlyDictionary<string, string> environment)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Ombrekko.ScoreServer.dll"));
        foreach (var a in args)
            info.ArgumentList.Add(a);
        // Whatever the test run's own environment says about addresses or stores must not reach the service.
        foreach (var name in info.Environment.Keys.Where(k => k.StartsWith("ASPNETCORE_", StringComparison.Ordinal)
                     || k.StartsWith("DOTNET_URLS", StringComparison.Ordinal) || k.StartsWith("ScoreServer__", StringComparison.Ordinal)
                     || k.StartsWith("ConnectionStrings__", StringComparison.Ordinal) || k.Equals("URLS", StringComparison.OrdinalIgnoreCase)).ToList())
            info.Environment.Remove(name);
        foreach (var (name, value) in environment)
            info.Environment[name] = value;
        return new ServerProcess(Process.Start(info)!);
    }

    public static int FreeLoopbackPort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    /// <summary>Waits until the service answers the table at <paramref name="address"/>; false when it exits first or never does.</summary>
    public async Task<bool> AnswersAtAsync(Uri address, TimeSpan? within = null)
    {
        using var http = new HttpClient { BaseAddress = address, Timeout = TimeSpan.FromSeconds(5) };
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < (within ?? TimeSpan.FromSeconds(90)) && !process.HasExited)
        {
            try
            {
                using var response = await http.GetAsync(ScoreServerApp.GET_SCORES_PATH + "?id=" + ServiceClient.GAME_ID);
                if (response.StatusCode == HttpStatusCode.OK)
                    return true;
            }
            catch (HttpRequestException)
            {
                // Not listening yet.
            }
            catch (TaskCanceledException)
            {
                // A busy machine; try again.
            }
            await Task.Delay(100);
        }
        return false;
    }

    /// <summary>Asks the service to stop as an operator's Ctrl+C or a service manager would, and waits for it to end.</summary>
    public bool Stop(TimeSpan? within = null)
    {
        if (!process.HasExited)
            _ = Kill(process.Id, SIGTERM);
        return WaitForExit(within);
    }

    /// <summary>Ends the service at once, as a crash or a lost machine would, without its shutdown.</summary>
    public void Kill()
    {
        if (!process.HasExited)
            process.Kill();
        process.WaitForExit();
    }

    public bool WaitForExit(TimeSpan? within = null)
    {
        if (!process.WaitForExit(within ?? TimeSpan.FromSeconds(90)))
            return false;
        // The last lines arrive after the exit is seen.
        process.WaitForExit();
        return true;
    }

    public void Dispose()
    {
        if (!process.HasExited)
            process.Kill();
        process.Dispose();
    }

    private void Keep(string? line)
    {
        if (line != null)
            output.Enqueue(line);
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);
}
