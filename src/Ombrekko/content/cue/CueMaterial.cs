using Ombrekko.Platform;
using Ombrekko.Platform.Rendering;

namespace Ombrekko.Content.Cue;

/// <summary>
/// The cue models' material: lacquered wood lit by the room, with an overall opacity "_AlphaVal" and the opacity of
/// its inner colour "_InnerColor" (kept as the float "_InnerColor.a", the only part of that colour the game changes).
/// </summary>
public static class CueMaterial
{
    public const string ALPHA_VAL = "_AlphaVal";
    public const string INNER_COLOR_ALPHA = "_InnerColor.a";

    public static Material Create(string name)
    {
        var material = new Material { Name = name, Specular = 0.55f, Shininess = 48f };
        SetAlpha(material, 1);
        SetInnerAlpha(material, 1);
        return material;
    }

    /// <summary>Sets the overall opacity; a cue that is not fully opaque is drawn blended, after the solid scene.</summary>
    public static void SetAlpha(Material material, float alpha)
    {
        material.SetFloat(ALPHA_VAL, alpha);
        var c = material.Color;
        material.Color = new Color(c.R, c.G, c.B, alpha);
        material.Blend = alpha < 1 ? BlendMode.Transparent : BlendMode.Opaque;
    }

    public static void SetInnerAlpha(Material material, float alpha) => material.SetFloat(INNER_COLOR_ALPHA, alpha);
}
