using System.Numerics;
using Ombrekko.Platform;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>
/// The common parts of the full-screen menus, so that every one of them looks and moves alike: a dimmed panel with a
/// title and a back button, a rounded box, tabs with their selected-tab marker, cycling buttons, toggles and sliders.
/// </summary>
public static class MenuKit
{
    public const float TITLE_Y = -52;
    public const float TAB_HEIGHT = 56;
    public static readonly Color Dim = new(0, 0, 0, 0.55f);
    public static readonly Color Ink = new(0.96f, 0.95f, 0.9f);
    public static readonly Color TabColour = new(0.14f, 0.17f, 0.21f);
    public static readonly Color ItemColour = new(0.12f, 0.15f, 0.19f);
    public static readonly Color OnColour = new(0.2f, 0.72f, 0.4f);

    /// <summary>A full-screen panel "Canvas/A/<paramref name="name"/>" with its title and, unless left out, the back button "BackBtn".</summary>
    public static SceneObject Screen(SceneObject screens, string name, string title, bool backButton = true)
    {
        var panel = UiNodes.Full(screens, name);
        UiNodes.AddImage(panel, Dim);
        var heading = UiNodes.Node(panel, ScenePath.TITLE, new Vector2(0, TITLE_Y), new Vector2(900, 64), new Vector2(0.5f, 1));
        UiNodes.AddText(heading, title, 46, Color.White, bold: true);
        Animate(heading, y: true);
        if (backButton)
            Animate(HighScoresBuilder.TextButton(panel, ScenePath.BACK_BTN, "BACK", new Vector2(100, TITLE_Y), new Vector2(150, 58), GameOverBuilder.SecondButtonColour, new Vector2(0, 1)), x: true);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The rounded box of a screen's content, growing in and out with the screen changes.</summary>
    public static SceneObject Box(SceneObject panel, string name, Vector2 at, Vector2 size)
    {
        var box = UiNodes.Node(panel, name, at, size);
        UiNodes.AddImage(box, GameOverBuilder.BoxColour).Sprite = SpriteFactory.RoundedRect(26);
        var edge = UiNodes.AddImage(UiNodes.Full(box, "Edge"), Color.White.WithAlpha(0.14f));
        edge.Sprite = SpriteFactory.RoundedRect(26, outline: 2);
        edge.RaycastTarget = false;
        Animate(box, scale: true);
        return box;
    }

    /// <summary>Lets an element follow the screen changes: sliding toward its edge, or shrinking and fading.</summary>
    public static void Animate(SceneObject obj, bool x = false, bool y = false, bool scale = false)
    {
        var animator = obj.AddComponent<UIAnimator>();
        animator.animX = x;
        animator.animY = y;
        animator.animScaleX = animator.animScaleY = scale;
        if (scale)
        {
            obj.AddComponent<CanvasGroup>();
            animator.animAlpha = true;
        }
    }

    /// <summary>
    /// "TabGroup" with the buttons "TabBtn0" … across the top of <paramref name="parent"/>, and the marker
    /// "TabBtn0/SelectedArrow" first among the first tab's children, so it is drawn behind the caption.
    /// </summary>
    public static Button[] Tabs(SceneObject parent, float top, float width, params string[] captions)
    {
        var group = UiNodes.Node(parent, ScenePath.TAB_GROUP, new Vector2(0, top), new Vector2(width, TAB_HEIGHT), new Vector2(0.5f, 1));
        group.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 1);
        float tab = width / captions.Length;
        var buttons = new Button[captions.Length];
        for (int i = 0; i < captions.Length; i++)
        {
            var btn = UiNodes.Node(group, ScenePath.TAB_BTN + Num(i), new Vector2(-width / 2 + tab * (i + 0.5f), 0), new Vector2(tab - 8, TAB_HEIGHT));
            UiNodes.AddImage(btn, TabColour).Sprite = SpriteFactory.RoundedRect(14);
            buttons[i] = btn.AddComponent<Button>();
            if (i == 0)
            {
                var arrow = UiNodes.Full(btn, ScenePath.SELECTED_ARROW);
                var image = UiNodes.AddImage(arrow, GameOverBuilder.ButtonColour);
                image.Sprite = SpriteFactory.RoundedRect(14);
                image.RaycastTarget = false;
                var tip = UiNodes.Node(arrow, "Tip", new Vector2(0, -6), new Vector2(22, 12), new Vector2(0.5f, 0));
                UiNodes.AddImage(tip, GameOverBuilder.Gold).RaycastTarget = false;
                arrow.AddComponent<UITabAnimate>();
            }
            UiNodes.AddText(UiNodes.Full(btn, "Text"), captions[i], Math.Min(22, tab / 9), Ink, bold: true).Wrap = false;
        }
        return buttons;
    }

