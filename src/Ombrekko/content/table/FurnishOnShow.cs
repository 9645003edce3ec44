using Ombrekko.Platform.Scene;

namespace Ombrekko.Content.Table;

/// <summary>
/// Builds a room's furnishings the first time the room is shown: the room the player never picks costs neither the
/// time to paint its textures at start-up nor the memory they would hold.
/// </summary>
public sealed class FurnishOnShow(Action<Transform> furnish) : Component
{
    protected internal override void Awake() => furnish(Transform);
}
