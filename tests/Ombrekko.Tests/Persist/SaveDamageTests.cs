using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Ombrekko.Platform.Storage;
using Ombrekko.Platform.Tests.Storage;

namespace Ombrekko.Tests.Persist;

public class SaveDamageTests
{
    private const string Stats = "\"obPlayerID\":\"ABCDEFGHKL\",\"gamesWonVsCPU\":12,\"ballsPotted\":40";

    private static string NewFolder() => Directory.CreateTempSubdirectory("ombrekko-damage-").FullName;

    private static string SavePath(string folder) => folder + SaveSystem.FL_NM;

    private static readonly JsonSerializerOptions AsWritten = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private static string FieldJson(SaveBlock block, string field) =>
        JsonSerializer.Serialize(typeof(SaveBlock).GetField(field)!.GetValue(block), AsWritten);

    public static TheoryData<string, string, string> UnusableValues() => new()
    {
        // the bad member, its field, the field's value after loading (as JSON)
        { "\"sensitivityValue\":3e38", "sensitivityValue", "4" },
        { "\"sensitivityValue\":1e39", "sensitivityValue", "1" },
        { "\"sensitivityValue\":-1", "sensitivityValue", "0.1" },
        { "\"musicVolVal\":7.5", "musicVolVal", "1" },
        { "\"chosenAvatar\":[99,-3]", "chosenAvatar", "[10,0]" },
        { "\"selectedCue\":[1,null]", "selectedCue", "[1,1]" },
        { "\"controlMode\":null", "controlMode", "[0,0]" },
        { "\"playerNames\":[\"Ann\",null]", "playerNames", "[\"Ann\",\"\"]" },
        { "\"playerNames\":[7,\"Bob\"]", "playerNames", "[\"\",\"Bob\"]" },
        { "\"playerNames\":[\"\\ud800\",\"Bob\"]", "playerNames", "[\"\",\"Bob\"]" },
        { "\"playerNames\":[\"Ann\",\"Bartholomew Jr\"]", "playerNames", "[\"Ann\",\"Bartholomew\"]" },
        { "\"playerNames\":[\"Ann\"]", "playerNames", "[\"\",\"\"]" },
        { "\"selectedCue\":[3,null]", "selectedCue", "[3,1]" },
        { "\"handMode\":[true,1]", "handMode", "[0,1]" },
        { "\"playerNames\":[\"" + new string('W', 60_000) + "\",\"<color=#f00>Red</color>\"]", "playerNames", "[\"WWWWWWWWWWWW\",\"<color=#f00>\"]" },
        { "\"playerNames\":[\"Ann\\nBob\",\" Cy \"]", "playerNames", "[\"AnnBob\",\"Cy\"]" },
        { "\"gamesPlayedVsHuman\":-5", "gamesPlayedVsHuman", "0" },
        { "\"timePlayed\":99999999999", "timePlayed", "0" },
        { "\"guideType\":7", "guideType", "3" },
        { "\"snkrRedSelected\":9", "snkrRedSelected", "3" },
        { "\"physics\":\"bouncy\"", "physics", "\"classic\"" },
        { "\"ttBestScore\":5,\"ttBestScore\":6", "ttBestScore", "6" },
    };

    [Theory]
    [InlineData("", "classic")]
    [InlineData(",\"physics\":\"real\"", "real")]
    public void A_save_from_before_the_physics_choice_plays_classic_and_a_choice_is_kept(string member, string expected)
    {
        var folder = NewFolder();
        File.WriteAllText(SavePath(folder), "{" + Stats + member + "}");

        using var loaded = SaveLoader.Start(folder);

        Assert.Equal(expected, loaded.Block.physics);
        Assert.Empty(loaded.Errors);
    }

