/*
 * Runs the name screen and the avatar grid, from filling in saved values to starting the match.
 * Init and AvatarsInit wire the controls and fill the per-player arrays, while ShowOptions fits
 * the screen to the chosen game and way. Typed names live in the captions until ApplyTypedNames
 * hands them on, which happens before the avatar grid opens and before the match starts.
 * AvatarPlayer carries the player from GoToSelectAvatar to OnAvatarSelected. Players are numbered
 * 0 and 1 throughout.
 */
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;
using static Ombrekko.MainScript;

namespace Ombrekko;

/// <summary>The name screen (names, avatars, cues and the match options) and the avatar grid.</summary>
public sealed class NameEntry(SaveSystem save, Snooker snooker, Match match, Func<KeyboardScript?> keyboard,
    Func<SCREENS> currentScreen, Action<SCREENS> switchScreen, Action<int> selectCue, Action<string, string> applyNames,
    Action startGame, Action back)
{
    /// <summary>
    /// Valid avatar numbers run from 0 to 10; the grid needs a button for each of them.
    /// </summary>
    public const int TOTAL_AVATARS = 11;
    public const float AVATAR_GRID_Y_PLAYER_1 = 20;
    public const float AVATAR_GRID_Y_PLAYER_2 = 33;

    /// <summary>
    /// Indexed by player, like the two arrays below. The entries are null until Init fills the
    /// texts and markers and AvatarsInit the pictures.
    /// </summary>
    private readonly Text?[] nameTexts = new Text?[2];
    private readonly SceneObject?[] nameErrors = new SceneObject?[2];
    private readonly Image?[] avatarImages = new Image?[2];

    /// <summary>
    /// Fetched through the save system at each use, so no old block is kept should the save system
    /// switch to another.
    /// </summary>
    private SaveBlock Block => save.Block;

    /// <summary>The player whose avatar the grid chooses.</summary>
    public int AvatarPlayer { get; private set; }
    public Text?[] NameTexts => nameTexts;

    public void Init()
    {
        Slider(EnterNamePaths.RED_SLIDER, Block.snkrRedSelected, OnSnookerRedSliderValueChange);
        Slider(EnterNamePaths.RACKS_SLIDER, match.Selected, OnRackSelectSliderValueChange);
        Slider(EnterNamePaths.AI_LEVEL_SLIDER, Block.aiDifficulty, OnAILevelSliderValueChange);
        MenuControls.WireToggle(SceneObject.Require(EnterNamePaths.RE_SPOT_TOGGLE).Require<Toggle>(), snooker.bSnookerPracticeReSpot, OnSnookerPracticeReSpotToggle);
        // The slider was set without notifying, so its handler has not run and the red count must
        // be worked out here. The saved index is clamped first: with four entries, a saved 9 gives
        // entry 3 and a saved -1 gives entry 0.
        snooker.snookerRedCountVal = snooker.snookerRedCountArray[Math.Clamp(Block.snkrRedSelected, 0, snooker.snookerRedCountArray.Length - 1)];
        for (int i = 0; i < 2; i++)
        {
            // The lambdas below need their own copy: a for loop has a single variable, which would
            // be 2 by the time a button is clicked.
            int player = i;
            nameTexts[i] = SceneObject.Require(EnterNamePaths.NameText(i)).Require<Text>();
            nameErrors[i] = SceneObject.Require(EnterNamePaths.NameMarker(i));
            if (nameTexts[i] is { } caption)
            {
                // The caption is edited as typed; markup in a name is shown as written.
                caption.RichText = false;
                caption.Value = Block.playerNames[i];
            }
            // The marker shows beside a player whose saved name is empty.
            nameErrors[i]?.SetActive(Block.playerNames[i].Length == 0);
            MenuControls.Wire(EnterNamePaths.NameBtn(i), () => OnClickNameBtn(player));
            MenuControls.Wire(EnterNamePaths.AvatarBtn(i), () => GoToSelectAvatar(player));
            MenuControls.Wire(EnterNamePaths.CueBtn(i), () => selectCue(player), MainScript.ScreenPanel(SCREENS.SelectCue) != null);
        }
        SceneObject.Require(EnterNamePaths.NAME_ERROR).SetActive(false);
        MenuControls.Wire(EnterNamePaths.START_BTN, OnClickStartGameBtn);
        MenuControls.Wire(EnterNamePaths.BACK_BTN, back);
    }

    /// <summary>
    /// Sets the value before adding the handler, and without notifying, so showing a saved setting
    /// does not count as a change by the player.
    /// </summary>
    private static void Slider(string path, int value, Action<float> handler)
    {
        var slider = SceneObject.Require(path).Require<Slider>();
        slider.SetValueWithoutNotify(value);
        slider.OnValueChanged.AddListener(handler);
    }

    public void AvatarsInit()
    {
        for (int i = 0; i < TOTAL_AVATARS; i++)
        {
            int avatar = i;
            var button = SceneObject.Require(SelectAvatarPaths.Avatar(i));
            button.Require<Image>().Sprite = InGameAvatars.For(i);
            button.Require<Button>().OnClick.AddListener(() => OnAvatarSelected(avatar));
        }
        for (int i = 0; i < 2; i++)
        {
            var picture = SceneObject.Require(EnterNamePaths.AvatarBtn(i)).Require<Image>();
            picture.Sprite = InGameAvatars.For(Block.chosenAvatar[i]);
            avatarImages[i] = picture;
        }
        MenuControls.Wire(SelectAvatarPaths.BACK_BTN, back);
    }

    /// <summary>
    /// The keyboard gets the caption itself to edit, so the saved name stays as it was until
    /// ApplyTypedNames runs.
    /// </summary>
    private void OnClickNameBtn(int player)
    {
        if (nameTexts[player] is { } caption)
            keyboard()?.Show(caption, nameErrors[player], PlayerName.MAX_LENGTH);
    }

    /// <summary>Shows the cards and option groups the chosen game and way of playing ask for.</summary>
    public void ShowOptions(bool twoPlayers, WayToPlay way, GameRules rules)
    {
        // These switches come before CloseUpOptions, which counts the groups that are on.
        SceneObject.Require(EnterNamePaths.SINGLE_PLAYER).SetActive(way.AsksComputerLevel);
        SceneObject.Require(EnterNamePaths.Player(1)).SetActive(twoPlayers);
        SceneObject.Require(EnterNamePaths.AvatarCaption(0)).SetActive(twoPlayers);
        SceneObject.Require(EnterNamePaths.COMMON).SetActive(twoPlayers);
        SceneObject.Require(EnterNamePaths.SNOOKER_PRACTICE).SetActive(!twoPlayers && rules.OffersPracticeReSpot);
        SceneObject.Require(EnterNamePaths.SNOOKER).SetActive(rules.AsksRedCount);
        CloseUpOptions();
        // One player's card stands in the middle.
        var card = SceneObject.Require(EnterNamePaths.Player(0)).Require<RectTransform>();
        // Only X changes; the card keeps its height on the screen.
        card.AnchoredPosition = card.AnchoredPosition with { X = twoPlayers ? -EnterNameBuilder.PLAYER_X : 0 };
        SceneObject.Require(EnterNamePaths.TITLE).Require<Text>().Value = way.OptionsTitle;
    }

    // The shown option groups stand side by side in a card of their width; with none the card goes too.
    private static void CloseUpOptions()
    {
        var card = SceneObject.Require(EnterNamePaths.OPTIONS);
        var group = SceneObject.Require(EnterNamePaths.OPTIONS_GROUP);
        MenuWidgets.Spread(group, EnterNameBuilder.OptionGroups, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(EnterNameBuilder.OPTION_STEP, 0));
        // ActiveSelf reads each group's own switch, so the count is right even while the card
        // around them is still off from an earlier visit. With none shown the card is switched
        // off, with two it gets the size for two.
        int shown = EnterNameBuilder.OptionGroups.Count(n => group.Transform.Find(n)?.SceneObject.ActiveSelf == true);
        card.SetActive(shown > 0);
        card.Require<RectTransform>().SizeDelta = EnterNameBuilder.OptionsCardSize(shown);
    }

    public void OnRackSelectSliderValueChange(float v) => match.Selected = (int)v;

    public void OnAILevelSliderValueChange(float v) => Block.aiDifficulty = (int)v;

    /// <summary>
    /// Saves the slider's position and looks up the red count it stands for. The position is used
    /// directly as an index, so the slider's range must stay within snookerRedCountArray.
    /// </summary>
    public void OnSnookerRedSliderValueChange(float v)
    {
        Block.snkrRedSelected = (int)v;
        snooker.snookerRedCountVal = snooker.snookerRedCountArray[(int)v];
    }

    public void OnSnookerPracticeReSpotToggle(bool v) => snooker.bSnookerPracticeReSpot = v;

    public void GoToSelectAvatar(int v)
    {
        AvatarPlayer = v;
        // Hands on the typed names first, since the title below is built from the saved names and
        // not from the captions.
        ApplyTypedNames();
        SceneObject.Require(SelectAvatarPaths.TITLE).Require<Text>().Value = "Choose Avatar [ " + PlayerName.Shown(Block.playerNames[v]) + " ]";
        SceneObject.Require(SelectAvatarPaths.NAMES).SetActive(v == 1);
        var grid = SceneObject.Require(SelectAvatarPaths.AVATARS).Require<RectTransform>();
        grid.AnchoredPosition = grid.AnchoredPosition with { Y = v == 1 ? AVATAR_GRID_Y_PLAYER_2 : AVATAR_GRID_Y_PLAYER_1 };
        switchScreen(SCREENS.SelectAvatar);
    }

    public void OnAvatarSelected(int v)
    {
        int player = AvatarPlayer;
        if (player == 1)
        {
            string name = Block.playerNames[1];
            // The second player's name follows the avatar only while it is empty or still the old
            // avatar's name. With avatar 3 and its name, picking 5 gives the name of 5; a name the
            // player typed stays. This must come before chosenAvatar is overwritten, as it
            // compares with the old choice.
            if (name.Length == 0 || name == MainScript.avatarNames[Math.Clamp(Block.chosenAvatar[1], 0, TOTAL_AVATARS - 1)])
            {
                Block.playerNames[1] = MainScript.avatarNames[v];
                if (nameTexts[1] is { } caption)
                    caption.Value = MainScript.avatarNames[v];
                nameErrors[1]?.SetActive(false);
            }
        }
        Block.chosenAvatar[player] = v;
        if (avatarImages[player] is { } picture)
            picture.Sprite = InGameAvatars.For(v);
        switchScreen(SCREENS.EnterName);
    }

    public void OnClickStartGameBtn()
    {
        // A click that arrives when another screen is already current is ignored, so the match is
        // not started from there.
        if (currentScreen() != SCREENS.EnterName)
            return;
        // A missing caption or one of spaces only counts as empty; either stops the start and
        // shows the error.
        if (nameTexts.Any(t => (t?.Value ?? "").Trim().Length == 0))
        {
            SceneObject.Require(EnterNamePaths.NAME_ERROR).SetActive(true);
            return;
        }
        ApplyTypedNames();
        startGame();
    }

    /// <summary>Both name captions, trimmed, become the players' names.</summary>
    public void ApplyTypedNames() =>
        applyNames(nameTexts[0]?.Value ?? Block.playerNames[0], nameTexts[1]?.Value ?? Block.playerNames[1]);
}
