/*
 * Drives a slider and a scroll area with simulated pointer and wheel input and checks the values,
 * events and positions that result. A test builds its elements under a UiFixture canvas, reads
 * their window rectangles through UiScreen.RectOf or CentreOf, and aims the pointer at fractions
 * of those rectangles. The fixture's pointer calls run a frame themselves, so the outcome can be
 * asserted straight after them. Slider tests share BuildSlider, whose 0 to 10 range turns a tenth
 * of the track into one unit. Rectangles have to be read after the last change of size or
 * position, since they are plain values.
 */
using System.Numerics;
using Ombrekko.Platform.Input;
using Ombrekko.Platform.Ui;

namespace Ombrekko.Platform.Tests.Ui;

public class SliderAndScrollTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void A_slider_dragged_along_its_track_reports_whole_numbers(int width, int height)
    {
        using var ui = new UiFixture(width, height);
        var (slider, fill) = BuildSlider(ui, wholeNumbers: true);
        var values = new List<float>();
        var pointer = new List<string>();
        slider.OnValueChanged.AddListener(values.Add);
        // Both events go into one list, so the final check covers their order as well as their
        // number.
        EventTrigger.Attach(slider.SceneObject, EventTriggerType.PointerDown, _ => pointer.Add("down"));
        EventTrigger.Attach(slider.SceneObject, EventTriggerType.PointerUp, _ => pointer.Add("up"));
        var track = UiScreen.RectOf(slider.SceneObject)!.Value;
        float y = track.Center.Y;

        // 0.31 of a 0 to 10 range is 3.1, which whole numbers round to 3. The press alone sets the
        // value, before any movement.
        ui.Down(new Vector2(track.X + track.Width * 0.31f, y));
        Assert.Equal(3, slider.Value);
        // A step of 0.05 is half a unit, so several moves round to a number already reported. The
        // last ones run past the track's end at 1.0, where the value has to stay at 10.
        for (float f = 0.35f; f <= 1.2f; f += 0.05f)
            ui.MoveTo(new Vector2(track.X + track.Width * f, y));
        ui.Up(new Vector2(track.X + track.Width * 1.2f, y));

        Assert.Equal(10, slider.Value);
        Assert.All(values, v => Assert.Equal(MathF.Round(v), v));
        // Being equal to its own sorted copy means the list never falls during the drag; being
        // equal to its distinct copy means a move that leaves the rounded value alone does not
        // notify.
        Assert.Equal(values.Order(), values);
        Assert.Equal(values.Distinct(), values);
        Assert.Equal(["down", "up"], pointer);
        Assert.Equal(new Vector2(1, 1), fill.AnchorMax);
    }

    /// <summary>
    /// The fraction is measured from the bottom, or from the right edge for RightToLeft. A point
    /// 0.8 of the way up is therefore 8 for BottomToTop but 2 for TopToBottom, which counts from
    /// the top.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.BottomToTop, 0.8f, 8)]
    [InlineData(SliderDirection.TopToBottom, 0.8f, 2)]
    [InlineData(SliderDirection.RightToLeft, 0.3f, 3)]
    public void Other_directions_read_the_pointer_along_their_own_axis(SliderDirection direction, float upOrAcross, float expected)
    {
        using var ui = new UiFixture();
        var (slider, fill) = BuildSlider(ui, wholeNumbers: true);
        slider.Direction = direction;
        var rt = slider.GetComponent<RectTransform>()!;
        // The track becomes tall and narrow, so a vertical slider has 400 units of travel. Its
        // rectangle is read only afterwards, because the old one would put the click in the wrong
        // place.
        rt.SizeDelta = new Vector2(40, 400);
        var track = UiScreen.RectOf(slider.SceneObject)!.Value;
        // Window y grows downward, so a point 80 % up the track is 20 % from its top.
        var point = direction == SliderDirection.RightToLeft
            ? new Vector2(track.X + track.Width * (1 - upOrAcross), track.Center.Y)
            : new Vector2(track.Center.X, track.Y + track.Height * (1 - upOrAcross));

        ui.Click(point);

        Assert.Equal(expected, slider.Value);
        // The value 8 of 10 fills 0.8 of the height, while the fill keeps its full width across
        // the slider's axis.
        if (direction == SliderDirection.BottomToTop)
            Assert.Equal(new Vector2(1, 0.8f), fill.AnchorMax);
    }

    [Fact]
    public void Letting_go_somewhere_new_moves_the_slider_there_before_the_pointer_up()
    {
        using var ui = new UiFixture();
        var (slider, _) = BuildSlider(ui, wholeNumbers: true);
        var track = UiScreen.RectOf(slider.SceneObject)!.Value;
        // -1 lies outside the 0 to 10 range, so the final check also fails if the PointerUp
        // handler never runs.
        float valueAtUp = -1;
        EventTrigger.Attach(slider.SceneObject, EventTriggerType.PointerUp, _ => valueAtUp = slider.Value);

        ui.Down(new Vector2(track.X + track.Width * 0.21f, track.Center.Y));
        // No move comes between press and release, so the release itself must carry the value from
        // 2 (0.21 of the track) to 7 (0.69), and do so before PointerUp handlers read it.
        ui.Up(new Vector2(track.X + track.Width * 0.69f, track.Center.Y));

        Assert.Equal(7, valueAtUp);
    }

    [Fact]
    public void Setting_a_value_clamps_it_and_moves_the_fill_without_notifying_when_asked()
    {
        using var ui = new UiFixture();
        var (slider, fill) = BuildSlider(ui, wholeNumbers: false);
        slider.MinValue = -0.1f;
        slider.MaxValue = 1f;
        var values = new List<float>();
        // Listening starts after the range is set, so the list holds just what the two assignments
        // below cause.
        slider.OnValueChanged.AddListener(values.Add);

        // 2 is clamped to the maximum and reported as 1. The silent 0.45 is missing from the list
        // yet still moves the fill: (0.45 + 0.1) / (1 + 0.1) = 0.5.
        slider.Value = 2f;
        slider.SetValueWithoutNotify(0.45f);

        Assert.Equal([1f], values);
        Assert.Equal(0.5f, fill.AnchorMax.X, 4);
    }

    [Fact]
    public void A_scroll_area_moves_its_content_by_wheel_and_drag_within_its_bounds_and_clips_hits()
    {
        using var ui = new UiFixture();
        var area = UiFixture.Panel("Area", ui.Root, new Vector2(300, 200)).SceneObject;
        var scroll = area.AddComponent<ScrollRect>();
        var content = UiFixture.Element("Content", area.Transform, new Vector2(0, 600), anchor: new Vector2(0.5f, 1), pivot: new Vector2(0.5f, 1));
        // Anchored to both top corners, the content takes the area's width with a SizeDelta.X of 0
        // and keeps its height of 600. In an area 200 high that leaves 400 units of travel.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        scroll.Content = content;
        var clicks = new List<string>();
        // The item hangs 250 below the content's centre, so 550 below its top, far outside the 200
        // visible at first. The first click on it must hit nothing.
        var lowItem = UiFixture.Panel("Low", content.Transform, new Vector2(200, 50), new Vector2(0, -250));
        lowItem.SceneObject.AddComponent<Button>().OnClick.AddListener(() => clicks.Add("low"));
        var centre = ui.CentreOf(area);

        Assert.Equal(1f, scroll.VerticalNormalizedPosition);
        ui.Click(ui.CentreOf(lowItem.SceneObject));
        Assert.Empty(clicks);

        // The wheel event carries no position, so the move queued before it puts the pointer over
        // the area. Two notches down shift the content by 80, which is 40 a notch.
        ui.Engine.Input.Push(new InputEvent(InputEventKind.PointerMove, centre.X, centre.Y));
        ui.Engine.Input.Push(new InputEvent(InputEventKind.Wheel, Wheel: -2));
        ui.Frame();
        Assert.Equal(80, content.AnchoredPosition.Y, 3);

        ui.Down(centre);
        // Window y grows downward, so subtracting from it drags the content up. The second move
        // asks for far more than the 400 units available, and the position must stop at the
        // bottom, 0.
        ui.MoveTo(centre - new Vector2(0, 100));
        ui.MoveTo(centre - new Vector2(0, 1000));
        ui.Up(centre - new Vector2(0, 1000));
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 4);

        // The centre is worked out anew because the item has moved: with the content shifted by
        // 400 it lies 150 below the area's top and can be clicked.
        ui.Click(ui.CentreOf(lowItem.SceneObject));
        Assert.Equal(["low"], clicks);
    }

    /// <summary>
    /// Content 600 high in an area of 200 may rest anywhere from 0 to 400, so -80 returns to 0 and
    /// 900 to 400.
    /// </summary>
    [Theory]
    [InlineData(-80f, 0f)]
    [InlineData(900f, 400f)]
    public void Content_placed_past_either_end_springs_back_inside(float placed, float settled)
    {
        using var ui = new UiFixture();
        var area = UiFixture.Panel("Area", ui.Root, new Vector2(300, 200)).SceneObject;
        var scroll = area.AddComponent<ScrollRect>();
        var content = UiFixture.Element("Content", area.Transform, new Vector2(0, 600), anchor: new Vector2(0.5f, 1), pivot: new Vector2(0.5f, 1));
        scroll.Content = content;
        content.AnchoredPosition = new Vector2(0, placed);

        ui.Frame();
        // After one frame the content must still be on its way, neither at rest nor beyond where
        // it started. After 60 more, one second of engine time, it must rest exactly on the limit.
        Assert.NotEqual(settled, content.AnchoredPosition.Y);
        Assert.InRange(content.AnchoredPosition.Y, MathF.Min(placed, settled), MathF.Max(placed, settled));
        for (int i = 0; i < 60; i++)
            ui.Frame();
        Assert.Equal(settled, content.AnchoredPosition.Y);
    }

    /// <summary>
    /// Nests the fill in an area stretched over the 400 by 40 track. The slider shows its value by
    /// moving the fill's anchors, which is why the tests get the fill back and read AnchorMax from
    /// it.
    /// </summary>
    private static (Slider Slider, RectTransform Fill) BuildSlider(UiFixture ui, bool wholeNumbers)
    {
        var track = UiFixture.Panel("Slider", ui.Root, new Vector2(400, 40));
        var slider = track.SceneObject.AddComponent<Slider>();
        var fillArea = UiFixture.Element("FillArea", track.Transform, Vector2.Zero);
        fillArea.Stretch();
        var fill = UiFixture.Element("Fill", fillArea.Transform, Vector2.Zero);
        // The fill takes no pointer hits, so a press on the filled part still lands on the track's
        // own image.
        fill.SceneObject.AddComponent<Image>().RaycastTarget = false;
        slider.FillRect = fill;
        slider.MinValue = 0;
        slider.MaxValue = 10;
        slider.WholeNumbers = wholeNumbers;
        return (slider, fill);
    }
}
