using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

// The settings screen's names on the controller; the screen owns them.
public sealed partial class MainScript
{
    public const string SETTINGS_PATH = SettingsPaths.SCREEN + "/";
    public const string SETTINGS_PARENT_PATH = SettingsPaths.PARENT + "/";
    public const int T_SETTINGS_GROUPS = SettingsScreen.T_SETTINGS_GROUPS;

    private SettingsScreen settings = null!;
    public string[] guideNames => settings.GuideNames;
    public string[] controlNames => settings.ControlNames;
    public string[] handSideNames => settings.HandSideNames;
    public int curSettingsGroup => settings.CurrentGroup;
    public SceneObject[] settingsGroupsArray => settings.Groups;
    public Transform[] settingsTabBtnsTransArray => settings.Tabs;
    public Transform? settSelTabArowTrans => settings.TabArrow;
    public Image? settingsGuideImg => settings.GuideImage;
    public Text? settingsGuideText => settings.GuideText;
    public Image?[] settingsControlImgs => settings.ControlImages;
    public Text?[] settingsControlTexts => settings.ControlTexts;
    public Text?[] settingsHandModeTexts => settings.HandModeTexts;
    public Slider? settingsSensitivitySlider => settings.SensitivitySlider;

    private void SettingsInit()
    {
        settings = new SettingsScreen(saveSystem, SetMusicVol, () => bGamePaused, OnSensitivitySliderValueChange, BackButtonFunctions);
        settings.Init();
    }

    public void GoToSettings() => SwitchScreen(SCREENS.Settings);
    public void OnClickGuideSelection() => settings.OnClickGuideSelection();
    public void OnClickControlSelection(int i) => settings.OnClickControlSelection(i);
    public void OnClickHandModeSelect(int i) => settings.OnClickHandModeSelect(i);
    public void OnAutoAimToggle(bool val) => settings.OnAutoAimToggle(val);
    public void OnTapToAimToggle(bool val) => settings.OnTapToAimToggle(val);
    public void OnSoundEnabledToggle(bool val) => settings.OnSoundEnabledToggle(val);
    public void OnMusicSliderValueChange(float val) => settings.OnMusicSliderValueChange(val);
    public void SwitchSettingsGroup(int v) => settings.SwitchSettingsGroup(v);
    public void SettingsGroupNextPrev(int v) => settings.SettingsGroupNextPrev(v);
}
