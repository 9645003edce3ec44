namespace Ombrekko;

// The two groups of the eight-ball games: given by the first eligible pot of a shot, fixed when the shot rests clean.
public sealed partial class MainScript
{
    public const float GROUP_MESSAGE_SECONDS = 4;
    public static readonly string[] eightBallGroupNames = ["Solids", "Stripes"];
    public static readonly string[] ukEightBallGroupNames = ["Reds", "Yellows"];

    /// <summary>Opens the table: no group scheduled or fixed, player 1 provisionally on solids.</summary>
    public void ResetBallAssignment() => Match.OpenTable();
}
