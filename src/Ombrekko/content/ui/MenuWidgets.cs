using System.Numerics;
using Ombrekko.Platform;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>The pieces every menu screen is made of, so the screens look alike: panel titles, buttons, back buttons, sliders and toggles.</summary>
public static class MenuWidgets
{
    public static readonly Color Accent = new(0.16f, 0.5f, 0.32f);
    public static readonly Color Card = new(0.07f, 0.1f, 0.14f, 0.9f);
    public static readonly Color Ink = new(0.96f, 0.95f, 0.9f);
    public static readonly Color Faint = new(0.96f, 0.95f, 0.9f, 0.62f);
    public static readonly Color Error = new(0.92f, 0.22f, 0.2f);

    /// <summary>A full-screen panel under the screens' root, off until its screen opens.</summary>
    public static SceneObject Panel(SceneObject screens, string name, float shade = 0.35f)
    {
        var panel = UiNodes.Full(screens, name);
        UiNodes.AddImage(panel, new Color(0, 0, 0, shade));
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The heading near the top edge.</summary>
    public static Text Title(SceneObject panel, string caption, float y = -60) =>
        UiNodes.AddText(Slides(UiNodes.Node(panel, ScenePath.TITLE, new Vector2(0, y), new Vector2(1000, 64), new Vector2(0.5f, 1)), y: true), caption, 44, Ink, bold: true);

    /// <summary>The back button in the bottom-left corner, clear of the title banner at the top.</summary>
    public static SceneObject BackButton(SceneObject panel) =>
        Slides(HighScoresBuilder.TextButton(panel, ScenePath.BACK_BTN, "BACK", new Vector2(110, 56), new Vector2(170, 62), GameOverBuilder.SecondButtonColour, Vector2.Zero), scale: true);

    public static SceneObject Button(SceneObject parent, string name, string caption, Vector2 at, Vector2 size, Color? colour = null, Vector2? anchor = null) =>
        HighScoresBuilder.TextButton(parent, name, caption, at, size, colour ?? Accent, anchor);

    /// <summary>A rounded card that holds a group of controls.</summary>
    public static SceneObject CardNode(SceneObject parent, string name, Vector2 at, Vector2 size, Vector2? anchor = null)
    {
        var card = UiNodes.Node(parent, name, at, size, anchor);
        UiNodes.AddImage(card, Card).Sprite = SpriteFactory.RoundedRect(22);
        return card;
    }

    /// <summary>A whole-number slider from 0 to <c>labels.Length - 1</c>, with its caption above and the value's names under the steps.</summary>
    public static Slider Slider(SceneObject parent, string name, string caption, string[] labels, Vector2 at, float width)
    {
        UiNodes.AddText(UiNodes.Node(parent, name + "Caption", at + new Vector2(0, 34), new Vector2(width, 30)), caption, 22, Faint, bold: true);
        var slider = UiNodes.Node(parent, name, at, new Vector2(width, 34));
        UiNodes.AddImage(slider, new Color(1, 1, 1, 0.001f));
        var track = UiNodes.Node(slider, "Track", Vector2.Zero, new Vector2(width, 8));
        UiNodes.AddImage(track, new Color(1, 1, 1, 0.18f)).Sprite = SpriteFactory.RoundedRect(4);
        var fillArea = UiNodes.Full(slider, "FillArea");
        var fill = UiNodes.Node(fillArea, "Fill", Vector2.Zero, new Vector2(0, 8));
        UiNodes.AddImage(fill, Accent).Sprite = SpriteFactory.RoundedRect(4);
        var handleArea = UiNodes.Full(slider, "HandleArea");
        var handle = UiNodes.Node(handleArea, "Handle", Vector2.Zero, new Vector2(30, 0));
        UiNodes.AddImage(handle, Ink).Sprite = SpriteFactory.RoundedRect(15);
        var control = slider.AddComponent<Slider>();
        control.MaxValue = labels.Length - 1;
        control.WholeNumbers = true;
        control.FillRect = fill.GetComponent<RectTransform>();
        control.HandleRect = handle.GetComponent<RectTransform>();
        for (int i = 0; i < labels.Length; i++)
        {
            float x = -width / 2 + width * i / (labels.Length - 1);
            UiNodes.AddText(UiNodes.Node(parent, name + "Step" + i, at + new Vector2(x, -36), new Vector2(110, 26)), labels[i], 18, Faint);
        }
        return control;
    }

    public static Toggle Toggle(SceneObject parent, string name, string caption, Vector2 at, float width)
    {
        var toggle = UiNodes.Node(parent, name, at, new Vector2(width, 46));
        UiNodes.AddImage(toggle, new Color(1, 1, 1, 0.001f));
        var box = UiNodes.Node(toggle, ScenePath.TOGGLE_BACKGROUND, new Vector2(-width / 2 + 23, 0), new Vector2(40, 40));
        UiNodes.AddImage(box, new Color(1, 1, 1, 0.18f)).Sprite = SpriteFactory.RoundedRect(10);
        var check = UiNodes.Node(box, "Checkmark", Vector2.Zero, new Vector2(26, 26));
        var mark = UiNodes.AddImage(check, Accent);
        mark.Sprite = SpriteFactory.RoundedRect(7);
        UiNodes.AddText(UiNodes.Node(toggle, "Label", new Vector2(30, 0), new Vector2(width - 60, 40)), caption, 22, Ink, TextAnchor.MiddleLeft);
        var control = toggle.AddComponent<Toggle>();
        control.Graphic = mark;
        return control;
    }

    /// <summary>Places the active ones of <paramref name="names"/> under <paramref name="parent"/> <paramref name="step"/> apart, centred on <paramref name="centre"/>.</summary>
    public static void Spread(SceneObject parent, IReadOnlyList<string> names, Vector2 centre, Vector2 step)
    {
        var shown = names.Select(n => parent.Transform.Find(n)?.SceneObject).Where(o => o is { ActiveSelf: true }).ToList();
        for (int i = 0; i < shown.Count; i++)
            shown[i]!.Require<RectTransform>().AnchoredPosition = centre + step * (i - (shown.Count - 1) / 2f);
    }

    /// <summary>The element leaves and comes back with the screen changes: sideways, upward or by shrinking.</summary>
    public static SceneObject Slides(SceneObject obj, bool x = false, bool y = false, bool scale = false)
    {
        var animator = obj.AddComponent<UIAnimator>();
        animator.animX = x;
        animator.animY = y;
        animator.animScaleX = animator.animScaleY = scale;
        return obj;
    }
}
