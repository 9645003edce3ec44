using System.Text.Json;

namespace Ombrekko.Tests.Online;

/// <summary>Matches played online are counted apart from those at one table, and a save from before them reads as none.</summary>
public sealed class OnlineRecordTests
{
    [Theory]
    [InlineData("{\"gamesPlayedVsHuman\":4,\"gamesWonVsHuman\":2}", 0, 0)]
    [InlineData("{\"gamesPlayedVsHuman\":4,\"gamesWonVsHuman\":2,\"gamesPlayedOnline\":7,\"gamesWonOnline\":3}", 7, 3)]
    [InlineData("{\"gamesPlayedOnline\":-5,\"gamesWonOnline\":\"x\"}", 0, 0)]
    public void The_online_record_is_read_from_the_save_and_counted_apart(string save, int played, int won)
    {
        var folder = OnlineGame.NewFolder();
        File.WriteAllText(Path.Combine(folder, "save.dat"), save);
        using var game = OnlineGame.Start(folder);
        game.UntilLive();
        NetPair.Do(game.Game, m =>
        {
            Assert.Equal((played, won), (m.saveData.gamesPlayedOnline, m.saveData.gamesWonOnline));
            int vsHuman = m.saveData.gamesPlayedVsHuman;
            m.NetPlay.Count(won: true);
            Assert.Equal((played + 1, won + 1), (m.saveData.gamesPlayedOnline, m.saveData.gamesWonOnline));
            Assert.Equal(vsHuman, m.saveData.gamesPlayedVsHuman);
            m.saveSystem.Save();
        });
        using var written = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "save.dat")));
        Assert.Equal(played + 1, written.RootElement.GetProperty("gamesPlayedOnline").GetInt32());
    }
}
