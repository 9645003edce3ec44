using System.Numerics;

namespace Ombrekko.Platform.Physics;

/// <summary>A contact point; the normal points from the other body toward the receiving one.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal);

/// <summary>
/// One contact as delivered to a body after the physics step. The world reuses one instance for every delivery:
/// it is valid only during the callback, so keep the values, not the object.
/// </summary>
public sealed class Collision
{
    private readonly ContactPoint[] contacts = new ContactPoint[1];

    /// <summary>The other shape: a cushion, jaw or other static collider, or the other ball's body.</summary>
    public Collider Collider { get; private set; } = null!;

    /// <summary>The other body, when the other shape is a ball.</summary>
    public Rigidbody? Rigidbody { get; private set; }

    public ContactPoint[] Contacts => contacts;

    /// <summary>This body's velocity minus the other's, just before the contact.</summary>
    public Vector3 RelativeVelocity { get; private set; }

    public Scene.SceneObject SceneObject => Collider.SceneObject;
    public Scene.Transform Transform => Collider.Transform;

    internal void Set(Collider other, ContactPoint contact, Vector3 relativeVelocity)
    {
        Collider = other;
        Rigidbody = other.AttachedRigidbody;
        contacts[0] = contact;
        RelativeVelocity = relativeVelocity;
    }
}
