using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using RL = Raylib_cs.Raylib;
using TraceLogLevel = Raylib_cs.TraceLogLevel;

namespace Ombrekko.Platform.Raylib;

/// <summary>
/// Sends the window library's own log lines into a <see cref="PlatformLog"/>, at their own levels: only its warnings
/// and errors are asked for unless the log echoes everything.
/// </summary>
internal static unsafe class RaylibLog
{
    private static PlatformLog? target;
    private static int quieted;

    /// <summary>From now on the library's lines go to <paramref name="log"/>.</summary>
    public static void Route(PlatformLog log)
    {
        target = log;
        RL.SetTraceLogLevel(log.EchoFrom == LogLevel.Debug ? TraceLogLevel.All : TraceLogLevel.Warning);
        RL.SetTraceLogCallback(&Receive);
    }

    /// <summary>
    /// Until the scope ends the library's warnings count as debug lines: for a step whose failure the host reports
    /// in its own words (no sound device).
    /// </summary>
    public static Scope Quieted()
    {
        Interlocked.Increment(ref quieted);
        return new Scope();
    }

    public readonly struct Scope : IDisposable
    {
        public void Dispose() => Interlocked.Decrement(ref quieted);
    }

    internal static LogLevel LevelOf(TraceLogLevel level) => level switch
    {
        <= TraceLogLevel.Debug => LogLevel.Debug,
        TraceLogLevel.Info => LogLevel.Info,
        TraceLogLevel.Warning => LogLevel.Warning,
        _ => LogLevel.Error,
    };

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Receive(int level, sbyte* text, sbyte* args)
    {
        if (target is not { } log)
            return;
        var traceLevel = (TraceLogLevel)level;
        string message = Raylib_cs.Logging.GetLogMessage((nint)text, (nint)args);
        var ours = Volatile.Read(ref quieted) > 0 ? LogLevel.Debug : LevelOf(traceLevel);
        log.Write($"{Prefix(traceLevel)}{message}", ours);
    }

    private static string Prefix(TraceLogLevel level) => level switch
    {
        TraceLogLevel.Trace => "TRACE: ",
        TraceLogLevel.Debug => "DEBUG: ",
        TraceLogLevel.Info => "INFO: ",
        TraceLogLevel.Warning => "WARNING: ",
        TraceLogLevel.Error => "ERROR: ",
        _ => "FATAL: ",
    };
}
