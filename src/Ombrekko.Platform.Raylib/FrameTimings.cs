using System.Diagnostics;
using Rlgl = Raylib_cs.Rlgl;

namespace Ombrekko.Platform.Raylib;

/// <summary>
/// A developer's look at where a frame goes: with OMBREKKO_FRAME_TIMES=1 in the environment, every pass waits for the
/// GPU to finish (so its time is its own) and every two seconds the mean milliseconds per pass, the mean of the frames
/// drawn whole and the managed bytes allocated per frame go to standard error. Off, it costs nothing: the host holds none.
/// </summary>
internal sealed class FrameTimings
{
    public const string Variable = "OMBREKKO_FRAME_TIMES";

    public enum Pass
    {
        Engine,
        Collect,
        Reflection,
        Scene,
        Blur,
        Copy,
        Ui,
        Present,
    }

    private static readonly string[] Names = Enum.GetNames<Pass>();
    private static readonly long ReportEvery = Stopwatch.Frequency * 2;

    private readonly long[] spent = new long[Names.Length];
    private readonly long[] allocatedIn = new long[Names.Length];
    private long last, reportStart, allocated, frameAllocStart, lastAllocated, frameStart, wholeSpent;
    private int frames, whole, parts;

    public static FrameTimings? FromEnvironment() =>
        Environment.GetEnvironmentVariable(Variable) == "1" ? new FrameTimings() : null;

    public void BeginFrame()
    {
        if (reportStart == 0)
            reportStart = Stopwatch.GetTimestamp();
        last = frameStart = Stopwatch.GetTimestamp();
        frameAllocStart = lastAllocated = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Books the time since the previous mark to <paramref name="pass"/>, once the GPU has done its work.</summary>
    public void Mark(Pass pass)
    {
        Rlgl.DrawRenderBatchActive();
        NativeGl.Finish();
        long now = Stopwatch.GetTimestamp();
        spent[(int)pass] += now - last;
        last = now;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        allocatedIn[(int)pass] += bytes - lastAllocated;
        lastAllocated = bytes;
    }

    /// <param name="drawn">How much of the 3D picture was drawn anew this frame.</param>
    public void EndFrame(SceneChange drawn)
    {
        allocated += GC.GetAllocatedBytesForCurrentThread() - frameAllocStart;
        frames++;
        whole += drawn == SceneChange.Whole ? 1 : 0;
        parts += drawn == SceneChange.Surfaces ? 1 : 0;
        long now = Stopwatch.GetTimestamp();
        if (drawn == SceneChange.Whole)
            wholeSpent += now - frameStart;
        if (now - reportStart < ReportEvery)
            return;
        var line = new System.Text.StringBuilder($"frame ms over {frames} frames ({whole} drawn whole, {parts} in parts, {(double)frames * Stopwatch.Frequency / (now - reportStart):0.0} fps):");
        long total = 0;
        for (int i = 0; i < spent.Length; i++)
        {
            line.Append($" {Names[i].ToLowerInvariant()} {Milliseconds(spent[i]):0.00}");
            total += spent[i];
        }
        line.Append($"; total {Milliseconds(total):0.00}");
        // What the frame rate holds to while the camera moves.
        if (whole > 0)
            line.Append($", a frame drawn whole {wholeSpent * 1000.0 / Stopwatch.Frequency / whole:0.00}");
        line.Append($"; {allocated / frames} B allocated a frame (");
        for (int i = 0; i < allocatedIn.Length; i++)
            if (allocatedIn[i] > 0)
                line.Append($" {Names[i].ToLowerInvariant()} {allocatedIn[i] / frames}");
        line.Append(" )");
        Console.Error.WriteLine(line);
        Array.Clear(spent);
        Array.Clear(allocatedIn);
        frames = whole = parts = 0;
        allocated = wholeSpent = 0;
        reportStart = now;
    }

    private double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency / frames;
}
