using System.Numerics;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

// The settings screen: three tabs of stored preferences, each change written into the save block at once.
public sealed partial class MainScript
{
    public const string SETTINGS_PATH = SettingsPaths.SCREEN + "/";
    public const string SETTINGS_PARENT_PATH = SettingsPaths.PARENT + "/";
    public const int T_SETTINGS_GROUPS = 3;

    public string[] guideNames = ["NO GUIDE", "SHORT", "MEDIUM", "LONG"];
    public string[] controlNames = ["DRAG n RELEASE", "SET POWER", "HIT WITH CUE", "POWER FLICK"];
    public string[] handSideNames = ["RIGHT SIDE", "LEFT SIDE"];

    public int curSettingsGroup;
    public SceneObject[] settingsGroupsArray = new SceneObject[T_SETTINGS_GROUPS];
    public Transform[] settingsTabBtnsTransArray = new Transform[T_SETTINGS_GROUPS];
    public Transform? settSelTabArowTrans;
    public Image? settingsGuideImg;
    public Text? settingsGuideText;
    public Image?[] settingsControlImgs = new Image?[2];
    public Text?[] settingsControlTexts = new Text?[2];
    public Text?[] settingsHandModeTexts = new Text?[2];
    public Slider? settingsSensitivitySlider;

    private static T SettingsPart<T>(string path) where T : Component => SceneObject.Require(path).Require<T>();

    private void SettingsInit()
    {
        settingsGuideImg = SettingsPart<Image>(SettingsPaths.GUIDE_IMAGE);
        settingsGuideText = SettingsPart<Text>(SettingsPaths.GUIDE_TEXT);
        SettingsPart<Button>(SettingsPaths.GUIDE_BTN).OnClick.AddListener(OnClickGuideSelection);
        WireToggle(SettingsPart<Toggle>(SettingsPaths.AUTO_AIM), saveData.autoAimEnabled, OnAutoAimToggle);
        WireToggle(SettingsPart<Toggle>(SettingsPaths.TAP_TO_AIM), saveData.tapToAimEnabled, OnTapToAimToggle);
        for (int i = 0; i < 2; i++)
        {
            int player = i;
            settingsControlImgs[i] = SettingsPart<Image>(SettingsPaths.ControlImage(i));
            settingsControlTexts[i] = SettingsPart<Text>(SettingsPaths.ControlText(i));
            settingsHandModeTexts[i] = SettingsPart<Text>(SettingsPaths.HandModeText(i));
            SettingsPart<Button>(SettingsPaths.ControlBtn(i)).OnClick.AddListener(() => OnClickControlSelection(player));
            SettingsPart<Button>(SettingsPaths.HandModeBtn(i)).OnClick.AddListener(() => OnClickHandModeSelect(player));
            ShowControlChoice(i);
        }
        settingsSensitivitySlider = SettingsPart<Slider>(SettingsPaths.SENSITIVITY_SLIDER);
        settingsSensitivitySlider.SetValueWithoutNotify(saveData.sensitivityValue);
        settingsSensitivitySlider.OnValueChanged.AddListener(OnSensitivitySliderValueChange);
        WireToggle(SettingsPart<Toggle>(SettingsPaths.SOUND_ENABLED), saveData.soundEnabled, OnSoundEnabledToggle);
        var music = SettingsPart<Slider>(SettingsPaths.MUSIC_SLIDER);
        music.SetValueWithoutNotify(saveData.musicVolVal);
        music.OnValueChanged.AddListener(OnMusicSliderValueChange);

        for (int i = 0; i < T_SETTINGS_GROUPS; i++)
        {
            int group = i;
            settingsGroupsArray[i] = SceneObject.Require(SettingsPaths.Page(i));
            settingsTabBtnsTransArray[i] = SceneObject.Require(SettingsPaths.Tab(i)).Transform;
            settingsTabBtnsTransArray[i].SceneObject.Require<Button>().OnClick.AddListener(() => SwitchSettingsGroup(group));
        }
        settSelTabArowTrans = settingsTabBtnsTransArray[0].Require(ScenePath.SELECTED_ARROW);
        SceneObject.Require(SettingsPaths.PREV_GROUP).Require<Button>().OnClick.AddListener(() => SettingsGroupNextPrev(-1));
        SceneObject.Require(SettingsPaths.NEXT_GROUP).Require<Button>().OnClick.AddListener(() => SettingsGroupNextPrev(1));
        SceneObject.Require(SettingsPaths.BACK_BTN).Require<Button>().OnClick.AddListener(BackButtonFunctions);
        ShowGuideChoice();
        SwitchSettingsGroup(curSettingsGroup);
        SetMusicVol(MUSIC_VOL_MULTIPLIER_MENU);
    }

