using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

// The name screen (names, avatars, cues and the match options) and the avatar grid.
public sealed partial class MainScript
{
    public const int TOTAL_AVATARS = 11;
    public const string ENTER_NAME = EnterNamePaths.SCREEN + "/";
    public const string OPTIONS_GROUP = EnterNamePaths.OPTIONS_GROUP + "/";
    public const string NAME_ERROR_PATH = EnterNamePaths.NAME_ERROR;
    public const string SELECT_AVATAR = SelectAvatarPaths.SCREEN + "/";
    public const float AVATAR_GRID_Y_PLAYER_1 = 20;
    public const float AVATAR_GRID_Y_PLAYER_2 = 33;

    public int avtrPTC;
    public Text?[] playerNameTexts = new Text?[2];
    public SceneObject?[] playerNameErrObjs = new SceneObject?[2];
    public Image?[] playerAvatarImages = new Image?[2];

    public void EnterNameInit()
    {
        Slider(EnterNamePaths.RED_SLIDER, saveData.snkrRedSelected, OnSnookerRedSliderValueChange);
        Slider(EnterNamePaths.RACKS_SLIDER, racksSelected, OnRackSelectSliderValueChange);
        Slider(EnterNamePaths.AI_LEVEL_SLIDER, saveData.aiDifficulty, OnAILevelSliderValueChange);
        MenuControls.WireToggle(SceneObject.Require(EnterNamePaths.RE_SPOT_TOGGLE).Require<Toggle>(), bSnookerPracticeReSpot, OnSnookerPracticeReSpotToggle);
        snookerRedCountVal = snookerRedCountArray[Math.Clamp(saveData.snkrRedSelected, 0, snookerRedCountArray.Length - 1)];
        for (int i = 0; i < 2; i++)
        {
            int player = i;
            playerNameTexts[i] = SceneObject.Require(EnterNamePaths.NameText(i)).Require<Text>();
            playerNameErrObjs[i] = SceneObject.Require(EnterNamePaths.NameMarker(i));
            if (playerNameTexts[i] is { } caption)
            {
                // The caption is edited as typed; markup in a name is shown as written.
                caption.RichText = false;
                caption.Value = saveData.playerNames[i];
            }
            playerNameErrObjs[i]?.SetActive(saveData.playerNames[i].Length == 0);
            Wire(EnterNamePaths.NameBtn(i), () => OnClickNameBtn(player));
            Wire(EnterNamePaths.AvatarBtn(i), () => GoToSelectAvatar(player));
            Wire(EnterNamePaths.CueBtn(i), () => GoToSelectCue(player), ScreenPanel(SCREENS.SelectCue) != null);
        }
        SceneObject.Require(EnterNamePaths.NAME_ERROR).SetActive(false);
        Wire(EnterNamePaths.START_BTN, OnClickStartGameBtn);
        Wire(EnterNamePaths.BACK_BTN, BackButtonFunctions);
    }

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
            picture.Sprite = InGameAvatars.For(saveData.chosenAvatar[i]);
            playerAvatarImages[i] = picture;
        }
        Wire(SelectAvatarPaths.BACK_BTN, BackButtonFunctions);
    }

    private void OnClickNameBtn(int player)
    {
        if (playerNameTexts[player] is { } caption)
            keyboard?.Show(caption, playerNameErrObjs[player], PlayerName.MAX_LENGTH);
    }

    public void EnterNameOnModeTypeSel()
    {
        bool twoPlayers = Catalog.Way(modeType).HasTwoPlayers;
        SceneObject.Require(EnterNamePaths.SINGLE_PLAYER).SetActive(Way.AsksComputerLevel);
        SceneObject.Require(EnterNamePaths.Player(1)).SetActive(twoPlayers);
        SceneObject.Require(EnterNamePaths.AvatarCaption(0)).SetActive(twoPlayers);
        SceneObject.Require(EnterNamePaths.COMMON).SetActive(twoPlayers);
        SceneObject.Require(EnterNamePaths.SNOOKER_PRACTICE).SetActive(!twoPlayers && Rules.OffersPracticeReSpot);
        SceneObject.Require(EnterNamePaths.SNOOKER).SetActive(Rules.AsksRedCount);
        CloseUpOptions();
        // One player's card stands in the middle.
        var card = SceneObject.Require(EnterNamePaths.Player(0)).Require<RectTransform>();
        card.AnchoredPosition = card.AnchoredPosition with { X = twoPlayers ? -EnterNameBuilder.PLAYER_X : 0 };
        SceneObject.Require(EnterNamePaths.TITLE).Require<Text>().Value = Way.OptionsTitle;
    }

    // The shown option groups stand side by side in a card of their width; with none the card goes too.
    private static void CloseUpOptions()
    {
        var card = SceneObject.Require(EnterNamePaths.OPTIONS);
        var group = SceneObject.Require(EnterNamePaths.OPTIONS_GROUP);
        MenuWidgets.Spread(group, EnterNameBuilder.OptionGroups, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(EnterNameBuilder.OPTION_STEP, 0));
        int shown = EnterNameBuilder.OptionGroups.Count(n => group.Transform.Find(n)?.SceneObject.ActiveSelf == true);
        card.SetActive(shown > 0);
        card.Require<RectTransform>().SizeDelta = EnterNameBuilder.OptionsCardSize(shown);
    }

    public void OnRackSelectSliderValueChange(float v) => racksSelected = (int)v;

    public void OnAILevelSliderValueChange(float v) => saveData.aiDifficulty = (int)v;

    public void OnSnookerRedSliderValueChange(float v)
    {
        saveData.snkrRedSelected = (int)v;
        snookerRedCountVal = snookerRedCountArray[(int)v];
    }

    public void OnSnookerPracticeReSpotToggle(bool v) => bSnookerPracticeReSpot = v;

    public void GoToSelectAvatar(int v)
    {
        avtrPTC = v;
        ApplyPlayerNamesInputData();
        SceneObject.Require(SelectAvatarPaths.TITLE).Require<Text>().Value = "Choose Avatar [ " + PlayerName.Shown(saveData.playerNames[v]) + " ]";
        SceneObject.Require(SelectAvatarPaths.NAMES).SetActive(v == 1);
        var grid = SceneObject.Require(SelectAvatarPaths.AVATARS).Require<RectTransform>();
        grid.AnchoredPosition = grid.AnchoredPosition with { Y = v == 1 ? AVATAR_GRID_Y_PLAYER_2 : AVATAR_GRID_Y_PLAYER_1 };
        SwitchScreen(SCREENS.SelectAvatar);
    }

    public void OnAvatarSelected(int v)
    {
        int player = avtrPTC;
        if (player == 1)
        {
            string name = saveData.playerNames[1];
            if (name.Length == 0 || name == avatarNames[Math.Clamp(saveData.chosenAvatar[1], 0, TOTAL_AVATARS - 1)])
            {
                saveData.playerNames[1] = avatarNames[v];
                if (playerNameTexts[1] is { } caption)
                    caption.Value = avatarNames[v];
                playerNameErrObjs[1]?.SetActive(false);
            }
        }
        saveData.chosenAvatar[player] = v;
        if (playerAvatarImages[player] is { } picture)
            picture.Sprite = InGameAvatars.For(v);
        SwitchScreen(SCREENS.EnterName);
    }

    public void OnClickStartGameBtn()
    {
        if (curScreen != SCREENS.EnterName)
            return;
        if (playerNameTexts.Any(t => (t?.Value ?? "").Trim().Length == 0))
        {
            SceneObject.Require(EnterNamePaths.NAME_ERROR).SetActive(true);
            return;
        }
        ApplyPlayerNamesInputData();
        StartNewGame();
    }

    /// <summary>Both name captions, trimmed, become the players' names.</summary>
    public void ApplyPlayerNamesInputData() =>
        ApplyPlayerNamesInputData(playerNameTexts[0]?.Value ?? saveData.playerNames[0], playerNameTexts[1]?.Value ?? saveData.playerNames[1]);
}
