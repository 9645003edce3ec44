namespace Ombrekko;

/// <summary>The keys page's nodes that the code looks up: it stands over every other screen.</summary>
public static class KeysPaths
{
    public const string SCREEN = ScenePath.SCREENS + "/Keys";
    public const string BACK_BTN = SCREEN + "/" + ScenePath.BACK_BTN;
    public const string LIST = SCREEN + "/Box/List";

    /// <summary>Row <paramref name="i"/> of the list: the key in "Key", what it does in "Does".</summary>
    public static string Row(int i) => LIST + "/Row" + ScenePath.Num(i);
}
