/*
 * Covers how a tournament is kept as JSON, first as text through TournamentJson and then on disk
 * through TournamentFile. Sample builds one with a match already played, and Describe turns a
 * tournament into text so that two can be compared whole. The text tests feed Read good and
 * damaged input. The file tests run Load, Save and Delete in a fresh temporary folder with its own
 * engine, and check that a damaged file is moved aside before a new one is written.
 */
using Ombrekko.Platform;
using Ombrekko.Platform.Storage;

namespace Ombrekko.Tests.Tournament;

public class TournamentFileTests
{
    /// <summary>
    /// The fixed seed gives the same draw on each call, so two separate samples describe the same.
    /// The file test relies on this when it compares a loaded tournament with a new Sample().
    /// </summary>
    private static Ombrekko.Tournament Sample()
    {
        TournamentSeat[] seats = [new("Ann"), new("Bob"), TournamentSeat.Computer(2, AI_DIFFICULTY.HARD), new("Dee")];
        var t = Ombrekko.Tournament.Drawn(GAME_MODE.NINE_BALL, 1, seats, new Random(7));
        // Records round 0, match 0 as two racks to one. Rack choice 1 allows that score, while
        // choice 0, a single rack, does not.
        t.Bracket.Record((0, 0), 2, 1);
        return t;
    }

    private static string Describe(Ombrekko.Tournament t) => TournamentJson.Write(t);

    [Fact]
    public void A_tournament_reads_back_as_written_results_and_all()
    {
        var t = Sample();
        var back = TournamentJson.Read(TournamentJson.Write(t), out var problem);
        Assert.Null(problem);
        Assert.NotNull(back);
        Assert.Equal(Describe(t), Describe(back));
        Assert.Equal(GAME_MODE.NINE_BALL, back.Game);
        Assert.Equal("CPU 3 HARD", back.Seats[2].Name);
        Assert.Equal(AI_DIFFICULTY.HARD, back.Seats[2].Level);
        Assert.Equal(t.Bracket.Next, back.Bracket.Next);
        // The winner of the first match in a round moves to the top side of the first match in the
        // next. Reading must rebuild this from the recorded results.
        Assert.Equal(t.Bracket.Rounds[0][0].Winner, back.Bracket.Rounds[1][0].Top);
    }

    /// <summary>
    /// The first entries are not JSON, or not a full tournament object. The rest parse but break a
    /// rule each. Results run in playing order, so with four seats entries 0 and 1 are the
    /// semi-finals and entry 2 is the final: [null,null,[1,0]] decides a final that has no players
    /// yet.
    /// </summary>
    public static TheoryData<string> Damaged() => new()
    {
        "",
        "{",
        "[]",
        "null",
        "{\"Game\":\"eight-ball\"}",
        // every seat drawn but one twice
        "{\"Game\":\"eight-ball\",\"Racks\":0,\"Seats\":[{\"Name\":\"A\"},{\"Name\":\"B\"},{\"Name\":\"C\"},{\"Name\":\"D\"}],\"Draw\":[0,1,2,2],\"Results\":[null,null,null]}",
        // three seats: a bracket would need a bye
        "{\"Game\":\"eight-ball\",\"Racks\":0,\"Seats\":[{\"Name\":\"A\"},{\"Name\":\"B\"},{\"Name\":\"C\"}],\"Draw\":[0,1,2],\"Results\":[null,null]}",
        // a final played before its semi-finals
        "{\"Game\":\"eight-ball\",\"Racks\":0,\"Seats\":[{\"Name\":\"A\"},{\"Name\":\"B\"},{\"Name\":\"C\"},{\"Name\":\"D\"}],\"Draw\":[0,1,2,3],\"Results\":[null,null,[1,0]]}",
        // a result that is no match of one rack
        "{\"Game\":\"eight-ball\",\"Racks\":0,\"Seats\":[{\"Name\":\"A\"},{\"Name\":\"B\"},{\"Name\":\"C\"},{\"Name\":\"D\"}],\"Draw\":[0,1,2,3],\"Results\":[[2,1],null,null]}",
        "{\"Game\":\"darts\",\"Racks\":0,\"Seats\":[{\"Name\":\"A\"},{\"Name\":\"B\"},{\"Name\":\"C\"},{\"Name\":\"D\"}],\"Draw\":[0,1,2,3],\"Results\":[null,null,null]}",
        "{\"Game\":\"eight-ball\",\"Racks\":0,\"Seats\":[{\"Name\":\"A\",\"Level\":\"godlike\"},{\"Name\":\"B\"},{\"Name\":\"C\"},{\"Name\":\"D\"}],\"Draw\":[0,1,2,3],\"Results\":[null,null,null]}",
        "{\"Game\":\"eight-ball\",\"Racks\":0,\"Seats\":[{\"Name\":\"\"},{\"Name\":\"B\"},{\"Name\":\"C\"},{\"Name\":\"D\"}],\"Draw\":[0,1,2,3],\"Results\":[null,null,null]}",
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_text_that_is_no_tournament_the_game_could_reach_is_damage(string json)
    {
        Assert.Null(TournamentJson.Read(json, out var problem));
        Assert.False(string.IsNullOrEmpty(problem));
    }

    [Fact]
    public void The_file_keeps_a_tournament_between_runs_and_a_finished_one_goes()
    {
        var folder = Directory.CreateTempSubdirectory("ombrekko-tournament-").FullName;
        using var engine = new Engine(folder);
        var file = new TournamentFile(engine);
        Assert.Null(file.Load());
        // A file that is not there is no damage: Load gives null in both cases, and only
        // FoundDamaged tells them apart.
        Assert.False(file.FoundDamaged);
        file.Save(Sample());
        // A second TournamentFile does the loading, so the result has to come from disk and not
        // from anything the first one holds.
        Assert.Equal(Describe(Sample()), Describe(new TournamentFile(engine).Load()!));
        file.Delete();
        Assert.Null(file.Load());
        Assert.False(File.Exists(file.FilePath));
    }

    [Fact]
    public void A_damaged_file_is_kept_aside_and_not_written_over()
    {
        var folder = Directory.CreateTempSubdirectory("ombrekko-tournament-").FullName;
        using var engine = new Engine(folder);
        var file = new TournamentFile(engine);
        File.WriteAllText(file.FilePath, "{\"Game\":\"eight-ball\",\"Seats\":[");
        // Load does the moving itself: it returns null, sets FoundDamaged and leaves the text
        // under the backup name, so the normal path is free again.
        Assert.Null(file.Load());
        Assert.True(file.FoundDamaged);
        Assert.False(File.Exists(file.FilePath));
        Assert.Equal("{\"Game\":\"eight-ball\",\"Seats\":[", File.ReadAllText(file.FilePath + DataFile.BackupSuffix));
        // After the damage a save and load work as usual and FoundDamaged goes back to false,
        // while the backup still holds the damaged text.
        file.Save(Sample());
        Assert.NotNull(file.Load());
        Assert.False(file.FoundDamaged);
        Assert.Equal("{\"Game\":\"eight-ball\",\"Seats\":[", File.ReadAllText(file.FilePath + DataFile.BackupSuffix));
    }
}