    private static void WireToggle(Toggle toggle, bool value, Action<bool> handler)
    {
        toggle.SetIsOnWithoutNotify(value);
        toggle.OnValueChanged.AddListener(handler);
    }

    public void GoToSettings()
    {
        SwitchScreen(SCREENS.Settings);
    }

    public void OnClickGuideSelection()
    {
        saveData.guideType = (saveData.guideType + 1) % guideNames.Length;
        ShowGuideChoice();
    }

    private void ShowGuideChoice()
    {
        int guide = Math.Clamp(saveData.guideType, 0, guideNames.Length - 1);
        settingsGuideImg!.Sprite = SettingsPictures.Guides.Value[guide];
        settingsGuideText!.Value = guideNames[guide];
    }

    /// <summary>The scheme after player <paramref name="i"/>'s is stored for both players.</summary>
    public void OnClickControlSelection(int i)
    {
        int next = (saveData.controlMode[i] + 1) % controlNames.Length;
        saveData.controlMode[0] = saveData.controlMode[1] = next;
        ShowControlChoice(0);
        ShowControlChoice(1);
    }

    /// <summary>The side opposite to player <paramref name="i"/>'s is stored for both players.</summary>
    public void OnClickHandModeSelect(int i)
    {
        int other = saveData.handMode[i] == (int)HAND_MODE.LEFT ? (int)HAND_MODE.RIGHT : (int)HAND_MODE.LEFT;
        saveData.handMode[0] = saveData.handMode[1] = other;
        ShowControlChoice(0);
        ShowControlChoice(1);
    }

    /// <summary>Player <paramref name="i"/>'s scheme picture, mirrored for the left hand, and the two labels.</summary>
    private void ShowControlChoice(int i)
    {
        int scheme = Math.Clamp(saveData.controlMode[i], 0, controlNames.Length - 1);
        int hand = Math.Clamp(saveData.handMode[i], 0, handSideNames.Length - 1);
        settingsControlImgs[i]!.Sprite = SettingsPictures.Controls.Value[scheme];
        settingsControlImgs[i]!.Transform.LocalScale = new Vector3(hand == (int)HAND_MODE.LEFT ? -1 : 1, 1, 1);
        settingsControlTexts[i]!.Value = controlNames[scheme];
        settingsHandModeTexts[i]!.Value = handSideNames[hand];
    }

    public void OnAutoAimToggle(bool val) => saveData.autoAimEnabled = val;

    public void OnTapToAimToggle(bool val) => saveData.tapToAimEnabled = val;

    public void OnSoundEnabledToggle(bool val) => saveData.soundEnabled = val;

    public void OnMusicSliderValueChange(float val)
    {
        saveData.musicVolVal = val;
        SetMusicVol(bGamePaused ? MUSIC_VOL_MULTIPLIER_INGAME : MUSIC_VOL_MULTIPLIER_MENU);
    }

    public void SwitchSettingsGroup(int v)
    {
        curSettingsGroup = v;
        ShowTab(settingsGroupsArray, settingsTabBtnsTransArray, settSelTabArowTrans!, v);
    }

    /// <summary>The previous (−1) or next (+1) tab, wrapping round.</summary>
    public void SettingsGroupNextPrev(int v) => SwitchSettingsGroup((curSettingsGroup + v + T_SETTINGS_GROUPS) % T_SETTINGS_GROUPS);

    /// <summary>Opens page <paramref name="v"/> and moves the marker behind tab v, restarting its appearance.</summary>
    private static void ShowTab(SceneObject[] pages, Transform[] tabs, Transform arrow, int v)
    {
        for (int i = 0; i < pages.Length; i++)
            pages[i].SetActive(i == v);
        arrow.SetParent(tabs[v], false);
        arrow.SetAsFirstSibling();
        arrow.SceneObject.SetActive(false);
        arrow.SceneObject.SetActive(true);
    }
}
