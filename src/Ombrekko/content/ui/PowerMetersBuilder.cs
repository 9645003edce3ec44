using System.Numerics;
using Ombrekko.Platform;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>
/// Builds the shot power controls into the in-game screen: "PowerMeters" with its three meters (set power, drag and
/// release with its help hand, power flick), the percentage read-out "PowerValDisplay", and wires them to the controller;
/// then the rest of the shot controls, the spin panel and its button.
/// </summary>
public static class PowerMetersBuilder
{
    public const float HEIGHT = 360;

    /// <summary>The meters' column in canvas units; it hangs off the screen edge and slides in by its own width.</summary>
    public static readonly Vector2 Size = new(116, HEIGHT);

    /// <summary>
    /// How far below the top of the screen the meters hang: clear of the enlarged player panel above them, and short
    /// enough to end beside the far half of the table, where the aiming view shows the floor, not the cloth.
    /// </summary>
    public const float TOP = 150;

    /// <summary>The full-size meter's centre above the centre of the 720-unit-high screen.</summary>
    public const float OFFSET_Y = 360 - TOP - HEIGHT / 2;

    public const float SLIDER_WIDTH = 46;
    public const float SLIDER_HEIGHT = 240;

    /// <summary>Where a meter's words stand: between the slider's lower end and the meter's bottom edge.</summary>
    private const float LABEL_Y = -(HEIGHT + SLIDER_HEIGHT) / 4;

    /// <summary>Where the help hand starts, near the top of the drag-and-release slider.</summary>
    private const float HELP_HAND_Y = SLIDER_HEIGHT / 2 - 20;

    /// <summary>The read-out's font and the room around its widest text, "100%".</summary>
    public const float READ_OUT_FONT_SIZE = 88;
    public static readonly Vector2 ReadOutPadding = new(28, 18);

    /// <summary>The read-out's centre above the middle of the screen: below the banner, above the cue ball of the aiming view.</summary>
    public const float READ_OUT_Y = 30;

    public static readonly Color PanelColour = new(0.04f, 0.06f, 0.08f, 0.72f);
    public static readonly Color TrackColour = new(1f, 1f, 1f, 0.10f);
    public static readonly Color EdgeColour = new(1f, 1f, 1f, 0.25f);
    public static readonly Color PowerColour = new(1f, 0.62f, 0.16f, 0.95f);
    public static readonly Color HandleColour = new(0.97f, 0.95f, 0.88f);
    public static readonly Color CaptionColour = new(1f, 1f, 1f, 0.85f);

    /// <summary>The meters' controls call the controller of <paramref name="session"/>, made after them.</summary>
    public static void Build(SceneObject inGame, GameSession session)
    {
        // Hung by its top edge, so the half-size meters of square-ish screens stay as high, beside the far end of the table.
        var meters = UiNodes.Node(inGame, ScenePath.Name(InGamePaths.POWER_METERS), new Vector2(-Size.X, -TOP), Size, anchor: new Vector2(1, 1));
        meters.GetComponent<RectTransform>()!.Pivot = new Vector2(0, 1);
        meters.AddComponent<CanvasGroup>();
        meters.AddComponent<UIAnimatorPowerMeter>();
        var parent = UiNodes.Full(meters, ScenePath.Name(InGamePaths.POWER_PARENT));
        BuildSetPower(parent, session);
        BuildDragRelease(parent, session);
        BuildPowerFlick(parent, session);
        BuildReadOut(inGame);
        SpinPanelBuilder.Build(inGame, session);
    }

    private static void BuildSetPower(SceneObject parent, GameSession session)
    {
        var panel = Panel(parent, ScenePath.Name(InGamePaths.SET_POWER));
        var (slider, fill) = MeterSlider(panel, SliderDirection.BottomToTop, 0, 30);
        fill.FillDirection = FillDirection.BottomToTop;
        Wire(slider, v => session.main?.SetStrikePowerVal_SetPower(v), down => session.main?.SetPowerOnPointer(down));

        var strike = UiNodes.Node(panel, "StrikeBtn", new Vector2(0, -Size.Y / 2 + 42), new Vector2(Size.X - 24, 52));
        UiNodes.AddImage(strike, PowerColour).Sprite = SpriteFactory.RoundedRect(14);
        strike.AddComponent<Button>().OnClick.AddListener(() => session.main?.SetPowerOnStrikeBtn());
        strike.AddEventTrigger(EventTriggerType.PointerDown, _ => session.main?.SetPowerStrikeBtnOnPointer(true));
        strike.AddEventTrigger(EventTriggerType.PointerUp, _ => session.main?.SetPowerStrikeBtnOnPointer(false));
        UiNodes.AddText(UiNodes.Full(strike, "Text"), "STRIKE", 19, new Color(0.08f, 0.06f, 0.04f), bold: true);
    }

