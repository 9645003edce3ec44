/*
 * Keeps a scene's root objects and its loaded flag, which decides whether an active root, and so
 * the tree under it, counts as active.
 */
namespace Ombrekko.Platform.Scene;

/// <summary>A set of root objects built by one scene builder.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = [];

    internal Scene(string name) => Name = name;

    public string Name { get; }
    public bool IsLoaded
    {
        get;
        internal set
        {
            field = value;
            // Roots work out ActiveInHierarchy from this flag, so answers kept from before the
            // change must expire.
            SceneObject.HierarchyChanged();
        }
    }
    public IReadOnlyList<SceneObject> RootObjects => roots;

    internal void AddRoot(SceneObject obj)
    {
        if (!roots.Contains(obj))
            roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    public SceneObject? FindRoot(string name)
    {
        foreach (var r in roots)
            if (r.Name == name && !r.IsDestroyed)
                return r;
        return null;
    }

    public override string ToString() => Name;
}
