using Ombrekko.Platform;
using Ombrekko.Platform.Storage;

namespace Ombrekko;

/// <summary>Loads the save block at start-up and writes it back at the game's saving moments.</summary>
public sealed class SaveSystem
{
    public const string FL_NM = "/save.dat";
    public const string BAD_FILE_SUFFIX = ".bad";
    public const string STARTUP_COUNTER_KEY = "startupCounter";
    public const string ID_ALPHABET = "123456789ABCDEFGHKLMNPQRSTUVWXYZ";
    public const int ID_LENGTH = 10;

    public static ref SaveBlock? saveData => ref GameSession.Current.saveData;

    public static ref int startupCounter => ref GameSession.Current.startupCounter;

    private readonly string path;

    public SaveSystem()
    {
        path = Engine.Current.DataFolder + FL_NM;
        Load();
    }

    public string FilePath => path;

    public void Load()
    {
        var settings = Engine.Current.Settings;
        startupCounter = settings.GetInt(STARTUP_COUNTER_KEY, 0) + 1;
        settings.SetInt(STARTUP_COUNTER_KEY, startupCounter);

        saveData = new SaveBlock();
        string text;
        try
        {
            text = File.Exists(path) ? File.ReadAllText(path) : "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            OBUtils.DebugLog("mone kharab jhali, naya banao", LogType.Error);
            OBUtils.DebugLog($"save file could not be read: {e.Message}");
            StartFresh();
            return;
        }
        if (text.Length == 0)
        {
            StartFresh();
            return;
        }
        try
        {
            var rejected = new List<string>();
            saveData = SaveBlockJson.Read(text, rejected);
            if (rejected.Count > 0)
                OBUtils.DebugLog($"save file values of the wrong type or length were reset to defaults: {string.Join(", ", rejected)}", LogType.Error);
            if (saveData.obPlayerID.Length == 0)
                saveData.obPlayerID = NewPlayerId();
        }
        catch (System.Text.Json.JsonException)
        {
            OBUtils.DebugLog("mone kharab jhali, naya banao", LogType.Error);
            saveData = new SaveBlock();
            KeepUnreadableFile();
            StartFresh();
        }
    }

    public void Save()
    {
        try
        {
            AtomicFile.WriteAllText(path, SaveBlockJson.Write(saveData!));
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

    private void StartFresh()
    {
        saveData!.obPlayerID = NewPlayerId();
        Save();
    }

    // The player's statistics are worth more than a clean folder: the unreadable file stays beside the new one.
    private void KeepUnreadableFile()
    {
        try
        {
            File.Copy(path, path + BAD_FILE_SUFFIX, overwrite: true);
            OBUtils.DebugLog($"the unreadable save file was kept as {Path.GetFileName(path)}{BAD_FILE_SUFFIX}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            OBUtils.DebugLog("mone likhne ka error, " + e.Message, LogType.Error);
        }
    }
}