    [Theory]
    [MemberData(nameof(UnusableValues))]
    public void A_value_the_game_cannot_use_falls_back_or_is_clamped_alone_with_one_line_naming_it(string member, string field, string expected)
    {
        var folder = NewFolder();
        var text = "{" + Stats + "," + member + "}";
        File.WriteAllText(SavePath(folder), text);

        using var loaded = SaveLoader.Start(folder);

        Assert.Equal(expected, FieldJson(loaded.Block, field));
        Assert.Equal((12, 40, "ABCDEFGHKL"), (loaded.Block.gamesWonVsCPU, loaded.Block.ballsPotted, loaded.Block.obPlayerID));
        Assert.Contains(field, Assert.Single(loaded.Errors));
        // The repaired block is written at once; the file as it was stays beside it.
        Assert.Equal(text, File.ReadAllText(SavePath(folder) + SaveSystem.BAD_FILE_SUFFIX));
        using var again = SaveLoader.Start(folder);
        Assert.Equal(expected, FieldJson(again.Block, field));
        Assert.Empty(again.Errors);
    }

    [Fact]
    public void A_name_that_is_not_UTF_8_takes_the_default_and_the_other_name_is_kept()
    {
        var folder = NewFolder();
        byte[] text = [.. Encoding.UTF8.GetBytes("{" + Stats + ",\"playerNames\":[\"Ann\",\""), 0xFF, 0xC3, 0x28, .. Encoding.UTF8.GetBytes("\"]}")];
        File.WriteAllBytes(SavePath(folder), text);

        using var loaded = SaveLoader.Start(folder);

        Assert.Equal(["Ann", ""], loaded.Block.playerNames);
        Assert.Equal(12, loaded.Block.gamesWonVsCPU);
        Assert.Contains("playerNames", Assert.Single(loaded.Errors));
        Assert.Equal(text, File.ReadAllBytes(SavePath(folder) + SaveSystem.BAD_FILE_SUFFIX));
    }

    public static TheoryData<string> DamagedTexts() =>
    [
        "{" + Stats + ",\"snHiBrk\":",
        "{" + Stats + "}}",
        "{" + Stats + ",\"playerNames\":[\"a\",\"b\"]]",
        "\uFEFF{" + Stats + ",\u0000",
    ];

    [Theory]
    [MemberData(nameof(DamagedTexts))]
    public void A_damaged_file_keeps_the_statistics_before_the_damage_and_is_kept_as_a_backup(string text)
    {
        var folder = NewFolder();
        File.WriteAllText(SavePath(folder), text);

        using var loaded = SaveLoader.Start(folder);

        Assert.Equal((12, 40, "ABCDEFGHKL"), (loaded.Block.gamesWonVsCPU, loaded.Block.ballsPotted, loaded.Block.obPlayerID));
        Assert.Contains("OB Error: mone kharab jhali, naya banao", loaded.Engine.Log.Lines);
        Assert.Equal(Encoding.UTF8.GetBytes(text), File.ReadAllBytes(SavePath(folder) + SaveSystem.BAD_FILE_SUFFIX));
        Assert.Equal(12, JsonDocument.Parse(File.ReadAllText(SavePath(folder))).RootElement.GetProperty("gamesWonVsCPU").GetInt32());
    }

