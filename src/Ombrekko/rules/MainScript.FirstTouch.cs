namespace Ombrekko;

// Whether the first object ball the cue ball touched was one the shooter may hit first.
public sealed partial class MainScript
{
    public const string FOUL_ILLEGAL_BALL_HIT = "Foul!\nIllegal Ball Hit!";
    public const string FOUL_EIGHT_BALL_HIT = "Foul!\n8 Ball Hit!";
    public const int EIGHT_BALL_NUMBER = 8;
    public const int GROUP_SIZE = 7;

    /// <summary>Judges ball <paramref name="n"/>, the first object ball touched in this shot; a wrong one is a foul.</summary>
    public void CheckFirstLegalBallTouch(int n) => session.verdicts.Touched(n);
    /// <summary>The group of pool ball <paramref name="n"/> (not the eight): 1 to 7 are solids, 9 to 15 stripes.</summary>
    public static BALLS GroupOf(int n) => (BALLS)(n / 8);
    /// <summary>Every ball of the group the shooter owns (or is provisionally given on an open table) is down.</summary>
    public bool ShooterGroupComplete => Match.GroupComplete(Match.Turn);
}
