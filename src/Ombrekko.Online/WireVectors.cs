using System.Numerics;
using System.Text.Json.Serialization;

namespace Ombrekko.Online;

/// <summary>A 3-vector on the wire (the numerics vector's fields are not properties, so JSON would drop them).</summary>
public readonly record struct Vec3(float X, float Y, float Z)
{
    public static Vec3 From(Vector3 v) => new(v.X, v.Y, v.Z);

    public Vector3 ToVector3() => new(X, Y, Z);

    [JsonIgnore]
    public bool IsFinite => float.IsFinite(X) && float.IsFinite(Y) && float.IsFinite(Z);

    [JsonIgnore]
    public float Length => MathF.Sqrt(X * X + Y * Y + Z * Z);
}

/// <summary>A 2-vector on the wire.</summary>
public readonly record struct Vec2(float X, float Y)
{
    public static Vec2 From(Vector2 v) => new(v.X, v.Y);

    public Vector2 ToVector2() => new(X, Y);

    [JsonIgnore]
    public bool IsFinite => float.IsFinite(X) && float.IsFinite(Y);
}
