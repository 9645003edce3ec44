/*
 * Spells out the scene paths below the Pause panel as constants, each made from its parent's
 * constant so that a renamed parent carries through.
 */
namespace Ombrekko;

/// <summary>The pause menu's nodes that the code looks up.</summary>
public static class PausePaths
{
    public const string SCREEN = ScenePath.SCREENS + "/" + nameof(MainScript.SCREENS.Pause);
    public const string STATUS_BOX = SCREEN + "/StatsBG";
    public const string STATUS_TEXT = STATUS_BOX + "/" + ScenePath.TEXT;
    public const string PHYSICS_TEXT = SCREEN + "/PhysicsText";
    public const string CONCEDE_BTN = SCREEN + "/ConcedeBtn";
    /// <summary>
    /// Only resume, restart, settings and quit hang from this node; the other buttons hang from the
    /// screen itself, so moving one between the two means changing its prefix here.
    /// </summary>
    public const string BUTTONS_PARENT = SCREEN + "/ButtonsParent";
    public const string RESUME_BTN = BUTTONS_PARENT + "/ResumeBtn";
    public const string RESTART_BTN = BUTTONS_PARENT + "/RestartBtn";
    public const string SETTINGS_BTN = BUTTONS_PARENT + "/SettingsBtn";
    public const string QUIT_BTN = BUTTONS_PARENT + "/QuitBtn";
    public const string SELECT_CUE_BTN = SCREEN + "/SelectCueBtn";
    public const string CUSTOMIZE_BTN = SCREEN + "/CustomizeBtn";
    public const string RULES_BTN = SCREEN + "/RulesBtn";
    public const string HELP_BTN = SCREEN + "/HelpBtn";
}
