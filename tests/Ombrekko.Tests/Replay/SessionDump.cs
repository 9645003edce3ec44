/*
 * Writes a game's state as lines of path and value, so that tests can compare two moments and see
 * which field moved. Of collects the lines: Walk follows fields and items by reflection, Plain
 * ends a path at a simple value, and State describes the bodies, which Walk does not enter.
 * Differences then matches two such lists by path, using Keyed to split each line.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text;
using Ombrekko.Platform.Physics;
using Ombrekko.Platform.Scene;
using Ombrekko.Tests.Table;

namespace Ombrekko.Tests.Replay;

/// <summary>
/// The whole state of a running game as one text, field by field: the session and everything it holds (the match,
/// the shots, the save block, each game's and way's own state, the verdicts), the controller's own fields, every
/// ball's exact physics state and the game's random source. Two dumps that differ name the field that changed.
/// </summary>
public static class SessionDump
{
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <param name="leaveOut">Field paths starting with one of these are left out.</param>
    public static List<string> Of(TableGame table, IReadOnlyList<string> leaveOut)
    {
        var lines = new List<string>();
        table.Do(m =>
        {
            var session = table.Game.Engine.State<GameSession>();
            // Shared by the walks and compared by reference: an object reached from the session is
            // not listed again under main, while two separate objects with equal contents are both
            // listed.
            var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
            Walk("session", session, lines, seen, 0);
            Walk("main", m, lines, seen, 0);
            var world = table.Game.Engine.Physics;
            lines.Add("cue ball: " + State(world, m.currentCueBallRBody));
            for (int i = 0; i < m.balls.Length; i++)
                lines.Add($"ball {i + 1}: " + State(world, m.balls[i].rb));
            Walk("random", table.Game.Engine.Random, lines, seen, 0);
        });
        // Filtering happens after the walk, so a left-out path still marks its objects as seen.
        lines.RemoveAll(line => leaveOut.Any(prefix => line.StartsWith(prefix, StringComparison.Ordinal)));
        return lines;
    }

    private static string State(PhysicsWorld world, Rigidbody body)
    {
        var s = world.StateOf(body);
        return string.Create(CultureInfo.InvariantCulture,
            $"{body.SceneObject.ActiveSelf} {world.OrderOf(body)} {s.Position} {s.Velocity} {s.Force} {s.IsKinematic} {s.FreezePositionY} {s.Detection} [{string.Join(",", s.Inside)}]");
    }

    private static void Walk(string path, object? value, List<string> lines, HashSet<object> seen, int depth)
    {
        if (value is null)
        {
            lines.Add(path + " = null");
            return;
        }
        var type = value.GetType();
        // Comes before the checks below, so a simple value is written even at a depth where
        // objects are no longer entered.
        if (Plain(value) is { } text)
        {
            lines.Add(path + " = " + text);
            return;
        }
        // The controller is itself a Component and is entered only because its depth is 0;
        // components met in fields are skipped. Past depth 6 an object ends its path without a
        // line.
        if (value is Delegate || value is SceneObject || value is Transform || (value is Component && depth > 0) || type.Namespace?.StartsWith("Ombrekko.Platform", StringComparison.Ordinal) == true || depth > 6)
            return;
        // Stops cycles. Value types are exempt because each read boxes them anew, so their
        // reference says nothing.
        if (!type.IsValueType && !seen.Add(value))
            return;
        // Enumerating a default ImmutableArray throws. The element type isn't known here, so the
        // property is read by reflection.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(System.Collections.Immutable.ImmutableArray<>) && (bool)type.GetProperty("IsDefault")!.GetValue(value)!)
        {
            lines.Add(path + " = default");
            return;
        }
        if (value is IEnumerable items and not string)
        {
            int i = 0;
            foreach (var item in items)
                Walk($"{path}[{i++}]", item, lines, seen, depth + 1);
            lines.Add($"{path}.count = {i}");
            // System collections other than dictionaries end here; otherwise a list's spare
            // capacity and internal version would show as differences between equal contents.
            if (value is not IDictionary && type.Namespace?.StartsWith("System", StringComparison.Ordinal) == true)
                return;
        }
        // GetFields on a derived type omits the private fields of its bases, so each level is
        // asked for its own. The climb stops before Component, whose fields are not listed.
        for (var t = type; t != null && t != typeof(object) && t != typeof(Component); t = t.BaseType)
            foreach (var field in t.GetFields(Fields | BindingFlags.DeclaredOnly))
                Walk(path + "." + field.Name, field.GetValue(value), lines, seen, depth + 1);
    }

    /// <summary>
    /// Floats are written as their bits, so 1f becomes 1065353216 and even the smallest change
    /// shows. Null means the value isn't simple and Walk must look inside.
    /// </summary>
    private static string? Plain(object value) => value switch
    {
        float f => BitConverter.SingleToInt32Bits(f).ToString(CultureInfo.InvariantCulture),
        double d => BitConverter.DoubleToInt64Bits(d).ToString(CultureInfo.InvariantCulture),
        Vector2 or Vector3 or Quaternion => value.ToString(),
        string s => "\"" + s + "\"",
        Enum or bool or char => value.ToString(),
        IConvertible c when value.GetType().IsPrimitive => c.ToString(CultureInfo.InvariantCulture),
        _ => null,
    };

    /// <summary>The fields whose values differ between the two dumps, one line each; empty when none does.</summary>
    public static string Differences(List<string> before, List<string> after)
    {
        var was = Keyed(before);
        var now = Keyed(after);
        var text = new StringBuilder();
        // The union also catches paths present on one side only: a list that grew by an item
        // reports "(none) became" and the new value.
        foreach (var key in was.Keys.Union(now.Keys))
        {
            string b = was.GetValueOrDefault(key, "(none)"), a = now.GetValueOrDefault(key, "(none)");
            if (a != b)
                text.AppendLine($"{key}: {b} became {a}");
        }
        return text.ToString();
    }

    private static Dictionary<string, string> Keyed(List<string> lines)
    {
        var keyed = new Dictionary<string, string>();
        foreach (var line in lines)
        {
            // The equals sign is tried first because a string value may itself contain a colon.
            // The ball lines have no equals sign and are split at the colon.
            int at = line.IndexOf(" = ", StringComparison.Ordinal);
            if (at < 0)
                at = line.IndexOf(": ", StringComparison.Ordinal);
            keyed[at < 0 ? line : line[..at]] = at < 0 ? "" : line[(at + 3)..];
        }
        return keyed;
    }
}
