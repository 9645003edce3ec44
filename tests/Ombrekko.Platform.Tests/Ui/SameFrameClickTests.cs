/*
 * Queues a press and a release before running a single frame, so the interface meets both at once
 * and never sees the pointer held between frames. One event list is shared by the three controls,
 * so it shows the order of the calls and would also show a click taken twice.
 */
using System.Numerics;
using Ombrekko.Platform.Input;
using Ombrekko.Platform.Ui;

namespace Ombrekko.Platform.Tests.Ui;

/// <summary>A quick click can come with its press and its release in one frame: every control takes it as one click.</summary>
public class SameFrameClickTests
{
    /// <summary>
    /// Both events must be pushed before Frame; a frame between them would make this an ordinary
    /// click.
    /// </summary>
    private static void ClickInOneFrame(UiFixture ui, Vector2 at)
    {
        ui.Engine.Input.Push(new InputEvent(InputEventKind.PointerDown, at.X, at.Y));
        ui.Engine.Input.Push(new InputEvent(InputEventKind.PointerUp, at.X, at.Y));
        ui.Frame();
    }

    [Fact]
    public void A_button_a_toggle_and_an_event_trigger_each_take_a_click_pressed_and_released_in_one_frame()
    {
        using var ui = new UiFixture();
        var events = new List<string>();
        var button = UiFixture.Panel("Button", ui.Root, new Vector2(160, 60), new Vector2(-300, 0)).SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(() => events.Add("button"));
        var toggle = UiFixture.Panel("Toggle", ui.Root, new Vector2(60, 60)).SceneObject.AddComponent<Toggle>();
        toggle.OnValueChanged.AddListener(on => events.Add("toggle " + on));
        var pad = UiFixture.Panel("Pad", ui.Root, new Vector2(100, 100), new Vector2(300, 0)).SceneObject;
        EventTrigger.Attach(pad, EventTriggerType.PointerDown, _ => events.Add("down"));
        EventTrigger.Attach(pad, EventTriggerType.PointerUp, _ => events.Add("up"));

        ClickInOneFrame(ui, ui.CentreOf(button.SceneObject));
        ClickInOneFrame(ui, ui.CentreOf(toggle.SceneObject));
        ClickInOneFrame(ui, ui.CentreOf(pad));
        // One more frame with no input gives a repeated event or a press left behind the chance to
        // show. "toggle False" is expected because the toggle starts on.
        ui.Frame();

        Assert.Equal(["button", "toggle False", "down", "up"], events);
        Assert.False(button.IsPressed);
        Assert.False(ui.Engine.Input.PointerHeld);
    }
}
