namespace Ombrekko.Platform;

/// <summary>The platform log: every line goes to standard error and is kept for the host and for tests.</summary>
public sealed class PlatformLog
{
    private readonly List<string> lines = [];
    private readonly TextWriter? echo;

    public PlatformLog(TextWriter? echo) => this.echo = echo;

    public IReadOnlyList<string> Lines => lines;

    public void Info(string line) => Write(line);
    public void Error(string line) => Write(line);

    public void Write(string line)
    {
        lines.Add(line);
        echo?.WriteLine(line);
    }
}
