using System.Globalization;

namespace Ombrekko;

// The snooker parts of the in-game screen: each player's points and the pictures of the ball on.
public sealed partial class MainScript
{
    public const int BALL_ICON_SNOOKER_RED = 16;
    public const int BALL_ICON_ANY_COLOUR = 23;

    /// <summary>Writes <paramref name="points"/> into the score of <paramref name="player"/>'s panel.</summary>
    internal void ShowPlayerScore(int player, int points)
    {
        if (igPlayerScoreTexts[player] is { } score)
            score.Value = points.ToString(CultureInfo.InvariantCulture);
    }
}
