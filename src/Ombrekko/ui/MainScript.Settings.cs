/*
 * Puts the menu screens' state and click handlers on the controller by forwarding to the objects
 * that own them. SettingsInit, CustomizeInit, StatsInit, RulesUIInit and KeysInit each build one
 * such object, keep it in a field and then run its own Init. The properties and handlers go
 * through those fields, so the matching init method has to run first; before it they fail on a
 * null reference. The GoTo methods touch none of these objects: they only ask SwitchScreen for the
 * screen.
 */
using Ombrekko.Platform.Rendering;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

// The menu screens' names on the controller (settings, customise, statistics, rules, keys); each screen owns its own.
public sealed partial class MainScript
{
    public const int T_SETTINGS_GROUPS = SettingsScreen.T_SETTINGS_GROUPS;
    private SettingsScreen settings = null!;
    /// <summary>
    /// This and the properties below ask the screen again at each read and keep no copy, so an
    /// array the screen replaces is seen at once.
    /// </summary>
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

    /// <summary>
    /// Builds the screen before calling its Init, and stores it in the field first, so a callback
    /// that comes back through the controller during Init already finds it.
    /// </summary>
    private void SettingsInit()
    {
        // The pause state goes in as a lambda, so the screen reads the current value at each call.
        // Passing bGamePaused itself would freeze it at its start-up value.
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
    private CustomizeScreen customize = null!;
    public string[] tableNames => customize.TableNames;
    public Text? customizeTableText => customize.TableText;
    public Text? customizePatternText => customize.PatternText;
    public MeshRenderer? tableTopBoardRenderer => customize.TopBoard;
    public SceneObject? tableDiamondsObj => customize.Diamonds;
    public SceneObject?[] roomsObj => customize.Rooms;

    private void CustomizeInit()
    {
        // The save system, camera rig and blur are read once, here, so they must be set before
        // this runs; assigning the controller's members later would not reach the screen. Only the
        // pause state is read afresh, through its lambda.
        customize = new CustomizeScreen(saveSystem, cameraRig, menuBlur, () => bGamePaused, SwitchScreen, ToMainMenuWithTitle, HideTitle, BackButtonFunctions);
        customize.Init();
    }

    public void GoToCustomize() => SwitchScreen(SCREENS.Customize);
    public void OnClickTableSelection() => customize.OnClickTableSelection();
    public void OnClickPatternSelection() => customize.OnClickPatternSelection();
    public void ChangeTableTexture() => customize.ChangeTableTexture();
    public void ChangeTablePattern() => customize.ChangeTablePattern();
    public void OnRoomEnabledToggle(bool val) => customize.OnRoomEnabledToggle(val);
    public void ActivateSelectedRoom() => customize.ActivateSelectedRoom();
    public void OnDiamondsEnabledToggle(bool val) => customize.OnDiamondsEnabledToggle(val);
    public void BackFromCustomize() => customize.Back();
    private StatsScreen stats = null!;
    public Text?[] statsUITitlesArray => stats.Titles;
    public Text?[] statsUIValuesArray => stats.Values;

    private void StatsInit()
    {
        stats = new StatsScreen(saveSystem, BackButtonFunctions);
        stats.Init();
    }

    public void GoToStats() => SwitchScreen(SCREENS.Stats);

    // The rows are filled on every visit.
    private void EnterStats()
    {
        HideTitle();
        stats.Fill();
    }

    /// <summary>
    /// Refills the rows without hiding the title, which is all that sets it apart from EnterStats.
    /// </summary>
    public void SetTextsInStatsScreen() => stats.Fill();
    /// <summary>
    /// Static and forwarded to a static method, so it works even before StatsInit has run.
    /// </summary>
    public static string FormatTime(int t) => StatsScreen.FormatTime(t);
    public const int T_RULES_SCR = 6;
    private RulesScreen rulesScreen = null!;
    public SceneObject[] rulesGroupsArray => rulesScreen.Pages;
    public Transform[] rulesTabBtnsTransArray => rulesScreen.Tabs;
    public Transform? rulesSelectedTabArrowTrans => rulesScreen.TabArrow;

    private void RulesUIInit()
    {
        // Catalog is evaluated here, once, so it has to be ready before the rules screen is built.
        rulesScreen = new RulesScreen(Catalog, BackButtonFunctions);
        rulesScreen.Init();
    }

    public void SwitchRulesGroup(int v) => rulesScreen.SwitchRulesGroup(v);

    // The keys page and the full-screen switch, wired at start-up and read each frame.
    private KeysPage? keysPage;
    private readonly FullscreenSwitch fullscreen = new();

    private void KeysInit()
    {
        // Both conditions are lambdas because they change after start-up: loading ends later and
        // the current screen keeps changing. Plain values would hold the answers of the moment
        // KeysInit ran.
        keysPage = new KeysPage(() => levelLoadingDone, () => curScreen == SCREENS.InGame, PauseGameFunction, Title);
        keysPage.Init();
    }
}
