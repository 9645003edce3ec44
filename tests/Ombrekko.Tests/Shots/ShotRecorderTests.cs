/*
 * Checks the records that ShotRecorder leaves, mostly by playing real shots through RulesGame and
 * comparing Shots.Last with the table. The planted shots share one theory covering first touch,
 * pots, contacts and resting places. Other tests cover the strike as written, the list of shots in
 * a match, a shot interrupted by a new rack and the trip through JSON. One theory drives a
 * recorder by hand, in the order a shot needs: Begin, then Step before the contacts of that step,
 * then Complete.
 */
using System.Numerics;
using Ombrekko.Content.Table;
using Ombrekko.Tests.Rules;

namespace Ombrekko.Tests.Shots;

/// <summary>Real shots through the strike, the physics and the rest, and the records they leave.</summary>
public class ShotRecorderTests
{
    /// <summary>
    /// Shot lays out the table and plays. FirstTouch is null when the cue ball meets no ball, and
    /// Pots lists the expected pots in the order they drop.
    /// </summary>
    private sealed record Planted(Action<RulesGame> Shot, int? FirstTouch, (int Ball, int Pocket)[] Pots);

    /// <summary>
    /// In the combination the 4 is touched first but the 5 drops before it, so first touch and pot
    /// order are told apart. The plain scratch has no first touch although ball 2 is on the table.
    /// </summary>
    private static readonly Dictionary<string, Planted> Shots = new()
    {
        ["a straight pot"] = new(g =>
        {
            g.Table(3);
            g.Pot(3, pocket: 2);
        }, 3, [(3, 2)]),
        ["a scratch"] = new(g =>
        {
            g.Table(2);
            g.Scratch(pocket: 5);
        }, null, [(ShotRecord.CUE_BALL, 5)]),
        ["a combination"] = new(g =>
        {
            g.Table(4, 5);
            g.Combination(4, 5, pocket: 3);
        }, 4, [(5, 3), (4, 3)]),
        ["a pot and a scratch"] = new(g =>
        {
            g.Table(6);
            g.PotAndScratch(6);
        }, 6, [(6, 0), (ShotRecord.CUE_BALL, 5)]),
        ["a drive to the far cushion and back"] = new(g =>
        {
            g.Table(2);
            g.Drive(2);
        }, 2, []),
        ["a miss"] = new(g =>
        {
            g.Table(1);
            g.Miss();
        }, null, []),
    };

