using System.Numerics;
using Ombrekko.Platform;
using Ombrekko.Platform.Rendering;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>
/// The heads-up display inside "Canvas/A/InGame": the two player panels with the turn marker, the next-ball image,
/// the pocketed-ball strip and the solo modes' score, counter and ball rows.
/// </summary>
public static class InGameHudBuilder
{
    public const float PANEL_WIDTH = 300;
    public const float AVATAR_SIZE = 72;
    public const float TARGET_BALL_SIZE = 44;
    public const float STRIP_ICON_SIZE = 25;

    /// <summary>The plate the next ball is shown on: its label on the left, the ball on the right.</summary>
    public const float PLATE_WIDTH = 112;
    public static readonly Vector2 PlateSize = new(PLATE_WIDTH, 56);

    /// <summary>How far above the bottom of the screen the next-ball plate and the pocketed strip stand.</summary>
    public const float BOTTOM_ROW_Y = 14;
    public const float BOTTOM_ROW_GAP = 10;

    /// <summary>How far below the top of the screen the solo modes' rows of ball icons stand, clear of the far cushion.</summary>
    public const float SOLO_ROW_Y = -60;

    public static readonly Color PanelColour = new(0.05f, 0.07f, 0.1f, 0.72f);
    public static readonly Color TurnColour = new(1f, 0.82f, 0.2f);
    public static readonly Color TextColour = new(0.96f, 0.95f, 0.9f);

    private static readonly Vector2 TopLeft = new(0, 1);
    private static readonly Vector2 TopRight = new(1, 1);
    private static readonly Vector2 TopCentre = new(0.5f, 1);
    private static readonly Vector2 BottomCentre = new(0.5f, 0);
    private const float STRIP_WIDTH = (MainScript.T_POOL_GOLA_COUNT + 2) * STRIP_ICON_SIZE;

    /// <summary>The plate and the strip side by side, centred at the bottom of the screen.</summary>
    private const float BOTTOM_ROW_WIDTH = PLATE_WIDTH + BOTTOM_ROW_GAP + STRIP_WIDTH;

    public static void Build(SceneObject inGame)
    {
        var players = UiNodes.Full(inGame, ScenePath.Name(InGamePaths.PLAYERS_PARENT));
        PlayerPanel(players, 0);
        PlayerPanel(players, 1);
        TargetBall(inGame);
        PottedStrip(inGame);
        SoloCounters(inGame);
        BallRow(inGame, ScenePath.Name(InGamePaths.TIME_TRIAL_BALLS), 6, SOLO_ROW_Y, withText: false);
        BallRow(inGame, ScenePath.Name(InGamePaths.MATRIX_BALLS), 15, SOLO_ROW_Y, withText: true);
        MatrixNumbers(inGame);
        inGame.AddComponent<InGameLayout>();
    }

    private static void PlayerPanel(SceneObject players, int i)
    {
        bool left = i == 0;
        var corner = left ? TopLeft : TopRight;
        var holder = UiNodes.Node(players, ScenePath.Name(InGamePaths.PlayerPanel(i)), new Vector2(left ? 18 : -18, -16), new Vector2(PANEL_WIDTH, AVATAR_SIZE + 8), corner);
        holder.GetComponent<RectTransform>()!.Pivot = corner;
        var scale = UiNodes.Full(holder, ScenePath.Name(InGamePaths.PlayerScaleParent(i)));
        scale.GetComponent<RectTransform>()!.Pivot = corner;
        var back = UiNodes.AddImage(UiNodes.Full(scale, "Back"), PanelColour);
        back.Sprite = SpriteFactory.RoundedRect((AVATAR_SIZE + 8) / 2);
        back.RaycastTarget = false;

        float avatarX = left ? 4 + AVATAR_SIZE / 2 : -4 - AVATAR_SIZE / 2;
        var side = new Vector2(left ? 0 : 1, 0.5f);
        var avatar = UiNodes.Node(scale, ScenePath.Name(InGamePaths.PlayerAvatar(i)), new Vector2(avatarX, 0), new Vector2(AVATAR_SIZE), side);
        Picture(avatar, InGameAvatars.For(i));

        var align = left ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight;
        float textX = left ? AVATAR_SIZE + 16 : -AVATAR_SIZE - 16;
        var textPivot = new Vector2(left ? 0 : 1, 0.5f);
        var name = UiNodes.Node(scale, ScenePath.Name(InGamePaths.PlayerName(i)), new Vector2(textX, 12), new Vector2(PANEL_WIDTH - AVATAR_SIZE - 30, 34), side);
        name.GetComponent<RectTransform>()!.Pivot = textPivot;
        UiNodes.AddText(name, "", 24, TextColour, align, bold: true).Wrap = false;
        var score = UiNodes.Node(scale, ScenePath.Name(InGamePaths.PlayerScore(i)), new Vector2(textX, -18), new Vector2(PANEL_WIDTH - AVATAR_SIZE - 30, 28), side);
        score.GetComponent<RectTransform>()!.Pivot = textPivot;
        UiNodes.AddText(score, "0", 22, TurnColour, align, bold: true);
        var presence = UiNodes.Node(holder, ScenePath.Name(InGamePaths.PlayerPresence(i)), new Vector2(left ? 12 : -12, -(AVATAR_SIZE + 8) / 2f - 18), new Vector2(PANEL_WIDTH, 26), side);
        presence.GetComponent<RectTransform>()!.Pivot = textPivot;
        UiNodes.AddText(presence, "", 18, TextColour, align, bold: true).Wrap = false;
        presence.SetActive(false);

        if (!left)
            return;
        // One marker moves between the avatars; it starts under player 1's.
        var marker = UiNodes.Node(avatar, ScenePath.Name(InGamePaths.TURN_INDICATOR), Vector2.Zero, new Vector2(AVATAR_SIZE + 10));
        var ring = UiNodes.AddImage(marker, TurnColour);
        ring.Sprite = SpriteFactory.Ring(AVATAR_SIZE + 10, 4);
        ring.RaycastTarget = false;
        var dot = UiNodes.Node(marker, "Arrow", new Vector2(0, -6), new Vector2(16, 16), new Vector2(0.5f, 0));
        var arrow = UiNodes.AddImage(dot, TurnColour);
        arrow.Sprite = SpriteFactory.Circle(16);
        arrow.RaycastTarget = false;
    }

