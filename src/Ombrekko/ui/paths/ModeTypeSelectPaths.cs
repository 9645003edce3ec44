/*
 * Composes the compile-time paths of the screen that offers one player, two players or practice:
 * those three buttons and the title share ButtonsParent, while the back button sits directly on
 * the panel.
 */
namespace Ombrekko;

/// <summary>The way-to-play screen's nodes that the code looks up.</summary>
public static class ModeTypeSelectPaths
{
    public const string SCREEN = ScenePath.SCREENS + "/" + nameof(MainScript.SCREENS.ModeTypeSelect);
    public const string BACK_BTN = SCREEN + "/" + ScenePath.BACK_BTN;
    public const string BUTTONS_PARENT = SCREEN + "/ButtonsParent";
    public const string TITLE = BUTTONS_PARENT + "/" + ScenePath.TITLE;
    public const string ONE_PLAYER_BTN = BUTTONS_PARENT + "/1PlayerBtn";
    public const string TWO_PLAYER_BTN = BUTTONS_PARENT + "/2PlayerBtn";
    public const string PRACTICE_BTN = BUTTONS_PARENT + "/PracticeBtn";
}