    [Theory]
    [InlineData(OddFiles.Folder, true)]
    [InlineData(OddFiles.Pipe, false)]
    [InlineData(OddFiles.Huge, true)]
    [InlineData(OddFiles.Empty, false)]
    public void Anything_but_a_small_file_is_never_read_but_moved_aside_and_a_fresh_block_written(string kind, bool logged)
    {
        var folder = NewFolder();
        OddFiles.Make(kind, SavePath(folder));

        using (var loaded = SaveLoader.Start(folder))
        {
            Assert.Equal(10, loaded.Block.obPlayerID.Length);
            Assert.Equal(logged, loaded.Errors.Contains("OB Error: mone kharab jhali, naya banao"));
        }

        Assert.True(OddFiles.Is(kind, SavePath(folder) + SaveSystem.BAD_FILE_SUFFIX), "the odd file was not kept");
        Assert.Equal(10, JsonDocument.Parse(File.ReadAllText(SavePath(folder))).RootElement.GetProperty("obPlayerID").GetString()!.Length);
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_save_file_another_program_holds_locked_is_not_read_and_is_moved_aside_whole()
    {
        var folder = NewFolder();
        File.WriteAllText(SavePath(folder), "{" + Stats + "}");
        using (new FileStream(SavePath(folder), FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        using (var loaded = SaveLoader.Start(folder))
        {
            Assert.Contains("OB Error: mone kharab jhali, naya banao", loaded.Errors);
            Assert.Equal(0, loaded.Block.gamesWonVsCPU);
        }
        Assert.Equal("{" + Stats + "}", File.ReadAllText(SavePath(folder) + SaveSystem.BAD_FILE_SUFFIX));
    }

    [Fact]
    public void A_save_file_linked_from_elsewhere_is_read_whole_and_saved_through_the_link()
    {
        var folder = NewFolder();
        var target = OddFiles.LinkToFileElsewhere(SavePath(folder), "{" + Stats + "}");

        using var loaded = SaveLoader.Start(folder);
        loaded.Block.gamesWonVsCPU++;
        loaded.Save();

        Assert.Empty(loaded.Errors);
        Assert.Equal((13, 40, "ABCDEFGHKL"), (loaded.Block.gamesWonVsCPU, loaded.Block.ballsPotted, loaded.Block.obPlayerID));
        Assert.NotNull(new FileInfo(SavePath(folder)).LinkTarget);
        Assert.Contains("\"gamesWonVsCPU\":13", File.ReadAllText(target));
        Assert.False(File.Exists(SavePath(folder) + SaveSystem.BAD_FILE_SUFFIX));
    }

    [Fact]
    public void Every_damaged_file_is_kept_under_a_name_of_its_own()
    {
        var folder = NewFolder();
        string[] damage = ["{not json", "{\"obPlayerID\":", "[]"];
        foreach (var text in damage)
        {
            File.WriteAllText(SavePath(folder), text);
            using var _ = SaveLoader.Start(folder, FixedClock.Noon);
        }
        var backups = DataFile.BackupNames(SavePath(folder), FixedClock.Noon.GetUtcNow()).Take(damage.Length);
        Assert.Equal(damage, backups.Select(File.ReadAllText));
    }

    [Fact]
    public void A_damaged_file_that_cannot_be_kept_is_never_written_over_and_the_run_uses_what_it_read()
    {
        var folder = NewFolder();
        var text = "{" + Stats + ",";
        File.WriteAllText(SavePath(folder), text);
        foreach (var taken in DataFile.BackupNames(SavePath(folder), FixedClock.Noon.GetUtcNow()))
            File.WriteAllText(taken, "an earlier backup");

        using var loaded = SaveLoader.Start(folder, FixedClock.Noon);
        loaded.Block.gamesWonVsCPU++;
        loaded.Save();
        loaded.Save();

        Assert.Equal(13, loaded.Block.gamesWonVsCPU);
        Assert.Equal(text, File.ReadAllText(SavePath(folder)));
        Assert.Single(loaded.Errors, l => l.Contains("will not write over it", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_copy_of_the_game_on_the_same_folder_writes_neither_save_nor_settings()
    {
        var folder = NewFolder();
        using var first = SaveLoader.Start(folder);
        var written = File.ReadAllText(SavePath(folder));

        using var second = SaveLoader.Start(folder);
        second.Block.gamesWonVsCPU = 99;
        second.Save();

        Assert.Equal(first.Block.obPlayerID, second.Block.obPlayerID);
        Assert.Equal(written, File.ReadAllText(SavePath(folder)));
        Assert.Equal(1, new SettingsStore(folder, new Platform.PlatformLog(null), writesFile: false).GetInt(SaveSystem.STARTUP_COUNTER_KEY));
        Assert.Contains(second.Engine.Log.Lines, l => l.Contains("Another copy of the game", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MaxValue - 5, 100, int.MaxValue)]
    [InlineData(3, -10, 0)]
    public void Counters_saturate_instead_of_turning_negative(int start, int amount, int expected)
    {
        int counter = start;
        SaveBlock.Count(ref counter, amount);
        Assert.Equal(expected, counter);
    }
}
