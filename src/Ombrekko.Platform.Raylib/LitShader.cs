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
        uniform vec3 fillDirection;
        uniform vec4 keyPool;
        uniform sampler2D texture2;
        uniform float reflection;
        uniform vec3 viewport;
        uniform sampler2DShadow texture1;
        uniform mat4 lightMatrix;
        uniform vec4 shadowParams;
        out vec4 finalColor;

        // Colours and textures are display colours; light adds up in linear space (gamma 2: cheap on software renderers).
        vec3 toLinear(vec3 c) { return c * c; }
        vec3 toDisplay(vec3 c) { return sqrt(max(c, vec3(0.0))); }

        // Straight up to 0.7, then a shoulder toward white, so bright highlights roll off instead of clipping.
        vec3 shoulder(vec3 x)
        {
            const float a = 0.7;
            vec3 t = max(x - a, vec3(0.0)) / (1.0 - a);
            return min(x, vec3(a)) + (1.0 - a) * t / (1.0 + t);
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
            // Four filtered taps on a rotated grid: smoother edges than a square of the same cost.
            float lit = texture(texture1, vec3(p.xy + vec2(-0.5, -1.5) * texel, depth))
                + texture(texture1, vec3(p.xy + vec2(1.5, -0.5) * texel, depth))
                + texture(texture1, vec3(p.xy + vec2(0.5, 1.5) * texel, depth))
                + texture(texture1, vec3(p.xy + vec2(-1.5, 0.5) * texel, depth));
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
            // Light colours are intensities already; only surface colours are display-encoded.
            vec3 ambientLinear = ambientColor;
            vec3 n = normalize(worldNormal);
            vec3 v = normalize(viewPosition - worldPosition);
            // Surfaces seen from behind (double-sided ones) are lit as their visible side.
            if (dot(n, v) < 0.0)
                n = -n;
            float nv = max(dot(n, v), 0.0);

            vec3 l = -keyDirection;
            // A pooling key light (a lamp over a table) fades with the distance from its axis; the fill, its bounce, fades by half.
            float pool = 1.0;
            if (keyPool.w > 0.0)
            {
                vec3 off = worldPosition - keyPool.xyz;
                off -= dot(off, keyDirection) * keyDirection;
                pool = 1.0 - smoothstep(keyPool.w, 2.0 * keyPool.w, length(off));
            }
            float key = max(dot(n, l), 0.0) * pool;
            key *= key > 0.0 ? keyVisibility(n) : 1.0;
            // The fill wraps softly around the form.
            float fill = clamp((dot(n, fillDirection) + 0.35) / 1.35, 0.0, 1.0) * (0.5 + 0.5 * pool);
            // Sky above, a darker bounce from below.
            vec3 ambient = ambientLinear * (0.8 + 0.35 * n.y);
            vec3 diffuse = albedo * (ambient + keyColor * key + fillColor * fill);

            vec3 h = normalize(l + v);
            float nh = max(dot(n, h), 0.0);
            float hv = 1.0 - max(dot(h, v), 0.0);
            float hv2 = hv * hv;
            float fresnel = 0.04 + 0.96 * hv2 * hv2 * hv;
            // A tight highlight of the lamp and a broad sheen around it, as on lacquered and polished surfaces.
            float lobe = pow(nh, shininess) * (shininess + 8.0) / 8.0 + pow(nh, shininess * 0.125) * 0.08;
            vec3 highlight = keyColor * (specular * lobe * key * mix(0.35, 1.0, fresnel));
            // Glancing reflection of the surroundings keeps polished edges from going flat.
            float rim = 1.0 - nv;
            rim *= rim;
            vec3 sheen = ambientLinear * (specular * rim * rim * 0.6);

            vec3 lit = diffuse + highlight + sheen;
            if (reflection > 0.0)
            {
                // A planar reflection drawn by a mirrored camera lines up with this pixel's place in the window; stronger at glancing angles.
                vec3 mirrored = toLinear(texture(texture2, gl_FragCoord.xy * viewport.xy).rgb);
                lit = mix(lit, mirrored, reflection * (0.6 + 0.4 * rim));
            }
            vec3 rgb = shoulder(lit);
            // A soft darkening toward the corners of the window draws the eye to the middle.
            vec2 centred = gl_FragCoord.xy * viewport.xy - 0.5;
            rgb *= 1.0 - viewport.z * dot(centred, centred);
            // Half a step of noise in the last bit hides banding in slow gradients such as the vignette.
            float noise = fract(52.9829189 * fract(dot(gl_FragCoord.xy, vec2(0.06711056, 0.00583715))));
            finalColor = vec4(toDisplay(rgb) + (noise - 0.5) / 255.0, base.a);
        }
        """;

    private readonly int reflection, tint, uvTransform, keyDirection, keyColor, keyPool, fillColor, fillDirection, ambientColor, viewPosition, surface, lightMatrix, shadowParams, viewport;

    public LitShader()
    {
        Shader = RL.LoadShaderFromMemory(VertexSource, FragmentSource);
        tint = Location("tint");
        reflection = Location("reflection");
        uvTransform = Location("uvTransform");
        keyDirection = Location("keyDirection");
        keyColor = Location("keyColor");
        fillColor = Location("fillColor");
        fillDirection = Location("fillDirection");
        keyPool = Location("keyPool");
        viewport = Location("viewport");
        ambientColor = Location("ambientColor");
        viewPosition = Location("viewPosition");
        surface = Location("surface");
        lightMatrix = Location("lightMatrix");
        shadowParams = Location("shadowParams");
        // The shadow map and the reflection keep units of their own even while nothing is bound to them.
        RL.SetShaderValue(Shader, Location("texture1"), 1, UniformType.Int);
        RL.SetShaderValue(Shader, Location("texture2"), 2, UniformType.Int);
    }

    public RlShader Shader { get; }

    /// <param name="poolCentre">A point on the key light's axis, used when <paramref name="poolRadius"/> is above zero.</param>
    public void SetLights(Vector3 keyDirectionWorld, Vector3 key, Vector3 poolCentre, float poolRadius, Vector3 fill, Vector3 ambient)
    {
        RL.SetShaderValue(Shader, keyPool, new Vector4(poolCentre, Math.Max(0f, poolRadius)), UniformType.Vec4);
        var towardKey = -Vector3.Normalize(keyDirectionWorld);
        Set(keyDirection, -towardKey);
        // The fill comes from the other side of the key, and lower.
        Set(fillDirection, Vector3.Normalize(new Vector3(-towardKey.X, MathF.Max(towardKey.Y, 0.2f) * 0.5f, -towardKey.Z)));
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
        // Soft edges: taps spread over three texels; a receiver is pushed out along its normal by two texels and biased by a few centimetres.
        float bias = 0.02f / map.DepthRange;
        RL.SetShaderValue(Shader, shadowParams, new Vector4(1, 1f / ShadowMap.Size, bias, map.TexelWorldSize * 2), UniformType.Vec4);
    }

    /// <summary>The camera's position, and the size of what it draws into; <paramref name="vignette"/> darkens the corners by that much.</summary>
    public void SetViewer(Vector3 position, int width, int height, float vignette)
    {
        Set(viewPosition, position);
        Set(viewport, new Vector3(1f / Math.Max(1, width), 1f / Math.Max(1, height), vignette));
    }

    /// <param name="reflectionStrength">How much of the planar reflection (bound with the surface) shows; 0 for none.</param>
    public void SetSurface(Vector4 color, Vector2 textureScale, Vector2 textureOffset, float specular, float shininess, bool unlit, float reflectionStrength)
    {
        RL.SetShaderValue(Shader, reflection, Math.Clamp(reflectionStrength, 0f, 1f), UniformType.Float);
        RL.SetShaderValue(Shader, tint, color, UniformType.Vec4);
        RL.SetShaderValue(Shader, uvTransform, new Vector4(textureScale, textureOffset.X, textureOffset.Y), UniformType.Vec4);
        Set(surface, new Vector3(specular, Math.Max(1f, shininess), unlit ? 1 : 0));
    }

    public void Dispose() => RL.UnloadShader(Shader);

    private int Location(string name) => RL.GetShaderLocation(Shader, name);

    private void Set(int location, Vector3 value) => RL.SetShaderValue(Shader, location, value, UniformType.Vec3);
}
