using System.Numerics;
using Ombrekko.Platform.Scene;
using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;
using RlCamera3D = Raylib_cs.Camera3D;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;
using RlRenderTexture = Raylib_cs.RenderTexture2D;
using RlShader = Raylib_cs.Shader;
using RlTexture = Raylib_cs.Texture2D;

namespace Ombrekko.Platform.Raylib;

/// <summary>
/// Depth of the shadow casters seen from the key light, fitted each frame around the casters only:
/// a directional light's shadow can fall only inside their outline, so the whole map goes to what matters.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    public const int Size = 1024;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string FragmentSource = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    private readonly RlRenderTexture target;
    private readonly RlShader shader;
    private readonly RlMaterial material;

    public ShadowMap()
    {
        uint framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(framebuffer);
        uint depth = Rlgl.LoadTextureDepth(Size, Size, false);
        Rlgl.FramebufferAttach(framebuffer, depth, Raylib_cs.FramebufferAttachType.Depth, Raylib_cs.FramebufferAttachTextureType.Texture2D, 0);
        IsValid = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        // Linear filtering with depth comparison: every lookup is a four-texel soft test.
        Rlgl.TextureParameters(depth, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(depth, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        IsValid &= NativeGl.EnableDepthCompare(depth);
        target = new RlRenderTexture
        {
            Id = framebuffer,
            Texture = new RlTexture { Width = Size, Height = Size },
            Depth = new RlTexture { Id = depth, Width = Size, Height = Size },
        };
        shader = RL.LoadShaderFromMemory(VertexSource, FragmentSource);
        material = RL.LoadMaterialDefault();
        material.Shader = shader;
    }

    public bool IsValid { get; }

    public RlTexture DepthTexture => target.Depth;

    /// <summary>World to the light's OpenGL clip space, for looking up the map (row-vector form).</summary>
    public Matrix4x4 WorldToLightClip { get; private set; }

    /// <summary>Size of one map texel in world units, for the receivers' offset along their normal.</summary>
    public float TexelWorldSize { get; private set; }

    /// <summary>Depth range of the map in world units.</summary>
    public float DepthRange { get; private set; }

    /// <summary>
    /// The light's view (camera space +z along <paramref name="direction"/>) and orthographic projection (depth 0..1) around
    /// <paramref name="casters"/>. The extent is rounded up and the centre snapped to whole texels so edges do not shimmer as casters move.
    /// </summary>
    public static (Matrix4x4 View, Matrix4x4 Projection) Fit(Vector3 direction, BoundingSphere casters, int size)
    {
        var up = MathF.Abs(Vector3.Normalize(direction).Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var toLight = Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.LookRotation(direction, up)));
        float r = MathF.Ceiling(casters.Radius + 0.5f);
        float texel = 2 * r / size;
        var c = Vector3.Transform(casters.Center, toLight);
        c = new Vector3(MathF.Round(c.X / texel) * texel, MathF.Round(c.Y / texel) * texel, c.Z);
        var view = toLight * Matrix4x4.CreateTranslation(-c.X, -c.Y, -(c.Z - r));
        var projection = Matrix4x4.CreateScale(1 / r, 1 / r, 1 / (2 * r));
        return (view, projection);
    }

    /// <summary>Draws the casters' depth; their back faces, so lit surfaces do not shadow themselves.</summary>
    /// <param name="casters">Mesh parts with their placement already in the window library's layout.</param>
    public void Render(Vector3 direction, BoundingSphere bounds, List<(RlMesh Part, Matrix4x4 World, bool DoubleSided)> casters)
    {
        var (view, projection) = Fit(direction, bounds, Size);
        var glView = GlMatrices.View(view);
        var glProjection = GlMatrices.Projection(projection);
        WorldToLightClip = glView * glProjection;
        TexelWorldSize = 2 * MathF.Ceiling(bounds.Radius + 0.5f) / Size;
        DepthRange = 2 * MathF.Ceiling(bounds.Radius + 0.5f);

        RL.BeginTextureMode(target);
        RL.ClearBackground(new Raylib_cs.Color(255, 255, 255, 255));
        RL.BeginMode3D(new RlCamera3D { Target = Vector3.UnitZ, Up = Vector3.UnitY, FovY = 60 });
        Rlgl.SetMatrixProjection(GlMatrices.ToGl(glProjection));
        Rlgl.SetMatrixModelView(GlMatrices.ToGl(glView));
        foreach (var (part, world, doubleSided) in casters)
        {
            if (doubleSided)
                Rlgl.DisableBackfaceCulling();
            else
            {
                // Our front faces are OpenGL's back faces (see the main pass), so culling "back" removes the fronts.
                Rlgl.EnableBackfaceCulling();
                Rlgl.SetCullFace(1);
            }
            RL.DrawMesh(part, material, world);
        }
        RL.EndMode3D();
        RL.EndTextureMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(1);
    }

    public void Dispose()
    {
        // Unloading the framebuffer deletes its depth texture too.
        Rlgl.UnloadFramebuffer(target.Id);
        RL.UnloadShader(shader);
        RL.MemFree(material.Maps);
    }
}
