/*
 * Checks which element a pointer press, move or release reaches, and what buttons, toggles and
 * event triggers make of it. A test builds a small interface in a UiFixture, drives the pointer
 * through it in window pixels, and then compares a list that the listeners filled in call order.
 * That list shows wrong receivers and repeated calls as well as missing ones. AddButton supplies
 * the buttons, and those given no position share one spot, which the tests on overlap depend on.
 */
using System.Numerics;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko.Platform.Tests.Ui;

public class PointerEventTests
{
    /// <summary>
    /// All three buttons lie on the same spot, and later siblings lie above earlier ones.
    /// Click(below) therefore only picks a place: Hidden is topmost but inactive, so Above gets the
    /// first click, and Below only once Above is inactive too.
    /// </summary>
    [Fact]
    public void The_topmost_active_element_gets_the_click()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        var below = AddButton(ui.Root, "Below", clicks);
        var above = AddButton(ui.Root, "Above", clicks);
        var hidden = AddButton(ui.Root, "Hidden", clicks);
        hidden.SetActive(false);

        ui.Click(below);
        Assert.Equal(["Above"], clicks);

        above.SetActive(false);
        ui.Click(below);
        Assert.Equal(["Above", "Below"], clicks);
    }

    /// <summary>
    /// The group sits on the overlay, yet it decides for the button inside it: once it blocks no
    /// hits, the same click passes Covered and lands on Under.
    /// </summary>
    [Fact]
    public void An_opacity_group_that_blocks_no_hits_lets_the_pointer_through_to_what_lies_under_it()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        AddButton(ui.Root, "Under", clicks);
        var overlay = UiFixture.Element("Overlay", ui.Root, new Vector2(600, 400));
        var group = overlay.SceneObject.AddComponent<CanvasGroup>();
        var covered = AddButton(overlay.Transform, "Covered", clicks);

        ui.Click(covered);
        Assert.Equal(["Covered"], clicks);

        group.BlocksRaycasts = false;
        ui.Click(covered);
        Assert.Equal(["Covered", "Under"], clicks);
    }

    /// <summary>
    /// The empty list proves two things: Inert did not act, and the hit did not fall through to
    /// Under, which would have added its name.
    /// </summary>
    [Fact]
    public void Controls_under_a_group_that_is_not_interactable_take_the_hit_but_do_nothing()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        AddButton(ui.Root, "Under", clicks);
        var overlay = UiFixture.Element("Overlay", ui.Root, new Vector2(600, 400));
        overlay.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
        var button = AddButton(overlay.Transform, "Inert", clicks);

        ui.Click(button);

        Assert.Empty(clicks);
    }

    [Fact]
    public void Higher_canvases_come_first_and_non_targets_are_passed_through()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        var low = AddButton(ui.Root, "Low", clicks);
        var top = new SceneObject("Top");
        top.AddComponent<RectTransform>();
        // The sort order ranks whole canvases, so a click aimed at Low reaches High although the
        // two share no parent.
        top.AddComponent<Canvas>().SortOrder = 5;
        var label = UiFixture.Element("Label", top.Transform, new Vector2(300, 300)).SceneObject.AddComponent<Text>();
        label.RaycastTarget = false;
        AddButton(top.Transform, "High", clicks);

        ui.Click(low);
        Assert.Equal(["High"], clicks);
    }

    [Fact]
    public void A_turned_element_is_hit_on_its_turned_shape_only()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        var bar = AddButton(ui.Root, "Bar", clicks);
        bar.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var centre = ui.CentreOf(bar);

        // 160 by 60 turned upright: 70 px above the centre is on it, 70 px to the side is not.
        ui.Click(centre + new Vector2(70, 0));
        Assert.Empty(clicks);
        ui.Click(centre - new Vector2(0, 70));
        Assert.Equal(["Bar"], clicks);
    }

    /// <summary>
    /// The buttons span -280 to -120 and 120 to 280, so they never overlap. A saw no release and B
    /// no press, hence neither counts a click.
    /// </summary>
    [Fact]
    public void A_click_needs_the_release_on_the_element_pressed()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        var a = AddButton(ui.Root, "A", clicks, new Vector2(-200, 0));
        var b = AddButton(ui.Root, "B", clicks, new Vector2(200, 0));

        ui.Down(ui.CentreOf(a));
        ui.MoveTo(ui.CentreOf(b));
        ui.Up(ui.CentreOf(b));

        Assert.Empty(clicks);
    }

    [Fact]
    public void Event_triggers_get_down_and_up_and_the_pointer_is_known_to_be_over_the_interface()
    {
        using var ui = new UiFixture();
        var image = UiFixture.Panel("Pad", ui.Root, new Vector2(100, 100));
        var events = new List<string>();
        EventTrigger.Attach(image.SceneObject, EventTriggerType.PointerDown, _ => events.Add("down"));
        // Event positions count y from the bottom of the window, while the fixture takes it from
        // the top: 10 becomes 720 - 10 = 710.
        EventTrigger.Attach(image.SceneObject, EventTriggerType.PointerUp, e => events.Add($"up at {e.Position.X:0},{e.Position.Y:0}"));
        var centre = ui.CentreOf(image.SceneObject);

        ui.Down(centre);
        Assert.True(ui.Engine.Ui.IsPointerOverElement);
        Assert.True(ui.Engine.Ui.PressStartedOnElement);
        // The pointer leaves the pad while held. Being over an element follows the pointer, but
        // the press stays tied to the pad, which is why the pad still gets the release.
        ui.MoveTo(new Vector2(10, 10));
        Assert.False(ui.Engine.Ui.IsPointerOverElement);
        Assert.True(ui.Engine.Ui.PressStartedOnElement);
        ui.Up(new Vector2(10, 10));
        ui.Frame();

        Assert.Equal(["down", "up at 10,710"], events);
        Assert.False(ui.Engine.Ui.PressStartedOnElement);
    }

    [Fact]
    public void A_button_looks_pressed_while_held()
    {
        using var ui = new UiFixture();
        var button = AddButton(ui.Root, "B", []);
        var image = button.GetComponent<Image>()!;

        ui.Down(ui.CentreOf(button));
        Assert.NotEqual(Color.White, image.StateTint);
        ui.Up(ui.CentreOf(button));
        Assert.Equal(Color.White, image.StateTint);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_shows_its_check_mark_while_on()
    {
        using var ui = new UiFixture();
        var toggle = UiFixture.Panel("Toggle", ui.Root, new Vector2(60, 60)).SceneObject.AddComponent<Toggle>();
        // The mark is a child lying over the toggle's centre, so a click aimed there must count
        // for the toggle even with the mark on top. The toggle starts on, so the first click
        // reports false.
        var check = UiFixture.Panel("Check", toggle.Transform, new Vector2(40, 40));
        toggle.Graphic = check;
        var values = new List<bool>();
        toggle.OnValueChanged.AddListener(values.Add);

        ui.Click(toggle.SceneObject);
        Assert.False(toggle.IsOn);
        Assert.False(check.Enabled);
        ui.Click(toggle.SceneObject);
        Assert.Equal([false, true], values);
        Assert.True(check.Enabled);
    }

    private static SceneObject AddButton(Transform parent, string name, List<string> clicks, Vector2? position = null)
    {
        var image = UiFixture.Panel(name, parent, new Vector2(160, 60), position);
        var button = image.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks.Add(name));
        return image.SceneObject;
    }
}