    private static void BuildDragRelease(SceneObject parent, GameSession session)
    {
        var panel = Panel(parent, ScenePath.Name(InGamePaths.DRAG_RELEASE));
        var (slider, fill) = MeterSlider(panel, SliderDirection.TopToBottom, MainScript.DRAG_RELEASE_REST_VALUE, 0);
        fill.Color = new Color(1, 1, 1, 0);
        slider.GetComponent<Slider>()!.FillRect = fill.GetComponent<RectTransform>();
        Wire(slider, v => session.main?.SetStrikePowerVal_DragRelease(v), down =>
        {
            if (down)
                session.main?.DragReleaseOnPointerDown();
            else
                session.main?.DragReleaseOnPointerUp();
        });
        BuildHelpHand(panel);
    }

    private static void BuildHelpHand(SceneObject panel)
    {
        // The hand starts near the top of the slider and travels down it.
        var group = UiNodes.Node(panel, ScenePath.Name(InGamePaths.HELP_HAND_PARENT), new Vector2(0, HELP_HAND_Y), new Vector2(80, 80));
        var flipper = UiNodes.Full(group, ScenePath.Name(InGamePaths.HAND_FLIPPER));
        var hand = UiNodes.Node(flipper, ScenePath.Name(InGamePaths.HELP_HAND), Vector2.Zero, new Vector2(64, 64));
        hand.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var glow = UiNodes.AddImage(UiNodes.Full(hand, "Ring"), new Color(1, 1, 1, 0.55f));
        glow.Sprite = SpriteFactory.Ring(64, 4);
        glow.RaycastTarget = false;
        var tip = UiNodes.AddImage(UiNodes.Node(hand, "Tip", Vector2.Zero, new Vector2(34, 34)), new Color(1, 1, 1, 0.9f));
        tip.Sprite = SpriteFactory.Circle(34);
        tip.RaycastTarget = false;
        // The pointing direction, so the mirror shows which side the hand comes from.
        var arrow = UiNodes.AddImage(UiNodes.Node(hand, "Pointer", new Vector2(-30, 0), new Vector2(26, 8)), new Color(1, 1, 1, 0.9f));
        arrow.Sprite = SpriteFactory.RoundedRect(4);
        arrow.RaycastTarget = false;

        // Inside the meter under its slider, so the words never lie over the table; one for each layout.
        Caption(group, ScenePath.Name(InGamePaths.HELP_TEXT_RIGHT));
        Caption(group, ScenePath.Name(InGamePaths.HELP_TEXT_LEFT));
    }

    private static void Caption(SceneObject group, string name)
    {
        var caption = UiNodes.Node(group, name, new Vector2(0, LABEL_Y - HELP_HAND_Y), new Vector2(Size.X - 12, 44));
        UiNodes.AddText(caption, "PULL DOWN\nAND RELEASE", 13, CaptionColour, bold: true).Wrap = false;
    }

    private static void BuildPowerFlick(SceneObject parent, GameSession session)
    {
        var panel = Panel(parent, ScenePath.Name(InGamePaths.POWER_FLICK));
        var (slider, fillImage) = MeterSlider(panel, SliderDirection.TopToBottom, 0, 0);
        // Filled from the top by the deepest pull, set by the controller as the stroke goes on.
        var fill = fillImage.GetComponent<RectTransform>()!;
        fill.AnchorMin = new Vector2(0, 1);
        // Otherwise the meter looks like the drag-and-release one: say what it wants.
        UiNodes.AddText(UiNodes.Node(panel, "Label", new Vector2(0, LABEL_Y), new Vector2(Size.X - 12, 44)), "PULL DOWN\nFLICK UP", 14, CaptionColour, bold: true).Wrap = false;
        Wire(slider, v => session.main?.SetStrikePowerVal_PowerFlick(v), down =>
        {
            if (down)
                session.main?.PowerFlickOnPointerDown();
            else
                session.main?.PowerFlickOnPointerUp();
        });
    }

