/*
 * Checks how anchors, pivot, offsets, scale and rotation turn into positions, both in canvas units
 * and in window pixels. Canvas units count y upwards from the bottom left and window rectangles
 * count it downwards from the top left, so expected window values are flipped and multiplied by
 * height / 720. Tests that take WindowSizes repeat the sums at several scales and aspect ratios,
 * and AssertRect compares the pixel results with a small tolerance.
 */
using System.Numerics;
using Ombrekko.Platform.Ui;

namespace Ombrekko.Platform.Tests.Ui;

public class RectTransformTests
{
    public static TheoryData<int, int> WindowSizes => new() { { 1280, 720 }, { 1920, 1080 }, { 2560, 1080 } };

    /// <summary>
    /// Height alone sets the scale: 1920 by 1080 gives 1.5 and a canvas 1280 wide, while 2560 by
    /// 1080 keeps 1.5 and widens the canvas to about 1706.67.
    /// </summary>
    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void Canvas_is_720_units_high_and_as_wide_as_the_window_allows(int width, int height)
    {
        using var ui = new UiFixture(width, height);
        float scale = height / 720f;
        Assert.Equal(scale, ui.Canvas.Scale, 4);
        Assert.Equal(width / scale, ui.Canvas.Size.X, 3);
        Assert.Equal(720f, ui.Canvas.Size.Y);
    }

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void Corner_anchors_keep_elements_at_the_window_edges(int width, int height)
    {
        using var ui = new UiFixture(width, height);
        float s = height / 720f;
        var topRight = UiFixture.Element("TopRight", ui.Root, new Vector2(200, 50), new Vector2(-10, -20), anchor: Vector2.One, pivot: Vector2.One);
        var bottomLeft = UiFixture.Element("BottomLeft", ui.Root, new Vector2(100, 40), new Vector2(30, 15), anchor: Vector2.Zero, pivot: Vector2.Zero);
        var centre = UiFixture.Element("Centre", ui.Root, new Vector2(300, 100), new Vector2(0, 50));

        // The pivot is the element's own top right corner, 10 in from the right and 20 down, so
        // the left edge is 10 + 200 = 210 from the window's right side.
        AssertRect(new WindowRect(width - 210 * s, 20 * s, 200 * s, 50 * s), UiScreen.RectOf(topRight.SceneObject));
        // The bottom edge is 15 up and the element 40 high, so its top is 55 above the window's
        // bottom.
        AssertRect(new WindowRect(30 * s, height - 55 * s, 100 * s, 40 * s), UiScreen.RectOf(bottomLeft.SceneObject));
        // The middle is 50 above the window's centre and half the height is 50, which puts the top
        // 100 above it.
        AssertRect(new WindowRect(width / 2f - 150 * s, height / 2f - 100 * s, 300 * s, 100 * s), UiScreen.RectOf(centre.SceneObject));
    }

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void Stretched_anchors_with_offsets_follow_the_parent(int width, int height)
    {
        using var ui = new UiFixture(width, height);
        float s = height / 720f;
        var panel = UiFixture.Element("Panel", ui.Root, new Vector2(400, 300));
        var inset = UiFixture.Element("Inset", panel.Transform, Vector2.Zero);
        inset.AnchorMin = Vector2.Zero;
        inset.AnchorMax = Vector2.One;
        inset.OffsetMin = new Vector2(10, 20);
        inset.OffsetMax = new Vector2(-30, -40);

        // The offsets move the corners inwards: 400 - 10 - 30 = 360 wide and 300 - 20 - 40 = 240
        // high. Rect is relative to the element's own pivot, here its middle, so it starts at
        // minus half of each.
        Assert.Equal(new UiRect(-180, -120, 360, 240), inset.Rect);
        AssertRect(new WindowRect(width / 2f - 190 * s, height / 2f - 110 * s, 360 * s, 240 * s), UiScreen.RectOf(inset.SceneObject));
        Assert.Equal(new Vector2(10, 20), inset.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), inset.OffsetMax);
    }

    [Fact]
    public void Anchored_position_is_measured_from_the_anchor_point_the_pivot_picks()
    {
        using var ui = new UiFixture();
        var parent = UiFixture.Element("Parent", ui.Root, new Vector2(400, 200), anchor: Vector2.Zero, pivot: Vector2.Zero);
        // Horizontally stretched between 25 % and 75 %, pivot at the right: the pivot sits at 75 % of the parent, plus 10.
        var bar = UiFixture.Element("Bar", parent.Transform, new Vector2(-20, 30), new Vector2(10, 5));
        bar.AnchorMin = new Vector2(0.25f, 0.5f);
        bar.AnchorMax = new Vector2(0.75f, 0.5f);
        bar.Pivot = new Vector2(1, 0.5f);

        // The anchors span 100 to 300 of the parent's 400, and the size of -20 is added to that
        // span: 200 - 20 = 180. With the pivot at the right edge, the rectangle runs from -180 to
        // 0.
        Assert.Equal(new UiRect(-180, -15, 180, 30), bar.Rect);
        Assert.Equal(new Vector2(310, 105), Vector2.Transform(Vector2.Zero, bar.LocalToCanvas));
    }

    [Fact]
    public void Scale_and_rotation_turn_the_element_about_its_pivot()
    {
        using var ui = new UiFixture();
        var arrow = UiFixture.Element("Arrow", ui.Root, new Vector2(100, 20), anchor: Vector2.Zero, pivot: Vector2.Zero);
        arrow.Transform.LocalScale = new Vector3(2, 1, 1);
        arrow.Transform.LocalEulerAngles = new Vector3(0, 0, 90);

        // Scale comes before rotation: (100, 0) becomes (200, 0) and then turns to (0, 200). The
        // other order would leave the tip at 100.
        var tip = Vector2.Transform(new Vector2(100, 0), arrow.LocalToCanvas);
        Assert.Equal(0, tip.X, 3);
        Assert.Equal(200, tip.Y, 3);
    }

    [Fact]
    public void Reparenting_with_placement_kept_leaves_the_pivot_where_it_was()
    {
        using var ui = new UiFixture();
        var from = UiFixture.Element("From", ui.Root, new Vector2(100, 100), new Vector2(-300, 0));
        var to = UiFixture.Element("To", ui.Root, new Vector2(50, 50), new Vector2(200, 100));
        var marker = UiFixture.Element("Marker", from.Transform, new Vector2(10, 10), new Vector2(5, 5));
        var before = Vector2.Transform(Vector2.Zero, marker.LocalToCanvas);

        marker.SetParent(to, keepPlacement: true);

        Assert.Same(to.Transform, marker.Transform.Parent);
        var after = Vector2.Transform(Vector2.Zero, marker.LocalToCanvas);
        Assert.Equal(before.X, after.X, 3);
        Assert.Equal(before.Y, after.Y, 3);
        // From the canvas centre the marker is at (-300 + 5, 0 + 5) = (-295, 5). Seen from the new
        // parent at (200, 100), that is (-495, -95).
        Assert.Equal(new Vector2(-495, -95), marker.AnchoredPosition);
    }

    private static void AssertRect(WindowRect expected, WindowRect? actual)
    {
        Assert.NotNull(actual);
        var a = actual.Value;
        Assert.Equal(expected.X, a.X, 2);
        Assert.Equal(expected.Y, a.Y, 2);
        Assert.Equal(expected.Width, a.Width, 2);
        Assert.Equal(expected.Height, a.Height, 2);
    }
}
