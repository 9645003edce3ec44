using Ombrekko.Platform;
using Ombrekko.Platform.Storage;

namespace Ombrekko;

/// <summary>
/// Loads the save block at start-up and writes it back at the game's saving moments. A start always succeeds, and the
/// player's statistics are never written over unless a copy of them is kept: a damaged file is kept beside the new
/// one under a name of its own, and one that can be neither read nor kept is left alone while this run uses what it read.
/// </summary>
public sealed class SaveSystem
{
    public const string FL_NM = "/save.dat";
    public const string BAD_FILE_SUFFIX = DataFile.BackupSuffix;
    public const string STARTUP_COUNTER_KEY = "startupCounter";
    public const string ID_ALPHABET = "123456789ABCDEFGHKLMNPQRSTUVWXYZ";
    public const int ID_LENGTH = 10;

    private const string UNREADABLE_LINE = "mone kharab jhali, naya banao";

    // The shared names of the running game's block and start count; the game itself is handed its save system.
    public static ref SaveBlock? saveData => ref GameSession.Current.saveData;

    public static ref int startupCounter => ref GameSession.Current.startupCounter;

    private readonly Engine engine;
    private readonly GameSession session;
    private readonly string path;
    private bool writesFile;

    public SaveSystem(Engine engine)
    {
        this.engine = engine;
        session = engine.State<GameSession>();
        path = engine.DataFolder + FL_NM;
        Load();
    }

    /// <summary>The save block in use; never replaced after <see cref="Load"/>.</summary>
    public SaveBlock Block => session.saveData!;

    /// <summary>The number of application starts, this one included.</summary>
    public int StartupCounter => session.startupCounter;

    public string FilePath => path;

    public void Load()
    {
        var settings = engine.Settings;
        session.startupCounter = settings.GetInt(STARTUP_COUNTER_KEY, 0) + 1;
        settings.SetInt(STARTUP_COUNTER_KEY, session.startupCounter);

        writesFile = engine.WritesData;
        session.saveData = new SaveBlock();
        var file = DataFile.Read(path);
        switch (file.State)
        {
            case DataFileState.Missing:
                StartFresh();
                break;
            case DataFileState.Empty:
                // Nothing to lose, but a pipe or device in the file's place reads as empty too: it is moved aside, not replaced.
                if (writesFile)
                    KeepAside(DataFile.KeepByMoving(path, engine.WallClock.GetUtcNow(), out var problem), problem);
                StartFresh();
                break;
            case DataFileState.Unreadable:
                OBUtils.DebugLog(UNREADABLE_LINE, LogType.Error);
                OBUtils.DebugLog($"save file could not be read: {file.Problem}");
                if (writesFile)
                    KeepAside(DataFile.KeepByMoving(path, engine.WallClock.GetUtcNow(), out var unreadable), unreadable);
                StartFresh();
                break;
            default:
                LoadBlock(file.Bytes);
                break;
        }
    }

    public void Save()
    {
        if (!writesFile)
            return;
        try
        {
            AtomicFile.WriteAllText(path, SaveBlockJson.Write(Block));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            OBUtils.DebugLog("mone likhne ka error, " + e.Message, LogType.Error);
        }
    }

    public static string NewPlayerId()
    {
        var chars = new char[ID_LENGTH];
        for (int i = 0; i < chars.Length; i++)
            chars[i] = ID_ALPHABET[OBUtils.Range(0, ID_ALPHABET.Length)];
        return new string(chars);
    }

    private void LoadBlock(byte[] bytes)
    {
        var repaired = new List<string>();
        var block = session.saveData = SaveBlockJson.Read(bytes, repaired, out var damage);
        if (damage != null)
        {
            OBUtils.DebugLog(UNREADABLE_LINE, LogType.Error);
            OBUtils.DebugLog($"save file is damaged ({damage}); the values before the damage are kept");
        }
        if (repaired.Count > 0)
            OBUtils.DebugLog($"save file values the game cannot use were reset to defaults or brought into range: {string.Join(", ", repaired)}", LogType.Error);
        if (block.obPlayerID.Length == 0)
            block.obPlayerID = NewPlayerId();
        // The repaired block is written at once, so the damaged file is kept only once; but never over the only copy.
        if ((damage != null || repaired.Count > 0) && writesFile && KeepAside(DataFile.KeepCopy(path, bytes, engine.WallClock.GetUtcNow(), out var problem), problem))
            Save();
    }

    // Says where the damaged file went; when it could be kept nowhere, this run must not write over it (Save does nothing).
    private bool KeepAside(string? keptAs, string problem)
    {
        if (keptAs != null)
        {
            OBUtils.DebugLog($"the damaged save file was kept as {Path.GetFileName(keptAs)}");
            return true;
        }
        if (writesFile)
            OBUtils.DebugLog($"the save file can be neither read nor kept aside ({problem}); this run uses what it could read and will not write over it", LogType.Error);
        writesFile = false;
        return false;
    }

    private void StartFresh()
    {
        Block.obPlayerID = NewPlayerId();
        Save();
    }
}
