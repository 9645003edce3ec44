using System.Numerics;
using Ombrekko.Platform;
using Ombrekko.Platform.Rendering;
using Ombrekko.Platform.Scene;

namespace Ombrekko;

/// <summary>
/// A soft line through <see cref="Points"/> (in this object's space, drawn in its x-y plane), its colour and width
/// running from the start values to the end values; it is dark at the centre and fades out at both sides. The cue's
/// shadow on the cloth is drawn with it.
/// </summary>
public sealed class CueShadowLine : Component
{
    public const int POINT_COUNT = 12;

    /// <summary>Opacity across the line, from one side to the other.</summary>
    private static readonly float[] Profile = [0f, 0.4f, 1f, 0.4f, 0f];

    public Vector3[] Points { get; } = new Vector3[POINT_COUNT];
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;
    public float StartWidth { get; set; } = 1;
    public float EndWidth { get; set; } = 1;

    private readonly Mesh mesh = new() { Name = "cueShadowLine" };
    private readonly Vector3[] vertices = new Vector3[POINT_COUNT * Profile.Length];
    private readonly Color[] colors = new Color[POINT_COUNT * Profile.Length];
    private readonly Vector3[] builtPoints = new Vector3[POINT_COUNT];
    private (Color Start, Color End, float StartWidth, float EndWidth)? builtLooks;
    private MeshRenderer? meshRenderer;

    protected internal override void Awake()
    {
        meshRenderer = GetComponent<MeshRenderer>() ?? SceneObject.AddComponent<MeshRenderer>();
        meshRenderer.Mesh = mesh;
        // The strip's layout never changes: only its points and colours are written again.
        mesh.Vertices = vertices;
        mesh.Colors = colors;
        mesh.Normals = Enumerable.Repeat(-Vector3.UnitZ, vertices.Length).ToArray();
        mesh.Uv = new Vector2[vertices.Length];
        mesh.Triangles = Strip(Profile.Length);
    }

    public void SetPositions(Vector3[] points) => points.CopyTo(Points, 0);

    protected internal override void LateUpdate() => Rebuild();

    /// <summary>Rebuilds the strip from the current points, colours and widths, when any of them changed since the last time.</summary>
    public void Rebuild()
    {
        var looks = (StartColor, EndColor, StartWidth, EndWidth);
        if (builtLooks == looks && Points.AsSpan().SequenceEqual(builtPoints))
            return;
        builtLooks = looks;
        Points.CopyTo(builtPoints, 0);
        int across = Profile.Length;
        for (int i = 0; i < POINT_COUNT; i++)
        {
            float t = i / (float)(POINT_COUNT - 1);
            var along = Vector3.Normalize(Points[Math.Min(i + 1, POINT_COUNT - 1)] - Points[Math.Max(i - 1, 0)] + new Vector3(0, 1e-6f, 0));
            var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitZ, along));
            float width = StartWidth + (EndWidth - StartWidth) * t;
            var c = Color.Lerp(StartColor, EndColor, t);
            for (int k = 0; k < across; k++)
            {
                float offset = (k / (float)(across - 1) - 0.5f) * width;
                vertices[i * across + k] = Points[i] + side * offset;
                colors[i * across + k] = new Color(c.R, c.G, c.B, Math.Max(0, c.A) * Profile[k]);
            }
        }
        mesh.MarkChanged();
    }

    private static int[] Strip(int across)
    {
        var triangles = new List<int>();
        for (int i = 0; i < POINT_COUNT - 1; i++)
            for (int k = 0; k < across - 1; k++)
            {
                int a = i * across + k, b = a + 1, c = a + across, d = c + 1;
                triangles.AddRange([a, c, b, b, c, d]);
            }
        return [.. triangles];
    }
}
