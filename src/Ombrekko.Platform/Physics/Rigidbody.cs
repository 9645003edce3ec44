using System.Numerics;
using Ombrekko.Platform.Scene;

namespace Ombrekko.Platform.Physics;

/// <summary>How a body's contacts are found. Both are exact and continuous here; the flag is kept for game code that switches it.</summary>
public enum CollisionDetectionMode
{
    ContinuousSpeculative,
    ContinuousDynamic,
}

/// <summary>
/// A sphere body (a ball) moved by the physics step. The body is its own sphere collider of <see cref="Radius"/>:
/// other bodies, queries and triggers see it with its object's name, tag and layer, so a ball needs no second
/// component (and <see cref="Collider.IsTrigger"/> does not apply to it). All bodies have the same mass. Its position
/// is its object's world position; game code may move it or set <see cref="Velocity"/> at any time, and the next step
/// starts from there. Gravity of the world and added forces move it unless its vertical position is frozen.
/// </summary>
public sealed partial class Rigidbody : Collider
{
    private Double3 velocity;
    private Double3 spin;
    private bool spinGiven;

    public Rigidbody() => Restitution = 0.95f;

    public Vector3 Velocity
    {
        get => velocity.ToVector3();
        set => velocity = value;
    }

    /// <summary>
    /// Spin in radians per second about the world axes. Only a world with a <see cref="RealTable"/> moves it. A body
    /// that game code places starts without spin, unless the spin was given after the placement.
    /// </summary>
    public Vector3 AngularVelocity
    {
        get => spin.ToVector3();
        set
        {
            spin = value;
            spinGiven = true;
        }
    }

    internal Double3 ExactAngularVelocity
    {
        get => spin;
        set => spin = value;
    }

    /// <summary>A kinematic body is not moved by the step, by contacts or by forces; other balls bounce off it.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>Keeps the body's height exactly: no vertical motion from gravity, forces or contacts.</summary>
    public bool FreezePositionY { get; set; }

    public float Radius { get; set; } = 0.5f;

    public CollisionDetectionMode CollisionDetection { get; set; } = CollisionDetectionMode.ContinuousDynamic;

    /// <summary>World position before the last physics step; hosts draw between it and the current one.</summary>
    public Vector3 PreviousPosition { get; internal set; }

    /// <summary>Forces (mass 1) added since the last step; they act for the next step only.</summary>
    internal Vector3 PendingForce { get; set; }

    /// <summary>The exact state between steps; the transform and <see cref="Velocity"/> show it rounded to floats.</summary>
    internal Double3 ExactVelocity
    {
        get => velocity;
        set => velocity = value;
    }

    internal Double3 ExactPosition { get; set; }

    /// <summary>The triggers this body is inside, so each entry reports once.</summary>
    internal List<Collider> InsideTriggers { get; private set; } = new(8);

    private Vector3 writtenPosition;

    /// <summary>Adds a force (mass 1) for the next physics step only.</summary>
    public void AddForce(Vector3 force) => PendingForce += force;

    /// <summary>The exact position, or the transform's when game code has moved the object since the last step.</summary>
    internal Double3 CurrentPosition()
    {
        var placed = Transform.Position;
        return placed == writtenPosition ? ExactPosition : placed;
    }

    /// <summary>Takes up a placement by game code: the body continues from there with no path from the old place.</summary>
    internal bool SyncFromTransform()
    {
        var placed = Transform.Position;
        bool given = spinGiven;
        spinGiven = false;
        if (placed == writtenPosition)
            return false;
        ExactPosition = placed;
        writtenPosition = placed;
        if (!given)
            spin = Double3.Zero;
        return true;
    }

    internal void WritePosition(Double3 position)
    {
        ExactPosition = position;
        var rounded = position.ToVector3();
        if (rounded == writtenPosition)
            return;
        Transform.Position = rounded;
        writtenPosition = Transform.Position;
    }

    internal override void AddShapes(List<StaticShape> into)
    {
    }

    protected internal override Component CloneForCopy()
    {
        var copy = (Rigidbody)base.CloneForCopy();
        copy.InsideTriggers = new List<Collider>(8);
        return copy;
    }
}
