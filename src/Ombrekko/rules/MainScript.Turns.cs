using System.Numerics;
using Ombrekko.Platform.Scene;

namespace Ombrekko;

// Who plays next, ball in hand after a foul, and the marker of the player to move.
public sealed partial class MainScript
{
    public const float TURN_MESSAGE_SECONDS = 3;
    public const string TURN_INDICATOR_PATH = InGamePaths.TURN_INDICATOR;

    public static readonly Vector3 igPlayerScaleSmall = new(1, 1, 1);
    public static readonly Vector3 igPlayerScaleBig = new(1.3f, 1.3f, 1);

    /// <summary>The scale each player's panel eases toward; the player to move is shown bigger.</summary>
    public Vector3[] igPlayerScaleParentTarget = [igPlayerScaleSmall, igPlayerScaleSmall];

    /// <summary>The turn marker; it moves from avatar to avatar, so it is found once by its first place.</summary>
    public Transform? igPlayerTurnIndicator;

    public bool IsHumanPlayer() => !Way.IsComputer(Match.Turn);

    public bool IsAIPlaying() => Way.IsComputer(Match.Turn);

    public void SetTurnIndicator()
    {
        int onTurn = (int)Match.Turn;
        igPlayerTurnIndicator ??= SceneObject.Require(InGamePaths.TURN_INDICATOR).Transform;
        var avatar = SceneObject.Require(InGamePaths.PlayerAvatar(onTurn));
        igPlayerTurnIndicator.SetParent(avatar.Transform, worldPositionStays: false);
        igPlayerScaleParentTarget[0] = igPlayerScaleParentTarget[1] = igPlayerScaleSmall;
        igPlayerScaleParentTarget[onTurn] = igPlayerScaleBig;
    }

}