    // The next ball and the strip share the bottom edge, clear of the banner that drops in from the top. The next ball
    // stands on a labelled plate, so it never passes for a ball lying on the cloth.
    private static void TargetBall(SceneObject inGame)
    {
        var display = UiNodes.Node(inGame, ScenePath.Name(InGamePaths.BALL_DISPLAY), new Vector2(-BOTTOM_ROW_WIDTH / 2, BOTTOM_ROW_Y), PlateSize, BottomCentre);
        display.GetComponent<RectTransform>()!.Pivot = Vector2.Zero;
        var plate = UiNodes.AddImage(display, PanelColour);
        plate.Sprite = SpriteFactory.RoundedRect(14);
        plate.RaycastTarget = false;
        var edge = UiNodes.AddImage(UiNodes.Full(display, "Edge"), PowerMetersBuilder.EdgeColour);
        edge.Sprite = SpriteFactory.RoundedRect(14, outline: 1.5f);
        edge.RaycastTarget = false;
        var label = UiNodes.Node(display, "Label", new Vector2(10, 0), new Vector2(PlateSize.X - TARGET_BALL_SIZE - 22, 24), new Vector2(0, 0.5f));
        label.GetComponent<RectTransform>()!.Pivot = new Vector2(0, 0.5f);
        UiNodes.AddText(label, "NEXT", 15, TextColour.WithAlpha(0.8f), TextAnchor.MiddleLeft, bold: true).Wrap = false;

        var image = UiNodes.Node(display, ScenePath.Name(InGamePaths.BALL_DISPLAY_IMAGE), new Vector2(-8 - TARGET_BALL_SIZE / 2, 0), new Vector2(TARGET_BALL_SIZE), new Vector2(1, 0.5f));
        Picture(image, InGameBallIcons.All[1]);
        // The one after it (nine-ball) sits on the ball's lower edge, small.
        var second = UiNodes.Node(image, ScenePath.Name(InGamePaths.BALL_DISPLAY_SECOND), new Vector2(TARGET_BALL_SIZE / 2 - 4, -TARGET_BALL_SIZE / 2 + 8), new Vector2(24), new Vector2(0.5f));
        Picture(second, InGameBallIcons.All[2]);
    }

    private static void PottedStrip(SceneObject inGame)
    {
        var strip = UiNodes.Node(inGame, ScenePath.Name(InGamePaths.ALL_POTTED), new Vector2(-BOTTOM_ROW_WIDTH / 2 + PlateSize.X + BOTTOM_ROW_GAP, BOTTOM_ROW_Y), new Vector2(STRIP_WIDTH, STRIP_ICON_SIZE * 2), BottomCentre);
        strip.GetComponent<RectTransform>()!.Pivot = Vector2.Zero;
        // The caption sits above the row of icons, which start one icon in from the left.
        UiNodes.AddText(strip, "", 15, TextColour.WithAlpha(0.8f), TextAnchor.UpperLeft, bold: true).Wrap = false;
    }

