using Ombrekko.Platform;
using Ombrekko.Platform.Rendering;
using Ombrekko.Platform.Scene;

namespace Ombrekko.Content.Cue;

/// <summary>
/// The surface of one cue model: lacquered wood lit by the room, with an overall opacity <see cref="AlphaVal"/> and
/// the opacity of its inner colour <see cref="InnerColorAlpha"/>, which the put-away cue drops at once as it starts fading.
/// </summary>
public sealed class CueSurface : Component
{
    private MeshRenderer? meshRenderer;
    private float alphaVal = 1;

    public float InnerColorAlpha { get; set; } = 1;

    /// <summary>Overall opacity; a cue that is not fully opaque is drawn blended, after the solid scene.</summary>
    public float AlphaVal
    {
        get => alphaVal;
        set
        {
            alphaVal = value;
            var material = Renderer.Material;
            var c = material.Color;
            material.Color = new Color(c.R, c.G, c.B, value);
            material.Blend = value < 1 ? BlendMode.Transparent : BlendMode.Opaque;
        }
    }

    private MeshRenderer Renderer => meshRenderer ??= GetComponent<MeshRenderer>()!;

    public static Material CreateMaterial(string name) => new() { Name = name, Specular = 0.55f, Shininess = 48f };
}
