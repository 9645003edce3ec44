/*
 * Runs a server of its own for each test and plays two headless games through it, covering an
 * undisturbed rack, a cut line and a guest killed in mid-match. The restart tests share one path:
 * GuestFolder writes the settings, KilledAndStartedAgain plays, kills and restarts the guest up to
 * the resume offer, and each test then accepts it, declines it or lets the match end under it.
 */
using System.Text.Json;
using Ombrekko.Online;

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
        // Links are handed out in the order asked for. Pair has the host call first, so the host
        // goes straight to the server and the guest through the line that can be cut. A third
        // request would throw on the empty queue.
        var links = new Queue<Func<IMatchLink>>([() => LoopbackMatchServer.Link(server.Address), () => LoopbackMatchServer.Link(line.Address)]);
        using var pair = new NetPair(() => links.Dequeue()());
        pair.Pair(GAME_MODE.EIGHT_BALL);
        var (host, guest) = (pair.Host.Main, pair.Guest.Main);
        // The cut must come on the host's turn with the balls at rest and both counts equal; on
        // the guest's turn the host would have no shot to play alone.
        Assert.True(pair.Until(() => host.NetPlay.Played >= 2 && host.Match.Turn == host.NetPlay.Side && host.bBallIsStanding && guest.NetPlay.Played == host.NetPlay.Played, 300, shoot: true),
            "the match never came to the host's turn: " + pair.Describe());

        line.Cut();
        // Read after the cut, so a higher count later means a shot played while the guest's line
        // was down.
        int before = host.NetPlay.Played;
        Assert.True(pair.Until(() => !guest.NetPlay.LinkUp && host.NetPlay.Played > before && host.bBallIsStanding, 120, shoot: true), "the host played nothing while the guest was away: " + pair.Describe());
        Assert.True(host.NetPlay.Played > guest.NetPlay.Played);
        // Both lines are read on the guest's screen: the host is PLAYER_1 there, and the guest
        // itself PLAYER_2.
        Assert.Equal("waiting for " + NetPair.HostName + "…", NetPair.PresenceOf(pair.Guest, TURN.PLAYER_1));
        Assert.Equal(PresenceLines.RECONNECTING, NetPair.PresenceOf(pair.Guest, TURN.PLAYER_2));
        Assert.False(host.NetPlay.OpponentOnline);

        // No shooting here: the frames only let time pass until the box appears, and it is left
        // unanswered so that the match can go on.
        Assert.True(pair.Until(() => host.curScreen == MainScript.SCREENS.MessageBox, 60), "the host was never offered to claim the match: " + pair.Describe());

        line.Mend();
        Assert.True(pair.PlayToResult(600), "the match did not go on to the result screen: " + pair.Describe());
        Assert.True(guest.NetPlay.LinkUp && host.NetPlay.OpponentOnline);
        NetTables.AssertSame(pair);
    }

    [Fact]
    public async Task A_game_killed_mid_match_and_started_again_goes_back_into_the_match_and_catches_up()
    {
        await using var server = await LoopbackMatchServer.StartAsync();
        string folder = GuestFolder(server);
        var (pair, seatKey) = KilledAndStartedAgain(server, folder);
        // Locals are disposed in reverse order, so the games close before the server they are
        // linked to.
        using var _ = pair;
        var guest = pair.Guest.Main;
        // Button 1 resumes the match and button 0 gives it up.
        Assert.Equal(NetPlay.RESUME_BUTTON, guest.msgBoxBtnTexts[1]!.Value);
        NetPair.Do(pair.Guest, m => m.MessageBoxOnClickBtn(1));

        // The restarted guest began at 0 played and the match was at least 3 shots in when it was
        // killed, so reaching 3 with CatchingUp off means the earlier shots were taken in again.
        Assert.True(pair.Until(() => guest.NetPlay.At == NetPlay.Stage.Playing && !guest.NetPlay.CatchingUp && guest.NetPlay.Played >= 3, 300, shoot: true),
            "the game started again never caught up: " + pair.Describe());
        Assert.True(pair.PlayToResult(600), "the match did not go on to the result screen: " + pair.Describe());
        NetTables.AssertSame(pair);
        Assert.False(File.Exists(Path.Combine(folder, MatchResumeFile.FILE_NAME)), "the finished match was kept for another start");
        Assert.DoesNotContain(pair.Guest.Log, line => line.Contains(seatKey, StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_game_started_again_may_give_its_match_up_and_the_opponent_wins_it()
    {
        await using var server = await LoopbackMatchServer.StartAsync();
        string folder = GuestFolder(server);
        var (pair, _) = KilledAndStartedAgain(server, folder);
        using var __ = pair;
        var (host, guest) = (pair.Host.Main, pair.Guest.Main);
        Assert.Equal(NetPlay.GIVE_UP_BUTTON, guest.msgBoxBtnTexts[0]!.Value);
        NetPair.Do(pair.Guest, m => m.MessageBoxOnClickBtn(0));

        // The host does nothing itself here; its match ends only because the guest's refusal
        // reaches it through the server.
        Assert.True(pair.Until(() => host.NetPlay.At == NetPlay.Stage.Over, 60), "the opponent was never told: " + pair.Describe());
        Assert.Equal(NetPlay.Stage.Idle, guest.NetPlay.At);
        Assert.False(File.Exists(Path.Combine(folder, MatchResumeFile.FILE_NAME)), "the match given up was kept for another start");
    }

    [Fact]
    public async Task A_match_that_ends_while_the_game_started_again_offers_it_is_forgotten()
    {
        await using var server = await LoopbackMatchServer.StartAsync();
        string folder = GuestFolder(server);
        var (pair, _) = KilledAndStartedAgain(server, folder);
        using var __ = pair;
        var guest = pair.Guest.Main;
        // The host leaves while the guest's offer is still on screen and unanswered.
        NetPair.Do(pair.Host, m => m.NetPlay.Leave());

        // The offer is itself a message box, so the screen alone would pass at once; ResumeOffered
        // must also have gone false for this to be the later message.
        Assert.True(pair.Until(() => !guest.NetPlay.ResumeOffered && guest.curScreen == MainScript.SCREENS.MessageBox, 60), "the offer never went: " + pair.Describe());
        Assert.Equal(NetPlay.ENDED_WHILE_AWAY, guest.msgBoxMessageText!.Value);
        Assert.False(File.Exists(Path.Combine(folder, MatchResumeFile.FILE_NAME)), "the ended match was kept for another start");
    }

    /// <summary>
    /// RestartGuest does not set MatchLinks again, so the restarted guest can find the server only
    /// through this setting in its folder.
    /// </summary>
    private static string GuestFolder(LoopbackMatchServer server) =>
        OnlineGame.NewFolder(new Dictionary<string, string> { [OnlineSettings.MATCH_HOST] = server.Address.ToString() });

    /// <summary>
    /// A match of eight-ball a few shots in, the guest playing in <paramref name="folder"/>; the guest's game is killed
    /// and started again there, and offers to go back into the match. Answers the pair and the seat key kept.
    /// </summary>
    private static (NetPair Pair, string SeatKey) KilledAndStartedAgain(LoopbackMatchServer server, string folder)
    {
        // Keeps the links in the order they are made, host's first and guest's second, so that the
        // guest's can be closed by hand below.
        var made = new List<IMatchLink>();
        var pair = new NetPair(() =>
        {
            var link = LoopbackMatchServer.Link(server.Address);
            made.Add(link);
            return link;
        }, guestFolder: folder);
        pair.Pair(GAME_MODE.EIGHT_BALL);
        var host = pair.Host.Main;
        Assert.True(pair.Until(() => host.NetPlay.Played >= 3 && pair.Guest.Main.NetPlay.Played == host.NetPlay.Played && host.bBallIsStanding, 300, shoot: true),
            "the match never got going: " + pair.Describe());
        // Read while the match is still running: the file has to exist before the kill, as a
        // killed game gets no chance to write it.
        using var kept = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, MatchResumeFile.FILE_NAME)));
        Assert.Equal(host.NetPlay.Code, kept.RootElement.GetProperty("code").GetString());
        Assert.Equal(Seat.GUEST, kept.RootElement.GetProperty("seat").GetInt32());
        string seatKey = kept.RootElement.GetProperty("seatKey").GetString()!;
        Assert.DoesNotContain(pair.Guest.Log, line => line.Contains(seatKey, StringComparison.Ordinal));

        // Killed: the game and its connection go without a word to the server.
        made[1].Dispose();
        pair.RestartGuest();
        // Fetched only now, because RestartGuest disposes the old game and puts a new one in
        // pair.Guest.
        var guest = pair.Guest.Main;
        Assert.True(pair.Until(() => guest.NetPlay.ResumeOffered && guest.curScreen == MainScript.SCREENS.MessageBox, 60), "the game started again never offered the match: " + pair.Describe());
        // Nothing is replayed until the offer is answered, so callers can count shots from zero.
        Assert.Equal(0, guest.NetPlay.Played);
        return (pair, seatKey);
    }
}
