/*
 * Assembles the leaderboard screen as a tree of scene nodes, fills it with static text, shapes and
 * painted sprites, and leaves the data to the client component. Build runs top down: the panel,
 * then the header and scroll area inside it, then the overlays, and the client last. Node names
 * come from the path constants that TemplateRow and OutPlace look up again by full path, so
 * nesting here has to agree with those paths. The header, the template row and the row under the
 * table are laid out separately but share the same column positions, so a change to one column
 * touches several methods. Medal and SpinnerSprite paint their pictures from distance functions.
 */
using System.Numerics;
using Ombrekko.Content.Art;
using Ombrekko.Platform;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>
/// The leaderboard screen "Canvas/A/HighScores": a panel with one template row that the high-score client clones into
/// the table, the "you" label, the error text, the row for a player outside the table and the loading spinner; and the
/// client itself, on an object of its own that stays active while the screen is hidden.
/// </summary>
public static class HighScoresBuilder
{
    public const string BACK_BUTTON = HighScoresPaths.BACK_BTN;
    public const float PANEL_WIDTH = 780;
    /// <summary>
    /// Shared by the scroll area, the header and the row under the table; the columns line up only
    /// while all three use it.
    /// </summary>
    public const float ROW_INSET = 12;
    public const string ERROR_TEXT = "The leaderboard could not be loaded.\nCheck the connection and try again.";

    /// <summary>
    /// Also colours the score text and the medal sparkle, so a change here reaches beyond the first
    /// medal.
    /// </summary>
    private static readonly Color Gold = new(1f, 0.8f, 0.22f);
    private static readonly Color Silver = new(0.8f, 0.83f, 0.88f);
    private static readonly Color Bronze = new(0.8f, 0.5f, 0.27f);

    public static void Build(SceneObject screens)
    {
        var screen = UiNodes.Full(screens, ScenePath.Name(HighScoresPaths.SCREEN));
        UiNodes.AddImage(screen, new Color(0, 0, 0, 0.5f));
        UiNodes.AddText(UiNodes.Node(screen, "Title", new Vector2(0, -52), new Vector2(900, 64), new Vector2(0.5f, 1)), "LEADERBOARD", 46, Color.White, bold: true);
        TextButton(screen, ScenePath.BACK_BTN, "BACK", new Vector2(100, -52), new Vector2(150, 58), GameOverBuilder.SecondButtonColour, new Vector2(0, 1));

        var parent = UiNodes.Full(screen, ScenePath.Name(HighScoresPaths.PARENT));
        var panel = UiNodes.Node(parent, ScenePath.Name(HighScoresPaths.PANEL), Vector2.Zero, Vector2.Zero);
        // Both anchors sit on the vertical centre line, so the width is fixed while the height
        // follows the parent: a parent 720 high gives 720 - 24 - 100 = 596. The width is set first
        // because the two offset lines keep the X values that come from it.
        var panelRect = panel.GetComponent<RectTransform>()!;
        panelRect.AnchorMin = new Vector2(0.5f, 0);
        panelRect.AnchorMax = new Vector2(0.5f, 1);
        panelRect.SizeDelta = new Vector2(PANEL_WIDTH, 0);
        panelRect.OffsetMin = panelRect.OffsetMin with { Y = 24 };
        panelRect.OffsetMax = panelRect.OffsetMax with { Y = -100 };
        UiNodes.AddImage(panel, GameOverBuilder.BoxColour).Sprite = SpriteFactory.RoundedRect(24);
        Header(panel);

        var area = UiNodes.Full(panel, ScenePath.Name(HighScoresPaths.SCROLL_AREA));
        var areaRect = area.GetComponent<RectTransform>()!;
        areaRect.OffsetMin = new Vector2(ROW_INSET, ROW_INSET);
        // The header spans 8 to 48 below the panel's top, so starting at 50 leaves a gap of 2
        // above the rows.
        areaRect.OffsetMax = new Vector2(-ROW_INSET, -50);
        UiNodes.AddImage(area, Color.Clear);
        // One row high to begin with; being pinned at its top edge, it extends downward when made
        // taller.
        var contents = TopStretched(area, ScenePath.Name(HighScoresPaths.CONTENTS), 0, HighScoresScript.R_H);
        area.AddComponent<ScrollRect>().Content = contents.GetComponent<RectTransform>();
        TemplateRow(contents);
        YouLabel(contents);

        var error = UiNodes.Full(panel, ScenePath.Name(HighScoresPaths.ERROR_TEXT));
        UiNodes.AddText(error, ERROR_TEXT, 30, Color.White.WithAlpha(0.85f));
        error.SetActive(false);
        OutPlace(panel);

        // A child of the parent node rather than of the panel, so it can show while the panel is
        // inactive.
        var spinner = UiNodes.Node(parent, ScenePath.Name(HighScoresPaths.LOADING), new Vector2(0, -40), new Vector2(72));
        InGameHudBuilder.Picture(spinner, SpinnerSprite());
        spinner.AddComponent<UISpinner>();
        spinner.SetActive(false);
        screen.SetActive(false);

        var client = new SceneObject(HighScoresPaths.CLIENT).AddComponent<HighScoresScript>();
        // Entry i holds the medal for place i + 1. The array is assigned after AddComponent
        // returns, so code that runs while the component is being added cannot rely on it.
        client.medalSprites = [Medal(Gold, "1"), Medal(Silver, "2"), Medal(Bronze, "3")];
    }

