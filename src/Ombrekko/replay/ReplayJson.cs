/*
 * Turns a match into JSON text and turns the bytes of a file back into a match or a message for
 * the player. Reading narrows in stages: size, then the version alone, then the whole match, then
 * a check of its contents, and a refusal at any stage goes through Refuse. Both directions share
 * the options of ReplayJsonContext, which hands vectors and ball states to custom converters.
 * BodyStateJson spells out its property names by hand in both its methods, so a name changed in
 * one must change in the other.
 */
using System.Collections.Immutable;
using System.Numerics;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Ombrekko.Platform.Physics;

namespace Ombrekko;

/// <summary>
/// A kept match as JSON. Every number reads back to the same bits, so a match read back plays exactly as it was
/// played; a file that is not a whole match of a version this game reads is refused with what is wrong, and nothing of
/// it is used.
/// </summary>
public static class ReplayJson
{
    /// <summary>
    /// ReplayStore.ReadFile also shows EMPTY and TOO_LARGE, for files it turns down before their
    /// bytes get here.
    /// </summary>
    public const string DAMAGED = "This replay file is damaged and cannot be played.";
    public const string NEWER = "This replay was saved by a newer version of the game and cannot be played.";
    public const string EMPTY = "This replay file is empty.";
    public const string TOO_LARGE = "This replay file is too large to be a replay.";

    /// <summary>Far above the longest match (a few megabytes at most).</summary>
    public const int MAX_BYTES = 64 << 20;

    /// <summary>
    /// Goes through the same generated context as Read, so property names, enums as text and the
    /// converters agree both ways. Changing those options changes what already saved files must
    /// look like.
    /// </summary>
    public static string Write(MatchReplay replay) => JsonSerializer.Serialize(replay, ReplayJsonContext.Default.MatchReplay);

    /// <summary>The match in <paramref name="json"/>, or null with the player's message in <paramref name="problem"/>.</summary>
    public static MatchReplay? Read(byte[] json, GameCatalog catalog, out string? problem)
    {
        if (json.Length == 0)
            return Refuse(EMPTY, out problem);
        // The limit is 64 × 1,048,576 = 67,108,864 bytes; a file of exactly that length still goes
        // on to be parsed.
        if (json.Length > MAX_BYTES)
            return Refuse(TOO_LARGE, out problem);
        try
        {
            // Properties other than the version are skipped here, so a newer file with a different
            // shape still gets NEWER. Parsed as a full match first, it could fail and be called
            // damaged. A missing version throws, and a version of 0 or the JSON literal null is
            // refused below.
            var header = JsonSerializer.Deserialize(json, ReplayJsonContext.Default.ReplayHeader);
            if (header is null || header.Version < 1)
                return Refuse(DAMAGED, out problem);
            if (header.Version > MatchReplay.CURRENT_VERSION)
                return Refuse(NEWER, out problem);
            var replay = JsonSerializer.Deserialize(json, ReplayJsonContext.Default.MatchReplay);
            if (replay is null || !Whole(replay, catalog))
                return Refuse(DAMAGED, out problem);
            problem = null;
            return replay;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException or InvalidOperationException or DecoderFallbackException)
        {
            // Malformed JSON, a missing required value and a converter's own complaint all end
            // here with one message. Exception types outside the filter pass to the caller.
            return Refuse(DAMAGED, out problem);
        }
    }

    /// <summary>
    /// Always returns null, so a caller can set the message and leave in one statement.
    /// </summary>
    private static MatchReplay? Refuse(string message, out string? problem)
    {
        problem = message;
        return null;
    }

    // Everything playing a match reads is there and in range: a known game and way, two names, and for each shot a
    // whole table in order, ball by ball, before and after.
    private static bool Whole(MatchReplay r, GameCatalog catalog)
    {
        // The order matters: IsDefault is tested before Length or Contains, because a default
        // ImmutableArray throws when either is used.
        if (catalog.GameNamed(r.Game) is null || catalog.WayNamed(r.Way) is null || r.Names.IsDefault || r.Names.Length != 2
            || r.Names.Contains(null!) || r.Physics is null || r.Result is null || r.Shots.IsDefault || r.Shots.IsEmpty)
            return false;
        foreach (var shot in r.Shots)
        {
            // A default Balls array is swapped for an empty one, which fails InOrder on its
            // length, so the Any after it never touches a default array.
            if (shot?.Launch?.Table is not { } table || shot.Launch.Strike is null || shot.Launch.Before is null || shot.Shot?.Strike is null
                || !InOrder(table.Balls.IsDefault ? [] : [.. table.Balls.Select(b => b.Ball)])
                || table.Balls.Any(b => b.Body.Inside.IsDefault || !Finite(b.Body))
                || shot.Shot.Rest.IsDefault || !InOrder([.. shot.Shot.Rest.Select(b => b.Ball)])
                || shot.Shot.Cushions.IsDefault || shot.Shot.Pots.IsDefault || shot.Shot.Strike.Table.IsDefault || shot.Shot.Steps < 0)
                return false;
        }
        return true;
    }

    /// <summary>
    /// Each entry must equal its index, which rules out gaps, repeats and wrong order at once: 0,
    /// 1, 3 fails at index 2. TablePicture.PutBack uses these numbers to index the balls, so a
    /// number out of range must not get through.
    /// </summary>
    private static bool InOrder(int[] balls)
    {
        if (balls.Length != MainScript.T_SB_COUNT + 1)
            return false;
        for (int i = 0; i < balls.Length; i++)
            if (balls[i] != i)
                return false;
        return true;
    }

