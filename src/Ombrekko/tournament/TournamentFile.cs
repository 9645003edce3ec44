using System.Text;
using Ombrekko.Platform;
using Ombrekko.Platform.Storage;

namespace Ombrekko;

/// <summary>
/// The tournament in progress, kept in the data folder so that it survives closing the game. Every write replaces
/// the file atomically, as the save does; a file that does not read as a tournament is moved aside under a name of
/// its own and reported, so the card can offer a new one without the old one being lost.
/// </summary>
public sealed class TournamentFile(Engine engine)
{
    public const string FILE_NAME = "/tournament.json";

    public string FilePath { get; } = engine.DataFolder + FILE_NAME;

    // A damaged file that could not be kept aside is never written over.
    private bool mayWrite = true;

    /// <summary>The last load found a damaged file and kept it aside.</summary>
    public bool FoundDamaged { get; private set; }

    /// <summary>The tournament kept in the file; null when there is none, or none that reads.</summary>
    public Tournament? Load()
    {
        FoundDamaged = false;
        var file = DataFile.Read(FilePath);
        if (file.State == DataFileState.Missing)
            return null;
        string? problem = file.Problem;
        var tournament = file.State == DataFileState.Read ? TournamentJson.Read(Encoding.UTF8.GetString(file.Bytes), out problem) : null;
        if (tournament != null)
            return tournament;
        FoundDamaged = true;
        OBUtils.DebugLog($"the tournament file could not be read ({problem})", LogType.Error);
        if (engine.WritesData)
        {
            var kept = DataFile.KeepByMoving(FilePath, engine.WallClock.GetUtcNow(), out var keepProblem);
            OBUtils.DebugLog(kept != null ? $"the damaged tournament file was kept as {Path.GetFileName(kept)}" : $"the damaged tournament file could not be kept aside ({keepProblem}); it is left as it is", LogType.Error);
            mayWrite = kept != null;
        }
        return null;
    }

    public void Save(Tournament tournament) => Write(() => AtomicFile.WriteAllText(FilePath, TournamentJson.Write(tournament)));

    /// <summary>The tournament is over: nothing is left to continue.</summary>
    public void Delete() => Write(() => File.Delete(FilePath));

    private void Write(Action write)
    {
        if (!engine.WritesData || !mayWrite)
            return;
        try
        {
            write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            OBUtils.DebugLog("the tournament file could not be written: " + e.Message, LogType.Error);
        }
    }
}
