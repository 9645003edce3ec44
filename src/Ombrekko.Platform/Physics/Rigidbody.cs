using System.Numerics;
using Ombrekko.Platform.Scene;

namespace Ombrekko.Platform.Physics;

public enum CollisionDetectionMode
{
    ContinuousSpeculative,
    ContinuousDynamic,
}

/// <summary>A sphere body moved by the physics step.</summary>
public sealed class Rigidbody : Component
{
    public Vector3 Velocity { get; set; }
    public bool IsKinematic { get; set; }
    public bool FreezePositionY { get; set; }
    public float Radius { get; set; } = 0.5f;
    public CollisionDetectionMode CollisionDetection { get; set; } = CollisionDetectionMode.ContinuousDynamic;
    internal Vector3 PendingForce { get; set; }

    /// <summary>World position before the last physics step; hosts draw between it and the current one.</summary>
    public Vector3 PreviousPosition { get; internal set; }

    /// <summary>Adds a force (mass 1) for the next physics step only.</summary>
    public void AddForce(Vector3 force) => PendingForce += force;
}
