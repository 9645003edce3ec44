/*
 * Ties the settings controls to the fields of the save block. Init finds the parts, shows the
 * stored values and wires the handlers, so it must run before any other method that touches a
 * control. A click handler changes the block first and then calls the matching Show method, which
 * reads the block back, so labels and pictures follow what is stored. The sensitivity slider is
 * the exception: its changes go straight to the callback given to the constructor.
 */
using System.Numerics;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>The settings screen: three tabs of stored preferences, each change written into the save block at once.</summary>
public sealed class SettingsScreen(SaveSystem save, Action<float> setMusicVolume, Func<bool> gamePaused,
    Action<float> sensitivityChanged, Action back)
{
    public const int T_SETTINGS_GROUPS = 3;

    /// <summary>
    /// The stored guideType is an index into this array and into SettingsPictures.Guides, so both
    /// must keep the same order; moving an entry changes what an existing save means.
    /// </summary>
    private readonly string[] guideNames = ["NO GUIDE", "SHORT", "MEDIUM", "LONG"];
    /// <summary>
    /// Indexed by the stored controlMode, in step with SettingsPictures.Controls.
    /// </summary>
    private readonly string[] controlNames = ["DRAG n RELEASE", "SET POWER", "HIT WITH CUE", "POWER FLICK"];
    /// <summary>
    /// Indexed by the stored handMode, so the order has to follow the numbers of HAND_MODE.
    /// </summary>
    private readonly string[] handSideNames = ["RIGHT SIDE", "LEFT SIDE"];

    private readonly SceneObject[] groups = new SceneObject[T_SETTINGS_GROUPS];
    private readonly Transform[] tabs = new Transform[T_SETTINGS_GROUPS];
    private readonly Image?[] controlImages = new Image?[2];
    private readonly Text?[] controlTexts = new Text?[2];
    private readonly Text?[] handModeTexts = new Text?[2];
    private Image? guideImage;
    private Text? guideText;
    private Text? physicsText;

    /// <summary>
    /// Read through the save system on each use, so the handlers work on whichever block it holds
    /// at that moment.
    /// </summary>
    private SaveBlock Block => save.Block;

    public string[] GuideNames => guideNames;
    public string[] ControlNames => controlNames;
    public string[] HandSideNames => handSideNames;
    public int CurrentGroup { get; private set; }
    public SceneObject[] Groups => groups;
    public Transform[] Tabs => tabs;
    public Transform? TabArrow { get; private set; }
    public Image? GuideImage => guideImage;
    public Text? GuideText => guideText;
    public Text? PhysicsText => physicsText;
    public Image?[] ControlImages => controlImages;
    public Text?[] ControlTexts => controlTexts;
    public Text?[] HandModeTexts => handModeTexts;
    public Slider? SensitivitySlider { get; private set; }

    private static T Part<T>(string path) where T : Component => SceneObject.Require(path).Require<T>();

    /// <summary>
    /// Adds listeners without removing earlier ones, so a second call on the same controls would
    /// make each click act twice.
    /// </summary>
    public void Init()
    {
        guideImage = Part<Image>(SettingsPaths.GUIDE_IMAGE);
        guideText = Part<Text>(SettingsPaths.GUIDE_TEXT);
        Part<Button>(SettingsPaths.GUIDE_BTN).OnClick.AddListener(OnClickGuideSelection);
        MenuControls.WireToggle(Part<Toggle>(SettingsPaths.AUTO_AIM), Block.autoAimEnabled, OnAutoAimToggle);
        MenuControls.WireToggle(Part<Toggle>(SettingsPaths.TAP_TO_AIM), Block.tapToAimEnabled, OnTapToAimToggle);
        physicsText = Part<Text>(SettingsPaths.PHYSICS_TEXT);
        Part<Button>(SettingsPaths.PHYSICS_BTN).OnClick.AddListener(OnClickPhysicsSelection);
        ShowPhysicsChoice();
        for (int i = 0; i < 2; i++)
        {
            // The click handlers run long after the loop ends, when i is already 2; the copy keeps
            // the player each button belongs to.
            int player = i;
            controlImages[i] = Part<Image>(SettingsPaths.ControlImage(i));
            controlTexts[i] = Part<Text>(SettingsPaths.ControlText(i));
            handModeTexts[i] = Part<Text>(SettingsPaths.HandModeText(i));
            Part<Button>(SettingsPaths.ControlBtn(i)).OnClick.AddListener(() => OnClickControlSelection(player));
            Part<Button>(SettingsPaths.HandModeBtn(i)).OnClick.AddListener(() => OnClickHandModeSelect(player));
            ShowControlChoice(i);
        }
        var sensitivity = Part<Slider>(SettingsPaths.SENSITIVITY_SLIDER);
        SensitivitySlider = sensitivity;
        // The stored value is put in without notifying, so filling the slider does not count as a
        // change by the player.
        sensitivity.SetValueWithoutNotify(Block.sensitivityValue);
        sensitivity.OnValueChanged.AddListener(sensitivityChanged);
        MenuControls.WireToggle(Part<Toggle>(SettingsPaths.SOUND_ENABLED), Block.soundEnabled, OnSoundEnabledToggle);
        var music = Part<Slider>(SettingsPaths.MUSIC_SLIDER);
        music.SetValueWithoutNotify(Block.musicVolVal);
        music.OnValueChanged.AddListener(OnMusicSliderValueChange);

        for (int i = 0; i < T_SETTINGS_GROUPS; i++)
        {
            int group = i;
            groups[i] = SceneObject.Require(SettingsPaths.Page(i));
            tabs[i] = SceneObject.Require(SettingsPaths.Tab(i)).Transform;
            tabs[i].SceneObject.Require<Button>().OnClick.AddListener(() => SwitchSettingsGroup(group));
        }
        // Must come before SwitchSettingsGroup below, which passes the arrow on to ShowTab.
        TabArrow = tabs[0].Require(ScenePath.SELECTED_ARROW);
        // Stepping wraps within three tabs: back from tab 0 gives (0 - 1 + 3) % 3 = 2, and forward
        // from tab 2 gives (2 + 1 + 3) % 3 = 0.
        Part<Button>(SettingsPaths.PREV_GROUP).OnClick.AddListener(() => SettingsGroupNextPrev(-1));
        Part<Button>(SettingsPaths.NEXT_GROUP).OnClick.AddListener(() => SettingsGroupNextPrev(1));
        Part<Button>(SettingsPaths.BACK_BTN).OnClick.AddListener(back);
        ShowGuideChoice();
        SwitchSettingsGroup(CurrentGroup);
        setMusicVolume(MainScript.MUSIC_VOL_MULTIPLIER_MENU);
    }

    public void OnClickGuideSelection()
    {
        // Steps through the four guides and starts over: from 3, LONG, (3 + 1) % 4 gives 0, NO
        // GUIDE.
        Block.guideType = (Block.guideType + 1) % guideNames.Length;
        ShowGuideChoice();
    }

    private void ShowGuideChoice()
    {
        // The clamp protects the array lookups from a stored number out of range and leaves the
        // block as it is: a stored 9 is shown as LONG.
        int guide = Math.Clamp(Block.guideType, 0, guideNames.Length - 1);
        guideImage!.Sprite = SettingsPictures.Guides.Value[guide];
        guideText!.Value = guideNames[guide];
    }

    /// <summary>Classic and real take turns; the next match plays the one stored.</summary>
    public void OnClickPhysicsSelection()
    {
        // A stored name that does not parse is not Real, so the click stores Real. That agrees
        // with the label, which shows such a name as Classic.
        bool real = PhysicsModels.Parse(Block.physics) == PhysicsModel.Real;
        Block.physics = PhysicsModels.NameOf(real ? PhysicsModel.Classic : PhysicsModel.Real);
        ShowPhysicsChoice();
    }

    private void ShowPhysicsChoice() =>
        physicsText!.Value = PhysicsModels.NameOf(PhysicsModels.Parse(Block.physics) ?? PhysicsModel.Classic).ToUpperInvariant();

    /// <summary>The scheme after player <paramref name="i"/>'s is stored for both players.</summary>
    public void OnClickControlSelection(int i)
    {
        // Only the clicked player's scheme decides the next one. With players at 1 and 3, a click
        // on the second gives (3 + 1) % 4 = 0 for both, so both rows are redrawn.
        int next = (Block.controlMode[i] + 1) % controlNames.Length;
        Block.controlMode[0] = Block.controlMode[1] = next;
        ShowControlChoice(0);
        ShowControlChoice(1);
    }

    /// <summary>The side opposite to player <paramref name="i"/>'s is stored for both players.</summary>
    public void OnClickHandModeSelect(int i)
    {
        // Any stored value other than LEFT turns to LEFT.
        int other = Block.handMode[i] == (int)HAND_MODE.LEFT ? (int)HAND_MODE.RIGHT : (int)HAND_MODE.LEFT;
        Block.handMode[0] = Block.handMode[1] = other;
        ShowControlChoice(0);
        ShowControlChoice(1);
    }

    /// <summary>Player <paramref name="i"/>'s scheme picture, mirrored for the left hand, and the two labels.</summary>
    private void ShowControlChoice(int i)
    {
        // Both numbers are clamped for display only, since they index the names and pictures
        // below.
        int scheme = Math.Clamp(Block.controlMode[i], 0, controlNames.Length - 1);
        int hand = Math.Clamp(Block.handMode[i], 0, handSideNames.Length - 1);
        controlImages[i]!.Sprite = SettingsPictures.Controls.Value[scheme];
        // A negative X scale flips the picture left to right. The right hand sets it back to 1, so
        // an earlier flip does not linger.
        controlImages[i]!.Transform.LocalScale = new Vector3(hand == (int)HAND_MODE.LEFT ? -1 : 1, 1, 1);
        controlTexts[i]!.Value = controlNames[scheme];
        handModeTexts[i]!.Value = handSideNames[hand];
    }

    public void OnAutoAimToggle(bool val) => Block.autoAimEnabled = val;

    public void OnTapToAimToggle(bool val) => Block.tapToAimEnabled = val;

    public void OnSoundEnabledToggle(bool val) => Block.soundEnabled = val;

    public void OnMusicSliderValueChange(float val)
    {
        // The slider's value is stored before the callback runs, because the callback is handed
        // only a multiplier: the in-game one when a match is paused behind this screen, otherwise
        // the menu one.
        Block.musicVolVal = val;
        setMusicVolume(gamePaused() ? MainScript.MUSIC_VOL_MULTIPLIER_INGAME : MainScript.MUSIC_VOL_MULTIPLIER_MENU);
    }

    public void SwitchSettingsGroup(int v)
    {
        // Remembered so that the previous and next buttons can count from the open tab.
        CurrentGroup = v;
        MenuControls.ShowTab(groups, tabs, TabArrow!, v);
    }

    /// <summary>The previous (−1) or next (+1) tab, wrapping round.</summary>
    public void SettingsGroupNextPrev(int v) => SwitchSettingsGroup((CurrentGroup + v + T_SETTINGS_GROUPS) % T_SETTINGS_GROUPS);
}
