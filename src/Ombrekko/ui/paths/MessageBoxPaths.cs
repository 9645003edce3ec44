namespace Ombrekko;

/// <summary>The message box's nodes that the code looks up: the message and its two buttons.</summary>
public static class MessageBoxPaths
{
    public const string SCREEN = ScenePath.SCREENS + "/" + nameof(MainScript.SCREENS.MessageBox);
    public const string BOX = SCREEN + "/Box";
    public const string MESSAGE = BOX + "/Message";
    public const string BUTTONS = BOX + "/Buttons";

    /// <summary>Button <paramref name="i"/> (0 or 1); the first is the back key's.</summary>
    public static string Button(int i) => BUTTONS + "/" + ScenePath.BTN + ScenePath.Num(i + 1);

    public static string ButtonText(int i) => Button(i) + "/" + ScenePath.TEXT;
}
