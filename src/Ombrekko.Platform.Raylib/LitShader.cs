using System.Numerics;
using RL = Raylib_cs.Raylib;
using RlShader = Raylib_cs.Shader;
using UniformType = Raylib_cs.ShaderUniformDataType;

namespace Ombrekko.Platform.Raylib;

/// <summary>
/// The one shader for everything 3D: a directional key light with Blinn-Phong highlights, a softer fill from the
/// opposite side, a sky-to-ground ambient, texture times tint times vertex colour, and opacity. Lighting is in world space.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        out vec3 worldPosition;
        out vec3 worldNormal;
        out vec2 texCoord;
        out vec4 vertColor;
        void main()
        {
            worldPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            worldNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            // Texture coordinates have v = 0 at the bottom row of the image; images are stored top row first.
            vec2 uv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            texCoord = vec2(uv.x, 1.0 - uv.y);
            vertColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 worldPosition;
        in vec3 worldNormal;
        in vec2 texCoord;
        in vec4 vertColor;
        uniform sampler2D texture0;
        uniform vec4 tint;
        uniform vec3 keyDirection;
        uniform vec3 keyColor;
        uniform vec3 fillColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec3 surface;
        uniform sampler2DShadow texture1;
        uniform mat4 lightMatrix;
        uniform vec4 shadowParams;
        out vec4 finalColor;

        // Colours and textures are display colours; light adds up in linear space.
        vec3 toLinear(vec3 c) { return pow(max(c, vec3(0.0)), vec3(2.2)); }
        vec3 toDisplay(vec3 c) { return pow(max(c, vec3(0.0)), vec3(1.0 / 2.2)); }

        // Straight up to 0.7, then an exponential shoulder toward white, so bright highlights roll off instead of clipping.
        vec3 shoulder(vec3 x)
        {
            const float a = 0.7;
            vec3 over = a + (1.0 - a) * (1.0 - exp(-(x - a) / (1.0 - a)));
            return mix(x, over, step(a, x));
        }

        // How much of the key light reaches this point: 1 lit, 0 in shadow, soft at the edges.
        float keyVisibility(vec3 n)
        {
            if (shadowParams.x < 0.5)
                return 1.0;
            vec4 lc = lightMatrix * vec4(worldPosition + n * shadowParams.w, 1.0);
            vec3 p = lc.xyz / lc.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z <= 0.0)
                return 1.0;
            float depth = min(p.z, 1.0) - shadowParams.z;
            float texel = shadowParams.y;
            float lit = texture(texture1, vec3(p.xy + vec2(-texel, -texel), depth))
                + texture(texture1, vec3(p.xy + vec2(texel, -texel), depth))
                + texture(texture1, vec3(p.xy + vec2(-texel, texel), depth))
                + texture(texture1, vec3(p.xy + vec2(texel, texel), depth));
            return lit * 0.25;
        }

        void main()
        {
            vec4 base = texture(texture0, texCoord) * tint * vertColor;
            float specular = surface.x;
            float shininess = surface.y;
            if (surface.z > 0.5)
            {
                finalColor = base;
                return;
            }
            vec3 albedo = toLinear(base.rgb);
            vec3 ambientLinear = toLinear(ambientColor);
            vec3 n = normalize(worldNormal);
            vec3 v = normalize(viewPosition - worldPosition);
            // Surfaces seen from behind (double-sided ones) are lit as their visible side.
            if (dot(n, v) < 0.0)
                n = -n;
            float nv = max(dot(n, v), 0.0);

            vec3 l = -keyDirection;
            float key = max(dot(n, l), 0.0);
            key *= key > 0.0 ? keyVisibility(n) : 1.0;
            // The fill comes from the opposite side and lower, and wraps softly around the form.
            vec3 fillDirection = normalize(vec3(-l.x, max(l.y, 0.2) * 0.5, -l.z));
            float fill = clamp((dot(n, fillDirection) + 0.35) / 1.35, 0.0, 1.0);
            // Sky above, a darker bounce from below.
            vec3 ambient = ambientLinear * mix(0.45, 1.15, 0.5 + 0.5 * n.y);
            vec3 diffuse = albedo * (ambient + toLinear(keyColor) * key + toLinear(fillColor) * fill);

            vec3 h = normalize(l + v);
            float fresnel = 0.04 + 0.96 * pow(1.0 - max(dot(h, v), 0.0), 5.0);
            float lobe = pow(max(dot(n, h), 0.0), shininess) * (shininess + 8.0) / 8.0;
            vec3 highlight = toLinear(keyColor) * (specular * lobe * key * mix(0.35, 1.0, fresnel));
            // Glancing reflection of the surroundings keeps polished edges from going flat.
            vec3 sheen = ambientLinear * (specular * pow(1.0 - nv, 4.0) * 0.6);

            finalColor = vec4(toDisplay(shoulder(diffuse + highlight + sheen)), base.a);
        }
        """;

    private readonly int tint, uvTransform, keyDirection, keyColor, fillColor, ambientColor, viewPosition, surface, lightMatrix, shadowParams;

    public LitShader()
    {
        Shader = RL.LoadShaderFromMemory(VertexSource, FragmentSource);
        tint = Location("tint");
        uvTransform = Location("uvTransform");
        keyDirection = Location("keyDirection");
        keyColor = Location("keyColor");
        fillColor = Location("fillColor");
        ambientColor = Location("ambientColor");
        viewPosition = Location("viewPosition");
        surface = Location("surface");
        lightMatrix = Location("lightMatrix");
        shadowParams = Location("shadowParams");
    }

    public RlShader Shader { get; }

    public bool IsValid => RL.IsShaderValid(Shader);

    public void SetLights(Vector3 keyDirectionWorld, Vector3 key, Vector3 fill, Vector3 ambient)
    {
        Set(keyDirection, Vector3.Normalize(keyDirectionWorld));
        Set(keyColor, key);
        Set(fillColor, fill);
        Set(ambientColor, ambient);
    }

    /// <summary>Turns key-light shadows on with the map's placement, or off.</summary>
    public void SetShadows(ShadowMap? map)
    {
        if (map == null)
        {
            RL.SetShaderValue(Shader, shadowParams, Vector4.Zero, UniformType.Vec4);
            return;
        }
        RL.SetShaderValueMatrix(Shader, lightMatrix, GlMatrices.ToGl(map.WorldToLightClip));
        // Soft edges: four filtered taps a texel and a half from the centre; a receiver is pushed out along its normal by two texels and biased by a few centimetres.
        float bias = 0.02f / map.DepthRange;
        RL.SetShaderValue(Shader, shadowParams, new Vector4(1, 1.5f / ShadowMap.Size, bias, map.TexelWorldSize * 2), UniformType.Vec4);
    }

    public void SetViewer(Vector3 position) => Set(viewPosition, position);

    public void SetSurface(Vector4 color, Vector2 textureScale, Vector2 textureOffset, float specular, float shininess, bool unlit)
    {
        RL.SetShaderValue(Shader, tint, color, UniformType.Vec4);
        RL.SetShaderValue(Shader, uvTransform, new Vector4(textureScale, textureOffset.X, textureOffset.Y), UniformType.Vec4);
        Set(surface, new Vector3(specular, Math.Max(1f, shininess), unlit ? 1 : 0));
    }

    public void Dispose() => RL.UnloadShader(Shader);

    private int Location(string name) => RL.GetShaderLocation(Shader, name);

    private void Set(int location, Vector3 value) => RL.SetShaderValue(Shader, location, value, UniformType.Vec3);
}
