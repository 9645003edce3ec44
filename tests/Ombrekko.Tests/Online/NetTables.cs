namespace Ombrekko.Tests.Online;

/// <summary>What two tables of one match must agree on.</summary>
internal static class NetTables
{
    /// <summary>Every shot's strike and rest to the bit, the winner and the racks won.</summary>
    public static void AssertSame(NetPair pair)
    {
        var (host, guest) = (pair.Host.Main, pair.Guest.Main);
        var a = host.Shots.Match;
        var b = guest.Shots.Match;
        Assert.True(a.Count > 0);
        Assert.Equal(a.Count, b.Count);
        for (int i = 0; i < a.Count; i++)
        {
            Assert.Equal(a[i].Strike.Aim, b[i].Strike.Aim);
            Assert.Equal(a[i].Rest.AsEnumerable(), b[i].Rest.AsEnumerable());
            Assert.Equal(a[i].Pots.AsEnumerable(), b[i].Pots.AsEnumerable());
        }
        Assert.Equal(host.gameWinner, guest.gameWinner);
        Assert.Equal(host.Match.RacksWon, guest.Match.RacksWon);
    }
}
