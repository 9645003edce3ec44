/*
 * Turns shot records, and matches as lists of them, into JSON text and back through one
 * source-generated serializer context. Writing hands the value straight to the serializer. Both
 * public reads go through one generic read, which turns a JsonException into an error text; a
 * match is then checked further for a missing list and null entries. Vectors pass through two
 * small converters that share one reader and writer of fixed-length number arrays, and a malformed
 * vector throws JsonException, so it ends as an error text too.
 */
using System.Collections.Immutable;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ombrekko;

/// <summary>
/// A shot record, or a match as the list of its records, as JSON: vectors as arrays of their components, every
/// number written so that it reads back to the same bits.
/// </summary>
public static class ShotRecordJson
{
    public static string Write(ShotRecord record) => JsonSerializer.Serialize(record, ShotRecordJsonContext.Default.ShotRecord);

    public static string Write(IEnumerable<ShotRecord> match) =>
        JsonSerializer.Serialize([.. match], ShotRecordJsonContext.Default.ImmutableArrayShotRecord);

    /// <summary>The record in <paramref name="json"/>, or null with what is wrong in <paramref name="error"/>.</summary>
    public static ShotRecord? Read(string json, out string? error) => Read(json, ShotRecordJsonContext.Default.ShotRecord, out error);

    /// <summary>The records of a match in <paramref name="json"/>, or empty with what is wrong in <paramref name="error"/>.</summary>
    public static ImmutableArray<ShotRecord> ReadMatch(string json, out string? error)
    {
        var match = Read(json, ShotRecordJsonContext.Default.ImmutableArrayShotRecord, out error);
        // This must come before the search for nulls: Contains on a default array would throw, and
        // the error set here skips it.
        if (error == null && match.IsDefault)
            error = "no list of shot records";
        // Nullable annotations are not enforced on the elements of a collection, so [null]
        // deserializes without an error and is caught here.
        if (error == null && match.Contains(null!))
            error = "an empty entry in the list of shot records";
        // A failed read leaves a default array, which throws when enumerated; callers get an empty
        // one instead.
        return error == null ? match : [];
    }

    private static T? Read<T>(string json, System.Text.Json.Serialization.Metadata.JsonTypeInfo<T> type, out string? error)
    {
        try
        {
            var value = JsonSerializer.Deserialize(json, type);
            // Only a reference type can be null here, as with the JSON text null for a single
            // record; for the match's array, a struct, the test is always false.
            error = value == null ? "no shot record" : null;
            return value;
        }
        catch (JsonException e)
        {
            error = "not a shot record: " + e.Message;
            return default;
        }
    }
}

[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UseStringEnumConverter = true,
    RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true,
    Converters = [typeof(Vector3Json), typeof(Vector2Json)])]
[JsonSerializable(typeof(ShotRecord))]
[JsonSerializable(typeof(ImmutableArray<ShotRecord>))]
internal sealed partial class ShotRecordJsonContext : JsonSerializerContext;

/// <summary>A 3-vector as [x, y, z].</summary>
internal sealed class Vector3Json : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Span<float> c = stackalloc float[3];
        VectorJson.Read(ref reader, c);
        return new Vector3(c[0], c[1], c[2]);
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options) =>
        VectorJson.Write(writer, [value.X, value.Y, value.Z]);
}

/// <summary>A 2-vector as [x, y].</summary>
internal sealed class Vector2Json : JsonConverter<Vector2>
{
    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Span<float> c = stackalloc float[2];
        VectorJson.Read(ref reader, c);
        return new Vector2(c[0], c[1]);
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options) =>
        VectorJson.Write(writer, [value.X, value.Y]);
}

internal static class VectorJson
{
    /// <summary>
    /// The span's length sets how many numbers are required. The reader starts on the array's first
    /// token and must end on its closing bracket, as the serializer expects of a converter.
    /// </summary>
    public static void Read(ref Utf8JsonReader reader, scoped Span<float> components)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
            throw new JsonException($"a vector is an array of {components.Length} numbers");
        for (int i = 0; i < components.Length; i++)
        {
            // The token type is tested before TryGetSingle, which throws InvalidOperationException
            // on a non-number, and Read<T> does not catch that. A number beyond float's range,
            // such as 1e39, can parse as infinity, hence the finite test.
            if (!reader.Read() || reader.TokenType != JsonTokenType.Number || !reader.TryGetSingle(out components[i]) || !float.IsFinite(components[i]))
                throw new JsonException($"a vector is an array of {components.Length} finite numbers");
        }
        // A surplus component is caught here: for a 2-vector, [1, 2, 3] has a number where the
        // array should end.
        if (!reader.Read() || reader.TokenType != JsonTokenType.EndArray)
            throw new JsonException($"a vector is an array of {components.Length} numbers");
    }

    /// <summary>
    /// WriteNumberValue throws ArgumentException on NaN or infinity, so such a vector fails at
    /// writing.
    /// </summary>
    public static void Write(Utf8JsonWriter writer, ReadOnlySpan<float> components)
    {
        writer.WriteStartArray();
        foreach (float c in components)
            writer.WriteNumberValue(c);
        writer.WriteEndArray();
    }
}
