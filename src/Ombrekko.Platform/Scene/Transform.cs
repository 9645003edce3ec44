using System.Numerics;

namespace Ombrekko.Platform.Scene;

/// <summary>
/// Placement of a scene object. World axes: x right, y up, z forward (left-handed).
/// Euler angles are degrees applied roll (z), then pitch (x), then yaw (y).
/// </summary>
public sealed class Transform
{
    // Every change of a placement takes the next reading of one clock; a world value kept at a reading stays valid
    // while no transform from here up to the root has changed since. Reading it walks the parents without any maths.
    private static long placementClock;

    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private long placedAt;
    private Matrix4x4 world;
    private long worldAt = -1;
    private Quaternion worldRotation;
    private long worldRotationAt = -1;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }
    public Transform? Parent { get; private set; }

    /// <summary>The slash-separated names from the scene root down to this object, as <see cref="SceneObject.Find"/> reads them.</summary>
    public string Path => Parent == null ? SceneObject.Name : Parent.Path + "/" + SceneObject.Name;
    public int ChildCount => children.Count;
    public string Name => SceneObject.Name;

    /// <summary>Bumped whenever this placement changes, so observers can cache derived values.</summary>
    public int Version { get; private set; }

    public Transform GetChild(int index) => children[index];

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; Moved(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); Moved(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; Moved(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Euler.ToEuler(localRotation);
        set => LocalRotation = Euler.FromEuler(value);
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (worldAt < 0 || ChangedSince(worldAt))
            {
                long now = Volatile.Read(ref placementClock);
                var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
                world = Parent == null ? local : local * Parent.LocalToWorldMatrix;
                worldAt = now;
            }
            return world;
        }
    }

    public Vector3 Position
    {
        get => Parent == null ? localPosition : Vector3.Transform(localPosition, Parent.LocalToWorldMatrix);
        set
        {
            if (Parent == null)
            {
                LocalPosition = value;
                return;
            }
            Matrix4x4.Invert(Parent.LocalToWorldMatrix, out var inv);
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            if (Parent == null)
                return localRotation;
            if (worldRotationAt < 0 || ChangedSince(worldRotationAt))
            {
                long now = Volatile.Read(ref placementClock);
                worldRotation = Quaternion.Normalize(Parent.Rotation * localRotation);
                worldRotationAt = now;
            }
            return worldRotation;
        }
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Euler.ToEuler(Rotation);
        set => Rotation = Euler.FromEuler(value);
    }

    /// <summary>The world scale along the object's own axes, assuming no skew.</summary>
    public Vector3 LossyScale => Parent == null ? localScale : localScale * Parent.LossyScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorldMatrix, out var inv);
        return Vector3.Transform(world, inv);
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>Rotates by Euler angles in degrees, about the world axes when <paramref name="world"/> is set, else the local ones.</summary>
    public void Rotate(Vector3 eulerDegrees, bool world = false)
    {
        var q = Euler.FromEuler(eulerDegrees);
        if (world)
            Rotation = q * Rotation;
        else
            LocalRotation = localRotation * q;
    }

    public void LookAt(Vector3 worldTarget) => Rotation = LookRotation(worldTarget - Position, Vector3.UnitY);

    /// <summary>The rotation whose forward (+z) is <paramref name="forward"/> and whose up is as near <paramref name="up"/> as it can be.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f)
            return Quaternion.Identity;
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f)
            r = Vector3.Cross(Vector3.UnitX, f);
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
            return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this)
                throw new InvalidOperationException("A transform cannot become its own descendant.");
        bool wasActive = SceneObject.ActiveInHierarchy;
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        DetachFromParent();
        if (parent == null)
        {
            SceneObject.Scene.AddRoot(SceneObject);
        }
        else
        {
            SceneObject.Scene.RemoveRoot(SceneObject);
            MoveToScene(SceneObject, parent.SceneObject.Scene);
            Parent = parent;
            SceneObject.HierarchyChanged();
            parent.children.Add(this);
        }
        if (worldPositionStays)
        {
            Position = worldPos;
            Rotation = worldRot;
            var parentScale = Parent?.LossyScale ?? Vector3.One;
            LocalScale = worldScale / parentScale;
        }
        Moved();
        if (wasActive != SceneObject.ActiveInHierarchy)
            SceneObject.PropagateActivation(SceneObject.ActiveInHierarchy);
    }

    /// <summary>Moves this transform to the front of its parent's children: drawn first, beneath its siblings.</summary>
    public void SetAsFirstSibling()
    {
        if (Parent == null || Parent.children[0] == this)
            return;
        Parent.children.Remove(this);
        Parent.children.Insert(0, this);
    }

    private static void MoveToScene(SceneObject obj, Scene scene)
    {
        obj.Scene = scene;
        foreach (var child in obj.Transform.children)
            MoveToScene(child.SceneObject, scene);
    }

    internal void DetachFromParent()
    {
        if (Parent == null)
            return;
        Parent.children.Remove(this);
        Parent = null;
        placedAt = Interlocked.Increment(ref placementClock);
        SceneObject.HierarchyChanged();
    }

    /// <summary>Finds a descendant by a slash-separated path relative to this transform.</summary>
    /// <summary>The descendant at <paramref name="relativePath"/>, which the caller cannot do without.</summary>
    public Transform Require(string relativePath) =>
        Find(relativePath) ?? throw new MissingSceneObjectException(Path + "/" + relativePath);

    public Transform? Find(string relativePath)
    {
        var current = this;
        foreach (var part in relativePath.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var child in current.children)
            {
                if (child.SceneObject.Name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next == null)
                return null;
            current = next;
        }
        return current;
    }

    internal void CopyLocalFrom(Transform other)
    {
        localPosition = other.localPosition;
        localRotation = other.localRotation;
        localScale = other.localScale;
        Moved();
    }

    private void Moved()
    {
        Version++;
        placedAt = Interlocked.Increment(ref placementClock);
    }

    /// <summary>Whether this placement or one above it changed after the clock read <paramref name="reading"/>.</summary>
    private bool ChangedSince(long reading)
    {
        for (var t = this; t != null; t = t.Parent)
            if (t.placedAt > reading)
                return true;
        return false;
    }

    public override string ToString() => SceneObject.Name;
}
