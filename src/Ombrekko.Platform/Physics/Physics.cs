using System.Numerics;

namespace Ombrekko.Platform.Physics;

/// <summary>
/// Queries against the physics of the current engine. They see balls, solid and query-only shapes on the layers of the mask,
/// never triggers, and a cast ignores every shape that already overlaps its start, as a ball casting from its own
/// place ignores itself.
/// </summary>
public static class Physics
{
    public const int AllLayers = -1;

    private static PhysicsWorld World => Engine.Current.Physics;

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        World.Cast(ray.Origin, ray.Direction, 0, maxDistance, layerMask, out hit);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        World.Cast(origin, direction, 0, maxDistance, layerMask, out hit);

    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        World.Cast(origin, direction, radius, maxDistance, layerMask, out hit);

    public static bool SphereCast(Ray ray, float radius, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        World.Cast(ray.Origin, ray.Direction, radius, maxDistance, layerMask, out hit);

    /// <summary>Every ball and solid shape that touches the sphere.</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers)
    {
        var found = new List<Collider>();
        World.Overlap(position, radius, layerMask, found);
        return [.. found];
    }

    /// <summary>As <see cref="OverlapSphere"/>, into <paramref name="results"/>; returns how many were written.</summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers) =>
        World.Overlap(position, radius, layerMask, results);
}
