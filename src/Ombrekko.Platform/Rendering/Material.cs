namespace Ombrekko.Platform.Rendering;

public enum BlendMode
{
    Opaque,
    Transparent,
    Additive,
}

/// <summary>How a surface is lit: texture times tint, opacity and specular highlight.</summary>
public sealed class Material
{
    public string Name { get; set; } = "";
    public Color Color { get; set; } = Color.White;
    public Texture2D? MainTexture { get; set; }

    /// <summary>Texture repeats across the surface (tiling) and offset.</summary>
    public System.Numerics.Vector2 TextureScale { get; set; } = System.Numerics.Vector2.One;
    public System.Numerics.Vector2 TextureOffset { get; set; }

    /// <summary>
    /// A planar reflection drawn by a mirrored camera with the same projection, looked up at each pixel's window position
    /// and blended in by <see cref="ReflectionStrength"/>.
    /// </summary>
    public RenderTexture? ReflectionTexture { get; set; }
    public float ReflectionStrength { get; set; } = 0.2f;
    public float Specular { get; set; } = 0.2f;
    public float Shininess { get; set; } = 24f;
    public bool Unlit { get; set; }
    public bool DoubleSided { get; set; }
    public BlendMode Blend { get; set; } = BlendMode.Opaque;

    /// <summary>Draw order among transparent surfaces; higher draws later.</summary>
    public int RenderQueue { get; set; }
}
