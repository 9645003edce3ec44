using System.Globalization;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>
/// Shows the replay's parts of the in-game screen as the replay and the undo stand: the offer while they can be
/// had, the caption and the bar while a replay plays. Asked every frame, it changes the screen only when something
/// changed, so it makes nothing while nothing does.
/// </summary>
public sealed class ReplayHud(InstantReplay replay, PracticeUndo undo)
{
    private readonly SceneObject replayButton = SceneObject.Require(ReplayPaths.REPLAY_BTN);
    private readonly SceneObject undoButton = SceneObject.Require(ReplayPaths.UNDO_BTN);
    private readonly SceneObject caption = SceneObject.Require(ReplayPaths.CAPTION);
    private readonly Text note = SceneObject.Require(ReplayPaths.NOTE).Require<Text>();
    private readonly SceneObject bar = SceneObject.Require(ReplayPaths.BAR);
    private readonly SceneObject pauseButton = SceneObject.Require(InGamePaths.PAUSE_HOLDER);
    private bool pauseButtonWasShown;
    private readonly SceneObject[] matchOnly =
        [SceneObject.Require(ReplayPaths.PREVIOUS_BTN), SceneObject.Require(ReplayPaths.PAUSE_BTN), SceneObject.Require(ReplayPaths.NEXT_BTN), SceneObject.Require(ReplayPaths.COUNTER)];
    private readonly Text pause = SceneObject.Require(ReplayPaths.PAUSE_TEXT).Require<Text>();
    private readonly Text counter = SceneObject.Require(ReplayPaths.COUNTER).Require<Text>();
    private readonly Image[] speeds = [.. Enumerable.Range(0, InstantReplay.Speeds.Length).Select(i => SceneObject.Require(ReplayPaths.SpeedBtn(i)).Require<Image>())];
    private int shownIndex = -1, shownCount = -1;
    private float shownSpeed = -1;
    private bool shownPaused;

    public const string KEYS_NOTE = "1, 2, 4: speed   arrows, wheel: view   any other key: back to the game";
    public const string MATCH_KEYS_NOTE = "N, B: next, previous shot   Space: pause   1, 2, 4: speed   Escape: leave";

    public void Update()
    {
        Show(replayButton, replay.Offered);
        Show(undoButton, undo.Offered);
        bool playing = replay.Playing;
        // A replay is left with END, Escape or a key, not by pausing the match beneath it.
        if (playing != caption.ActiveSelf)
        {
            if (playing)
                pauseButtonWasShown = pauseButton.ActiveSelf;
            Show(pauseButton, !playing && pauseButtonWasShown);
        }
        Show(caption, playing);
        Show(bar, playing);
        if (!playing)
            return;
        foreach (var part in matchOnly)
            Show(part, replay.Watching);
        Say(note, replay.Watching ? MATCH_KEYS_NOTE : KEYS_NOTE);
        if (replay.Paused != shownPaused || pause.Value.Length == 0)
        {
            shownPaused = replay.Paused;
            pause.Value = shownPaused ? "PLAY" : "PAUSE";
        }
        if (replay.Index != shownIndex || replay.Count != shownCount)
        {
            (shownIndex, shownCount) = (replay.Index, replay.Count);
            counter.Value = string.Create(CultureInfo.InvariantCulture, $"SHOT {shownIndex + 1} / {shownCount}");
        }
        if (replay.Speed != shownSpeed)
        {
            shownSpeed = replay.Speed;
            for (int i = 0; i < speeds.Length; i++)
                speeds[i].Color = InstantReplay.Speeds[i] == shownSpeed ? ReplayHudBuilder.ChosenColour : SpinPanelBuilder.ButtonColour;
        }
    }

    private static void Show(SceneObject part, bool shown)
    {
        if (part.ActiveSelf != shown)
            part.SetActive(shown);
    }

    private static void Say(Text text, string value)
    {
        if (!ReferenceEquals(text.Value, value))
            text.Value = value;
    }
}
