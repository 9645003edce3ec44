using System.Text.Json;

namespace Ombrekko;

/// <summary>
/// The tournament file's JSON form: the game by its name, the match length, the seats, the first round's draw and
/// each match's racks in bracket order (null while unplayed). Reading replays the results into a fresh bracket, so a
/// file that reads is always a bracket the game could have reached; anything else is reported as damage.
/// </summary>
public static class TournamentJson
{
    private static readonly JsonSerializerOptions Options = new() { WriteIndented = false };

    private sealed record SeatForm(string Name, string? Level);

    private sealed record FileForm(string Game, int Racks, SeatForm[] Seats, int[] Draw, int[]?[] Results);

    public static string Write(Tournament t)
    {
        var matches = t.Bracket.Rounds.SelectMany(r => r).ToArray();
        var form = new FileForm(
            GameCatalog.Standard.Game(t.Game).Name,
            t.RacksSelected,
            [.. t.Seats.Select(s => new SeatForm(s.Name, s.Level is { } level ? TournamentSeat.LevelName(level) : null))],
            [.. t.Bracket.Rounds[0].SelectMany(m => new[] { m.Top!.Value, m.Bottom!.Value })],
            [.. matches.Select(m => m.Decided ? m.Racks : null)]);
        return JsonSerializer.Serialize(form, Options);
    }

    /// <summary>The tournament in <paramref name="json"/>; null and what is wrong when it is not one the game could have written.</summary>
    public static Tournament? Read(string json, out string? problem)
    {
        try
        {
            problem = null;
            return Check(JsonSerializer.Deserialize<FileForm>(json, Options), ref problem);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            return null;
        }
    }

    private static Tournament? Check(FileForm? form, ref string? problem)
    {
        if (form?.Seats == null || form.Draw == null || form.Results == null || form.Game == null)
            return Fail("a part is missing", ref problem);
        if (GameCatalog.Standard.GameNamed(form.Game) is not { IsBuilt: true } game)
            return Fail($"no game called '{form.Game}'", ref problem);
        if (form.Racks is < 0 or > 2)
            return Fail($"match length {form.Racks}", ref problem);
        int size = form.Seats.Length;
        if (!Bracket.Sizes.Contains(size))
            return Fail($"{size} seats", ref problem);
        var seats = new List<TournamentSeat>();
        foreach (var s in form.Seats)
        {
            if (s?.Name == null || PlayerName.Clean(s.Name) != s.Name || s.Name.Trim().Length == 0)
                return Fail("a seat's name", ref problem);
            if (s.Level == null)
                seats.Add(new TournamentSeat(s.Name));
            else if (TournamentSeat.Levels.FirstOrDefault(l => l.Name == s.Level) is { Name: not null } level)
                seats.Add(new TournamentSeat(s.Name, level.Level));
            else
                return Fail($"level '{s.Level}'", ref problem);
        }
        if (form.Draw.Length != size || !form.Draw.Order().SequenceEqual(Enumerable.Range(0, size)))
            return Fail("the draw", ref problem);
        var bracket = Bracket.Empty(size);
        for (int i = 0; i < size / 2; i++)
            (bracket.Rounds[0][i].Top, bracket.Rounds[0][i].Bottom) = (form.Draw[2 * i], form.Draw[2 * i + 1]);
        var places = bracket.Rounds.SelectMany((round, r) => round.Select((_, i) => (r, i))).ToArray();
        if (form.Results.Length != places.Length)
            return Fail("the results", ref problem);
        int most = new Match().Lengths[form.Racks] / 2 + 1;
        for (int k = 0; k < places.Length; k++)
        {
            if (form.Results[k] is not { } racks)
                continue;
            if (racks.Length != 2 || racks.Min() < 0 || racks.Min() >= most || racks.Max() != most || !bracket[places[k]].Ready)
                return Fail($"the result of match {k + 1}", ref problem);
            bracket.Record(places[k], racks[0], racks[1]);
        }
        return new Tournament(game.Game, form.Racks, seats, bracket);
    }

    private static Tournament? Fail(string what, ref string? problem)
    {
        problem = "wrong " + what;
        return null;
    }
}
