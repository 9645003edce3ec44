using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

// The name screen (names, avatars, cues and the match options) and the avatar grid.
public sealed partial class MainScript
{
    public const int TOTAL_AVATARS = 11;
    public const string ENTER_NAME = "Canvas/A/EnterName/";
    public const string OPTIONS_GROUP = ENTER_NAME + "OptionsGroup/Group/";
    public const string NAME_ERROR_PATH = ENTER_NAME + "StartGameBtn/NameError";
    public const string SELECT_AVATAR = "Canvas/A/SelectAvatar/";
    public const float AVATAR_GRID_Y_PLAYER_1 = 20;
    public const float AVATAR_GRID_Y_PLAYER_2 = 33;

    public int avtrPTC;
    public Text?[] playerNameTexts = new Text?[2];
    public SceneObject?[] playerNameErrObjs = new SceneObject?[2];
    public Image?[] playerAvatarImages = new Image?[2];

    private static string PlayerPath(int player) => ENTER_NAME + "Player" + player;

    public void EnterNameInit()
    {
        Slider(OPTIONS_GROUP + "Snooker/SnookerRedSlider", saveData.snkrRedSelected, OnSnookerRedSliderValueChange);
        Slider(OPTIONS_GROUP + "Common/RacksSelectSlider", racksSelected, OnRackSelectSliderValueChange);
        Slider(OPTIONS_GROUP + "SinglePlayer/AILevelSlider", saveData.aiDifficulty, OnAILevelSliderValueChange);
        if (SceneObject.Find(OPTIONS_GROUP + "SnookerPractice/ReSpotToggle")?.GetComponent<Toggle>() is { } toggle)
        {
            toggle.SetIsOnWithoutNotify(bSnookerPracticeReSpot);
            toggle.OnValueChanged.AddListener(OnSnookerPracticeReSpotToggle);
        }
        snookerRedCountVal = snookerRedCountArray[Math.Clamp(saveData.snkrRedSelected, 0, snookerRedCountArray.Length - 1)];
        for (int i = 0; i < 2; i++)
        {
            int player = i;
            playerNameTexts[i] = SceneObject.Find(PlayerPath(i) + "/NameBtn/Text")?.GetComponent<Text>();
            playerNameErrObjs[i] = SceneObject.Find(PlayerPath(i) + "/NameBtn/Error");
            if (playerNameTexts[i] is { } caption)
            {
                // The caption is edited as typed; markup in a name is shown as written.
                caption.RichText = false;
                caption.Value = saveData.playerNames[i];
            }
            playerNameErrObjs[i]?.SetActive(saveData.playerNames[i].Length == 0);
            Wire(PlayerPath(i) + "/NameBtn", () => OnClickNameBtn(player));
            Wire(PlayerPath(i) + "/AvatarBtn", () => GoToSelectAvatar(player));
            Wire(PlayerPath(i) + "/CueBtn", () => GoToSelectCue(player), ScreenPanel(SCREENS.SelectCue) != null);
        }
        SceneObject.Find(NAME_ERROR_PATH)?.SetActive(false);
        Wire(ENTER_NAME + "StartGameBtn", OnClickStartGameBtn);
        Wire(ENTER_NAME + "BackBtn", BackButtonFunctions);
    }

    private static void Slider(string path, int value, Action<float> handler)
    {
        var slider = SceneObject.Find(path)?.GetComponent<Slider>();
        if (slider == null)
            return;
        slider.SetValueWithoutNotify(value);
        slider.OnValueChanged.AddListener(handler);
    }

