namespace Ombrekko.Platform;

/// <summary>How much a log line matters: only warnings and errors reach the terminal unless more is asked for.</summary>
public enum LogLevel
{
    Debug = 0,
    Info = 1,
    Warning = 2,
    Error = 3,
}

/// <summary>
/// The platform log: every line is kept for the host and for tests; lines from <see cref="EchoFrom"/> up are also
/// written to the echo (standard error for a player). Lines may come from any thread (the window library's own log).
/// </summary>
public sealed class PlatformLog
{
    private readonly List<string> lines = [];
    private readonly TextWriter? echo;

    public PlatformLog(TextWriter? echo, LogLevel echoFrom = LogLevel.Warning)
    {
        this.echo = echo;
        EchoFrom = echoFrom;
    }

    /// <summary>The least level written to the echo.</summary>
    public LogLevel EchoFrom { get; }

    /// <summary>Every line so far, of every level; a copy, so it may be read while lines are still being written.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (lines)
                return [.. lines];
        }
    }

    public void Debug(string line) => Write(line, LogLevel.Debug);
    public void Info(string line) => Write(line, LogLevel.Info);
    public void Warning(string line) => Write(line, LogLevel.Warning);
    public void Error(string line) => Write(line, LogLevel.Error);

    public void Write(string line, LogLevel level)
    {
        lock (lines)
        {
            lines.Add(line);
            if (level >= EchoFrom)
                echo?.WriteLine(line);
        }
    }
}
