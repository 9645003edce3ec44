namespace Ombrekko.Tests.Online;

/// <summary>Two headless games play each other through the real server over WebSockets on loopback.</summary>
public sealed class NetServerTests
{
    public static TheoryData<GAME_MODE> Games => NetPlayTests.Games;

    [Theory]
    [MemberData(nameof(Games))]
    public async Task A_rack_played_through_the_server_ends_the_same_on_both_tables(GAME_MODE game)
    {
        await using var server = await LoopbackMatchServer.StartAsync();
        using var pair = new NetPair(() => LoopbackMatchServer.Link(server.Address));
        pair.Pair(game);
        Assert.True(pair.PlayToResult(600), "the rack did not reach the result screen on both tables: " + pair.Describe());
        NetTables.AssertSame(pair);
    }

    [Fact]
    public async Task A_player_cut_off_mid_match_connects_again_and_catches_up_on_the_shots_missed()
    {
        await using var server = await LoopbackMatchServer.StartAsync();
        using var line = new CuttableProxy(server.Address);
        var links = new Queue<Func<IMatchLink>>([() => LoopbackMatchServer.Link(server.Address), () => LoopbackMatchServer.Link(line.Address)]);
        using var pair = new NetPair(() => links.Dequeue()());
        pair.Pair(GAME_MODE.EIGHT_BALL);
        var (host, guest) = (pair.Host.Main, pair.Guest.Main);
        Assert.True(pair.Until(() => host.NetPlay.Played >= 2 && host.Match.Turn == host.NetPlay.Side && host.bBallIsStanding && guest.NetPlay.Played == host.NetPlay.Played, 300, shoot: true),
            "the match never came to the host's turn: " + pair.Describe());

        line.Cut();
        int before = host.NetPlay.Played;
        Assert.True(pair.Until(() => !guest.NetPlay.LinkUp && host.NetPlay.Played > before && host.bBallIsStanding, 120, shoot: true), "the host played nothing while the guest was away: " + pair.Describe());
        Assert.True(host.NetPlay.Played > guest.NetPlay.Played);
        Assert.Equal("waiting for " + NetPair.HostName + "…", NetPair.PresenceOf(pair.Guest, TURN.PLAYER_1));
        Assert.Equal(PresenceLines.RECONNECTING, NetPair.PresenceOf(pair.Guest, TURN.PLAYER_2));
        Assert.False(host.NetPlay.OpponentOnline);

        Assert.True(pair.Until(() => host.curScreen == MainScript.SCREENS.MessageBox, 60), "the host was never offered to claim the match: " + pair.Describe());

        line.Mend();
        Assert.True(pair.PlayToResult(600), "the match did not go on to the result screen: " + pair.Describe());
        Assert.True(guest.NetPlay.LinkUp && host.NetPlay.OpponentOnline);
        NetTables.AssertSame(pair);
    }
}
