using Ombrekko.Platform.Input;
using Ombrekko.Tests.Golden;
using Ombrekko.Tests.Table;

namespace Ombrekko.Tests.Replay;

public class PracticeUndoTests
{
    // The table, the cue ball in hand and the counters: the balls' exact states, the shot's phase, the match's, the
    // games' and the ways' own counters, and the shots the run has.
    private static readonly string[] Kept =
        ["cue ball", "ball ", "session.match.", "session.games[", "session.ways[", "main.cycle.", "main.canRePlaceCueBall", "session.shots.match.count"];

    public static TheoryData<GAME_MODE> Games() => [GAME_MODE.EIGHT_BALL, GAME_MODE.NINE_BALL, GAME_MODE.UK_EIGHT_BALL, GAME_MODE.SNOOKER];

    [Theory]
    [MemberData(nameof(Games))]
    public void Z_takes_back_shot_after_shot_to_the_table_ball_in_hand_and_counters_before_each(GAME_MODE game)
    {
        using var table = TableGame.Start(game, MODE_TYPE.PRACTICE, seed: 31 + (int)game);
        var random = new Random(7 + (int)game);
        var before = new List<List<string>>();
        for (int shot = 0; shot < 8; shot++)
        {
            Assert.True(table.RunUntil(() => table.Main.Undo.Offered || (shot == 0 && GoldenObserver.ReadyToPlay(table.Main)), 60));
            table.Game.Run(1);
            // Taken back, a shot returns to the moment before its strike: the cue ball placed, and free to be taken in hand again.
            if (GoldenObserver.InHand(table.Main))
                table.Do(m => GoldenPlay.PlaceInHand(m, random));
            before.Add(Only(SessionDump.Of(table, []), Kept));
            table.Do(_ => GoldenPlay.StrikeAtRandom(table, random));
            table.Game.Frames(2);
        }
        Assert.True(table.RunUntil(() => table.Main.Undo.Offered, 60));

        for (int shot = before.Count - 1; shot >= 0; shot--)
        {
            table.Game.Input.Press(Key.Z);
            table.Game.Run(1);
            var differences = SessionDump.Differences(before[shot], Only(SessionDump.Of(table, []), Kept));
            Assert.True(differences.Length == 0, $"shot {shot}:\n{differences}");
        }
        Assert.False(table.Main.Undo.Offered);
    }

    [Theory]
    [InlineData(MODE_TYPE.VS_HUMAN)]
    [InlineData(MODE_TYPE.VS_CPU)]
    [InlineData(MODE_TYPE.TIME_TRIAL)]
    [InlineData(MODE_TYPE.MATRIX)]
    public void Z_takes_nothing_back_outside_practice(MODE_TYPE way)
    {
        using var table = TableGame.Start(GAME_MODE.EIGHT_BALL, way, seed: 3);
        table.Aim(0);
        table.Strike(0.5f);
        Assert.True(table.RunUntil(() => table.Main.Replay.Offered || table.Main.bGameComplete, 60));
        table.Game.Input.Press(Key.Z);
        table.Game.Frames(1);

        Assert.False(table.Main.Undo.Offered);
        Assert.Single(table.Main.Shots.Match);
    }

    private static List<string> Only(List<string> lines, string[] prefixes) =>
        [.. lines.Where(line => prefixes.Any(p => line.StartsWith(p, StringComparison.Ordinal)))];
}
