namespace Ombrekko;

/// <summary>The help screen's nodes that the code looks up.</summary>
public static class HelpPaths
{
    public const string SCREEN = ScenePath.SCREENS + "/" + nameof(MainScript.SCREENS.Help);
    public const string BACK_BTN = SCREEN + "/" + ScenePath.BACK_BTN;
    public const string SHOW_HELP = SCREEN + "/ShowHelpEnabled";
}
