namespace Ombrekko;

/// <summary>The statistics screen's nodes that the code looks up: the content with its one template row.</summary>
public static class StatsPaths
{
    public const string SCREEN = ScenePath.SCREENS + "/" + nameof(MainScript.SCREENS.Stats);
    public const string BACK_BTN = SCREEN + "/" + ScenePath.BACK_BTN;
    public const string BOX = SCREEN + "/BG";
    public const string GROUP = BOX + "/Group";
    public const string CONTENT = GROUP + "/Content";

    // The builder makes row 0, the controller copies it into the others.
    private const string ROW = "Title";
    public const string FIRST_ROW = CONTENT + "/" + ROW + "0";
    public const string FIRST_ROW_LABEL = FIRST_ROW + "/Label";
    public const string FIRST_ROW_VALUE = FIRST_ROW + "/Value";

    public static string Row(int i) => CONTENT + "/" + ROW + ScenePath.Num(i);
}
