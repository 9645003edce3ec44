/*
 * Lays a cue's profile out as a run of z positions and radii, and turns each stretch into
 * triangles in one shared MeshBuilder. Build walks that profile from tip to butt, leaves the grip
 * to Wrap, and closes the two ends with Cap. Band and Cap add vertices of their own on every call
 * and index only those, so neighbouring parts share no vertices, colours or normals.
 */
using System.Numerics;
using Ombrekko.Content.Art;
using Ombrekko.Platform;
using Ombrekko.Platform.Rendering;

namespace Ombrekko.Content.Cue;

/// <summary>
/// Turns a <see cref="CueDesign"/> into one mesh: bands of revolution around the z axis, the tip at the origin and
/// the butt toward −z, each band in its own colour so the parts meet with crisp edges.
/// </summary>
public static class CueMesh
{
    public const float Length = 26f;
    public const float TipRadius = 0.115f;
    public const float ShaftEndRadius = 0.165f;
    /// <summary>
    /// The joint and its rings take up the 0.6 behind this point, to −13.2, and the forearm runs on
    /// to −18.45, so this must stay well ahead of WrapStartZ.
    /// </summary>
    public const float JointZ = -12.6f;
    public const float WrapStartZ = -18.6f;
    public const float WrapEndZ = -23.6f;
    private const int Segments = 28;

    /// <summary>
    /// Only ButtRadius and WrapStripes change the shape from one design to the next; the other
    /// values are colours.
    /// </summary>
    public static Mesh Build(CueDesign d, string name)
    {
        var mesh = new MeshBuilder();
        // The wrap ends 0.012 inside the butt, so the ring behind it starts flush with the butt: a
        // ButtRadius of 0.25 gives 0.238 here, and 0.238 + 0.012 is 0.25 again.
        float forearm = 0.19f, wrapStart = 0.215f, wrapEnd = d.ButtRadius - 0.012f;
        // The disc has the radius at which the first band starts, so the rounded tip closes
        // without a gap.
        Cap(mesh, 0, TipRadius * 0.82f, facingTip: true, d.Tip);
        Band(mesh, 0, TipRadius * 0.82f, -0.05f, TipRadius, d.Tip);
        Band(mesh, -0.05f, TipRadius, -0.14f, TipRadius, d.Tip);
        Band(mesh, -0.14f, TipRadius + 0.004f, -0.6f, TipRadius + 0.006f, d.Ferrule);
        Band(mesh, -0.6f, TipRadius + 0.002f, JointZ, ShaftEndRadius, d.Shaft);
        Band(mesh, JointZ, ShaftEndRadius + 0.012f, JointZ - 0.12f, ShaftEndRadius + 0.014f, d.Accent);
        Band(mesh, JointZ - 0.12f, ShaftEndRadius + 0.014f, JointZ - 0.5f, ShaftEndRadius + 0.016f, d.Joint);
        Band(mesh, JointZ - 0.5f, ShaftEndRadius + 0.016f, JointZ - 0.6f, ShaftEndRadius + 0.017f, d.Accent);
        Band(mesh, JointZ - 0.6f, ShaftEndRadius + 0.017f, WrapStartZ + 0.15f, forearm, d.Forearm);
        Band(mesh, WrapStartZ + 0.15f, forearm + 0.01f, WrapStartZ, forearm + 0.012f, d.Accent);
        Wrap(mesh, d, wrapStart, wrapEnd);
        Band(mesh, WrapEndZ, wrapEnd + 0.012f, WrapEndZ - 0.15f, wrapEnd + 0.014f, d.Accent);
        Band(mesh, WrapEndZ - 0.15f, wrapEnd + 0.012f, -Length + 0.35f, d.ButtRadius, d.Butt);
        Band(mesh, -Length + 0.35f, d.ButtRadius, -Length + 0.25f, d.ButtRadius, d.Accent);
        Band(mesh, -Length + 0.25f, d.ButtRadius - 0.005f, -Length, d.ButtRadius - 0.03f, new Color(0.04f, 0.04f, 0.04f));
        Cap(mesh, -Length, d.ButtRadius - 0.03f, facingTip: false, new Color(0.04f, 0.04f, 0.04f));
        return mesh.ToMesh(name);
    }