    public void AvatarsInit()
    {
        for (int i = 0; i < TOTAL_AVATARS; i++)
        {
            int avatar = i;
            if (SceneObject.Find(SELECT_AVATAR + "Avatars/" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)) is not { } button)
                continue;
            if (button.GetComponent<Image>() is { } picture)
                picture.Sprite = InGameAvatars.For(i);
            button.GetComponent<Button>()?.OnClick.AddListener(() => OnAvatarSelected(avatar));
        }
        for (int i = 0; i < 2; i++)
        {
            playerAvatarImages[i] = SceneObject.Find(PlayerPath(i) + "/AvatarBtn")?.GetComponent<Image>();
            if (playerAvatarImages[i] is { } picture)
                picture.Sprite = InGameAvatars.For(saveData.chosenAvatar[i]);
        }
        Wire(SELECT_AVATAR + "BackBtn", BackButtonFunctions);
    }

    private void OnClickNameBtn(int player)
    {
        if (playerNameTexts[player] is { } caption)
            keyboard?.Show(caption, playerNameErrObjs[player], PlayerName.MAX_LENGTH);
    }

    public void EnterNameOnModeTypeSel()
    {
        bool twoPlayers = modeType is MODE_TYPE.VS_CPU or MODE_TYPE.VS_HUMAN;
        SceneObject.Find(OPTIONS_GROUP + "SinglePlayer")?.SetActive(modeType == MODE_TYPE.VS_CPU);
        SceneObject.Find(PlayerPath(1))?.SetActive(twoPlayers);
        SceneObject.Find(PlayerPath(0) + "/AvatarBtn/Title")?.SetActive(twoPlayers);
        SceneObject.Find(OPTIONS_GROUP + "Common")?.SetActive(twoPlayers);
        SceneObject.Find(OPTIONS_GROUP + "SnookerPractice")?.SetActive(!twoPlayers && gameMode == GAME_MODE.SNOOKER);
        SceneObject.Find(OPTIONS_GROUP + "Snooker")?.SetActive(gameMode == GAME_MODE.SNOOKER);
        CloseUpOptions();
        // One player's card stands in the middle.
        if (SceneObject.Find(PlayerPath(0))?.GetComponent<RectTransform>() is { } card)
            card.AnchoredPosition = card.AnchoredPosition with { X = twoPlayers ? -EnterNameBuilder.PLAYER_X : 0 };
        string? title = modeType switch
        {
            MODE_TYPE.VS_CPU or MODE_TYPE.VS_HUMAN => "GAME OPTIONS",
            MODE_TYPE.PRACTICE => "GAME OPTIONS - " + gmNames[(int)gameMode] + " PRACTICE",
            MODE_TYPE.TIME_TRIAL => "GAME OPTIONS - TIME TRIAL",
            MODE_TYPE.MATRIX => "GAME OPTIONS - MATRIX MODE",
            _ => null,
        };
        if (title != null && SceneObject.Find(ENTER_NAME + "Title")?.GetComponent<Text>() is { } text)
            text.Value = title;
    }

    // The shown option groups stand side by side in a card of their width; with none the card goes too.
    private static void CloseUpOptions()
    {
        if (SceneObject.Find(ENTER_NAME + "OptionsGroup") is not { } card || SceneObject.Find(OPTIONS_GROUP.TrimEnd('/')) is not { } group)
            return;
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
        if (SceneObject.Find(SELECT_AVATAR + "Title")?.GetComponent<Text>() is { } title)
            title.Value = "Choose Avatar [ " + PlayerName.Shown(saveData.playerNames[v]) + " ]";
        SceneObject.Find(SELECT_AVATAR + "Names")?.SetActive(v == 1);
        if (SceneObject.Find(SELECT_AVATAR + "Avatars")?.GetComponent<RectTransform>() is { } grid)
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
            SceneObject.Find(NAME_ERROR_PATH)?.SetActive(true);
            return;
        }
        ApplyPlayerNamesInputData();
        StartNewGame();
    }

    /// <summary>Both name captions, trimmed, become the players' names.</summary>
    public void ApplyPlayerNamesInputData() =>
        ApplyPlayerNamesInputData(playerNameTexts[0]?.Value ?? saveData.playerNames[0], playerNameTexts[1]?.Value ?? saveData.playerNames[1]);
}
