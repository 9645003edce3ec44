/*
 * Plays whole racks between two games without a server, both links coming from one
 * LoopbackMatchHub. Pair starts the match, PlayToResult shoots it out, and the end is judged by
 * the two tables and by the hub's count of corrections.
 */
namespace Ombrekko.Tests.Online;

/// <summary>Two headless games play each other through a hub in memory: every shot on both tables, the same result.</summary>
public sealed class NetPlayTests
{
    public static TheoryData<GAME_MODE> Games => [GAME_MODE.EIGHT_BALL, GAME_MODE.NINE_BALL, GAME_MODE.UK_EIGHT_BALL, GAME_MODE.SNOOKER];

    [Theory]
    [MemberData(nameof(Games))]
    public void A_rack_played_between_two_tables_ends_the_same_on_both(GAME_MODE game)
    {
        var hub = new LoopbackMatchHub();
        using var pair = new NetPair(hub.NewLink);
        pair.Pair(game);
        Assert.True(pair.PlayToResult(300), "the rack did not reach the result screen on both tables: " + pair.Describe());
        NetTables.AssertSame(pair);
        // The hub compares the hashes both seats report after a shot, so zero also rules out a
        // difference in mid-rack that was later corrected.
        Assert.Equal(0, hub.Corrections);
    }

    [Fact]
    public void Both_tables_play_the_hosts_physics_whatever_the_guests_settings_say()
    {
        var hub = new LoopbackMatchHub();
        using var pair = new NetPair(hub.NewLink);
        // The two settings differ before pairing, so the guest's OnRealTable can only come from
        // the host's choice.
        NetPair.Do(pair.Host, m => m.saveData.physics = PhysicsModels.REAL);
        NetPair.Do(pair.Guest, m => m.saveData.physics = PhysicsModels.CLASSIC);
        pair.Pair(GAME_MODE.NINE_BALL);
        Assert.True(pair.PlayToResult(300), "the rack did not reach the result screen on both tables: " + pair.Describe());
        foreach (var game in pair.Both)
            NetPair.Do(game, m => Assert.True(m.OnRealTable));
        NetTables.AssertSame(pair);
        Assert.Equal(0, hub.Corrections);
    }
}
