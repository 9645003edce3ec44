/*
 * Checks how the data folder is protected and how its files are kept and read. An Engine takes
 * hold of its folder on creation and lets go on Dispose; a second one on the same folder runs
 * without writing. Further tests cover the clearing of leftover temporary files at start, the
 * naming of backup copies by DataFile.KeepCopy, and JsonMembers.Read on whole and broken text.
 */
using Ombrekko.Platform.Storage;

namespace Ombrekko.Platform.Tests.Storage;

public class DataFolderTests
{
    [Fact]
    public void A_second_engine_on_a_held_folder_writes_nothing_and_says_so_until_the_first_lets_go()
    {
        var folder = Directory.CreateTempSubdirectory("ombrekko-lock-").FullName;
        var first = new Engine(folder);
        first.Settings.SetInt("startupCounter", 1);

        var second = new Engine(folder);
        second.Settings.SetInt("startupCounter", 99);

        Assert.True(first.WritesData);
        Assert.False(second.WritesData);
        Assert.Contains(second.Log.Lines, l => l.Contains("Another copy of the game", StringComparison.Ordinal));
        // A fresh store reads from disk, so the 1 shows both that the first engine's value was
        // written and that the second's 99 was not.
        Assert.Equal(1, new SettingsStore(folder, new PlatformLog(null)).GetInt("startupCounter"));

        first.Dispose();
        second.Dispose();
        using var third = new Engine(folder);
        Assert.True(third.WritesData);
    }

    /// <summary>
    /// Both the leading dot and the number before .tmp matter: .notes.tmp lacks the number and
    /// save.dat.1.tmp lacks the dot, so both stay.
    /// </summary>
    [Theory]
    [InlineData(".save.dat.4242.tmp", false)]
    [InlineData(".settings.json.17.0123456789abcdef0123456789abcdef.tmp", false)]
    [InlineData(".notes.tmp", true)]
    [InlineData("save.dat.1.tmp", true)]
    [InlineData("save.dat", true)]
    public void A_start_removes_what_interrupted_writes_left_behind_and_nothing_else(string name, bool stays)
    {
        var folder = Directory.CreateTempSubdirectory("ombrekko-stale-").FullName;
        File.WriteAllText(Path.Combine(folder, name), "x");
        using var engine = new Engine(folder);
        Assert.Equal(stays, File.Exists(Path.Combine(folder, name)));
    }

    [Fact]
    public void Backups_take_the_plain_name_first_then_stamped_ones_and_copies_are_whole()
    {
        var folder = Directory.CreateTempSubdirectory("ombrekko-backup-").FullName;
        var path = Path.Combine(folder, "save.dat");
        var now = FixedClock.Noon.GetUtcNow();
        Assert.Equal(path + ".bad", DataFile.KeepCopy(path, [1, 2, 3], now, out _));
        Assert.Equal(path + ".bad-20300601-120000", DataFile.KeepCopy(path, [4], now, out _));
        // With the clock standing still the stamped name is already taken, so a counter starting
        // at 2 is added.
        Assert.Equal(path + ".bad-20300601-120000-2", DataFile.KeepCopy(path, [5], now, out _));
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(path + ".bad"));
        // The parent folder does not exist, so no copy can be made: the result is null and the
        // reason comes back in problem.
        Assert.Null(DataFile.KeepCopy(Path.Combine(folder, "missing", "x"), [1], now, out var problem));
        Assert.NotEmpty(problem);
    }

    /// <summary>
    /// Each row holds the text, the number of members expected and a damage marker, of which just
    /// null or not null is compared. A repeated key counts twice, and a member whose value is
    /// incomplete does not count.
    /// </summary>
    public static TheoryData<string, int, string?> JsonTexts() => new()
    {
        { "{\"a\":1,\"b\":[1,2]}", 2, null },
        { "\uFEFF{\"a\":1}", 1, null },
        { "{\"a\":1,\"a\":2}", 2, null },
        { "{\"a\":1,\"b\":", 1, "damaged" },
        { "{\"a\":1}x", 1, "damaged" },
        { "{\"a\":1}{\"b\":2}", 1, "damaged" },
        { "", 0, "damaged" },
        { "[{\"a\":1}]", 0, "damaged" },
        { new string('[', 10_000), 0, "damaged" },
        { "{\"a\":" + new string('[', 10_000), 0, "damaged" },
    };

    [Theory]
    [MemberData(nameof(JsonTexts))]
    public void An_object_gives_its_members_up_to_the_first_fault(string text, int members, string? damaged)
    {
        var read = JsonMembers.Read(System.Text.Encoding.UTF8.GetBytes(text), out var damage);
        // Members read before the fault are still returned: {"a":1}{"b":2} gives one member and a
        // damage report.
        Assert.Equal(members, read.Count);
        Assert.Equal(damaged != null, damage != null);
    }
}
