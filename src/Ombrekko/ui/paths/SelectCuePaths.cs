namespace Ombrekko;

/// <summary>The cue selection's nodes that the code looks up: the screen's rows and the 3D cues in front of the camera.</summary>
public static class SelectCuePaths
{
    public const string SCREEN = ScenePath.SCREENS + "/" + nameof(MainScript.SCREENS.SelectCue);
    public const string TITLE = SCREEN + "/" + ScenePath.TITLE;
    public const string BACK_BTN = SCREEN + "/" + ScenePath.BACK_BTN;
    public const string BOX = SCREEN + "/BG";
    public const string ROWS = BOX + "/Group";

    /// <summary>The marker round the chosen row; it starts in row 0 and moves between rows.</summary>
    public const string SELECTED = ROWS + "/0/Selected";

    public const string CUES = "CueSelectParent";
    public const string CUE_GROUP = CUES + "/Group";

    public static string Row(int i) => ROWS + "/" + ScenePath.Num(i);

    public static string Cue(int i) => CUE_GROUP + "/" + ScenePath.Num(i);

    /// <summary>What swings cue <paramref name="i"/> on its row, and what spins it inside the swing.</summary>
    public static string CueBob(int i) => Cue(i) + "/bob";

    public static string CueSpin(int i) => CueBob(i) + "/inner";
}
