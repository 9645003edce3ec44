using System.Text.Json;
using Ombrekko.Hosting;

namespace Ombrekko.Tests.Persist;

public class SaveFileTests
{
    private static string NewFolder() => Directory.CreateTempSubdirectory("ombrekko-save-").FullName;

    private static HeadlessGame StartUntilMain(string folder)
    {
        var game = HeadlessGame.Start(new HeadlessOptions(DataFolder: folder, Seed: 7));
        Assert.True(game.RunUntil(() => game.Find(MainScript.MSN) != null, 30));
        return game;
    }

    private static string SavePath(string folder) => folder + SaveSystem.FL_NM;

    [Fact]
    public void The_first_start_writes_the_default_block_with_a_new_identifier()
    {
        var folder = NewFolder();
        using var game = StartUntilMain(folder);
        var text = File.ReadAllText(SavePath(folder));
        Assert.DoesNotContain(" ", text);
        Assert.DoesNotContain("\n", text);
        using var doc = JsonDocument.Parse(text);
        var keys = doc.RootElement.EnumerateObject().Select(p => p.Name).ToArray();
        Assert.Equal(40, keys.Length);
        Assert.Equal(SaveBlockJson.KeysInOrder, keys);
        Assert.Equal("obPlayerID", keys[0]);
        Assert.Equal("snkrRedSelected", keys[34]);
        // The newer records come after the fields every older file has.
        Assert.Equal(["tournamentsPlayed", "tournamentsWon", "physics", "gamesPlayedOnline", "gamesWonOnline"], keys[35..]);
        var id = doc.RootElement.GetProperty("obPlayerID").GetString()!;
        Assert.Equal(10, id.Length);
        Assert.All(id, c => Assert.Contains(c, SaveSystem.ID_ALPHABET));
        // Player 2's default name is filled in memory only; it reaches the file at the next save.
        Assert.Equal("[\"\",\"\"]", doc.RootElement.GetProperty("playerNames").GetRawText());
        Assert.Equal("Jack", game.Main.saveData.playerNames[1]);
        Assert.Equal(0.75, doc.RootElement.GetProperty("musicVolVal").GetDouble());
        Assert.Equal("[1,1]", doc.RootElement.GetProperty("selectedCue").GetRawText());
        Assert.True(doc.RootElement.GetProperty("bShowHelp").GetBoolean());
    }

    [Fact]
    public void Each_start_counts_itself_and_keeps_the_identifier()
    {
        var folder = NewFolder();
        string? firstId = null;
        for (int run = 1; run <= 3; run++)
        {
            using var game = StartUntilMain(folder);
            Assert.Equal(run, game.Settings.GetInt(SaveSystem.STARTUP_COUNTER_KEY));
            Assert.Equal(run, SaveSystem.startupCounter);
            firstId ??= game.Main.saveData.obPlayerID;
            Assert.Equal(firstId, game.Main.saveData.obPlayerID);
        }
    }

    [Theory]
    [InlineData("{not json")]
    [InlineData("[1,2,3]")]
    [InlineData("\"just a string\"")]
    public void A_corrupt_file_is_kept_as_bad_replaced_by_defaults_and_logged(string corrupt)
    {
        var folder = NewFolder();
        File.WriteAllText(SavePath(folder), corrupt);
        using var game = StartUntilMain(folder);
        Assert.Contains("OB Error: mone kharab jhali, naya banao", game.Log);
        Assert.Equal(corrupt, File.ReadAllText(SavePath(folder) + SaveSystem.BAD_FILE_SUFFIX));
        var fresh = JsonDocument.Parse(File.ReadAllText(SavePath(folder)));
        Assert.Equal(10, fresh.RootElement.GetProperty("obPlayerID").GetString()!.Length);
        Assert.Equal(0, game.Main.saveData.gamesWonVsCPU);
    }

