using System.Numerics;
using Ombrekko.Platform;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>
/// Builds the replay's parts of the in-game screen: the REPLAY and UNDO buttons under the pause button, offered at
/// rest; the "REPLAY" caption there while a replay plays; and, along the bottom where the put-away cue would be, the
/// bar of its controls: previous, pause and next shot with the shot's number (a whole match), the speeds, and END.
/// </summary>
public static class ReplayHudBuilder
{
    public static readonly Vector2 PillSize = new(104, 36);
    public static readonly Vector2 SmallPillSize = new(64, 36);
    public const float GAP = 8;

    /// <summary>The captions of the speeds, in the order of <see cref="InstantReplay.Speeds"/>.</summary>
    public static readonly string[] SpeedCaptions = ["1\u00d7", "\u00bd\u00d7", "\u00bc\u00d7"];

    public static readonly Color CaptionColour = new(0.95f, 0.25f, 0.2f);
    public static readonly Color ChosenColour = new(0.2f, 0.55f, 0.3f, 0.95f);

    public static void Build(SceneObject inGame, GameSession session)
    {
        float top = PauseBuilder.PAUSE_BUTTON_TOP + PauseBuilder.PAUSE_BUTTON_SIZE + GAP;
        var topCentre = new Vector2(0.5f, 1);

        var offer = UiNodes.Node(inGame, ScenePath.Name(ReplayPaths.OFFER), new Vector2(0, -top - PillSize.Y / 2), new Vector2(2 * PillSize.X + GAP, PillSize.Y), topCentre);
        Pill(offer, ReplayPaths.UNDO_BTN, new Vector2(-(PillSize.X + GAP) / 2, 0), PillSize, "UNDO", () => session.main?.Undo.Undo()).SetActive(false);
        Pill(offer, ReplayPaths.REPLAY_BTN, new Vector2((PillSize.X + GAP) / 2, 0), PillSize, "REPLAY", () => session.main?.OnClickReplayBtn()).SetActive(false);

        var caption = UiNodes.Node(inGame, ScenePath.Name(ReplayPaths.CAPTION), new Vector2(0, -top - 20), new Vector2(360, 40), topCentre);
        var text = UiNodes.AddText(caption, InstantReplay.CAPTION, 30, CaptionColour, bold: true);
        text.Wrap = false;
        text.RaycastTarget = false;
        var note = UiNodes.Node(caption, ScenePath.Name(ReplayPaths.NOTE), new Vector2(0, -34), new Vector2(760, 24));
        var noteText = UiNodes.AddText(note, "", 16, Color.White);
        noteText.RaycastTarget = false;
        caption.SetActive(false);

        float width = 3 * PillSize.X + 3 * SmallPillSize.X + PillSize.X + 120 + 7 * GAP;
        // Above the bottom row of the screen (the next ball, the pocketed strip), which stays in view.
        var bar = UiNodes.Node(inGame, ScenePath.Name(ReplayPaths.BAR), new Vector2(0, InGameHudBuilder.BOTTOM_ROW_Y + InGameHudBuilder.PlateSize.Y + GAP + PillSize.Y / 2), new Vector2(width, PillSize.Y), new Vector2(0.5f, 0));
        float x = -width / 2;
        SceneObject Next(string path, Vector2 size, string label, Action click)
        {
            var pill = Pill(bar, path, new Vector2(x + size.X / 2, 0), size, label, click);
            x += size.X + GAP;
            return pill;
        }
        Next(ReplayPaths.PREVIOUS_BTN, PillSize, "PREVIOUS", () => session.main?.Replay.Previous());
        Next(ReplayPaths.PAUSE_BTN, PillSize, "PAUSE", () => session.main?.Replay.TogglePause());
        Next(ReplayPaths.NEXT_BTN, PillSize, "NEXT", () => session.main?.Replay.Next());
        var counter = UiNodes.Node(bar, ScenePath.Name(ReplayPaths.COUNTER), new Vector2(x + 60, 0), new Vector2(120, PillSize.Y));
        UiNodes.AddText(counter, "", 16, Color.White, bold: true).RaycastTarget = false;
        x += 120 + GAP;
        for (int i = 0; i < InstantReplay.Speeds.Length; i++)
        {
            float speed = InstantReplay.Speeds[i];
            Next(ReplayPaths.SpeedBtn(i), SmallPillSize, SpeedCaptions[i], () => session.main?.Replay.SetSpeed(speed));
        }
        Next(ReplayPaths.END_BTN, PillSize, "END", () => session.main?.Replay.Stop());
        bar.SetActive(false);
    }

    private static SceneObject Pill(SceneObject parent, string path, Vector2 at, Vector2 size, string label, Action click)
    {
        var pill = UiNodes.Node(parent, ScenePath.Name(path), at, size);
        UiNodes.AddImage(pill, SpinPanelBuilder.ButtonColour).Sprite = SpriteFactory.RoundedRect(14);
        var edge = UiNodes.AddImage(UiNodes.Full(pill, "Edge"), SpinPanelBuilder.EdgeColour);
        edge.Sprite = SpriteFactory.RoundedRect(14, outline: 1.5f);
        edge.RaycastTarget = false;
        var text = UiNodes.AddText(UiNodes.Full(pill, ScenePath.TEXT), label, 15, Color.White, bold: true);
        text.Wrap = false;
        text.RaycastTarget = false;
        pill.AddComponent<Button>().OnClick.AddListener(click);
        return pill;
    }
}