    /// <summary>A rounded button with a caption, made for the online screens.</summary>
    public static SceneObject TextButton(SceneObject parent, string name, string caption, Vector2 at, Vector2 size, Color colour, Vector2? anchor = null)
    {
        var button = UiNodes.Node(parent, name, at, size, anchor);
        // Half the height as corner radius gives fully round ends: a 58 high button gets 29, and
        // its caption a size of about 24.
        UiNodes.AddImage(button, colour).Sprite = SpriteFactory.RoundedRect(size.Y / 2);
        button.AddComponent<Button>();
        UiNodes.AddText(UiNodes.Full(button, ScenePath.TEXT), caption, size.Y * 0.42f, Color.White, bold: true);
        return button;
    }

    private static void Header(SceneObject panel)
    {
        var header = TopStretched(panel, "Header", -8, 40);
        var dim = Color.White.WithAlpha(0.6f);
        // Header nodes are placed by their centres in the panel, rows sit ROW_INSET further in.
        // Rank is at 12 + 50 = 62, matching 50 inside a row; the score's right edge is at -121 +
        // 85 = -36, matching -24 inside a row.
        UiNodes.AddText(UiNodes.Node(header, "Rank", new Vector2(ROW_INSET + 50, 0), new Vector2(100, 40), new Vector2(0, 0.5f)), "RANK", 20, dim, bold: true);
        UiNodes.AddText(UiNodes.Node(header, "Name", new Vector2(ROW_INSET + HighScoresScript.NAME_LEFT + 100, 0), new Vector2(200, 40), new Vector2(0, 0.5f)), "PLAYER", 20, dim, TextAnchor.MiddleLeft, bold: true);
        UiNodes.AddText(UiNodes.Node(header, "Score", new Vector2(-ROW_INSET - 109, 0), new Vector2(170, 40), new Vector2(1, 0.5f)), "WINS", 20, dim, TextAnchor.MiddleRight, bold: true);
    }

    private static void TemplateRow(SceneObject contents)
    {
        var row = TopStretched(contents, ScenePath.Name(HighScoresPaths.FIRST_ROW), 0, HighScoresScript.R_H);
        UiNodes.AddImage(row, HighScoresScript.RowTint).Sprite = SpriteFactory.RoundedRect(14);
        RowTexts(row);
        // RowTexts returns nothing, so the rank node is found by its path; this works only after
        // RowTexts has run on a row already attached to the screen.
        var medal = UiNodes.Node(SceneObject.Require(HighScoresPaths.FIRST_ROW_RANK), ScenePath.Name(HighScoresPaths.FIRST_ROW_MEDAL), Vector2.Zero, new Vector2(62));
        medal.AddComponent<Image>().RaycastTarget = false;
        var sparkle = UiNodes.Full(medal, ScenePath.Name(HighScoresPaths.FIRST_ROW_SPARKLE)).AddComponent<UiParticleEffect>();
        sparkle.StartColor = Gold;
        sparkle.StartSize = 14;
        sparkle.EmissionRate = 3;
        sparkle.StartSpeed = 12;
    }

    /// <summary>Rank, name and score of a row; the name starts where the client puts it and is shown as written.</summary>
    private static void RowTexts(SceneObject row)
    {
        var rank = UiNodes.Node(row, ScenePath.Name(HighScoresPaths.FIRST_ROW_RANK), new Vector2(50, 0), new Vector2(80, HighScoresScript.R_H), new Vector2(0, 0.5f));
        var rankText = UiNodes.AddText(UiNodes.Full(rank, ScenePath.Name(HighScoresPaths.FIRST_ROW_RANK_TEXT)), "", 30, Color.White, bold: true);
        // The estimated rank of a player outside the table may have any number of digits.
        rankText.Wrap = false;
        rankText.Overflow = TextOverflow.Shrink;
        var name = UiNodes.Full(row, ScenePath.Name(HighScoresPaths.FIRST_ROW_NAME));
        var nameRect = name.GetComponent<RectTransform>()!;
        // The score column takes 24 + 170 = 194 from the right edge, which leaves 6 between it and
        // the longest name.
        nameRect.OffsetMax = new Vector2(-200, 0);
        var nameText = UiNodes.AddText(name, "", 30, Color.White, TextAnchor.MiddleLeft);
        nameText.Wrap = false;
        nameText.Overflow = TextOverflow.Ellipsis;
        nameText.RichText = false;
        var score = UiNodes.Node(row, ScenePath.Name(HighScoresPaths.FIRST_ROW_SCORE), new Vector2(-24, 0), new Vector2(170, 60), new Vector2(1, 0.5f));
        score.GetComponent<RectTransform>()!.Pivot = new Vector2(1, 0.5f);
        UiNodes.AddText(score, "", 32, Gold, TextAnchor.MiddleRight, bold: true).RichText = false;
    }

