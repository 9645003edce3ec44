using System.Globalization;
using System.Numerics;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>The strip of balls pocketed while the table is open, each a small copy of the next-ball image.</summary>
public sealed class PottedStrip(InGameHud hud)
{
    public const string CAPTION = "POCKETED BALLS";
    public const float ICON_SIZE = 25;

    /// <summary>Ball <paramref name="n"/> joins the strip in place <paramref name="place"/> with picture <paramref name="picture"/>.</summary>
    public void Add(int n, int place, Sprite picture)
    {
        if (hud.BallDisplayObj == null || hud.AllPottedStrip == null)
            return;
        var icon = SceneObject.Instantiate(hud.BallDisplayObj, hud.AllPottedStrip.Transform);
        icon.Name = n.ToString(CultureInfo.InvariantCulture);
        // The copy is a single picture: the next-but-one image inside it has no place in the strip.
        for (int i = icon.Transform.ChildCount - 1; i >= 0; i--)
            SceneObject.Destroy(icon.Transform.GetChild(i).SceneObject);
        var rect = icon.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f);
        rect.AnchoredPosition = new Vector2(place * ICON_SIZE + ICON_SIZE, ICON_SIZE / 2);
        rect.SizeDelta = new Vector2(ICON_SIZE);
        icon.GetComponent<Image>()!.Sprite = picture;
        icon.SetActive(true);
        if (hud.AllPottedText != null)
            hud.AllPottedText.Value = CAPTION;
    }

    public void Clear()
    {
        if (hud.AllPottedText != null)
            hud.AllPottedText.Value = "";
        if (hud.AllPottedStrip == null)
            return;
        var strip = hud.AllPottedStrip.Transform;
        for (int i = strip.ChildCount - 1; i >= 0; i--)
            SceneObject.Destroy(strip.GetChild(i).SceneObject);
    }
}
