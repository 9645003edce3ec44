/*
 * Judges hand-written shot records by the eight-ball rules, with no game running. Each entry of
 * Shots holds the table before, the shot and the one line Describe should make of the verdict. The
 * theory receives a case's name, looks it up, judges it and compares the whole line, so an extra
 * part fails a case as surely as an absent one. That line does not tell the table after the shot,
 * so a separate fact reads its groups, counts and shooter.
 */
using static Ombrekko.Tests.Rules.Judging;

namespace Ombrekko.Tests.Rules;

/// <summary>Eight-ball's rules judge records of shots alone: the break, the groups, the common fouls, the eight.</summary>
public class EightBallJudgeTests
{
    private const string Scratch = "Scratch! Cue Ball Pocketed";
    /// <summary>
    /// Describe puts the text in quotes and the banner's seconds after it, so a change to the
    /// message or to its time breaks the cases that use this.
    /// </summary>
    private const string BenToPlay = "'Ben to Play' 3s";

    /// <summary>
    /// A fresh state on each read, with no groups set, so a first clean pot can still give them.
    /// </summary>
    private static TableState Open => Played();

    /// <summary>Ann holds the solids, <paramref name="down"/> of them pocketed; two stripes are down.</summary>
    private static TableState AnnOnSolids(int down) =>
        Played() with { GroupsFixed = true, GroupPotted = new(down, 2) };

    /// <summary>
    /// Ball 0 is the cue ball, and pots are listed in the order they drop. With six solids down,
    /// [7, 8] pockets the seventh solid before the eight and wins; with three down, the eight
    /// loses. The break cases stand on both sides of its limit: four balls sent to a cushion
    /// against three. Describe writes a line break as a backslash and an n, hence the doubled
    /// backslash in the verdicts. Names must differ, as a duplicate key makes Add throw.
    /// </summary>
    private static readonly Cases Shots = new()
    {
        { "a break that pockets a stripe keeps the table and leaves it open", Break(), Shot(1, [9]), "clean | potted | stays" },
        { "a break sending four balls to a cushion stands", Break(), Shot(1, cushions: [1, 2, 3, 4]), $"clean | passes | {BenToPlay}" },
        { "a break sending three is taken again", Break(), Shot(1, cushions: [1, 2, 3]),
            "clean | re-rack 'You must pocket a ball or\\ncause 4 balls to hit the rail.'" },
        { "the eight on the break is re-racked", Break(), Shot(1, [8, 2]), "clean | potted | re-rack 'Re-racking...\\n8 Ball Pocketed'" },
        { "a scratch on the break stands as a break and is a foul", Break(), Shot(1, [0]),
            $"foul '{Scratch}' | passes | in hand Anywhere | {BenToPlay}" },
        { "the first pot of an open table gives its group", Open, Shot(2, [2]), "clean | potted | stays | groups fixed | 'You are on Solids' 4s" },
        { "the computer is told by name", Open with { Shooter = TURN.PLAYER_2, Computer = TURN.PLAYER_2 }, Shot(10, [10]),
            "clean | potted | stays | groups fixed | 'Ben is on Stripes' 4s" },
        { "a foul in the same shot leaves the table open", Open, Shot(2, [2, 0]),
            $"foul '{Scratch}' | potted | passes | in hand Anywhere | table open | {BenToPlay}" },
        { "nothing touched", Open, Shot(), $"foul 'Missed! ' | passes | in hand Anywhere | prefix 'Missed! ' | {BenToPlay}" },
        { "a touch and no cushion", Open, Shot(2), $"foul 'Didn't Hit Rail\\n' | passes | in hand Anywhere | prefix 'Didn't Hit Rail\\n' | {BenToPlay}" },
        { "the cue ball on a cushion is enough", Open, Shot(2, cueCushion: true), $"clean | passes | {BenToPlay}" },
        { "the other group first", AnnOnSolids(3), Shot(9, cushions: [9]),
            $"foul 'Foul!\\nIllegal Ball Hit!' | passes | in hand Anywhere | {BenToPlay}" },
        { "the eight first before the group is down", AnnOnSolids(3), Shot(8, cushions: [8]),
            $"foul 'Foul!\\n8 Ball Hit!' | passes | in hand Anywhere | {BenToPlay}" },
        { "the eight first once the group is down", AnnOnSolids(7), Shot(8, cushions: [8]), $"clean | passes | {BenToPlay}" },
        { "an own ball pocketed keeps the table", AnnOnSolids(3), Shot(4, [4]), "clean | potted | stays" },
        { "only the other group's ball pocketed", AnnOnSolids(3), Shot(4, [9], cushions: [9]), $"clean | passes | {BenToPlay}" },
        { "the eight after the own group wins", AnnOnSolids(7), Shot(8, [8]), "clean | won by Ann | over '8 Ball Pocketed'" },
        { "the last own ball and the eight in one shot win", AnnOnSolids(6), Shot(7, [7, 8]), "clean | potted | won by Ann | over '8 Ball Pocketed'" },
        { "the eight with the cue ball loses", AnnOnSolids(7), Shot(8, [8, 0]), $"foul '{Scratch}' | won by Ben | over '8 Ball Pocketed'" },
        { "the eight off the other group, own group down, still wins", AnnOnSolids(7), Shot(9, [8]),
            "foul 'Foul!\\nIllegal Ball Hit!' | won by Ann | over '8 Ball Pocketed'" },
        { "the eight too early loses", AnnOnSolids(3), Shot(8, [8]), "foul 'Foul!\\n8 Ball Hit!' | won by Ben | over '8 Ball Pocketed'" },
        { "the eight on an open table loses", Open, Shot(2, [8]), "clean | won by Ben | over '8 Ball Pocketed'" },
        { "the eight knocked in by a ball that would give the groups loses", Open, Shot(2, [2, 8]),
            "clean | potted | won by Ben | over '8 Ball Pocketed'" },
    };

    /// <summary>
    /// The test runner is given the names alone; states and records stay in Shots for the test to
    /// look up.
    /// </summary>
    public static TheoryData<string> Names => Shots.Names;

    [Theory]
    [MemberData(nameof(Names))]
    public void A_shot_is_judged(string name)
    {
        var (before, shot, verdict) = Shots[name];
        // The rules get null for their constructor argument, so the verdict has to come from the
        // state and the record.
        Assert.Equal(verdict, Describe(Judge(new EightBall(null!), before, shot)));
    }

    [Fact]
    public void The_table_after_a_shot_carries_the_groups_the_counts_and_the_turn()
    {
        // The 10 drops first and gives Ann the stripes; the 3 then counts for the solids. That
        // makes one ball down in each group, two in all, and Ann stays at the table.
        var after = Judge(new EightBall(null!), Played(), Shot(10, [10, 3])).After;
        Assert.Equal((TURN.PLAYER_1, true), (after.Shooter, after.GroupsFixed));
        Assert.Equal(new Pair<MainScript.BALLS>(MainScript.BALLS.STRIPES, MainScript.BALLS.SOLID), after.Groups);
        Assert.Equal(new Pair<int>(1, 1), after.GroupPotted);
        Assert.Equal(2, after.BallsPotted);
        Assert.False(after.OnTable[10] || after.OnTable[3]);

        // A clean shot with no pot: the cue ball's cushion avoids the foul, so the turn passes to
        // Ben with the groups still open.
        var passed = Judge(new EightBall(null!), Played(), Shot(10, cueCushion: true)).After;
        Assert.Equal((TURN.PLAYER_2, false), (passed.Shooter, passed.GroupsFixed));
    }
}
