namespace Ombrekko;

/// <summary>The customise screen's nodes that the code looks up.</summary>
public static class CustomizePaths
{
    public const string SCREEN = ScenePath.SCREENS + "/" + nameof(MainScript.SCREENS.Customize);
    public const string BACK_BTN = SCREEN + "/" + ScenePath.BACK_BTN;
    public const string TABLE_BTN = SCREEN + "/TableBtn";
    public const string PATTERN_BTN = SCREEN + "/PatternBtn";

    // The cycling buttons' labels change with the choice.
    private const string CHOICE = "TextDyna";
    public const string TABLE_TEXT = TABLE_BTN + "/" + CHOICE;
    public const string PATTERN_TEXT = PATTERN_BTN + "/" + CHOICE;

    public const string ROOM = SCREEN + "/RoomEnabled";
    public const string DIAMONDS = SCREEN + "/DiamondsEnabled";
}
