using Ombrekko.Platform.Scene;

namespace Ombrekko.Platform.Physics;

/// <summary>
/// A collision shape on a scene object; its name, tag and layer are the object's. It takes part in the physics of
/// its engine while it is enabled on an active object. A trigger only reports bodies entering and leaving it.
/// </summary>
public abstract class Collider : Component
{
    private bool isTrigger;
    private bool queryOnly;
    private int geometryVersion;

    public bool IsTrigger
    {
        get => isTrigger;
        set { isTrigger = value; GeometryChanged(); }
    }

    /// <summary>
    /// Seen by ray casts, sphere casts and overlap tests only: it stops no ball and reports nothing, and moving it
    /// costs the physics step nothing, so it may ride on a moving ball (a target for the pointer, say).
    /// </summary>
    public bool QueryOnly
    {
        get => queryOnly;
        set
        {
            if (queryOnly == value)
                return;
            var world = World;
            world?.Remove(this);
            queryOnly = value;
            world?.Add(this);
        }
    }

    /// <summary>
    /// Bounciness of a ball against this shape: the share of the approach speed kept along the normal after a
    /// contact (0.8 unless set). Between two balls the mean of theirs applies (0.95 for a body unless set).
    /// There is no tangential friction: the game applies its own damping.
    /// </summary>
    public float Restitution { get; set; } = 0.8f;

    public int Layer => SceneObject.Layer;

    /// <summary>The body this shape moves with, if any: a body is its own sphere.</summary>
    public Rigidbody? AttachedRigidbody => this as Rigidbody;

    internal PhysicsWorld? World { get; private set; }

    /// <summary>Index in the world's list of shapes, valid while registered.</summary>
    internal int WorldIndex { get; set; }

    /// <summary>Where this collider's shapes start in the world's shape list and how many there are.</summary>
    internal int ShapeStart { get; set; }
    internal int ShapeCount { get; set; }

    /// <summary>The box holding all of this collider's shapes' bounds: a test that misses it misses every one of them.</summary>
    internal Double3 BoundsMin { get; set; }
    internal Double3 BoundsMax { get; set; }

    /// <summary>The placement stamp the world built this collider's shapes from.</summary>
    internal int BuiltStamp { get; set; }

    /// <summary>Changes whenever the shape or any placement above it changes, so the world knows to rebuild.</summary>
    internal int PlacementStamp()
    {
        int stamp = geometryVersion;
        for (var t = Transform; t != null; t = t.Parent)
            stamp = unchecked(stamp * 31 + t.Version);
        return stamp;
    }

    /// <summary>Adds this collider's world-space shapes; nothing for a body, which the world handles as a sphere.</summary>
    internal abstract void AddShapes(List<StaticShape> into);

    protected void GeometryChanged() => geometryVersion++;

    /// <summary>The largest world scale factor: round shapes stay round and grow with it.</summary>
    internal float WorldScale()
    {
        var s = Transform.LossyScale;
        return MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
    }

    protected internal override void OnEnable()
    {
        World = Engine.Physics;
        World.Add(this);
    }

    protected internal override void OnDisable()
    {
        World?.Remove(this);
        World = null;
    }

    protected internal override Component CloneForCopy()
    {
        var copy = (Collider)base.CloneForCopy();
        copy.World = null;
        return copy;
    }
}