    private static void SoloCounters(SceneObject inGame)
    {
        var score = UiNodes.Node(inGame, ScenePath.Name(InGamePaths.SCORE_DISPLAY), new Vector2(24, -20), new Vector2(180, 56), TopLeft);
        score.GetComponent<RectTransform>()!.Pivot = TopLeft;
        UiNodes.AddText(score, "0", 48, TextColour, TextAnchor.UpperLeft, bold: true).Wrap = false;
        var multiplier = UiNodes.Node(score, ScenePath.Name(InGamePaths.SCORE_MULTIPLIER), new Vector2(0, -56), new Vector2(180, 30), TopLeft);
        multiplier.GetComponent<RectTransform>()!.Pivot = TopLeft;
        UiNodes.AddText(multiplier, "", 24, TurnColour, TextAnchor.UpperLeft, bold: true);

        var right = UiNodes.Node(inGame, ScenePath.Name(InGamePaths.RIGHT_SIDE_TEXT), new Vector2(-24, -40), new Vector2(170, 56), TopRight);
        right.GetComponent<RectTransform>()!.Pivot = TopRight;
        UiNodes.AddText(right, "", 44, TextColour, TextAnchor.UpperRight, bold: true).Wrap = false;
        var title = UiNodes.Node(right, ScenePath.Name(InGamePaths.RIGHT_SIDE_TITLE), new Vector2(0, 24), new Vector2(170, 24), TopRight);
        title.GetComponent<RectTransform>()!.Pivot = TopRight;
        UiNodes.AddText(title, "", 18, TurnColour, TextAnchor.LowerRight, bold: true);
    }

    private static void BallRow(SceneObject inGame, string name, int count, float y, bool withText)
    {
        // Small enough that fifteen icons and the gap fit between the score and the right-hand counter on a 5:4 screen.
        const float size = 27;
        // The row parts in the middle round the pause button, which stands at the top centre too; an odd count puts
        // the extra icon on the right, so the row is moved half an icon right to keep the gap at the centre.
        const float gap = PauseBuilder.PAUSE_BUTTON_SIZE + 4;
        int left = count / 2;
        float shift = (count - 2 * left) * size / 2;
        var row = UiNodes.Node(inGame, name, new Vector2(shift, y), new Vector2(count * size + gap, size), TopCentre);
        for (int i = 0; i < count; i++)
        {
            float x = -shift + (i < left ? -gap / 2 - (left - i - 0.5f) * size : gap / 2 + (i - left + 0.5f) * size);
            var icon = UiNodes.Node(row, i.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(x, 0), new Vector2(size - 2));
            if (withText)
            {
                // A plain disc the pocketed ball's number is written on: the slot says the order, not the ball's colours.
                Picture(icon, SpriteFactory.Circle(size - 2));
                UiNodes.AddText(UiNodes.Full(icon, ScenePath.TEXT), "", 15, PanelColour.WithAlpha(1), bold: true);
            }
            else
            {
                Picture(icon, InGameBallIcons.All[i + 1]);
            }
        }
        row.SetActive(false);
    }

    private static void MatrixNumbers(SceneObject inGame)
    {
        var numbers = UiNodes.Full(inGame, ScenePath.Name(InGamePaths.MATRIX_BALL_NUMS));
        for (int i = 0; i < MainScript.T_POOL_GOLA_COUNT; i++)
        {
            var label = UiNodes.Node(numbers, i.ToString(System.Globalization.CultureInfo.InvariantCulture), Vector2.Zero, new Vector2(30, 24), Vector2.Zero);
            UiNodes.AddText(label, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 18, Color.White, bold: true);
        }
        numbers.SetActive(false);
    }

    /// <summary>
    /// The matrix mode's hold button "MatrixBallNumBtn/Btn", a fourth slot under the spin button in the button column,
    /// which must exist already; the controller wires it and shows it only in matrix mode, and the in-game layout makes
    /// room for it.
    /// </summary>
    public static void BuildMatrixBallNumButton(SceneObject inGame)
    {
        var column = SceneObject.Require(InGamePaths.BUTTON_COLUMN);
        var btn = SpinPanelBuilder.ColumnButton(column, ScenePath.Name(InGamePaths.MATRIX_BALL_NUM_HOLDER), SpinPanelBuilder.COLUMN_SLOTS, "NUMBERS");
        UiNodes.AddText(UiNodes.Full(btn, "Text"), "123", 22, TextColour, bold: true).Wrap = false;
        btn.SetActive(false);
    }

    /// <summary>A picture the pointer passes through, so the table under the display stays touchable.</summary>
    public static Image Picture(SceneObject obj, Texture2D sprite)
    {
        var image = UiNodes.AddImage(obj, Color.White);
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }
}
