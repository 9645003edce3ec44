/*
 * Gives the scene paths of the settings panel, as constants where the node is fixed and as methods
 * where a tab, page or player number goes into the name. Tabs and pages both hang from PARENT and
 * take their names from ScenePath. The controls build on the constant of the page that holds them,
 * so moving a control to another page means changing its prefix.
 */
namespace Ombrekko;

/// <summary>The settings screen's nodes that the code looks up: the tabs and pages in the box and the controls on each page.</summary>
public static class SettingsPaths
{
    public const string SCREEN = ScenePath.SCREENS + "/" + nameof(MainScript.SCREENS.Settings);
    public const string BACK_BTN = SCREEN + "/" + ScenePath.BACK_BTN;
    public const string BOX = SCREEN + "/Box";
    public const string PREV_GROUP = BOX + "/PrevGroup";
    public const string NEXT_GROUP = BOX + "/NextGroup";
    public const string PARENT = BOX + "/Parent";

    /// <summary>
    /// Must stay equal to Page(0), that is Canvas/A/Settings/Box/Parent/Group0; it is put together
    /// by hand because a constant cannot call a method.
    /// </summary>
    public const string AIMING = PARENT + "/" + ScenePath.PAGE + "0";
    public const string GUIDE_BTN = AIMING + "/GuideBtn";
    public const string GUIDE_IMAGE = GUIDE_BTN + "/" + ScenePath.IMAGE;
    public const string GUIDE_TEXT = GUIDE_BTN + "/" + ScenePath.TEXT;
    public const string AUTO_AIM = AIMING + "/AutoAimEnabled";
    public const string TAP_TO_AIM = AIMING + "/TapToAimEnabled";
    public const string PHYSICS_BTN = AIMING + "/PhysicsBtn";
    public const string PHYSICS_TEXT = PHYSICS_BTN + "/" + ScenePath.TEXT;

    public const string CONTROLS = PARENT + "/" + ScenePath.PAGE + "1";
    private const string SENSITIVITY = "SensitivitySlider";
    /// <summary>
    /// The slider sits inside a row named after it, so the path ends in
    /// Group1/SensitivitySliderRow/SensitivitySlider.
    /// </summary>
    public const string SENSITIVITY_SLIDER = CONTROLS + "/" + SENSITIVITY + ScenePath.SLIDER_ROW + "/" + SENSITIVITY;

    public const string SOUND = PARENT + "/" + ScenePath.PAGE + "2";
    public const string SOUND_ENABLED = SOUND + "/SoundEnabled";
    public const string FULLSCREEN = SOUND + "/FullscreenEnabled";
    private const string MUSIC = "MusicSlider";
    public const string MUSIC_SLIDER = SOUND + "/" + MUSIC + ScenePath.SLIDER_ROW + "/" + MUSIC;

    public static string Tab(int i) => ScenePath.Tab(PARENT, i);

    public static string Page(int i) => ScenePath.Page(PARENT, i);

    /// <summary>Player <paramref name="i"/>'s power scheme (0 or 1).</summary>
    public static string ControlBtn(int i) => CONTROLS + "/ControlBtn" + ScenePath.Num(i + 1);

    /// <summary>
    /// Takes the player's index from 0, while the node's number is one higher: player 0's image is
    /// ControlBtn1/Image.
    /// </summary>
    public static string ControlImage(int i) => ControlBtn(i) + "/" + ScenePath.IMAGE;

    public static string ControlText(int i) => ControlBtn(i) + "/" + ScenePath.TEXT;

    /// <summary>Player <paramref name="i"/>'s side of the screen for the controls.</summary>
    public static string HandModeBtn(int i) => CONTROLS + "/HandModeBtn" + ScenePath.Num(i + 1);

    public static string HandModeText(int i) => HandModeBtn(i) + "/" + ScenePath.TEXT;
}
