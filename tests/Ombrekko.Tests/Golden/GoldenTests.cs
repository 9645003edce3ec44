using System.Runtime.CompilerServices;

namespace Ombrekko.Tests.Golden;

/// <summary>
/// Seeded shots over every game and way to play, compared field by field with the recording kept beside this file.
/// To take the recording again (only when a change of behaviour is meant), run these tests with the environment
/// variable OMBREKKO_GOLDEN_RECORD=1: each case then writes its file under Golden/Recordings instead of comparing;
/// the next build copies the new files beside the tests.
/// </summary>
public class GoldenTests
{
    public const string RecordSwitch = "OMBREKKO_GOLDEN_RECORD";

    public static readonly GoldenCase[] Cases =
    [
        new("eight-ball", GAME_MODE.EIGHT_BALL, MODE_TYPE.VS_HUMAN, 60, 11),
        new("eight-ball-vs-computer", GAME_MODE.EIGHT_BALL, MODE_TYPE.VS_CPU, 50, 12),
        new("nine-ball", GAME_MODE.NINE_BALL, MODE_TYPE.VS_HUMAN, 50, 13),
        new("nine-ball-vs-computer", GAME_MODE.NINE_BALL, MODE_TYPE.VS_CPU, 40, 14),
        new("uk-eight-ball", GAME_MODE.UK_EIGHT_BALL, MODE_TYPE.VS_HUMAN, 60, 15),
        new("snooker", GAME_MODE.SNOOKER, MODE_TYPE.VS_HUMAN, 60, 16),
        new("snooker-vs-computer", GAME_MODE.SNOOKER, MODE_TYPE.VS_CPU, 40, 20),
        new("practice", GAME_MODE.EIGHT_BALL, MODE_TYPE.PRACTICE, 30, 17),
        new("time-trial", GAME_MODE.EIGHT_BALL, MODE_TYPE.TIME_TRIAL, 40, 18),
        new("matrix", GAME_MODE.EIGHT_BALL, MODE_TYPE.MATRIX, 30, 19),
    ];

    [Fact]
    public void Every_case_plays_its_shots_as_recorded()
    {
        // The cases are independent games; they play side by side to keep the run short.
        var failures = new string?[Cases.Length];
        Parallel.For(0, Cases.Length, i => failures[i] = Check(Cases[i]));
        Assert.True(failures.All(f => f is null), string.Join("\n", failures.Where(f => f is not null)));
    }

    /// <summary>Plays <paramref name="c"/> and records it, or compares it with its recording; the first difference, or null.</summary>
    private static string? Check(GoldenCase c)
    {
        var played = GoldenPlay.Play(c);
        if (Environment.GetEnvironmentVariable(RecordSwitch) == "1")
        {
            File.WriteAllLines(Path.Combine(SourceFolder(), "Recordings", c.Name + ".txt"), played);
            return null;
        }
        var recorded = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Golden", "Recordings", c.Name + ".txt"));
        for (int shot = 0; shot < Math.Max(played.Count, recorded.Length); shot++)
        {
            if (shot >= recorded.Length || shot >= played.Count)
                return $"{c.Name}: {played.Count} shots played, {recorded.Length} recorded";
            if (FirstDifference(Fields(played[shot]), Fields(recorded[shot])) is { } field)
                return $"{c.Name}, shot {shot}: {field}";
        }
        return null;
    }

    private static string? FirstDifference(List<(string Field, string Value)> played, List<(string Field, string Value)> recorded)
    {
        for (int i = 0; i < Math.Max(played.Count, recorded.Count); i++)
        {
            (string Field, string Value) p = i < played.Count ? played[i] : ("(none)", "");
            (string Field, string Value) r = i < recorded.Count ? recorded[i] : ("(none)", "");
            if (p != r)
                return p.Field == r.Field
                    ? $"{p.Field} is \"{p.Value}\", recorded \"{r.Value}\""
                    : $"field {i} is {p.Field}=\"{p.Value}\", recorded {r.Field}=\"{r.Value}\"";
        }
        return null;
    }

    /// <summary>A line's fields: " | " between them (a literal bar is escaped), the name before the first "=".</summary>
    private static List<(string Field, string Value)> Fields(string line) =>
        [.. System.Text.RegularExpressions.Regex.Split(line, @"(?<!\\) \| ").Select(f =>
        {
            int eq = f.IndexOf('=');
            return eq < 0 ? (f, "") : (f[..eq], f[(eq + 1)..]);
        })];

    private static string SourceFolder([CallerFilePath] string path = "") => Path.GetDirectoryName(path)!;
}