    /// <summary>A page "Group<paramref name="i"/>" under the tabs, fading in each time it opens.</summary>
    public static SceneObject Page(SceneObject parent, int i, float top)
    {
        var page = UiNodes.Full(parent, ScenePath.PAGE + Num(i));
        page.GetComponent<RectTransform>()!.OffsetMax = new Vector2(0, top);
        page.AddComponent<CanvasGroup>();
        page.AddComponent<UITabAnimate>().forGroup = true;
        return page;
    }

    /// <summary>A button that steps through choices: a picture "Image" over the label "Text", with a caption above.</summary>
    public static SceneObject CycleButton(SceneObject parent, string name, string caption, Vector2 at, Vector2 size, bool picture = true)
    {
        var btn = UiNodes.Node(parent, name, at, size);
        UiNodes.AddImage(btn, ItemColour).Sprite = SpriteFactory.RoundedRect(16);
        btn.AddComponent<Button>();
        UiNodes.AddText(UiNodes.Node(btn, "Caption", new Vector2(0, size.Y / 2 + 18), new Vector2(size.X + 40, 30)), caption, 20, Ink.WithAlpha(0.7f), bold: true).Wrap = false;
        if (picture)
            UiNodes.AddImage(UiNodes.Node(btn, ScenePath.IMAGE, new Vector2(0, 18), new Vector2(size.Y - 64)), Color.White).RaycastTarget = false;
        var label = UiNodes.Node(btn, ScenePath.TEXT, new Vector2(0, picture ? -size.Y / 2 + 24 : 0), new Vector2(size.X - 16, 36));
        UiNodes.AddText(label, "", 22, GameOverBuilder.Gold, bold: true).Wrap = false;
        var arrow = UiNodes.Node(btn, "Next", new Vector2(-16, 0), new Vector2(14, 22), new Vector2(1, 0.5f));
        InGameHudBuilder.Picture(arrow, NextArrow);
        return btn;
    }

    /// <summary>A row with a caption on the left and a switch "<paramref name="name"/>" on the right.</summary>
    public static Toggle ToggleRow(SceneObject parent, string name, string caption, Vector2 at, float width)
    {
        var row = UiNodes.Node(parent, name, at, new Vector2(width, 64));
        UiNodes.AddImage(row, ItemColour).Sprite = SpriteFactory.RoundedRect(16);
        var text = UiNodes.Node(row, "Label", new Vector2(24, 0), new Vector2(width - 140, 40), new Vector2(0, 0.5f));
        text.GetComponent<RectTransform>()!.Pivot = new Vector2(0, 0.5f);
        UiNodes.AddText(text, caption, 24, Ink, TextAnchor.MiddleLeft, bold: true).Wrap = false;
        var track = UiNodes.Node(row, ScenePath.TOGGLE_BACKGROUND, new Vector2(-56, 0), new Vector2(76, 38), new Vector2(1, 0.5f));
        var trackImage = UiNodes.AddImage(track, new Color(0.3f, 0.33f, 0.38f));
        trackImage.Sprite = SpriteFactory.RoundedRect(19);
        trackImage.RaycastTarget = false;
        var on = UiNodes.Full(track, "Checkmark");
        var mark = UiNodes.AddImage(on, OnColour);
        mark.Sprite = SpriteFactory.RoundedRect(19);
        mark.RaycastTarget = false;
        // On the track, over the mark, so it shows in both states and slides to the side that says which.
        var knob = UiNodes.Node(track, "Knob", new Vector2(19, 0), new Vector2(30));
        var knobImage = UiNodes.AddImage(knob, Color.White);
        knobImage.Sprite = SpriteFactory.Circle(30);
        knobImage.RaycastTarget = false;
        knob.AddComponent<UISwitchKnob>().travel = 19;
        var toggle = row.AddComponent<Toggle>();
        toggle.Graphic = mark;
        return toggle;
    }

