using System.Numerics;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko.Platform.Raylib.Tests.Ui;

/// <summary>A canvas with one of each interface piece, laid out as a settings panel over the table.</summary>
internal sealed class TestCanvas
{
    public static readonly Color PanelColour = new(0.08f, 0.1f, 0.14f, 0.92f);
    public static readonly Color PlayColour = new(0.15f, 0.62f, 0.32f);
    public static readonly Color AccentColour = new(1f, 0.78f, 0.18f);

    private static readonly Sprite Rounded = SpriteFactory.RoundedRect(18);
    private static readonly Sprite Pill = SpriteFactory.RoundedRect(12);
    private static readonly Sprite Bar = SpriteFactory.RoundedRect(7);
    private static readonly Sprite Disc = SpriteFactory.Circle(40);
    private static readonly Sprite Ring = SpriteFactory.Ring(40, 4);

    public TestCanvas()
    {
        var root = new SceneObject("Canvas");
        root.AddComponent<RectTransform>();
        Canvas = root.AddComponent<Canvas>();

        Label(Corner("Title", Canvas.Transform, new Vector2(0, 1), new Vector2(24, -20), new Vector2(360, 48)), "OMBREKKO", 36, TextAnchor.UpperLeft, bold: true);
        Label(Corner("Version", Canvas.Transform, new Vector2(1, 0), new Vector2(-24, 16), new Vector2(200, 24)), "v3.23", 18, TextAnchor.LowerRight).Color = Color.Gray;

        var panel = Box("Panel", Canvas.Transform, new Vector2(560, 440), new Vector2(0, -30), Rounded, PanelColour);
        Panel = panel.SceneObject;
        Label(Place("Heading", panel.Transform, new Vector2(0, 170), new Vector2(500, 50)), "SETTINGS", 34, TextAnchor.MiddleCenter, bold: true);
        var sparkles = Place("Sparkles", panel.Transform, new Vector2(0, 170), new Vector2(260, 40)).SceneObject.AddComponent<UiParticleEffect>();
        sparkles.StartColor = AccentColour;
        sparkles.EmissionRate = 18;
        sparkles.Burst = 10;
        sparkles.StartSize = 18;

        Label(Place("Rich", panel.Transform, new Vector2(0, 105), new Vector2(500, 60)),
            "Press <color=#FFE000>PLAY</color> to break, or pick a <color=orange>table colour</color> in <color=#f90>CUSTOMIZE</color>.", 20, TextAnchor.MiddleCenter);

        Label(Place("MusicLabel", panel.Transform, new Vector2(-150, 40), new Vector2(200, 30)), "Music", 22, TextAnchor.MiddleLeft);
        var track = Box("Slider", panel.Transform, new Vector2(300, 14), new Vector2(90, 40), Bar, new Color(1, 1, 1, 0.18f));
        Slider = track.SceneObject.AddComponent<Slider>();
        var fill = Box("Fill", track.Transform, Vector2.Zero, Vector2.Zero, Bar, AccentColour).GetComponent<RectTransform>()!;
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = Vector2.One;
        fill.SizeDelta = Vector2.Zero;
        var handle = Box("Handle", track.Transform, new Vector2(30, 16), Vector2.Zero, Disc, Color.White).GetComponent<RectTransform>()!;
        Slider.FillRect = fill;
        Slider.HandleRect = handle;
        Slider.MinValue = 0;
        Slider.MaxValue = 10;
        Slider.WholeNumbers = true;
        Slider.SetValueWithoutNotify(4);
        ValueLabel = Label(Place("MusicValue", panel.Transform, new Vector2(245, 40), new Vector2(60, 30)), "4", 22, TextAnchor.MiddleRight);
        Slider.OnValueChanged.AddListener(v => ValueLabel.Value = v.ToString("0"));

        Label(Place("AutoAimLabel", panel.Transform, new Vector2(-150, -20), new Vector2(200, 30)), "Auto aim", 22, TextAnchor.MiddleLeft);
        var toggleBox = Box("AutoAim", panel.Transform, new Vector2(36, 36), new Vector2(-40, -20), Ring, Color.White);
        Toggle = toggleBox.SceneObject.AddComponent<Toggle>();
        Toggle.Graphic = Box("Check", toggleBox.Transform, new Vector2(22, 22), Vector2.Zero, Disc, AccentColour).GetComponent<Image>();
        Toggle.SetIsOnWithoutNotify(false);

        Play = ButtonBox("PlayBtn", panel.Transform, "PLAY", new Vector2(-120, -140), PlayColour);
        Back = ButtonBox("BackBtn", panel.Transform, "BACK", new Vector2(120, -140), new Color(0.55f, 0.2f, 0.22f));

        var banner = Box("Notification", Canvas.Transform, new Vector2(10, 10), new Vector2(0, -70), Pill, new Color(0, 0, 0, 0.75f)).GetComponent<RectTransform>()!;
        banner.AnchorMin = banner.AnchorMax = new Vector2(0.5f, 1);
        banner.Pivot = new Vector2(0.5f, 0.5f);
        var fitter = banner.SceneObject.AddComponent<ContentSizeFitter>();
        var bannerText = Place("Text", banner.Transform, Vector2.Zero, Vector2.Zero);
        bannerText.Stretch();
        var message = Label(bannerText, "Missed! <color=#FFE000>Scratch!</color> Cue Ball Pocketed", 26, TextAnchor.MiddleCenter);
        var layout = bannerText.SceneObject.AddComponent<LayoutElement>();
        // Wide first, so the height is measured with the text on as few lines as it needs.
        layout.PreferredWidth = 1000;
        fitter.Fit();
        layout.PreferredWidth = message.PreferredWidth + 70;
        layout.PreferredHeight = message.PreferredHeight + 40;
        fitter.Fit();
        Banner = banner.SceneObject;
    }

    public Canvas Canvas { get; }
    public SceneObject Panel { get; }
    public SceneObject Banner { get; }
    public Slider Slider { get; }
    public Text ValueLabel { get; }
    public Toggle Toggle { get; }
    public SceneObject Play { get; }
    public SceneObject Back { get; }

    private static SceneObject ButtonBox(string name, Transform parent, string caption, Vector2 position, Color colour)
    {
        var image = Box(name, parent, new Vector2(200, 64), position, Pill, colour);
        image.SceneObject.AddComponent<Button>();
        var text = Place("Text", image.Transform, Vector2.Zero, Vector2.Zero);
        text.Stretch();
        Label(text, caption, 26, TextAnchor.MiddleCenter, bold: true).RaycastTarget = false;
        return image.SceneObject;
    }

    private static Image Box(string name, Transform parent, Vector2 size, Vector2 position, Sprite sprite, Color colour)
    {
        var image = Place(name, parent, position, size).SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = colour;
        return image;
    }

    private static RectTransform Place(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var rt = new SceneObject(name, parent).AddComponent<RectTransform>();
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }

    private static RectTransform Corner(string name, Transform parent, Vector2 corner, Vector2 position, Vector2 size)
    {
        var rt = Place(name, parent, position, size);
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = corner;
        return rt;
    }

    private static Text Label(RectTransform rt, string value, float size, TextAnchor alignment, bool bold = false)
    {
        var text = rt.SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Alignment = alignment;
        text.Bold = bold;
        text.RaycastTarget = false;
        return text;
    }
}
