using System.Text.Json;
using Ombrekko.Online;
using Ombrekko.Platform;
using Ombrekko.Platform.Storage;

namespace Ombrekko;

/// <summary>What a game started again needs to take its seat back in the online match it was playing.</summary>
public sealed record MatchResume(string Server, string Code, int Seat, string SeatKey);

/// <summary>
/// The running online match's way back in, kept in the data folder and written whole or not at all, so that a game
/// killed or closed mid-match can go back into it. The seat key opens the seat: it is kept in this file only and
/// never written to the log. A damaged file is kept aside under a name of its own.
/// </summary>
public static class MatchResumeFile
{
    public const string FILE_NAME = "online-match.json";

    private const int MAX_BYTES = 4096;

    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);

    public static string PathIn(Engine engine) => Path.Combine(engine.DataFolder, FILE_NAME);

    public static void Write(Engine engine, MatchResume resume)
    {
        if (!engine.WritesData)
            return;
        try
        {
            AtomicFile.WriteAllText(PathIn(engine), JsonSerializer.Serialize(resume, Json));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            OBUtils.DebugLog("the online match could not be kept for a restart: " + e.Message, LogType.Error);
        }
    }

    public static void Remove(Engine engine)
    {
        if (!engine.WritesData)
            return;
        try
        {
            File.Delete(PathIn(engine));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            OBUtils.DebugLog("the finished online match's file could not be removed: " + e.Message, LogType.Error);
        }
    }

    /// <summary>The match kept by an earlier run; none when there is none, or when the file is damaged (<paramref name="problem"/> says so).</summary>
    public static MatchResume? Read(Engine engine, out string? problem)
    {
        problem = null;
        string path = PathIn(engine);
        var file = DataFile.Read(path, MAX_BYTES);
        if (file.State == DataFileState.Missing)
            return null;
        if (file.State == DataFileState.Read && Parse(file.Bytes) is { } resume)
            return resume;
        // What was read is not repeated in the log: it may hold the seat key.
        string? kept = engine.WritesData ? DataFile.KeepByMoving(path, engine.WallClock.GetUtcNow(), out _) : null;
        problem = kept != null
            ? $"The unfinished online match could not be read; its file was kept as {Path.GetFileName(kept)}."
            : "The unfinished online match could not be read.";
        OBUtils.DebugLog(problem, LogType.Error);
        return null;
    }

    private static MatchResume? Parse(byte[] bytes)
    {
        try
        {
            var resume = JsonSerializer.Deserialize<MatchResume>(bytes, Json);
            if (resume is not { Server.Length: > 0, Code: not null, SeatKey: not null } || !Online.Seat.IsValid(resume.Seat)
                || MessageCheck.Problem(new ResumeRequest(resume.Code, resume.SeatKey)) != null)
                return null;
            return resume;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
