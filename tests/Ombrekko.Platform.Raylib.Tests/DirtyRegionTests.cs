using System.Numerics;

namespace Ombrekko.Platform.Raylib.Tests;

public sealed class DirtyRegionTests
{
    // A camera at the origin looking along +z, 90 degrees across, on a square window of 100 pixels.
    private static readonly Matrix4x4 Perspective = new(1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 1.001f, 1, 0, 0, -0.1f, 0);

    [Fact]
    public void A_sphere_ahead_covers_the_pixels_round_its_middle_and_the_margin()
    {
        var rect = PixelRect.Covering(new BoundingSphere(new Vector3(0, 0, 10), 1), Perspective, 100, 100, 2)!.Value;
        // Its box's near face, at z = 9, reaches 1/9 of the way to each edge: 50 ± 5.6 pixels, then 2 more.
        Assert.Equal(new PixelRect(42, 42, 16, 16), rect);
    }

    [Fact]
    public void A_sphere_to_the_right_and_up_lands_right_and_up_counted_from_the_bottom_left()
    {
        var rect = PixelRect.Covering(new BoundingSphere(new Vector3(5, 5, 10), 1), Perspective, 100, 100, 0)!.Value;
        Assert.True(rect.X > 50 && rect.Y > 50, $"{rect}");
    }

    [Fact]
    public void A_sphere_reaching_behind_the_eye_has_no_rectangle_and_one_outside_the_window_an_empty_one()
    {
        Assert.Null(PixelRect.Covering(new BoundingSphere(new Vector3(0, 0, 0.5f), 1), Perspective, 100, 100, 2));
        var outside = PixelRect.Covering(new BoundingSphere(new Vector3(50, 0, 10), 1), Perspective, 100, 100, 2)!.Value;
        Assert.Equal(0, outside.Area);
    }

    // Rectangles as x, y, width, height one after another, and how many the region keeps.
    public static TheoryData<int[], int> Cases => new()
    {
        // Far apart: kept apart.
        { [0, 0, 10, 10, 50, 50, 10, 10], 2 },
        // Overlapping: one.
        { [0, 0, 10, 10, 5, 5, 10, 10], 1 },
        // Touching side by side, so the union costs nothing more: one.
        { [0, 0, 10, 10, 10, 0, 10, 10], 1 },
        // Merging makes rectangles that overlap the others: all become one.
        { [0, 0, 10, 10, 30, 0, 10, 10, 15, 0, 10, 40, 8, 0, 24, 10], 1 },
        // Empty ones add nothing.
        { [0, 0, 0, 10, 5, 5, 10, 0], 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Rectangles_never_overlap_once_added(int[] corners, int expected)
    {
        var added = corners.Chunk(4).Select(c => new PixelRect(c[0], c[1], c[2], c[3])).ToArray();
        var region = new DirtyRegion();
        foreach (var rect in added)
            region.Add(rect);
        var kept = region.Rects.ToArray();
        Assert.Equal(expected, kept.Length);
        for (int i = 0; i < kept.Length; i++)
            for (int j = i + 1; j < kept.Length; j++)
                Assert.False(kept[i].Overlaps(kept[j]), $"{kept[i]} overlaps {kept[j]}");
        foreach (var rect in added)
            if (rect.Area > 0)
                Assert.Contains(kept, r => r.Union(rect) == r);
    }
}
