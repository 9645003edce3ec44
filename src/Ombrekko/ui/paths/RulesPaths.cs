namespace Ombrekko;

/// <summary>The rules screen's nodes that the code looks up: its tabs and pages.</summary>
public static class RulesPaths
{
    public const string SCREEN = ScenePath.SCREENS + "/" + nameof(MainScript.SCREENS.Rules);
    public const string BACK_BTN = SCREEN + "/" + ScenePath.BACK_BTN;
    public const string BOX = SCREEN + "/Box";
    public const string PARENT = BOX + "/Parent";

    public static string Tab(int i) => ScenePath.Tab(PARENT, i);

    public static string Page(int i) => ScenePath.Page(PARENT, i);
}