    [Fact]
    public void A_file_with_a_byte_order_mark_missing_and_unknown_keys_loads_what_it_has()
    {
        var folder = NewFolder();
        File.WriteAllText(SavePath(folder), "\uFEFF{\"obPlayerID\":\"ABCDEFGHKL\",\"gamesWonVsCPU\":12,\"musicVolVal\":0.3,\"someFutureKey\":[1]}", new System.Text.UTF8Encoding(true));
        using var game = StartUntilMain(folder);
        var data = game.Main.saveData;
        Assert.Equal(("ABCDEFGHKL", 12, 0.3f), (data.obPlayerID, data.gamesWonVsCPU, data.musicVolVal));
        Assert.Equal(0, data.snkrRedSelected);
        Assert.True(data.roomEnabled);
        Assert.DoesNotContain(game.Log, l => l.StartsWith("OB Error", StringComparison.Ordinal));
    }

    [Fact]
    public void An_empty_identifier_gets_a_new_one_in_memory_only()
    {
        var folder = NewFolder();
        const string text = "{\"obPlayerID\":\"\",\"ballsPotted\":4}";
        File.WriteAllText(SavePath(folder), text);
        using var game = StartUntilMain(folder);
        Assert.Equal(10, game.Main.saveData.obPlayerID.Length);
        Assert.Equal(4, game.Main.saveData.ballsPotted);
        Assert.Equal(text, File.ReadAllText(SavePath(folder)));
    }

    [Fact]
    public void Values_of_the_wrong_type_or_list_length_fall_back_alone_with_one_log_line()
    {
        var folder = NewFolder();
        File.WriteAllText(SavePath(folder), "{\"obPlayerID\":\"ABCDEFGHKL\",\"gamesWonVsCPU\":\"many\",\"chosenAvatar\":[3,4,5],\"ballsPotted\":40,\"soundEnabled\":1}");
        using var game = StartUntilMain(folder);
        var data = game.Main.saveData;
        Assert.Equal(0, data.gamesWonVsCPU);
        Assert.Equal([0, 1], data.chosenAvatar);
        Assert.True(data.soundEnabled);
        Assert.Equal(40, data.ballsPotted);
        var errors = game.Log.Where(l => l.StartsWith("OB Error", StringComparison.Ordinal)).ToList();
        Assert.Single(errors);
        Assert.Contains("gamesWonVsCPU", errors[0]);
        Assert.Contains("chosenAvatar", errors[0]);
        Assert.Contains("soundEnabled", errors[0]);
    }

    [Fact]
    public void An_empty_file_is_replaced_without_a_log_line()
    {
        var folder = NewFolder();
        File.WriteAllText(SavePath(folder), "");
        using var game = StartUntilMain(folder);
        Assert.DoesNotContain(game.Log, l => l.StartsWith("OB Error", StringComparison.Ordinal));
        Assert.True(new FileInfo(SavePath(folder)).Length > 100);
    }

    [Fact]
    public void An_unusable_data_folder_still_starts_the_game_and_logs_the_failed_write()
    {
        var file = Path.GetTempFileName();
        using var game = HeadlessGame.Start(new HeadlessOptions(DataFolder: Path.Combine(file, "data")));
        Assert.True(game.RunUntil(() => game.Find(MainScript.MSN)?.GetComponent<MainScript>()?.levelLoadingDone == true, 30));
        Assert.Contains(game.Log, l => l.StartsWith("OB Error: mone likhne ka error, ", StringComparison.Ordinal));
        Assert.Equal(10, game.Main.saveData.obPlayerID.Length);
    }

    [Fact]
    public void A_garbage_settings_file_starts_the_counter_afresh()
    {
        var folder = NewFolder();
        File.WriteAllText(Path.Combine(folder, Platform.Storage.SettingsStore.FileName), "\u0000\u0001garbage");
        using var game = StartUntilMain(folder);
        Assert.Equal(1, game.Settings.GetInt(SaveSystem.STARTUP_COUNTER_KEY));
        Assert.Contains(game.Log, l => l.Contains("settings", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void The_json_form_round_trips_every_field()
    {
        var block = new SaveBlock { obPlayerID = "ZZZZZZZZZZ", playerNames = ["Ann", "Bob"], musicVolVal = 0.5f, snHiBrk = 147, diamondsEnabled = true };
        var back = SaveBlockJson.Read(SaveBlockJson.Write(block), []);
        Assert.Equal(SaveBlockJson.Write(block), SaveBlockJson.Write(back));
        Assert.Equal(["Ann", "Bob"], back.playerNames);
    }
}