    public static TheoryData<string> Names() => [.. Shots.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void The_record_holds_the_first_touch_the_pots_in_order_and_where_every_ball_rests(string name)
    {
        var planted = Shots[name];
        using var g = RulesGame.Start();
        // After the break, so no illegal break puts the balls back before they can be compared with the record.
        g.BreakPotting(7);

        planted.Shot(g);

        var record = g.Main.Shots.Last;
        Assert.NotNull(record);
        Assert.Equal(planted.FirstTouch, record.FirstTouch);
        Assert.Equal(planted.Pots, record.Pots.Select(p => (p.Ball, p.Pocket)).ToArray());
        // Pairing the list with itself shifted by one gives the neighbours. Equal steps are
        // allowed, since two balls may drop in the same step, and a list of one or none passes
        // with no pair to check.
        Assert.All(record.Pots.Zip(record.Pots.Skip(1)), pair => Assert.True(pair.First.Step <= pair.Second.Step));
        // Steps count from 1, so a pot at step 0 would mean it was noted before the shot had
        // moved.
        Assert.All(record.Pots, p => Assert.InRange(p.Step, 1, record.Steps));
        bool scratched = planted.Pots.Any(p => p.Ball == ShotRecord.CUE_BALL);
        Assert.Equal(scratched ? CueBallFate.Potted : CueBallFate.OnTable, record.CueBall);

        // The counts the rules read today agree with the record's contacts.
        Assert.Equal(MainScript.railHitCountInThisShot, record.ObjectBallsOnCushion());
        Assert.Equal(g.Main.cueRailHit, record.CueBallOnCushion());
        Assert.Equal(g.Main.firstBallTouched, record.FirstTouch != null);

        // Every ball where it rested; a pocketed cue ball in its pocket, before the rest put it back on its spot.
        Assert.Equal(MainScript.T_SB_COUNT + 1, record.Rest.Length);
        // Entry 0 is the cue ball, and entry n is the ball numbered n.
        var cueBall = record.Rest[0];
        Assert.Equal((ShotRecord.CUE_BALL, !scratched), (cueBall.Ball, cueBall.OnTable));
        if (scratched)
        {
            var pocket = TableGeometry.Pockets[planted.Pots.First(p => p.Ball == ShotRecord.CUE_BALL).Pocket];
            // The distance is taken in the x and z plane, so how far the ball has dropped does not
            // matter.
            Assert.InRange(Vector2.Distance(new Vector2(cueBall.Position.X, cueBall.Position.Z), pocket.HoleCentre), 0, pocket.LinerRadius);
        }
        else
        {
            Assert.Equal(g.T.CueBallPosition, cueBall.Position);
        }
        for (int n = 1; n <= MainScript.T_SB_COUNT; n++)
            Assert.Equal(new BallRest(n, g.T.Ball(n).trans.Position, g.Shown(n)), record.Rest[n]);
        foreach (var (ball, _) in planted.Pots)
            Assert.False(record.Rest[ball].OnTable);
    }

    [Fact]
    public void A_ball_driven_to_the_far_cushion_records_each_contact_in_order()
    {
        using var g = RulesGame.Start();
        g.Table(2);
        g.Drive(2);

        var record = g.Main.Shots.Last!;
        Assert.InRange(record.CushionsOf(2), 1, 10);
        Assert.All(record.Cushions.Zip(record.Cushions.Skip(1)), pair => Assert.True(pair.First.Step <= pair.Second.Step));
        // Contacts are in time order, so the first one found for ball 2 is its earliest.
        var far = record.Cushions.First(c => c.Ball == 2);
        Assert.Equal(Surface.Cushion, far.Surface);
        // The ball has to travel before it reaches the cushion, so a contact at the opening step
        // would be wrong.
        Assert.True(far.Step > 1);
    }

    [Fact]
    public void The_strike_is_written_as_played_and_the_match_keeps_every_shot()
    {
        using var g = RulesGame.Start();
        Assert.Null(g.Main.Shots.Last);
        g.Table(3, 4);
        g.Pot(3, power: 0.2f);
        var first = g.Main.Shots.Last!;
        // The table is not laid out again, so this shot starts from what the first one left.
        g.Pot(4, pocket: 5, power: 0.25f);

        Assert.Equal(0.2f, first.Strike.Power);
        Assert.Equal(3, first.Strike.AimedBall);
        Assert.Equal(3, first.Strike.Prediction.Ball);
        var p = TableGeometry.Pockets[0];
        // No pocket was named for the first pot, and its places are worked out from pocket 0: the
        // cue ball 7 units back from the hole along the pocket's axis, the 3 halfway at 3.5.
        var from = p.HoleCentre - p.Axis * 7f;
        Assert.Equal(TableGeometry.ToWorld(from, MainScript.CUEBALL_START_POS.Y), first.Strike.CueBall);
        // The table the shot was played on: the cue ball and the 3 where they were placed, the 4 parked, the rest off.
        Assert.Equal(new BallRest(ShotRecord.CUE_BALL, first.Strike.CueBall, true), first.Strike.Table[0]);
        var three = p.HoleCentre - p.Axis * 3.5f;
        Assert.Equal(new BallRest(3, TableGeometry.ToWorld(three, MainScript.CUEBALL_START_POS.Y), true), first.Strike.Table[3]);
        Assert.True(first.Strike.Table[4].OnTable);
        // The 8 is on the table as well, although the layout named just 3 and 4.
        Assert.Equal([3, 4, 8], first.Strike.Table.Where(b => b.OnTable && b.Ball != ShotRecord.CUE_BALL).Select(b => b.Ball));
        // The second strike's table must agree with the first shot's rest, for the potted 3 as for
        // the untouched 8. Ball 4 is not compared, because potting it places it anew.
        Assert.Equal(first.Rest[3], g.Main.Shots.Last!.Strike.Table[3]);
        Assert.Equal(first.Rest[8], g.Main.Shots.Last!.Strike.Table[8]);
        Assert.Equal([first, g.Main.Shots.Last!], g.Main.Shots.Match);
        Assert.Equal(0.25f, g.Main.Shots.Last!.Strike.Power);
    }

    /// <summary>
    /// A Pocket contact without a pot gives Jawed, even after a cushion. With a pot the fate is
    /// Potted, and cushions or posts alone leave the ball OnTable.
    /// </summary>
    public static TheoryData<Surface[], bool, CueBallFate> Fates() => new()
    {
        { [], false, CueBallFate.OnTable },
        { [Surface.Cushion, Surface.Post], false, CueBallFate.OnTable },
        { [Surface.Cushion, Surface.Pocket], false, CueBallFate.Jawed },
        { [Surface.Pocket], true, CueBallFate.Potted },
    };

    [Theory]
    [MemberData(nameof(Fates))]
    public void The_cue_balls_fate_follows_its_contacts_and_its_pot(Surface[] contacts, bool potted, CueBallFate fate)
    {
        var recorder = new ShotRecorder();
        recorder.Begin(new ShotStrike(Vector3.Zero, 0, Vector3.UnitZ, 0.5f, Vector2.Zero, default, null, 0, []));
        foreach (var surface in contacts)
        {
            // The step advances before the contact is noted, so two contacts carry steps 1 and 2.
            recorder.Step();
            recorder.Cushion(ShotRecord.CUE_BALL, surface);
        }
        if (potted)
        {
            recorder.Pocketed(ShotRecord.CUE_BALL, 4);
            // The same ball is reported twice on purpose: the record must still hold a single pot.
            recorder.Pocketed(ShotRecord.CUE_BALL, 4);
        }

        var record = recorder.Complete(Vector3.Zero, [])!;

        Assert.Equal(fate, record.CueBall);
        Assert.Equal(potted ? 1 : 0, record.Pots.Length);
        Assert.Equal(!potted, record.Rest[0].OnTable);
        // A Pocket contact alone does not count as the cue ball reaching a cushion.
        Assert.Equal(contacts.Any(s => s != Surface.Pocket), record.CueBallOnCushion());
        Assert.Equal(Enumerable.Range(1, contacts.Length), record.Cushions.Select(c => c.Step));
        // Complete ends the shot, so asking again without a new Begin gives null.
        Assert.Null(recorder.Complete(Vector3.Zero, []));
    }

    [Fact]
    public void A_shot_cut_short_by_a_new_rack_leaves_no_record()
    {
        using var g = RulesGame.Start();
        g.BreakPotting(7);
        var broken = g.Main.Shots.Last;
        g.Table(2);
        g.T.Place(2, 0, 2);
        g.T.PlaceCueBall(0, -1);
        g.T.Aim(0);
        g.T.Strike(0.5f);
        // A few frames let the shot get under way, so the new rack arrives while it is still
        // unfinished.
        g.T.Game.Frames(5);

        g.T.Do(m => m.StartGameFunc());

        // Waits for the new rack to settle, so a record wrongly completed at rest would be there
        // to see.
        Assert.True(g.T.RunUntil(() => g.Main.bBallIsStanding, 10));
        // Last must be the very record the break left, and the match must still hold that one
        // shot.
        Assert.Same(broken, g.Main.Shots.Last);
        Assert.Single(g.Main.Shots.Match);
    }

    [Fact]
    public void A_record_from_the_table_reads_back_from_its_json()
    {
        using var g = RulesGame.Start();
        g.Table(6);
        g.PotAndScratch(6);
        var record = g.Main.Shots.Last!;

        var json = ShotRecordJson.Write(record);

        // The texts are compared, not the records, whose collections would differ by identity.
        Assert.Equal(json, ShotRecordJson.Write(ShotRecordJson.Read(json, out _)!));
    }
}
