/*
 * Creates, starts and removes a PostgreSQL server for tests by running its own command line
 * programs. The constructor does the whole setup, so an instance that exists has a running server,
 * and CreateDatabaseAsync then gives out connection strings to new databases on it. Callers check
 * Unavailable first, since Start throws where the programs are missing. Commands for the cluster
 * pass through RunAsCluster, which changes user when running as root. Stop may be called early to
 * imitate an outage, and Dispose still cleans up afterwards.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using Npgsql;

namespace Ombrekko.ScoreServer.Tests;

/// <summary>
/// A throwaway PostgreSQL cluster in a temporary folder, listening on a free loopback port, stopped and deleted when
/// disposed. PostgreSQL refuses to run as root, so under root (as on CI) its programs run as the system user postgres.
/// </summary>
public sealed class PostgresCluster : IDisposable
{
    private const string User = "ombrekko";
    private const string SystemUser = "postgres";

    private readonly string root;
    private readonly string bin;
    /// <summary>
    /// 32 hex digits, so it needs no quoting in the connection string.
    /// </summary>
    private readonly string password = Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
    private readonly int port;
    /// <summary>
    /// True between a successful start and a stop; it lets Stop be called twice.
    /// </summary>
    private bool running;

    private PostgresCluster(string bin)
    {
        this.bin = bin;
        root = Directory.CreateTempSubdirectory("ombrekko-pg-").FullName;
        try
        {
            // The password file is written before the chown, so that it changes owner with the
            // folder and initdb can read it as the system user.
            File.WriteAllText(Path.Combine(root, "password"), password);
            if (RunsAsRoot)
                Run("chown", "-R", SystemUser + ":" + SystemUser, root);
            RunAsCluster("initdb", "-D", DataFolder, "-U", User, "--pwfile=" + Path.Combine(root, "password"),
                "--auth=scram-sha-256", "-E", "UTF8", "--no-locale");
            // Chosen as late as possible, just before the server takes it.
            port = FreeLoopbackPort();
            // The -w makes pg_ctl wait until the server accepts connections, for up to 60 seconds.
            // The socket goes into the temporary folder, as the default folder may not be
            // writable. Without fsync the data would not outlast a machine crash, which does not
            // matter here.
            RunAsCluster("pg_ctl", "-D", DataFolder, "-l", Path.Combine(root, "server.log"), "-w", "-t", "60",
                "-o", $"-c listen_addresses=127.0.0.1 -c port={port} -c unix_socket_directories={root} -c fsync=off -c max_connections=200",
                "start");
            running = true;
        }
        catch
        {
            // When a constructor throws, the caller has no object to dispose, so the folder must
            // be removed here.
            DeleteFolder();
            throw;
        }
    }

    /// <summary>Why the PostgreSQL half cannot run here, or null when it can.</summary>
    public static string? Unavailable =>
        FindBinaries() == null ? "PostgreSQL's programs (initdb, pg_ctl) are not installed: apt-get install postgresql"
        : RunsAsRoot && !SystemUserExists ? "running as root and there is no system user 'postgres' to run the cluster as"
        : null;

    public static PostgresCluster Start() =>
        new(FindBinaries() ?? throw new InvalidOperationException(Unavailable));

    /// <summary>A new, empty database of this cluster.</summary>
    public async Task<string> CreateDatabaseAsync()
    {
        string name = "scores_" + Guid.NewGuid().ToString("N");
        // CREATE DATABASE needs a connection to some existing database, and initdb has made the
        // one called postgres.
        await using (var connection = new NpgsqlConnection(ConnectionString("postgres")))
        {
            await connection.OpenAsync();
            // The name is made here from hex digits only; a database name cannot be a parameter.
            await using var command = new NpgsqlCommand($"CREATE DATABASE {name}", connection);
            await command.ExecuteNonQueryAsync();
        }
        return ConnectionString(name);
    }

    /// <summary>Stops the cluster at once, as a crash or a lost database machine would.</summary>
    public void Stop()
    {
        // A test may have stopped the cluster itself; Dispose then comes through here again, and
        // pg_ctl would fail on a server that is not running.
        if (!running)
            return;
        // Immediate mode drops the connections without a clean shutdown, so clients see a sudden
        // loss.
        RunAsCluster("pg_ctl", "-D", DataFolder, "-m", "immediate", "-w", "stop");
        running = false;
    }

    public void Dispose()
    {
        try
        {
            Stop();
        }
        finally
        {
            // Npgsql keeps idle connections in pools for the whole process; they are closed even
            // if stopping failed, as their server is gone.
            NpgsqlConnection.ClearAllPools();
            DeleteFolder();
        }
    }

    private string DataFolder => Path.Combine(root, "data");

    private string ConnectionString(string database) =>
        $"Host=127.0.0.1;Port={port};Username={User};Password={password};Database={database};Maximum Pool Size=50";

    private static bool RunsAsRoot => Environment.UserName == "root";

    /// <summary>
    /// The colon ends the name field, so a user such as postgres2 does not match.
    /// </summary>
    private static bool SystemUserExists => File.ReadLines("/etc/passwd").Any(l => l.StartsWith(SystemUser + ":", StringComparison.Ordinal));

    private static string? FindBinaries()
    {
        // Folders on the PATH win. Debian keeps these programs in versioned folders outside it, so
        // those are tried next, in descending order by text: 16 before 15.
        var onPath = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries);
        IEnumerable<string> debian = Directory.Exists("/usr/lib/postgresql")
            ? Directory.GetDirectories("/usr/lib/postgresql").Select(d => Path.Combine(d, "bin")).OrderByDescending(d => d, StringComparer.Ordinal)
            : [];
        // Both programs must be in the same folder, so that they are of one version.
        return onPath.Concat(debian).FirstOrDefault(d => File.Exists(Path.Combine(d, "initdb")) && File.Exists(Path.Combine(d, "pg_ctl")));
    }

    private static int FreeLoopbackPort()
    {
        // Port 0 lets the system pick a free one. The listener is closed on return, so that the
        // server can bind to it.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    private void RunAsCluster(string program, params string[] args)
    {
        string path = Path.Combine(bin, program);
        // The -- ends runuser's own options, so that arguments such as -D reach the program.
        if (RunsAsRoot)
            Run("runuser", ["-u", SystemUser, "--", path, .. args]);
        else
            Run(path, args);
    }

    private static void Run(string program, params string[] args)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // ArgumentList passes each argument whole, so the long -o text with its spaces stays one
        // argument.
        foreach (var a in args)
            info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        // Both streams are read while the program runs. If they were read after the wait, a full
        // pipe could block the program until the timeout.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} did not finish");
        }
        // The texts are awaited only on failure, to explain it.
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{program} {string.Join(' ', args)} failed ({process.ExitCode}): {error.Result}{output.Result}");
    }

    private void DeleteFolder()
    {
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
            // A temporary folder left behind is harmless.
        }
    }
}
