namespace Ombrekko.Platform.Scene;

/// <summary>A node of the scene graph: a name, a tag, a layer, an active flag, a transform and components.</summary>
public sealed class SceneObject
{
    private static long hierarchyEpoch;

    private readonly List<Component> components = [];
    private bool activeSelf = true;
    private bool activeInHierarchy;
    private long activeKnownAt = -1;

    /// <summary>Creates an object at the root of the scene being built (or the active scene).</summary>
    public SceneObject(string name, Transform? parent = null)
        : this(name, parent?.SceneObject.Scene ?? Engine.Current.Scenes.SceneForNewObjects)
    {
        if (parent != null)
            Transform.SetParent(parent, false);
    }

    internal SceneObject(string name, Scene scene)
    {
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
        scene.AddRoot(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }
    public Scene Scene
    {
        get;
        internal set
        {
            field = value;
            HierarchyChanged();
        }
    }

    public bool IsDestroyed { get; private set; }
    public IReadOnlyList<Component> Components => components;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            long epoch = Volatile.Read(ref hierarchyEpoch);
            if (activeKnownAt != epoch)
            {
                activeInHierarchy = activeSelf && !IsDestroyed && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? Scene.IsLoaded);
                activeKnownAt = epoch;
            }
            return activeInHierarchy;
        }
    }

    /// <summary>
    /// Called after anything that <see cref="ActiveInHierarchy"/> reads changes (an active flag, a parent, a scene, a
    /// destruction, a scene's loading): every object's kept answer is then asked afresh. The frame loop asks for each
    /// component every frame, and the hierarchy rarely changes, so the answers are kept between changes.
    /// </summary>
    internal static void HierarchyChanged() => Interlocked.Increment(ref hierarchyEpoch);

    public void SetActive(bool value)
    {
        if (activeSelf == value)
            return;
        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        HierarchyChanged();
        if (wasActive != ActiveInHierarchy)
            PropagateActivation(ActiveInHierarchy);
    }

    internal void PropagateActivation(bool nowActive)
    {
        // The components as they were: one may add or remove others as it is switched. The copy is lent from a pool,
        // as a menu or a hint that comes and goes would otherwise leave one behind each time.
        int count = components.Count;
        var snapshot = System.Buffers.ArrayPool<Component>.Shared.Rent(count);
        components.CopyTo(snapshot);
        try
        {
            for (int i = 0; i < count; i++)
                snapshot[i].OnHierarchyActiveChanged(nowActive);
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            System.Buffers.ArrayPool<Component>.Shared.Return(snapshot);
        }
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).SceneObject;
            if (child.activeSelf)
                child.PropagateActivation(nowActive);
        }
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        components.Add(component);
        component.Attach(this);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t)
                return t;
        return null;
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    /// <summary>Finds an object by slash-separated path from the root of any loaded scene, e.g. "Canvas/A/Keyboard".</summary>
    public static SceneObject? Find(string path) => Engine.Current.Scenes.FindObject(path);

    /// <summary>The object at <paramref name="path"/>, which the caller cannot do without: a missing one is an error naming the path.</summary>
    public static SceneObject Require(string path) =>
        Find(path) ?? throw new MissingSceneObjectException(path);

    /// <summary>The object's component of type <typeparamref name="T"/>, which the caller cannot do without.</summary>
    public T Require<T>() where T : class =>
        GetComponent<T>() ?? throw new MissingSceneObjectException(Transform.Path + " (" + typeof(T).Name + ")");

    public static void Destroy(SceneObject obj)
    {
        if (obj.IsDestroyed)
            return;
        bool wasActive = obj.ActiveInHierarchy;
        for (int i = obj.Transform.ChildCount - 1; i >= 0; i--)
            Destroy(obj.Transform.GetChild(i).SceneObject);
        foreach (var c in obj.components.ToArray())
            c.Detach(wasActive);
        obj.IsDestroyed = true;
        HierarchyChanged();
        obj.Transform.DetachFromParent();
        obj.Scene.RemoveRoot(obj);
    }

    /// <summary>Copies a whole object tree with its components; the copy is placed under <paramref name="parent"/>.</summary>
    public static SceneObject Instantiate(SceneObject template, Transform? parent = null)
    {
        var scene = parent?.SceneObject.Scene ?? template.Scene;
        var copy = new SceneObject(template.Name, scene) { Tag = template.Tag, Layer = template.Layer };
        copy.activeSelf = template.activeSelf;
        HierarchyChanged();
        copy.Transform.CopyLocalFrom(template.Transform);
        var placeUnder = parent ?? template.Transform.Parent;
        if (placeUnder != null)
            copy.Transform.SetParent(placeUnder, false);
        for (int i = 0; i < template.Transform.ChildCount; i++)
            Instantiate(template.Transform.GetChild(i).SceneObject, copy.Transform);
        foreach (var c in template.components)
            copy.AddComponent(c.CloneForCopy());
        return copy;
    }

    public override string ToString() => Name;
}
