using System.Numerics;

namespace Ombrekko.Platform.Physics;

/// <summary>A contact point; the normal points from the other body toward the receiving one.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal);

/// <summary>One contact as delivered to a body after the physics step.</summary>
public sealed class Collision
{
    public Collider Collider { get; internal set; } = null!;
    public Rigidbody? Rigidbody { get; internal set; }
    public ContactPoint[] Contacts { get; internal set; } = [];
    public Vector3 RelativeVelocity { get; internal set; }
    public Scene.SceneObject SceneObject => Collider.SceneObject;
    public Scene.Transform Transform => Collider.Transform;
}
