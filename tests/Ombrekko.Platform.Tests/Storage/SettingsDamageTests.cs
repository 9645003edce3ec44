/*
 * Checks that SettingsStore survives a damaged or odd settings file without losing what was there.
 * Creating a store reads the file, saves what it can, moves or copies the bad file to a backup
 * name and logs one line; later SetInt calls write a good file in its place. If no backup can be
 * made, or the store must not write, the file stays untouched and values live in memory. The tests
 * open a second store on the same folder to see what reached the disk.
 */
using Ombrekko.Platform.Storage;

namespace Ombrekko.Platform.Tests.Storage;

public class SettingsDamageTests
{
    /// <summary>
    /// A new folder for each test case, so backups from one cannot take names that another expects
    /// to be free.
    /// </summary>
    private static string NewFolder() => Directory.CreateTempSubdirectory("ombrekko-settings-").FullName;

    private static string SettingsPath(string folder) => Path.Combine(folder, SettingsStore.FileName);

    public static TheoryData<string, string, string> DamagedTexts() => new()
    {
        // text, keys that must still read (key=value;...), what is wrong
        { "{\"startupCounter\":5,\"gdprConsentDone\":1,\"userRa", "startupCounter=5;gdprConsentDone=1", "cut short" },
        { "{\"startupCounter\":5,\"userRated\":\"yes\",\"gdprConsentDone\":1}", "startupCounter=5;gdprConsentDone=1", "a value of the wrong type" },
        { "{\"startupCounter\":5,\"big\":1e99}", "startupCounter=5", "a number out of range" },
        { "{\"startupCounter\":5,\"x\":null}", "startupCounter=5", "a null" },
        { "{\"startupCounter\":5}}}", "startupCounter=5", "more after the end" },
        { "[1,2,3]", "", "the wrong shape" },
        { "\"just text\"", "", "the wrong shape" },
        { "\u0000\u0001garbage", "", "not JSON" },
    };

    [Theory]
    [MemberData(nameof(DamagedTexts))]
    public void A_damaged_file_keeps_every_key_that_reads_is_kept_as_a_backup_and_is_logged_once(string text, string keys, string why)
    {
        var folder = NewFolder();
        File.WriteAllText(SettingsPath(folder), text);
        var log = new PlatformLog(null);

        var store = new SettingsStore(folder, log);

        // A row with no keys to keep yields no pairs here, so only the backup and the log are
        // checked for it.
        foreach (var pair in keys.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var (key, value) = (pair.Split('=')[0], int.Parse(pair.Split('=')[1]));
            // The fallback of -1 differs from the expected values, so a lost key cannot pass by
            // chance.
            Assert.Equal(value, store.GetInt(key, -1));
        }
        Assert.Equal(text, File.ReadAllText(SettingsPath(folder) + DataFile.BackupSuffix));
        // The row's description serves as the failure message.
        Assert.True(log.Lines.Count == 1, why);
        Assert.Contains(SettingsStore.FileName + DataFile.BackupSuffix, log.Lines[0]);
        store.SetInt("gdprConsentDone", 1);
        var again = new SettingsStore(folder, new PlatformLog(null));
        Assert.Equal(1, again.GetInt("gdprConsentDone"));
    }

    [Theory]
    [InlineData(OddFiles.Folder)]
    [InlineData(OddFiles.Pipe)]
    [InlineData(OddFiles.Huge)]
    [InlineData(OddFiles.Empty)]
    public void Anything_but_a_small_file_is_never_read_but_moved_aside_and_replaced(string kind)
    {
        var folder = NewFolder();
        OddFiles.Make(kind, SettingsPath(folder));
        var log = new PlatformLog(null);

        var store = new SettingsStore(folder, log);
        store.SetInt("startupCounter", 1);

        // The thing itself must now stand under the backup name; for the folder that means its
        // inner folder came along.
        Assert.True(OddFiles.Is(kind, SettingsPath(folder) + DataFile.BackupSuffix), "the odd file was not kept");
        Assert.Single(log.Lines);
        Assert.Equal(1, new SettingsStore(folder, new PlatformLog(null)).GetInt("startupCounter"));
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_second_damage_never_overwrites_the_first_backup()
    {
        var folder = NewFolder();
        File.WriteAllText(SettingsPath(folder), "first damage");
        // Creating the store is enough to back up the damaged file; nothing needs to be set.
        _ = new SettingsStore(folder, new PlatformLog(null), wallClock: FixedClock.Noon);
        File.WriteAllText(SettingsPath(folder), "second damage");
        _ = new SettingsStore(folder, new PlatformLog(null), wallClock: FixedClock.Noon);
        File.WriteAllText(SettingsPath(folder), "third damage");
        _ = new SettingsStore(folder, new PlatformLog(null), wallClock: FixedClock.Noon);

        // The clock stands still, so the names come in the order .bad, .bad-20300601-120000 and
        // .bad-20300601-120000-2, which must match the order of the damages.
        var names = DataFile.BackupNames(SettingsPath(folder), FixedClock.Noon.GetUtcNow()).Take(3).ToArray();
        Assert.Equal(["first damage", "second damage", "third damage"], names.Select(File.ReadAllText));
    }

    [Fact]
    public void A_damaged_file_that_cannot_be_kept_is_left_alone_and_the_run_keeps_values_in_memory()
    {
        var folder = NewFolder();
        const string damaged = "{\"startupCounter\":7,";
        File.WriteAllText(SettingsPath(folder), damaged);
        // The list of names has an end, so filling them all leaves no place for a backup. The
        // store below must use the same fixed clock, or its stamped names would be free.
        foreach (var taken in DataFile.BackupNames(SettingsPath(folder), FixedClock.Noon.GetUtcNow()))
            File.WriteAllText(taken, "an earlier backup");
        var log = new PlatformLog(null);

        var store = new SettingsStore(folder, log, wallClock: FixedClock.Noon);
        // The key before the cut still reads as 7, so this sets 8.
        store.SetInt("startupCounter", store.GetInt("startupCounter") + 1);

        Assert.Equal(8, store.GetInt("startupCounter"));
        // With no backup made, writing would destroy the sole copy of the damaged text, so the new
        // value stays in memory.
        Assert.Equal(damaged, File.ReadAllText(SettingsPath(folder)));
        Assert.Contains("left as it is", Assert.Single(log.Lines));
    }

    [Fact]
    public void A_store_that_must_not_write_reads_and_changes_nothing_on_disk()
    {
        var folder = NewFolder();
        File.WriteAllText(SettingsPath(folder), "{\"startupCounter\":3,");
        var store = new SettingsStore(folder, new PlatformLog(null), writesFile: false);
        store.SetInt("startupCounter", 4);
        Assert.Equal(4, store.GetInt("startupCounter"));
        // The folder lists just the settings file, so neither a backup nor a temporary file was
        // left by the store.
        Assert.Equal([SettingsPath(folder)], Directory.GetFiles(folder));
        Assert.Equal("{\"startupCounter\":3,", File.ReadAllText(SettingsPath(folder)));
    }
}
