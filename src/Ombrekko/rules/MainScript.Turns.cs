using System.Numerics;
using Ombrekko.Platform.Scene;

namespace Ombrekko;

// Who plays next, ball in hand after a foul, and the marker of the player to move.
public sealed partial class MainScript
{
    public const float TURN_MESSAGE_SECONDS = 3;
    public const string TURN_INDICATOR_PATH = InGamePaths.TURN_INDICATOR;
    public static readonly Vector3 igPlayerScaleSmall = PlayerPanels.Small;
    public static readonly Vector3 igPlayerScaleBig = PlayerPanels.Big;

    /// <summary>The scale each player's panel eases toward; the player to move is shown bigger.</summary>
    public Vector3[] igPlayerScaleParentTarget => panels.Targets;
    public Transform? igPlayerTurnIndicator => panels.TurnIndicator;
    public bool IsHumanPlayer() => !Way.IsComputer(Match.Turn);
    public bool IsAIPlaying() => Way.IsComputer(Match.Turn);
    public void SetTurnIndicator() => panels.MarkTurn((int)Match.Turn);
}
