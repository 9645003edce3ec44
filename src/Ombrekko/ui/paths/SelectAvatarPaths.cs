namespace Ombrekko;

/// <summary>The avatar grid's nodes that the code looks up.</summary>
public static class SelectAvatarPaths
{
    public const string SCREEN = ScenePath.SCREENS + "/" + nameof(MainScript.SCREENS.SelectAvatar);
    public const string TITLE = SCREEN + "/" + ScenePath.TITLE;
    public const string BACK_BTN = SCREEN + "/" + ScenePath.BACK_BTN;
    public const string AVATARS = SCREEN + "/Avatars";

    /// <summary>The names under the grid, shown while player 2 chooses.</summary>
    public const string NAMES = SCREEN + "/Names";

    public static string Avatar(int i) => AVATARS + "/" + ScenePath.Num(i);
}