    private static void BuildReadOut(SceneObject inGame)
    {
        var readOut = UiNodes.Node(inGame, ScenePath.Name(InGamePaths.POWER_READ_OUT), new Vector2(0, READ_OUT_Y), Vector2.Zero);
        readOut.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var shade = UiNodes.AddImage(UiNodes.Full(readOut, "Shade"), new Color(0, 0, 0, 0.35f));
        shade.Sprite = SpriteFactory.RoundedRect(30);
        shade.RaycastTarget = false;
        var text = UiNodes.AddText(UiNodes.Full(readOut, ScenePath.Name(InGamePaths.POWER_READ_OUT_TEXT)), PowerControl.PercentText(1), READ_OUT_FONT_SIZE, Color.White, bold: true);
        text.Wrap = false;
        // The box takes the widest reading on one line, so no value ever breaks or runs out of it.
        readOut.GetComponent<RectTransform>()!.SizeDelta = new Vector2(text.PreferredWidth, text.PreferredHeight) + 2 * ReadOutPadding;
        text.Value = PowerControl.PercentText(0);
        readOut.SetActive(false);
    }

    private static SceneObject Panel(SceneObject parent, string name)
    {
        var panel = UiNodes.Full(parent, name);
        UiNodes.AddImage(panel, PanelColour).Sprite = SpriteFactory.RoundedRect(22);
        var edge = UiNodes.AddImage(UiNodes.Full(panel, "Edge"), EdgeColour);
        edge.Sprite = SpriteFactory.RoundedRect(22, outline: 1.5f);
        edge.RaycastTarget = false;
        return panel;
    }

    private static (SceneObject Slider, Image Fill) MeterSlider(SceneObject panel, SliderDirection direction, float min, float offsetY)
    {
        // The pressable area is wider than the drawn track so a thumb finds it without aiming.
        var slider = UiNodes.Node(panel, ScenePath.SLIDER, new Vector2(0, offsetY + 10), new Vector2(Size.X - 20, SLIDER_HEIGHT));
        UiNodes.AddImage(slider, new Color(0, 0, 0, 0));
        var track = UiNodes.Node(slider, "Track", Vector2.Zero, new Vector2(SLIDER_WIDTH, 0));
        var trackRect = track.GetComponent<RectTransform>()!;
        trackRect.AnchorMin = new Vector2(0.5f, 0);
        trackRect.AnchorMax = new Vector2(0.5f, 1);
        var trackImage = UiNodes.AddImage(track, TrackColour);
        trackImage.Sprite = SpriteFactory.RoundedRect(SLIDER_WIDTH / 2);
        trackImage.RaycastTarget = false;
        var control = slider.AddComponent<Slider>();
        control.Direction = direction;
        control.MinValue = min;
        control.MaxValue = 1;
        control.SetValueWithoutNotify(min);
        var fill = FillImage(slider);
        // The grip under the finger: the slider's width less the padding, a bar across the track.
        var handle = UiNodes.Node(slider, "Handle", Vector2.Zero, new Vector2(-(Size.X - 20 - SLIDER_WIDTH - 18), 14));
        var grip = UiNodes.AddImage(handle, HandleColour);
        grip.Sprite = SpriteFactory.RoundedRect(7);
        grip.RaycastTarget = false;
        control.HandleRect = handle.GetComponent<RectTransform>();
        return (slider, fill);
    }

    private static Image FillImage(SceneObject slider)
    {
        var fill = UiNodes.Full(slider, ScenePath.FILL);
        var rect = fill.GetComponent<RectTransform>()!;
        // Inside the track's width, over the whole length.
        rect.AnchorMin = new Vector2(0, 0);
        rect.AnchorMax = new Vector2(1, 1);
        rect.OffsetMin = new Vector2((Size.X - 20 - SLIDER_WIDTH) / 2 + 5, 5);
        rect.OffsetMax = new Vector2(-(Size.X - 20 - SLIDER_WIDTH) / 2 - 5, -5);
        var image = UiNodes.AddImage(fill, PowerColour);
        image.Sprite = SpriteFactory.RoundedRect(SLIDER_WIDTH / 2 - 5);
        image.RaycastTarget = false;
        return image;
    }

    private static void Wire(SceneObject slider, Action<float> changed, Action<bool> pointer)
    {
        slider.GetComponent<Slider>()!.OnValueChanged.AddListener(changed);
        slider.AddEventTrigger(EventTriggerType.PointerDown, _ => pointer(true));
        slider.AddEventTrigger(EventTriggerType.PointerUp, _ => pointer(false));
    }
}