    /// <summary>The grip: the wrap colour cut by evenly spaced stripes, stacked-leather or linen as the design has it.</summary>
    private static void Wrap(MeshBuilder mesh, CueDesign d, float startRadius, float endRadius)
    {
        // An odd count puts the wrap colour at both ends: 10 stripes make 21 bands, and 0 stripes
        // leave one plain band.
        int bands = d.WrapStripes * 2 + 1;
        // Negative, since the grip runs toward −z: with 21 bands it is −5 / 21, about −0.238.
        float step = (WrapEndZ - WrapStartZ) / bands;
        for (int i = 0; i < bands; i++)
        {
            float z0 = WrapStartZ + i * step, z1 = z0 + step;
            // Worked out from i rather than summed up, so each band starts at exactly the radius
            // where the one before it ended.
            float r0 = startRadius + (endRadius - startRadius) * i / bands;
            float r1 = startRadius + (endRadius - startRadius) * (i + 1) / bands;
            // Stripes are narrow so the wrap's own colour reads first.
            if (i % 2 == 1)
            {
                float mid = (z0 + z1) / 2, half = step * 0.3f;
                Band(mesh, z0, r0, mid + half, r0, d.Wrap);
                Band(mesh, mid + half, r0, mid - half, r1, d.WrapStripe);
                Band(mesh, mid - half, r1, z1, r1, d.Wrap);
            }
            else
            {
                Band(mesh, z0, r0, z1, r1, d.Wrap);
            }
        }
    }

    /// <summary>A frustum from (z0, r0) to (z1, r1) around the z axis, facing outward.</summary>
    private static void Band(MeshBuilder mesh, float z0, float r0, float z1, float r1, Color color)
    {
        int start = mesh.VertexCount;
        // Change of radius per unit of z, so z0 and z1 must differ; a flat face needs Cap. From
        // radius 0.0943 at 0 to 0.115 at −0.05 it is about −0.41, which tilts the normal toward
        // the tip.
        float slope = (r1 - r0) / (z1 - z0);
        // Runs to Segments inclusive: the last pair repeats the first position with u = 1, so the
        // texture coordinate doesn't run backwards across the seam.
        for (int k = 0; k <= Segments; k++)
        {
            float a = k * 2 * MathF.PI / Segments;
            var radial = new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
            var normal = radial - Vector3.UnitZ * slope;
            mesh.AddVertex(radial * r0 + Vector3.UnitZ * z0, normal, new Vector2((float)k / Segments, 0), color);
            mesh.AddVertex(radial * r1 + Vector3.UnitZ * z1, normal, new Vector2((float)k / Segments, 1), color);
        }
        for (int k = 0; k < Segments; k++)
        {
            int a = start + k * 2;
            mesh.AddQuad(a, a + 1, a + 3, a + 2);
        }
    }

    private static void Cap(MeshBuilder mesh, float z, float radius, bool facingTip, Color color)
    {
        var n = facingTip ? Vector3.UnitZ : -Vector3.UnitZ;
        int mid = mesh.AddVertex(new Vector3(0, 0, z), n, new Vector2(0.5f, 0.5f), color);
        int first = mesh.VertexCount;
        // No repeated seam vertex here, as the whole disc has one texture coordinate; the modulo
        // below joins the last rim vertex to the first.
        for (int k = 0; k < Segments; k++)
        {
            float a = k * 2 * MathF.PI / Segments;
            mesh.AddVertex(new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, z), n, new Vector2(0.5f, 0.5f), color);
        }
        for (int k = 0; k < Segments; k++)
            mesh.AddTriangle(mid, first + k, first + (k + 1) % Segments, n);
    }
}
