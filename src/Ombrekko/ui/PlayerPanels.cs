using System.Numerics;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform;

namespace Ombrekko;

/// <summary>
/// The two players' panels in a match: their names, avatars and scores set for each match, the turn marker on the
/// player to move, and each panel eased toward its size, the player to move's bigger.
/// </summary>
public sealed class PlayerPanels(InGameHud hud)
{
    public const float SCALE_SMOOTH_TIME = 0.2f;
    public static readonly Vector3 Small = new(1, 1, 1);
    public static readonly Vector3 Big = new(1.3f, 1.3f, 1);

    /// <summary>The scale each player's panel eases toward.</summary>
    public Vector3[] Targets { get; } = [Small, Small];

    /// <summary>The turn marker; it moves from avatar to avatar, so it is found once by its first place.</summary>
    public Transform? TurnIndicator { get; private set; }

    public void Find() => TurnIndicator ??= SceneObject.Require(InGamePaths.TURN_INDICATOR).Transform;

    /// <summary>A new match: the panels shown for a game judged between two players, each with its name, avatar and nought.</summary>
    public void OnGameStart(bool solo, bool keepsScore, SaveBlock save)
    {
        hud.PlayersParent?.SetActive(!solo);
        // The image and the plate it stands on.
        hud.BallDisplayObj?.SetActive(!solo);
        hud.BallDisplayObj?.Transform.Parent?.SceneObject.SetActive(!solo);
        if (solo)
            return;
        for (int i = 0; i < 2; i++)
        {
            if (hud.PlayerScores[i] is { } score)
            {
                score.SceneObject.SetActive(keepsScore);
                score.Value = "0";
            }
            if (hud.PlayerNames[i] is { } name)
                name.Value = PlayerName.Shown(save.playerNames[i]);
            if (hud.PlayerAvatars[i] is { } avatar)
                avatar.Sprite = InGameAvatars.For(save.chosenAvatar[i]);
            Targets[i] = Small;
        }
    }

    public void MarkTurn(int onTurn)
    {
        Find();
        var avatar = SceneObject.Require(InGamePaths.PlayerAvatar(onTurn));
        TurnIndicator!.SetParent(avatar.Transform, worldPositionStays: false);
        Targets[0] = Targets[1] = Small;
        Targets[onTurn] = Big;
    }

    /// <summary>One frame's easing. Seen from above, the table reaches up beside the panels: the player on turn's stays small off the top pockets.</summary>
    public void Ease(bool topView, float dt)
    {
        for (int i = 0; i < 2; i++)
        {
            var panel = hud.PlayerScaleParents[i];
            if (panel == null)
                continue;
            var scale = panel.LocalScale;
            var target = topView ? Small : Targets[i];
            ref var vel = ref hud.PlayerScaleVelocities[i];
            panel.LocalScale = new Vector3(
                Smooth.Damp(scale.X, target.X, ref vel.X, SCALE_SMOOTH_TIME, dt),
                Smooth.Damp(scale.Y, target.Y, ref vel.Y, SCALE_SMOOTH_TIME, dt),
                Smooth.Damp(scale.Z, target.Z, ref vel.Z, SCALE_SMOOTH_TIME, dt));
        }
    }
}
