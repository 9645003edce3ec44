using System.Numerics;
using Ombrekko.Content.Table;
using Ombrekko.Platform;
using Ombrekko.Platform.Rendering;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Timing;

namespace Ombrekko;

/// <summary>
/// Keeps the lamp over the table out of the way of the view: while any of its parts stands between the camera and
/// the table, the whole lamp fades out, and it fades back in once the sight of the table is clear. Zoomed out or
/// tilted up, the camera rises above the shades; without this they would hide the far half or the cue ball itself.
/// </summary>
public sealed class LampFade : Component
{
    public const float FADE_SECONDS = 0.25f;

    /// <summary>How far round the table, in table units, a lamp's part already counts as covering it.</summary>
    public const float TABLE_MARGIN = 1.5f;

    /// <summary>Boxes holding the lamp's parts, in world space.</summary>
    public IReadOnlyList<(Vector3 Min, Vector3 Max)> Parts { get; set; } = [];

    /// <summary>1 shown, 0 faded out and not drawn.</summary>
    public float Opacity { get; private set; } = 1;

    private Transform? eye;
    private MeshRenderer[] renderers = [];

    protected internal override void Start()
    {
        eye = SceneObject.Require(TablePaths.CAMERA).Transform;
        var found = new List<MeshRenderer>();
        CollectRenderers(Transform, found);
        renderers = [.. found];
    }

    protected internal override void LateUpdate()
    {
        if (eye == null)
            return;
        var from = eye.Position;
        bool covering = false;
        var parts = Parts;
        for (int i = 0; i < parts.Count && !covering; i++)
            covering = HidesTable(from, parts[i].Min, parts[i].Max);
        float step = Time.UnscaledDeltaTime / FADE_SECONDS;
        float target = covering ? 0 : 1;
        float next = Opacity < target ? MathF.Min(target, Opacity + step) : MathF.Max(target, Opacity - step);
        if (next == Opacity)
            return;
        Opacity = next;
        foreach (var renderer in renderers)
        {
            var c = renderer.Material.Color;
            renderer.Material.Color = new Color(c.R, c.G, c.B, Opacity);
            renderer.Material.Blend = Opacity < 1 ? BlendMode.Transparent : BlendMode.Opaque;
            renderer.Enabled = Opacity > 0;
        }
    }

    /// <summary>
    /// Whether a box from <paramref name="min"/> to <paramref name="max"/> stands on a line of sight from
    /// <paramref name="eye"/> to the table (its rails and a margin round them, at the rails' height).
    /// </summary>
    public static bool HidesTable(Vector3 eye, Vector3 min, Vector3 max)
    {
        const float tableY = TableGeometry.RailTopHeight;
        // Only what lies below the eye can stand between it and the table.
        float top = MathF.Min(max.Y, eye.Y - 0.01f);
        if (eye.Y <= tableY || min.Y >= top)
            return false;
        // The box's cross-section at height h throws, seen from the eye, the same rectangle onto the table's height,
        // scaled about the point under the eye by k = (eye.Y − tableY) / (eye.Y − h): k grows from the box's bottom to
        // its top. The box hides part of the table if for some k in that range the rectangles overlap on both axes.
        float kLow = (eye.Y - tableY) / (eye.Y - min.Y);
        float kHigh = (eye.Y - tableY) / (eye.Y - top);
        var half = TableGeometry.RailMax + new Vector2(TABLE_MARGIN);
        return Overlaps(eye.X, min.X, max.X, half.X, ref kLow, ref kHigh)
            && Overlaps(eye.Z, min.Z, max.Z, half.Y, ref kLow, ref kHigh);
    }

    /// <summary>Narrows the scales to those at which [e + k (lo − e), e + k (hi − e)] meets [−half, half].</summary>
    private static bool Overlaps(float e, float lo, float hi, float half, ref float kLow, ref float kHigh) =>
        AtMost(lo - e, half - e, ref kLow, ref kHigh) && AtMost(e - hi, e + half, ref kLow, ref kHigh);

    /// <summary>Narrows the scales to those with k × u ≤ v; false when none is left.</summary>
    private static bool AtMost(float u, float v, ref float kLow, ref float kHigh)
    {
        if (u > 0)
            kHigh = MathF.Min(kHigh, v / u);
        else if (u < 0)
            kLow = MathF.Max(kLow, v / u);
        else if (v < 0)
            return false;
        return kLow <= kHigh;
    }

    private static void CollectRenderers(Transform t, List<MeshRenderer> into)
    {
        if (t.SceneObject.GetComponent<MeshRenderer>() is { } renderer)
            into.Add(renderer);
        for (int i = 0; i < t.ChildCount; i++)
            CollectRenderers(t.GetChild(i), into);
    }
}
