namespace Ombrekko;

/// <summary>The name screen's nodes that the code looks up: the player cards, the match options and the start button.</summary>
public static class EnterNamePaths
{
    public const string SCREEN = ScenePath.SCREENS + "/" + nameof(MainScript.SCREENS.EnterName);
    public const string TITLE = SCREEN + "/" + ScenePath.TITLE;
    public const string BACK_BTN = SCREEN + "/" + ScenePath.BACK_BTN;
    public const string START_BTN = SCREEN + "/StartGameBtn";
    public const string NAME_ERROR = START_BTN + "/NameError";

    public const string OPTIONS = SCREEN + "/OptionsGroup";
    public const string OPTIONS_GROUP = OPTIONS + "/Group";
    public const string SINGLE_PLAYER = OPTIONS_GROUP + "/SinglePlayer";
    public const string AI_LEVEL_SLIDER = SINGLE_PLAYER + "/AILevelSlider";
    public const string COMMON = OPTIONS_GROUP + "/Common";
    public const string RACKS_SLIDER = COMMON + "/RacksSelectSlider";
    public const string SNOOKER = OPTIONS_GROUP + "/Snooker";
    public const string RED_SLIDER = SNOOKER + "/SnookerRedSlider";
    public const string SNOOKER_PRACTICE = OPTIONS_GROUP + "/SnookerPractice";
    public const string RE_SPOT_TOGGLE = SNOOKER_PRACTICE + "/ReSpotToggle";

    /// <summary>Player <paramref name="i"/>'s card (0 or 1).</summary>
    public static string Player(int i) => SCREEN + "/Player" + ScenePath.Num(i);

    public static string NameBtn(int i) => Player(i) + "/NameBtn";

    public static string NameText(int i) => NameBtn(i) + "/" + ScenePath.TEXT;

    /// <summary>The red marker of a name still to be typed.</summary>
    public static string NameMarker(int i) => NameBtn(i) + "/Error";

    public static string AvatarBtn(int i) => Player(i) + "/AvatarBtn";

    public static string AvatarCaption(int i) => AvatarBtn(i) + "/" + ScenePath.TITLE;

    public static string CueBtn(int i) => Player(i) + "/CueBtn";
}
