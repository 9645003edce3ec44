using System.Numerics;

namespace Ombrekko.Platform.Raylib;

/// <summary>
/// The six planes of a camera's view volume, so objects wholly outside it are never sent to the driver
/// (a software driver transforms every vertex it is given, seen or not).
/// </summary>
internal readonly struct Frustum
{
    private readonly Plane left, right, bottom, top, near, far;

    /// <param name="worldToClip">World to clip space in the engine's row-vector form, with visible depth 0..w.</param>
    public Frustum(Matrix4x4 worldToClip)
    {
        var m = worldToClip;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = Normalized(w + x);
        right = Normalized(w - x);
        bottom = Normalized(w + y);
        top = Normalized(w - y);
        near = Normalized(z);
        far = Normalized(w - z);
    }

    public bool Overlaps(BoundingSphere sphere) =>
        Inside(left, sphere) && Inside(right, sphere) && Inside(bottom, sphere) && Inside(top, sphere) && Inside(near, sphere) && Inside(far, sphere);

    private static bool Inside(Plane plane, BoundingSphere s) => Plane.DotCoordinate(plane, s.Center) >= -s.Radius;

    private static Plane Normalized(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));
}
