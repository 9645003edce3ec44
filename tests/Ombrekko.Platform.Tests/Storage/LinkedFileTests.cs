/*
 * Runs the settings store, the file reader and the atomic writer against a settings path that is a
 * symbolic link. Each test builds its own temporary folder, puts a link at the settings file's
 * name, works through that path, and then looks at the link and its target on disk. The links lead
 * to a real file, to a file that does not exist, or round in a circle.
 */
using Ombrekko.Platform.Storage;

namespace Ombrekko.Platform.Tests.Storage;

/// <summary>A data file the player keeps elsewhere, with a symbolic link in the data folder pointing at it.</summary>
public class LinkedFileTests
{
    private const string Settings = "{\"startupCounter\":5,\"gdprConsentDone\":1,\"userRated\":1,\"showGuideForAI\":1}";

    /// <summary>Links from the data folder's file to a file kept in another folder: directly, or through a second link.</summary>
    public static TheoryData<int> LinkDepths() => [1, 2];

    [Theory]
    [MemberData(nameof(LinkDepths))]
    public void A_linked_settings_file_is_read_whole_and_written_through_the_link(int depth)
    {
        var folder = Directory.CreateTempSubdirectory("ombrekko-linked-").FullName;
        var path = Path.Combine(folder, SettingsStore.FileName);
        var target = OddFiles.LinkToFileElsewhere(path, Settings, depth);
        var log = new PlatformLog(null);

        var store = new SettingsStore(folder, log);
        store.SetInt("startupCounter", 6);

        // Loading and saving through the link must both pass without a report.
        Assert.Empty(log.Lines);
        // Only the 6 was set here. The three ones can come only from the linked file, so they show
        // it was read in full.
        Assert.Equal((6, 1, 1, 1), (store.GetInt("startupCounter"), store.GetInt("gdprConsentDone"), store.GetInt("userRated"), store.GetInt("showGuideForAI")));
        // LinkTarget is null for a regular file, so this fails if the save put a new file in place
        // of the link.
        Assert.NotNull(new FileInfo(path).LinkTarget);
        Assert.Contains("\"startupCounter\":6", File.ReadAllText(target));
        // The link must be the folder's only entry, with no backup or temporary file beside it.
        Assert.Equal([path], Directory.GetFileSystemEntries(folder));
    }

    [Fact]
    public void A_link_to_nothing_reads_as_missing_and_the_first_write_makes_its_target()
    {
        var folder = Directory.CreateTempSubdirectory("ombrekko-linked-").FullName;
        var path = Path.Combine(folder, SettingsStore.FileName);
        var target = Path.Combine(Directory.CreateTempSubdirectory("ombrekko-elsewhere-").FullName, "kept.json");
        // The target's folder exists but the target does not, so the link dangles until the first
        // write.
        File.CreateSymbolicLink(path, target);

        Assert.Equal(DataFileState.Missing, DataFile.Read(path).State);
        AtomicFile.WriteAllText(path, "{}");

        Assert.Equal("{}", File.ReadAllText(target));
        Assert.NotNull(new FileInfo(path).LinkTarget);
    }

    [Fact]
    public void A_loop_of_links_is_unreadable_and_moved_aside()
    {
        var folder = Directory.CreateTempSubdirectory("ombrekko-linked-").FullName;
        var path = Path.Combine(folder, SettingsStore.FileName);
        // Relative targets resolve from the link's own folder, so the settings name leads to
        // "other" and "other" leads back.
        File.CreateSymbolicLink(path, "other");
        File.CreateSymbolicLink(Path.Combine(folder, "other"), SettingsStore.FileName);
        var log = new PlatformLog(null);

        var store = new SettingsStore(folder, log);
        store.SetInt("startupCounter", 1);

        // Assert.Single returns the one line it finds, so both the count and the wording are
        // checked.
        Assert.Contains("kept as", Assert.Single(log.Lines));
        // The backup is still a link: the link itself was moved.
        Assert.NotNull(new FileInfo(path + DataFile.BackupSuffix).LinkTarget);
        Assert.Equal(1, new SettingsStore(folder, new PlatformLog(null)).GetInt("startupCounter"));
    }
}