    private static void YouLabel(SceneObject contents)
    {
        // The right edge at 210 stays 16 clear of the score column, which begins 194 from the
        // right.
        var label = UiNodes.Node(contents, ScenePath.Name(HighScoresPaths.YOU_LABEL), new Vector2(-210, 0), new Vector2(80, 38), new Vector2(1, 0.5f));
        label.GetComponent<RectTransform>()!.Pivot = new Vector2(1, 0.5f);
        UiNodes.AddImage(label, new Color(0.2f, 0.85f, 0.35f)).Sprite = SpriteFactory.RoundedRect(19);
        UiNodes.AddText(UiNodes.Full(label, "Text"), "YOU", 22, new Color(0.03f, 0.15f, 0.05f), bold: true);
        label.SetActive(false);
    }

    /// <summary>The local player's row under the table, in the room the client makes by raising the panel's lower edge.</summary>
    private static void OutPlace(SceneObject panel)
    {
        // With the anchors on the panel's bottom edge and the pivot at the top, the row hangs 2
        // below the panel. The negative width is relative to the panel: 780 - 24 = 756, as wide as
        // the table rows.
        var place = UiNodes.Node(panel, ScenePath.Name(HighScoresPaths.OUT_PLACE), new Vector2(0, -2), new Vector2(-2 * ROW_INSET, HighScoresScript.R_H));
        var rect = place.GetComponent<RectTransform>()!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1, 0);
        rect.Pivot = new Vector2(0.5f, 1);
        var row = UiNodes.Full(place, ScenePath.Name(HighScoresPaths.OUT_ROW));
        UiNodes.AddImage(row, new Color(0.1f, 0.42f, 0.22f, 0.92f)).Sprite = SpriteFactory.RoundedRect(14);
        RowTexts(row);
        SceneObject.Require(HighScoresPaths.OUT_NAME).Require<RectTransform>().OffsetMin = new Vector2(HighScoresScript.NAME_LEFT, 0);
        place.SetActive(false);
    }

    // A node across the top of its parent, its top edge at y, of the given height.
    private static SceneObject TopStretched(SceneObject parent, string name, float y, float height)
    {
        // A width of 0 means the full parent width once the anchors are stretched. With y = -8 and
        // height 40 the node covers 8 to 48 below the parent's top.
        var node = UiNodes.Node(parent, name, new Vector2(0, y), new Vector2(0, height));
        var rect = node.GetComponent<RectTransform>()!;
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        return node;
    }

    /// <summary>A medal: a disc with a darker rim and its place in the middle.</summary>
    private static Sprite Medal(Color colour, string place)
    {
        var p = new InGamePainter(96);
        var centre = new Vector2(0.5f);
        var rim = new Color(colour.R * 0.6f, colour.G * 0.6f, colour.B * 0.6f);
        // Fills blend over what is already painted, so the larger disc goes first and shows only
        // as a band from 0.39 to 0.47.
        p.Fill(rim, q => Vector2.Distance(q, centre) - 0.47f);
        p.Fill(colour, q => Vector2.Distance(q, centre) - 0.39f);
        const float glyph = 0.44f;
        // The digit is measured from the centre with y up, in units of 0.44, while the painter's y
        // runs down: q = (0.5, 0.28) becomes (0, 0.5). Multiplying by glyph turns the result back
        // into picture units, which Fill needs for an edge one pixel wide.
        p.Fill(new Color(0.16f, 0.1f, 0.03f, 0.9f), q => glyph * DigitFont.Distance(place, new Vector2(q.X - 0.5f, 0.5f - q.Y) / glyph));
        return p.ToSprite("medal-" + place);
    }

    /// <summary>Three quarters of a ring: turned by <see cref="UISpinner"/> it reads as waiting.</summary>
    private static Sprite SpinnerSprite()
    {
        var p = new InGamePainter(96);
        var centre = new Vector2(0.5f);
        p.Fill(Color.White, q =>
        {
            // Negative between radii 0.31 and 0.45, which is the band of the ring.
            float ring = MathF.Abs(Vector2.Distance(q, centre) - 0.38f) - 0.07f;
            // The upper right quarter is left out by keeping its distance at 0.02 or more: at 96
            // pixels that is 1.92 pixels outside, and Fill paints nothing beyond half a pixel.
            return q.X > 0.5f && q.Y < 0.5f ? MathF.Max(ring, 0.02f) : ring;
        });
        return p.ToSprite("spinner");
    }
}
