using Ombrekko.Platform.Scene;

namespace Ombrekko.Platform.Rendering;

/// <summary>A directional light shining along its object's forward axis.</summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;

    /// <summary>
    /// Zero lights the whole scene evenly. Above zero the light pools like a lamp over a table: full within this
    /// distance of the line through the light's position along its direction, fading to nothing at twice the distance.
    /// </summary>
    public float PoolRadius { get; set; }
}

/// <summary>Scene-wide lighting of the running game.</summary>
public sealed class RenderSettings
{
    public Color AmbientLight { get; set; } = new(0.4f, 0.4f, 0.4f);
}
