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
            Assert.True(a[i].Strike.Aim == b[i].Strike.Aim, $"shot {i} of {a.Count} was struck differently");
            Assert.True(a[i].Strike.Table.SequenceEqual(b[i].Strike.Table), $"shot {i} of {a.Count} was struck on different tables: cue ball {a[i].Strike.CueBall} and {b[i].Strike.CueBall}");
            Assert.True(a[i].Rest.SequenceEqual(b[i].Rest), $"shot {i} of {a.Count} came to rest differently: cue ball {a[i].Rest[0]} and {b[i].Rest[0]}, pots {a[i].Pots.Length} and {b[i].Pots.Length}, first touch {a[i].FirstTouch} and {b[i].FirstTouch}, cushions {a[i].Cushions.Length} and {b[i].Cushions.Length}, steps {a[i].Steps} and {b[i].Steps}, spin {a[i].Strike.Spin}, aimed {a[i].Strike.AimedBall}, power {a[i].Strike.Power}, prediction {a[i].Strike.Prediction.Surface} {a[i].Strike.Prediction.Ball}");
            Assert.Equal(a[i].Pots.AsEnumerable(), b[i].Pots.AsEnumerable());
        }
        Assert.Equal(host.gameWinner, guest.gameWinner);
        Assert.Equal(host.Match.RacksWon, guest.Match.RacksWon);
    }
}
