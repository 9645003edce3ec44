/*
 * Builds a complete interface in its constructor: titles, a settings panel with slider, toggle and
 * buttons, a mirrored picture, a scrolling score list and a banner fitted to its text. Place
 * creates a positioned rectangle, Corner and Box build on it, ButtonBox builds on Box, and Label
 * adds text to a rectangle made before. The properties hand out the pieces that a test needs to
 * aim input at or to sample in a screenshot. An engine must be entered, with its screen size set,
 * before the constructor runs.
 */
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

    /// <summary>
    /// These sprites are made once and shared by the pieces of each canvas, so changing one would
    /// alter them all.
    /// </summary>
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

        // Corner offsets run from the named corner with y pointing up: (24, -20) from (0, 1) is 24
        // in from the left and 20 down from the top.
        Label(Corner("Title", Canvas.Transform, new Vector2(0, 1), new Vector2(24, -20), new Vector2(360, 48)), "OMBREKKO", 36, TextAnchor.UpperLeft, bold: true);
        Label(Corner("Version", Canvas.Transform, new Vector2(1, 0), new Vector2(-24, 16), new Vector2(200, 24)), "v3.23", 18, TextAnchor.LowerRight).Color = Color.Gray;

        // Box takes size before position, while Place and Corner take position before size; both
        // are Vector2, so the compiler will not notice a swap.
        var panel = Box("Panel", Canvas.Transform, new Vector2(560, 440), new Vector2(0, -30), Rounded, PanelColour);
        Panel = panel.SceneObject;
        Label(Place("Heading", panel.Transform, new Vector2(0, 170), new Vector2(500, 50)), "SETTINGS", 34, TextAnchor.MiddleCenter, bold: true);
        var sparkles = Place("Sparkles", panel.Transform, new Vector2(0, 170), new Vector2(260, 40)).SceneObject.AddComponent<UiParticleEffect>();
        sparkles.StartColor = AccentColour;
        sparkles.EmissionRate = 18;
        sparkles.Burst = 10;
        sparkles.StartSize = 24;

        // Covers three ways to write a colour tag: six hex digits, a name and three hex digits.
        Label(Place("Rich", panel.Transform, new Vector2(0, 105), new Vector2(500, 60)),
            "Press <color=#FFE000>PLAY</color> to break, or pick a <color=orange>table colour</color> in <color=#f90>CUSTOMIZE</color>.", 20, TextAnchor.MiddleCenter);

        Label(Place("MusicLabel", panel.Transform, new Vector2(-150, 40), new Vector2(200, 30)), "Music", 22, TextAnchor.MiddleLeft);
        var track = Box("Slider", panel.Transform, new Vector2(300, 14), new Vector2(90, 40), Bar, new Color(1, 1, 1, 0.18f));
        Slider = track.SceneObject.AddComponent<Slider>();
        var fill = Box("Fill", track.Transform, Vector2.Zero, Vector2.Zero, Bar, AccentColour).GetComponent<RectTransform>()!;
        // With the anchors on opposite corners and no size delta, the fill spans its parent's full
        // area instead of the zero size it was created with.
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = Vector2.One;
        fill.SizeDelta = Vector2.Zero;
        var handle = Box("Handle", track.Transform, new Vector2(30, 16), Vector2.Zero, Disc, Color.White).GetComponent<RectTransform>()!;
        Slider.FillRect = fill;
        Slider.HandleRect = handle;
        // The range is set before the value, so that 4 is taken on the scale from 0 to 10.
        Slider.MinValue = 0;
        Slider.MaxValue = 10;
        Slider.WholeNumbers = true;
        Slider.SetValueWithoutNotify(4);
        // The starting text is written by hand, because setting the value without notice would not
        // reach a listener, and the listener is added only afterwards.
        ValueLabel = Label(Place("MusicValue", panel.Transform, new Vector2(245, 40), new Vector2(60, 30)), "4", 22, TextAnchor.MiddleRight);
        Slider.OnValueChanged.AddListener(v => ValueLabel.Value = v.ToString("0"));

        Label(Place("AutoAimLabel", panel.Transform, new Vector2(-150, -20), new Vector2(200, 30)), "Auto aim", 22, TextAnchor.MiddleLeft);
        var toggleBox = Box("AutoAim", panel.Transform, new Vector2(36, 36), new Vector2(-40, -20), Ring, Color.White);
        Toggle = toggleBox.SceneObject.AddComponent<Toggle>();
        Toggle.Graphic = Box("Check", toggleBox.Transform, new Vector2(22, 22), Vector2.Zero, Disc, AccentColour).GetComponent<Image>();
        // Starts off, so that a single click must turn it on.
        Toggle.SetIsOnWithoutNotify(false);

        // The buttons are 200 wide with centres 240 apart, which leaves a gap of 40 between them.
        Play = ButtonBox("PlayBtn", panel.Transform, "PLAY", new Vector2(-120, -140), PlayColour);
        Back = ButtonBox("BackBtn", panel.Transform, "BACK", new Vector2(120, -140), new Color(0.55f, 0.2f, 0.22f));

        Avatar = Corner("Avatar", Canvas.Transform, new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(120, 120)).SceneObject.AddComponent<RawImage>();
        Avatar.Texture = Gradient(64);
        // Mirrored about its centre, as left-handed layouts show their pictures.
        var avatarPlace = Avatar.GetComponent<RectTransform>()!;
        // Scaling by -1 flips about the pivot. With the pivot left at the left edge, the picture
        // would land outside the canvas, from -90 to 30. The centre pivot at x = 90 keeps it from
        // 30 to 150, where Corner had put it.
        avatarPlace.Pivot = new Vector2(0.5f, 0.5f);
        avatarPlace.AnchoredPosition = new Vector2(90, 0);
        Avatar.Transform.LocalScale = new Vector3(-1, 1, 1);

        var scores = Box("Scores", Canvas.Transform, new Vector2(220, 300), Vector2.Zero, Rounded, PanelColour).GetComponent<RectTransform>()!;
        // Anchors and pivot share the middle of the right edge, so the offset of -30 below is the
        // gap between the list and the canvas edge.
        scores.AnchorMin = scores.AnchorMax = scores.Pivot = new Vector2(1, 0.5f);
        scores.AnchoredPosition = new Vector2(-30, 0);
        Scores = scores.SceneObject.AddComponent<ScrollRect>();
        // The 12 has to match the number of names below. The content is then 480 high in an area
        // of 300, which leaves 180 to scroll.
        var content = Place("Content", scores.Transform, Vector2.Zero, new Vector2(0, 12 * RowHeight));
        // Anchored along the top edge with its pivot there, the content is as wide as the list and
        // hangs down from its top; a positive y scrolls it up.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        Scores.Content = content;
        string[] names = ["Alice", "Jack", "Emily", "David", "Anna", "James", "Ashley", "Will", "Jennifer", "Adam", "Player", "Zoe"];
        for (int i = 0; i < names.Length; i++)
        {
            // Row i starts i * 40 below the top and is 34 high, which leaves a gap of 6. As the
            // row stretches across its parent, the width of -24 means 12 less on either side.
            var row = Place($"Row{i}", content.Transform, new Vector2(0, -i * RowHeight), new Vector2(-24, RowHeight - 6));
            row.AnchorMin = new Vector2(0, 1);
            row.AnchorMax = Vector2.One;
            row.Pivot = new Vector2(0.5f, 1);
            var back = row.SceneObject.AddComponent<Image>();
            back.Sprite = Pill;
            back.Color = i % 2 == 0 ? new Color(1, 1, 1, 0.1f) : new Color(1, 1, 1, 0.04f);
            // Scores fall by 170 a row, from 3000 in the first to 1130 in the twelfth. The text
            // sits on the same object as the row's background image.
            Label(row, $"  {i + 1}. {names[i]}<color=#FFE000>  {3000 - i * 170}</color>", 18, TextAnchor.MiddleLeft);
        }

        // The size of 10 by 10 is a placeholder that the fitter replaces below.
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
        // Text size plus padding: as the message is centred, 70 leaves 35 at either side and 40
        // leaves 20 above and below. Both are read while the text is still laid out wide.
        layout.PreferredWidth = message.PreferredWidth + 70;
        layout.PreferredHeight = message.PreferredHeight + 40;
        // The second fit applies the padded size; without it the banner would keep the measuring
        // width.
        fitter.Fit();
        Banner = banner.SceneObject;
    }

    /// <summary>
    /// Distance from the top of one row to the top of the next, in canvas units; the content height
    /// and the row positions both depend on it.
    /// </summary>
    public const float RowHeight = 40;

    public Canvas Canvas { get; }
    public RawImage Avatar { get; }
    public ScrollRect Scores { get; }
    public SceneObject Panel { get; }
    public SceneObject Banner { get; }
    public Slider Slider { get; }
    public Text ValueLabel { get; }
    public Toggle Toggle { get; }
    public SceneObject Play { get; }
    public SceneObject Back { get; }

    // A disc shading from warm at the left to cool at the right, standing in for a picture made by code.
    private static Rendering.Texture2D Gradient(int size)
    {
        var texture = new Rendering.Texture2D(size, size) { Repeat = false, Filter = Rendering.TextureFilter.Bilinear };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var d = new Vector2(x + 0.5f, y + 0.5f) - new Vector2(size / 2f);
                // Fades the rim over one pixel: with a size of 64, a pixel centre 31.5 from the
                // middle gets alpha 0.5, one 32 or more away gets 0 and one within 31 gets 1.
                float inside = Math.Clamp(size / 2f - d.Length(), 0, 1);
                texture.SetPixel(x, y, Color.Lerp(new Color(0.95f, 0.55f, 0.2f), new Color(0.25f, 0.45f, 0.95f), (float)x / size).WithAlpha(inside));
            }
        texture.Apply();
        return texture;
    }

    private static SceneObject ButtonBox(string name, Transform parent, string caption, Vector2 position, Color colour)
    {
        var image = Box(name, parent, new Vector2(200, 64), position, Pill, colour);
        image.SceneObject.AddComponent<Button>();
        var text = Place("Text", image.Transform, Vector2.Zero, Vector2.Zero);
        // The caption fills the button, so its centred alignment puts it in the middle of the box.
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

    /// <summary>
    /// Anchors and pivot keep their defaults here; callers that need others set them on the
    /// returned rectangle.
    /// </summary>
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
        // One point serves as both anchors and the pivot, so the size is absolute and the position
        // is the offset between the parent's corner and the same corner of this rectangle.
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
        // Labels take no pointer hits, so a press on a caption reaches the button image behind it.
        text.RaycastTarget = false;
        return text;
    }
}