    /// <summary>A row with a caption and a horizontal slider "<paramref name="name"/>" with its fill and handle.</summary>
    public static Slider SliderRow(SceneObject parent, string name, string caption, Vector2 at, float width, float min, float max)
    {
        var row = UiNodes.Node(parent, name + ScenePath.SLIDER_ROW, at, new Vector2(width, 96));
        UiNodes.AddImage(row, ItemColour).Sprite = SpriteFactory.RoundedRect(16);
        var text = UiNodes.Node(row, "Label", new Vector2(24, -24), new Vector2(width - 48, 34), new Vector2(0, 1));
        text.GetComponent<RectTransform>()!.Pivot = new Vector2(0, 0.5f);
        UiNodes.AddText(text, caption, 24, Ink, TextAnchor.MiddleLeft, bold: true).Wrap = false;
        var bar = UiNodes.Node(row, name, new Vector2(0, -22), new Vector2(width - 80, 40));
        UiNodes.AddImage(bar, Color.Clear);
        var track = UiNodes.Node(bar, "Background", Vector2.Zero, new Vector2(width - 80, 10));
        var trackImage = UiNodes.AddImage(track, new Color(0.3f, 0.33f, 0.38f));
        trackImage.Sprite = SpriteFactory.RoundedRect(5);
        trackImage.RaycastTarget = false;
        var fill = UiNodes.Full(track, "Fill");
        var fillImage = UiNodes.AddImage(fill, OnColour);
        fillImage.Sprite = SpriteFactory.RoundedRect(5);
        fillImage.RaycastTarget = false;
        // The slider stretches the handle over the area's height: the area is as high as the round handle is wide.
        var area = UiNodes.Node(bar, "HandleArea", Vector2.Zero, new Vector2(width - 80, 30));
        var handle = UiNodes.Node(area, "Handle", Vector2.Zero, new Vector2(30, 0));
        var handleImage = UiNodes.AddImage(handle, Color.White);
        handleImage.Sprite = SpriteFactory.Circle(30);
        handleImage.RaycastTarget = false;
        var slider = bar.AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.FillRect = fill.GetComponent<RectTransform>();
        slider.HandleRect = handle.GetComponent<RectTransform>();
        return slider;
    }

    /// <summary>A text block of a page, top-left aligned, wrapping inside its width.</summary>
    public static Text Paragraph(SceneObject parent, string name, string value, Vector2 at, Vector2 size, float fontSize = 22)
    {
        var node = UiNodes.Node(parent, name, at, size, new Vector2(0.5f, 1));
        node.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 1);
        return UiNodes.AddText(node, value, fontSize, Ink, TextAnchor.UpperLeft);
    }

    public static string Num(int i) => i.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static readonly Lazy<Sprite> NextArrowSprite = new(() =>
    {
        var p = new InGamePainter(48);
        p.Triangle(Ink.WithAlpha(0.6f), new Vector2(0.2f, 0.1f), new Vector2(0.85f, 0.5f), new Vector2(0.2f, 0.9f));
        return p.ToSprite("menu-next");
    });

    private static Sprite NextArrow => NextArrowSprite.Value;
}
