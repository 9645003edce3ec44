using System.Numerics;
using Ombrekko.Content.Art;
using Ombrekko.Platform;
using Ombrekko.Platform.Rendering;

namespace Ombrekko.Content.Cue;

/// <summary>
/// The flat ring laid on the cloth around a ball in hand: a soft-edged band with four outward chevrons that say
/// "this ball can be moved". It lies in the x-z plane facing up, centred on the origin.
/// </summary>
public static class BallInHandRingMesh
{
    public const float InnerRadius = 0.62f;
    public const float OuterRadius = 0.76f;
    private const int Segments = 64;

    public static Mesh Build()
    {
        var mesh = new MeshBuilder();
        float mid = (InnerRadius + OuterRadius) / 2;
        SoftBand(mesh, InnerRadius, mid);
        SoftBand(mesh, OuterRadius, mid);
        for (int i = 0; i < 4; i++)
            Chevron(mesh, i * MathF.PI / 2 + MathF.PI / 4);
        return mesh.ToMesh("ballInHandRing");
    }

    /// <summary>From transparent at <paramref name="edge"/> to opaque at <paramref name="core"/>.</summary>
    private static void SoftBand(MeshBuilder mesh, float edge, float core)
    {
        var clear = new Color(1, 1, 1, 0);
        int start = mesh.VertexCount;
        for (int k = 0; k <= Segments; k++)
        {
            var d = Direction(k * 2 * MathF.PI / Segments);
            mesh.AddVertex(d * edge, Vector3.UnitY, Vector2.Zero, clear);
            mesh.AddVertex(d * core, Vector3.UnitY, Vector2.Zero, Color.White);
        }
        for (int k = 0; k < Segments; k++)
        {
            int a = start + k * 2;
            mesh.AddQuad(a, a + 1, a + 3, a + 2);
        }
    }

    private static void Chevron(MeshBuilder mesh, float angle)
    {
        var outward = Direction(angle);
        var side = Direction(angle + MathF.PI / 2);
        var tip = outward * (OuterRadius + 0.4f);
        var baseCentre = outward * (OuterRadius + 0.1f);
        var notch = outward * (OuterRadius + 0.2f);
        int t = mesh.AddVertex(tip, Vector3.UnitY, Vector2.Zero, Color.White);
        int l = mesh.AddVertex(baseCentre + side * 0.2f, Vector3.UnitY, Vector2.Zero, new Color(1, 1, 1, 0.7f));
        int n = mesh.AddVertex(notch, Vector3.UnitY, Vector2.Zero, new Color(1, 1, 1, 0.85f));
        int r = mesh.AddVertex(baseCentre - side * 0.2f, Vector3.UnitY, Vector2.Zero, new Color(1, 1, 1, 0.7f));
        mesh.AddTriangle(t, l, n, Vector3.UnitY);
        mesh.AddTriangle(t, n, r, Vector3.UnitY);
    }

    private static Vector3 Direction(float a) => new(MathF.Cos(a), 0, MathF.Sin(a));
}
