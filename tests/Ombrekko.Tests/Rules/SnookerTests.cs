using System.Numerics;
using static Ombrekko.Tests.Rules.SnookerTable;

namespace Ombrekko.Tests.Rules;

public class SnookerTests
{
    private static readonly Action<RulesGame> RedOn = _ => { };

    /// <summary>Ann has potted a red: any colour is on.</summary>
    private static readonly Action<RulesGame> AfterARed = g =>
    {
        g.Play(s => s.Pot(1));
        Assert.Equal(Snooker.ANY_COLOUR, g.Main.snookerTargetBall);
    };

    /// <summary>The yellow moved off the cue ball's line of the cannon.</summary>
    private static Action<RulesGame> YellowParked(Action<RulesGame> before) => g =>
    {
        before(g);
        g.Park(Yellow);
    };

    private sealed record Shot(Action<RulesGame> Before, Action<RulesGame> Play, int[] Scores, string[] Banner, int BallOn, TURN Turn);

    private static readonly Dictionary<string, Shot> Shots = new()
    {
        ["a red potted"] = new(RedOn, g => g.Pot(1), [1, 0], [], Snooker.ANY_COLOUR, TURN.PLAYER_1),
        ["two reds in one shot"] = new(RedOn, g => g.Combination(1, 2, pocket: 0), [2, 0], [], Snooker.ANY_COLOUR, TURN.PLAYER_1),
        ["a red and the yellow, the red hit first: 3 raised to 4"] = new(RedOn, g => g.Combination(1, Yellow, pocket: 0),
            [0, 4], [PotFoul, ToBen], 1, TURN.PLAYER_2),
        ["a red and the blue, the red hit first: 6"] = new(RedOn, g => g.Combination(1, Blue, pocket: 0),
            [0, 6], [PotFoul, ToBen], 1, TURN.PLAYER_2),
        ["a red and the black, the red hit first: 8 cut to 7"] = new(RedOn, g => g.Combination(1, Black, pocket: 0),
            [0, 7], [PotFoul, ToBen], 1, TURN.PLAYER_2),
        ["only the black, off a red hit first: 1 raised to 4"] = new(YellowParked(RedOn), g => g.Cannon(1, Black),
            [0, 4], [PotFoul, ToBen], 1, TURN.PLAYER_2),
        ["a colour hit first with a red on"] = new(RedOn, g => g.Pot(Yellow), [0, 4], [HitFoul, PotFoul, ToBen], 1, TURN.PLAYER_2),
        ["nothing touched with no colour nominated"] = new(RedOn, g => g.MissEverything(), [0, 4], ["Missed! " + ToBen], 1, TURN.PLAYER_2),
        ["the cue ball pocketed"] = new(RedOn, g => g.Scratch(), [0, 4], [Scratched, ToBen], 1, TURN.PLAYER_2),
        ["the pink aimed at and potted after a red"] = new(AfterARed, g => g.Pot(Pink), [7, 0], [], 1, TURN.PLAYER_1),
        ["the pink hit first, the black potted"] = new(YellowParked(AfterARed), g => g.Cannon(Pink, Black),
            [1, 6], [PotFoul, ToBen], 1, TURN.PLAYER_2),
        ["the yellow potted ahead of the nominated pink"] = new(AfterARed, g => g.Combination(Pink, Yellow, pocket: 0),
            [1, 6], [PotFoul, ToBen], 1, TURN.PLAYER_2),
        ["a red hit first with a colour on"] = new(AfterARed, g => g.Pot(2), [1, 4], [HitFoul, PotFoul, ToBen], 1, TURN.PLAYER_2),
        ["nothing touched with the black nominated"] = new(g =>
        {
            AfterARed(g);
            g.T.Do(m => m.snookerNominatedBall = 7);
        }, g => g.MissEverything(), [1, 7], ["Missed! " + ToBen], 1, TURN.PLAYER_2),
        ["the brown potted with the brown on"] = new(g => g.ColoursFrom(4), g => g.Pot(Brown), [4, 0], [], 5, TURN.PLAYER_1),
        ["the brown potted with the cue ball"] = new(g => g.ColoursFrom(4), g => g.PotAndScratch(Brown),
            [0, 4], [Scratched, ToBen], 4, TURN.PLAYER_2),
        ["the pink potted with the brown on"] = new(g => g.ColoursFrom(4), g => g.Pot(Pink),
            [0, 6], [HitFoul, PotFoul, ToBen], 4, TURN.PLAYER_2),
    };

    public static TheoryData<string> ShotNames => [.. Shots.Keys];

    [Theory]
    [MemberData(nameof(ShotNames))]
    public void Each_shot_scores_or_gives_its_penalty_and_moves_the_ball_on(string name)
    {
        var shot = Shots[name];
        using var g = Start();
        // Past the opening shot, whose automatic top spin is a case of its own.
        g.T.Do(m => m.strikeCount = 1);
        shot.Before(g);
        int redsBefore = g.Main.snookerRedPottedCount;
        shot.Play(g);
        Assert.Equal(shot.Scores, g.Scores());
        Assert.Equal(shot.Banner, g.Banner);
        if (shot.Banner.Length > 0)
            Assert.Equal(3, g.BannerSeconds(), 1);
        Assert.Equal(shot.BallOn, g.Main.snookerTargetBall);
        Assert.Equal(shot.Turn, MainScript.currentTurn);
        Assert.Equal(1, g.Main.snookerNominatedBall);
        // Colours come back while reds remain; in the colour sequence only the one on and those above it.
        int firstBack = redsBefore < g.Main.snookerRedCountVal ? Yellow : shot.BallOn + 14;
        for (int n = firstBack; n <= Black; n++)
            Assert.True(g.Shown(n), $"ball {n} was not brought back");
    }
}