    /// <summary>
    /// Covers position and velocity only; Triple refuses non-finite components of spin and force
    /// while they are read.
    /// </summary>
    private static bool Finite(BodyState b) =>
        double.IsFinite(b.Position.X) && double.IsFinite(b.Position.Y) && double.IsFinite(b.Position.Z)
        && double.IsFinite(b.Velocity.X) && double.IsFinite(b.Velocity.Y) && double.IsFinite(b.Velocity.Z);
}

/// <summary>The first thing read of a file: its version, so that a newer one is told apart from a damaged one.</summary>
internal sealed record ReplayHeader(int Version);

[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UseStringEnumConverter = true,
    RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true,
    Converters = [typeof(Vector3Json), typeof(Vector2Json), typeof(BodyStateJson)])]
[JsonSerializable(typeof(MatchReplay))]
[JsonSerializable(typeof(ReplayHeader))]
internal sealed partial class ReplayJsonContext : JsonSerializerContext;

/// <summary>A ball's exact physics state: position and velocity as arrays of their doubles, the rest by name.</summary>
internal sealed class BodyStateJson : JsonConverter<BodyState>
{
    /// <summary>
    /// Properties may come in any order, and the last of a repeated one wins. One left out keeps
    /// its starting value: zero vectors, false flags, ContinuousDynamic, or an empty list.
    /// </summary>
    public override BodyState Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException("a body's state is an object");
        (double, double, double) position = default, velocity = default, spin = default;
        Vector3 force = default;
        bool kinematic = false, freeze = false;
        var detection = CollisionDetectionMode.ContinuousDynamic;
        var inside = ImmutableArray<int>.Empty;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            string name = reader.GetString() ?? "";
            // Steps from the name to its value. Each case must leave the reader on the value's
            // last token, or the loop would take the wrong token for the next name.
            reader.Read();
            switch (name)
            {
                case "position": position = Triple(ref reader); break;
                case "velocity": velocity = Triple(ref reader); break;
                case "spin": spin = Triple(ref reader); break;
                // Force is held as floats but stored as doubles; widening is exact, so narrowing
                // here gives back the same float.
                case "force": var (x, y, z) = Triple(ref reader); force = new((float)x, (float)y, (float)z); break;
                case "kinematic": kinematic = reader.GetBoolean(); break;
                case "freezeY": freeze = reader.GetBoolean(); break;
                case "detection": detection = Enum.TryParse<CollisionDetectionMode>(reader.GetString(), out var d) ? d : throw new JsonException("an unknown detection"); break;
                case "inside": inside = Indices(ref reader); break;
                // Jumps over a whole nested object or array, so an unknown property does no harm.
                default: reader.Skip(); break;
            }
        }
        return new BodyState(position, velocity, force, kinematic, freeze, detection, inside, spin);
    }

    /// <summary>
    /// Needs finite numbers, since the writer throws ArgumentException for NaN or infinity.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, BodyState value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        WriteTriple(writer, "position", value.Position);
        WriteTriple(writer, "velocity", value.Velocity);
        WriteTriple(writer, "spin", value.Spin);
        WriteTriple(writer, "force", (value.Force.X, value.Force.Y, value.Force.Z));
        writer.WriteBoolean("kinematic", value.IsKinematic);
        writer.WriteBoolean("freezeY", value.FreezePositionY);
        writer.WriteString("detection", value.Detection.ToString());
        writer.WriteStartArray("inside");
        foreach (int i in value.Inside)
            writer.WriteNumberValue(i);
        writer.WriteEndArray();
        writer.WriteEndObject();
    }

    /// <summary>
    /// Expects the reader on the opening bracket and leaves it on the closing one. With [1, 2] the
    /// third pass meets the bracket instead of a number and throws; with [1, 2, 3, 4] the check
    /// after the loop does.
    /// </summary>
    private static (double, double, double) Triple(ref Utf8JsonReader reader)
    {
        Span<double> c = stackalloc double[3];
        if (reader.TokenType != JsonTokenType.StartArray)
            throw new JsonException("a vector is an array of 3 numbers");
        for (int i = 0; i < 3; i++)
            if (!reader.Read() || reader.TokenType != JsonTokenType.Number || !reader.TryGetDouble(out c[i]) || !double.IsFinite(c[i]))
                throw new JsonException("a vector is an array of 3 finite numbers");
        if (!reader.Read() || reader.TokenType != JsonTokenType.EndArray)
            throw new JsonException("a vector is an array of 3 numbers");
        return (c[0], c[1], c[2]);
    }

    /// <summary>
    /// An empty array gives an empty list, not a default one, so it passes the IsDefault test in
    /// Whole.
    /// </summary>
    private static ImmutableArray<int> Indices(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
            throw new JsonException("the triggers a ball is inside are an array");
        var list = ImmutableArray.CreateBuilder<int>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            list.Add(reader.GetInt32());
        return list.ToImmutable();
    }

    /// <summary>
    /// The writer gives each double the shortest text that parses back to the same value, which
    /// keeps the round trip through Triple exact.
    /// </summary>
    private static void WriteTriple(Utf8JsonWriter writer, string name, (double X, double Y, double Z) v)
    {
        writer.WriteStartArray(name);
        writer.WriteNumberValue(v.X);
        writer.WriteNumberValue(v.Y);
        writer.WriteNumberValue(v.Z);
        writer.WriteEndArray();
    }
}
