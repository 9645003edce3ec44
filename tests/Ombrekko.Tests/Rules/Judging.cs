using System.Globalization;
using System.Numerics;

namespace Ombrekko.Tests.Rules;

/// <summary>
/// Shots written as records and judged by a game's and a way's rules alone, with no game running; the verdict is
/// told as one line so a table of cases reads as what a player would be told.
/// </summary>
internal static class Judging
{
    public const string Ann = "Ann";
    public const string Ben = "Ben";

    /// <summary>A table after a break that stood, Ann to shoot, both players human.</summary>
    public static TableState Played(int strikes = 5) => new()
    {
        Names = new(Ann, Ben),
        StrikeCount = strikes,
        LegalBreakDone = true,
    };

    /// <summary>The break of a pool rack.</summary>
    public static TableState Break() => Played(strikes: 1) with { LegalBreakDone = false };

    /// <summary>
    /// A shot: the first ball touched, the balls dropped in order (0 the cue ball), the object balls sent to a cushion,
    /// whether the cue ball met one, and the ball the aim met at the strike.
    /// </summary>
    public static ShotRecord Shot(int? touch = null, int[]? pots = null, int[]? cushions = null, bool cueCushion = false, int? aimed = null)
    {
        pots ??= [];
        var contacts = (cushions ?? []).Select(b => new CushionContact(b, Surface.Cushion, 10)).ToList();
        if (cueCushion)
            contacts.Add(new CushionContact(ShotRecord.CUE_BALL, Surface.Cushion, 20));
        var strike = new ShotStrike(Vector3.Zero, 0, Vector3.UnitZ, 0.5f, Vector2.Zero, default, aimed, 0, []);
        return new ShotRecord(strike, touch, [.. contacts], [.. pots.Select((b, i) => new Pot(b, 0, 30 + i))],
            pots.Contains(ShotRecord.CUE_BALL) ? CueBallFate.Potted : CueBallFate.OnTable, [], 100);
    }

    /// <summary>Cases by name: the table before, the shot, and the verdict told as <see cref="Describe"/> tells it.</summary>
    public sealed class Cases : Dictionary<string, (TableState Before, ShotRecord Shot, string Verdict)>
    {
        public TheoryData<string> Names => [.. Keys];

        public void Add(string name, TableState before, ShotRecord shot, string verdict) => Add(name, (before, shot, verdict));
    }

    public static Verdict Judge(GameRules rules, TableState before, ShotRecord shot, WayToPlay? way = null) =>
        ShotJudge.Judge(rules, way ?? new Versus(null!), before, shot);

    /// <summary>The verdict in one line: fouls, pot, turn, ball in hand, groups, re-spots, points, the end, the banners.</summary>
    public static string Describe(Verdict v)
    {
        var parts = new List<string>
        {
            v.Foul ? "foul " + string.Join(", ", v.Fouls.Select(Quote)) : "clean",
        };
        if (v.PottedForShooter)
            parts.Add("potted");
        if (!v.EndsRack)
            parts.Add(v.TurnPasses ? "passes" : "stays");
        if (v.BallInHand)
            parts.Add("in hand " + v.BallInHandArea);
        if (v.GroupsAssigned)
            parts.Add("groups fixed");
        if (v.GroupsReopened)
            parts.Add("table open");
        if (v.ReSpotted.Length > 0)
            parts.Add("re-spot " + string.Join(" ", v.ReSpotted));
        if (v.TiedBlack)
            parts.Add("tied black");
        foreach (var (player, points) in v.Points)
            parts.Add((player == TURN.PLAYER_1 ? Ann : Ben) + " +" + points.ToString(CultureInfo.InvariantCulture));
        if (v.Winner is { } winner)
            parts.Add("won by " + (winner == TURN.PLAYER_1 ? Ann : Ben));
        if (v.GameOver is { } over)
            parts.Add("over " + Quote(over));
        if (v.ReRack is { } reRack)
            parts.Add("re-rack " + Quote(reRack));
        if (v.NextRack is { } next)
            parts.Add("next rack " + Quote(next));
        if (v.ComputerOffersConcede)
            parts.Add("computer offers to concede");
        foreach (var banner in v.Banners)
            parts.Add(banner.IsPrefix ? "prefix " + Quote(banner.Text) : Quote(banner.Text) + " " + banner.Seconds.ToString(CultureInfo.InvariantCulture) + "s");
        return string.Join(" | ", parts);
    }

    private static string Quote(string text) => "'" + text.Replace("\n", "\\n", StringComparison.Ordinal) + "'";

    public static BallSet Balls(params IEnumerable<int> numbers) => BallSet.Of(numbers);

    public static BallSet AllBut(params int[] numbers) => numbers.Aggregate(BallSet.All, (set, n) => set.Without(n));
}
