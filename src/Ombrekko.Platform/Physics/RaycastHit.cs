using System.Numerics;
using Ombrekko.Platform.Scene;

namespace Ombrekko.Platform.Physics;

/// <summary>
/// The first hit of a ray or sphere cast: the point on the struck surface, the normal from that surface toward the
/// cast, and the distance the ray or the sphere's centre travelled. Meaningful only when the query returned true.
/// </summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
