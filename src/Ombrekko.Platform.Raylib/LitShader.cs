using System.Numerics;
using RL = Raylib_cs.Raylib;
using RlShader = Raylib_cs.Shader;
using UniformType = Raylib_cs.ShaderUniformDataType;

namespace Ombrekko.Platform.Raylib;

/// <summary>
/// The shader for everything 3D: a directional key light with Blinn-Phong highlights, a softer fill from the
/// opposite side, a sky-to-ground ambient, texture times tint times vertex colour, and opacity. Lighting is in world space.
/// It is compiled once per set of <see cref="Terms"/> a surface needs.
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

    // Each surface draws with a program holding only the terms it needs: a software renderer runs every line of a
    // shader for every pixel, branches on uniforms included, so a term a surface lacks must not be in its program.
    private const string FragmentSource = """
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
        uniform vec2 surface;
        uniform vec3 fillDirection;
        uniform vec4 keyPool;
        uniform sampler2D texture2;
        uniform float reflection;
        uniform vec3 viewport;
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

        void main()
        {
        #ifdef TEXTURED
            vec4 base = texture(texture0, texCoord) * tint;
        #else
            vec4 base = tint;
        #endif
        #ifdef VERTEX_COLOURS
            base *= vertColor;
        #endif
        #ifdef UNLIT
            finalColor = base;
        #else
            vec3 albedo = toLinear(base.rgb);
            // Light colours are intensities already; only surface colours are display-encoded.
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
            // The fill wraps softly around the form.
            float fill = clamp((dot(n, fillDirection) + 0.35) / 1.35, 0.0, 1.0) * (0.5 + 0.5 * pool);
            // Sky above, a darker bounce from below.
            vec3 ambient = ambientColor * (0.8 + 0.35 * n.y);
            vec3 lit = albedo * (ambient + keyColor * key + fillColor * fill);
            float rim = 1.0 - nv;
            rim *= rim;
        #ifdef HIGHLIGHTS
            float specular = surface.x;
            float shininess = surface.y;
            vec3 h = normalize(l + v);
            float nh = max(dot(n, h), 1e-6);
            float hv = 1.0 - max(dot(h, v), 0.0);
            float hv2 = hv * hv;
            float fresnel = 0.04 + 0.96 * hv2 * hv2 * hv;
            // A tight highlight of the lamp and a broad sheen around it, as on lacquered and polished surfaces;
            // both powers of one logarithm.
            float logNh = log2(nh);
            float lobe = exp2(shininess * logNh) * (shininess + 8.0) / 8.0 + exp2(shininess * 0.125 * logNh) * 0.08;
            lit += keyColor * (specular * lobe * key * mix(0.35, 1.0, fresnel));
            // Glancing reflection of the surroundings keeps polished edges from going flat.
            lit += ambientColor * (specular * rim * rim * 0.6);
        #endif
        #ifdef REFLECTION
            // A planar reflection drawn by a mirrored camera lines up with this pixel's place in the window; stronger at glancing angles.
            vec3 mirrored = toLinear(texture(texture2, gl_FragCoord.xy * viewport.xy).rgb);
            lit = mix(lit, mirrored, reflection * (0.6 + 0.4 * rim));
        #endif
            vec3 rgb = shoulder(lit);
            // A soft darkening toward the corners of the window draws the eye to the middle.
            vec2 centred = gl_FragCoord.xy * viewport.xy - 0.5;
            rgb *= 1.0 - viewport.z * dot(centred, centred);
            // Half a step of noise in the last bit hides banding in slow gradients such as the vignette.
            float noise = fract(52.9829189 * fract(dot(gl_FragCoord.xy, vec2(0.06711056, 0.00583715))));
            finalColor = vec4(toDisplay(rgb) + (noise - 0.5) / 255.0, base.a);
        #endif
        }
        """;

    /// <summary>The terms a surface's program holds.</summary>
    [Flags]
    public enum Terms
    {
        /// <summary>Diffuse light only.</summary>
        Matte = 0,
        /// <summary>The lamp's highlights and the glancing sheen.</summary>
        Highlights = 1,
        /// <summary>The planar reflection blended in.</summary>
        Reflection = 2,
        /// <summary>No light at all: texture times colours.</summary>
        Unlit = 4,
        /// <summary>A texture sampled; without it the colours alone.</summary>
        Textured = 8,
        /// <summary>The mesh's own colours at its vertices.</summary>
        VertexColours = 16,
    }

    private readonly Program?[] programs = new Program?[(int)(Terms.Highlights | Terms.Reflection | Terms.Unlit | Terms.Textured | Terms.VertexColours) + 1];
    // The values every program shares, uploaded to a program when it is first used after they changed.
    private Vector4 keyPoolValue;
    private Vector3 keyDirectionValue, fillDirectionValue, keyColorValue, fillColorValue, ambientValue, viewPositionValue, viewportValue;
    private int sharedVersion = 1;
    private Program current = null!;

    public LitShader() => Use(Terms.Matte);

    /// <summary>The program of the surface set last.</summary>
    public RlShader Shader => current.Shader;

    /// <param name="poolCentre">A point on the key light's axis, used when <paramref name="poolRadius"/> is above zero.</param>
    public void SetLights(Vector3 keyDirectionWorld, Vector3 key, Vector3 poolCentre, float poolRadius, Vector3 fill, Vector3 ambient)
    {
        keyPoolValue = new Vector4(poolCentre, Math.Max(0f, poolRadius));
        var towardKey = -Vector3.Normalize(keyDirectionWorld);
        keyDirectionValue = -towardKey;
        // The fill comes from the other side of the key, and lower.
        fillDirectionValue = Vector3.Normalize(new Vector3(-towardKey.X, MathF.Max(towardKey.Y, 0.2f) * 0.5f, -towardKey.Z));
        keyColorValue = key;
        fillColorValue = fill;
        ambientValue = ambient;
        sharedVersion++;
    }

    /// <summary>The camera's position, and the size of what it draws into; <paramref name="vignette"/> darkens the corners by that much.</summary>
    public void SetViewer(Vector3 position, int width, int height, float vignette)
    {
        viewPositionValue = position;
        viewportValue = new Vector3(1f / Math.Max(1, width), 1f / Math.Max(1, height), vignette);
        sharedVersion++;
    }

    /// <summary>Picks the program for a surface with <paramref name="terms"/> and sets its values; <see cref="Shader"/> is then that program.</summary>
    /// <param name="reflectionStrength">How much of the planar reflection (bound with the surface) shows, with <see cref="Terms.Reflection"/>.</param>
    public void SetSurface(Terms terms, Vector4 color, Vector2 textureScale, Vector2 textureOffset, float specular, float shininess, float reflectionStrength)
    {
        var p = Use(terms);
        if (p.SharedVersion != sharedVersion)
        {
            RL.SetShaderValue(p.Shader, p.KeyPool, keyPoolValue, UniformType.Vec4);
            Set(p.Shader, p.KeyDirection, keyDirectionValue);
            Set(p.Shader, p.FillDirection, fillDirectionValue);
            Set(p.Shader, p.KeyColor, keyColorValue);
            Set(p.Shader, p.FillColor, fillColorValue);
            Set(p.Shader, p.AmbientColor, ambientValue);
            Set(p.Shader, p.ViewPosition, viewPositionValue);
            Set(p.Shader, p.Viewport, viewportValue);
            p.SharedVersion = sharedVersion;
        }
        RL.SetShaderValue(p.Shader, p.Reflection, Math.Clamp(reflectionStrength, 0f, 1f), UniformType.Float);
        RL.SetShaderValue(p.Shader, p.Tint, color, UniformType.Vec4);
        RL.SetShaderValue(p.Shader, p.UvTransform, new Vector4(textureScale, textureOffset.X, textureOffset.Y), UniformType.Vec4);
        RL.SetShaderValue(p.Shader, p.Surface, new Vector2(specular, Math.Max(1f, shininess)), UniformType.Vec2);
    }

    public void Dispose()
    {
        foreach (var p in programs)
            if (p != null)
                RL.UnloadShader(p.Shader);
    }

    private Program Use(Terms terms)
    {
        // Unlit surfaces take no light term.
        if (terms.HasFlag(Terms.Unlit))
            terms &= Terms.Unlit | Terms.Textured | Terms.VertexColours;
        return current = programs[(int)terms] ??= new Program(terms);
    }

    private static void Set(RlShader shader, int location, Vector3 value) => RL.SetShaderValue(shader, location, value, UniformType.Vec3);

    /// <summary>One compiled program and where its values go.</summary>
    private sealed class Program
    {
        public readonly RlShader Shader;
        public readonly int Reflection, Tint, UvTransform, KeyDirection, KeyColor, KeyPool, FillColor, FillDirection, AmbientColor, ViewPosition, Surface, Viewport;
        public int SharedVersion;

        public Program(Terms terms)
        {
            var defines = "#version 330\n"
                + (terms.HasFlag(Terms.Textured) ? "#define TEXTURED\n" : "")
                + (terms.HasFlag(Terms.VertexColours) ? "#define VERTEX_COLOURS\n" : "")
                + (terms.HasFlag(Terms.Unlit) ? "#define UNLIT\n" : "")
                + (terms.HasFlag(Terms.Highlights) ? "#define HIGHLIGHTS\n" : "")
                + (terms.HasFlag(Terms.Reflection) ? "#define REFLECTION\n" : "");
            Shader = RL.LoadShaderFromMemory(VertexSource, defines + FragmentSource);
            Tint = Location("tint");
            Reflection = Location("reflection");
            UvTransform = Location("uvTransform");
            KeyDirection = Location("keyDirection");
            KeyColor = Location("keyColor");
            FillColor = Location("fillColor");
            FillDirection = Location("fillDirection");
            KeyPool = Location("keyPool");
            Viewport = Location("viewport");
            AmbientColor = Location("ambientColor");
            ViewPosition = Location("viewPosition");
            Surface = Location("surface");
            // The reflection keeps a unit of its own even while nothing is bound to it.
            RL.SetShaderValue(Shader, Location("texture2"), 2, UniformType.Int);
        }

        private int Location(string name) => RL.GetShaderLocation(Shader, name);
    }
}
