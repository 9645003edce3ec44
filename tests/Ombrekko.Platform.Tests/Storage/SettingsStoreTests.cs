/*
 * Checks how integer settings are kept in a JSON file, along with the atomic writer and the choice
 * of data folder that go with it. The store tests prepare a folder, open a store on it, and read
 * back through that store or a second one. A PlatformLog passed to the store collects its
 * complaints, so the tests can count them.
 */
using Ombrekko.Platform.Storage;

namespace Ombrekko.Platform.Tests.Storage;

public class SettingsStoreTests
{
    [Fact]
    public void Values_survive_a_new_store_on_the_same_folder()
    {
        var folder = Directory.CreateTempSubdirectory().FullName;
        var log = new PlatformLog(null);
        var store = new SettingsStore(folder, log);
        Assert.False(store.HasKey("startupCounter"));
        Assert.Equal(7, store.GetInt("startupCounter", 7));
        store.SetInt("startupCounter", 3);
        store.SetInt("gdprConsentDone", 1);
        // The second store can learn the values only from disk, so this shows that SetInt writes
        // without a separate save call.
        var again = new SettingsStore(folder, log);
        Assert.Equal(3, again.GetInt("startupCounter"));
        Assert.True(again.HasKey("gdprConsentDone"));
        Assert.Empty(log.Lines);
        Assert.Single(Directory.GetFiles(folder));
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"a\":")]
    public void A_garbage_file_gives_defaults_and_one_log_line(string garbage)
    {
        // The three inputs fail in different ways: text that is not JSON, valid JSON whose root is
        // an array, and an object cut off after its first key.
        var folder = Directory.CreateTempSubdirectory().FullName;
        File.WriteAllText(Path.Combine(folder, SettingsStore.FileName), garbage);
        var log = new PlatformLog(null);
        var store = new SettingsStore(folder, log);
        Assert.Equal(5, store.GetInt("startupCounter", 5));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void Values_that_are_not_whole_numbers_are_skipped()
    {
        var folder = Directory.CreateTempSubdirectory().FullName;
        // One good entry sits beside a string and a fraction, to show that bad entries are dropped
        // without losing the good one.
        File.WriteAllText(Path.Combine(folder, SettingsStore.FileName), "{\"a\":2,\"b\":\"x\",\"c\":1.5}");
        var store = new SettingsStore(folder, new PlatformLog(null));
        Assert.Equal(2, store.GetInt("a"));
        Assert.False(store.HasKey("b"));
        Assert.False(store.HasKey("c"));
    }

    [Fact]
    public void An_unwritable_folder_keeps_values_in_memory_and_logs()
    {
        // A regular file stands where a parent folder is needed, so "sub" cannot be created,
        // whatever rights the test runs with.
        var file = Path.GetTempFileName();
        var log = new PlatformLog(null);
        var store = new SettingsStore(Path.Combine(file, "sub"), log);
        store.SetInt("k", 1);
        Assert.Equal(1, store.GetInt("k"));
        // Opening the store and setting a value give one line between them, not one each.
        Assert.Single(log.Lines);
    }

    [Fact]
    public void Atomic_writes_replace_the_whole_file_and_leave_no_temporary_files()
    {
        var folder = Directory.CreateTempSubdirectory().FullName;
        var path = Path.Combine(folder, "save.dat");
        // The first text is far longer than the second, so any of it left behind would show up in
        // the final read.
        AtomicFile.WriteAllText(path, new string('x', 10_000));
        AtomicFile.WriteAllText(path, "short");
        Assert.Equal("short", File.ReadAllText(path));
        Assert.Equal([path], Directory.GetFiles(folder));
    }

    /// <summary>
    /// The override is used as it stands, while the XDG folder gets an "ombrekko" subfolder.
    /// </summary>
    [Theory]
    [InlineData("/custom/dir", null, "/custom/dir")]
    [InlineData(null, "/xdg", "/xdg/ombrekko")]
    public void The_data_folder_follows_the_override_then_xdg(string? overrideDir, string? xdg, string expected)
    {
        // Environment variables belong to the whole process, so both are saved here and put back
        // in the finally block even if the assertion fails. Setting one to null removes it.
        var saved = (Environment.GetEnvironmentVariable(DataFolder.OverrideVariable), Environment.GetEnvironmentVariable("XDG_DATA_HOME"));
        try
        {
            Environment.SetEnvironmentVariable(DataFolder.OverrideVariable, overrideDir);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
            Assert.Equal(expected, DataFolder.Resolve());
        }
        finally
        {
            Environment.SetEnvironmentVariable(DataFolder.OverrideVariable, saved.Item1);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved.Item2);
        }
    }
}
