using Ombrekko.Platform.Scene;

namespace Ombrekko.Platform.Physics;

/// <summary>A collision shape on a scene object; its name, tag and layer are the object's.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }

    /// <summary>Bounciness of a ball against this shape.</summary>
    public float Restitution { get; set; } = 0.8f;

    public int Layer => SceneObject.Layer;
}
