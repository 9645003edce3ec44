using System.Numerics;
using Ombrekko.Platform.Physics;
using Ombrekko.Platform.Scene;

namespace Ombrekko;

// The strike, which begins the shot's record; the first contact, played from the prediction frozen in it; the cue
// ball's contacts; the end-of-shot detector.
public sealed partial class MainScript
{
    public const float FULL_POWER_SPEED = 100f;

    /// <summary>The ball the strike aimed at, whose first contact the game resolves.</summary>
    public SceneObject? firstTargetBallToHit => Shots.Strike?.AimedBall is { } n ? balls[n - 1].gObj : null;

    /// <summary>Degrees between the strike's direction and the line of centres at that contact: 0 for a full hit.</summary>
    public float angleOnHit => Shots.Strike?.AimedCutAngle ?? 0;

    /// <summary>How far the cue ball travels from the strike to its predicted first contact.</summary>
    public float cueBallToAimColRingDistanceOnHit => Shots.Strike is { } s ? Vector3.Distance(s.CueBall, s.Prediction.GhostBall) : 0;

    /// <summary>The strike's direction, along which top and back spin push after the first contact.</summary>
    public Vector3 cueBallHitVector => Shots.Strike?.Aim ?? default;

    /// <summary>Where the guide put the cue ball at its first contact when the shot was struck.</summary>
    public Vector3 aimColRingPosOnHit => Shots.Frozen.GhostBall;

    /// <summary>The cue ball's way after its first contact, as the guide showed it when the shot was struck.</summary>
    public Vector3 cueBallReboundVector => Shots.Frozen.CueBallDirection;
    private ShotFlow? shot;
    private ShotFlow Shot => shot ??= new ShotFlow(this, cycle, session);
    public void HitTheBall(float s) => Shot.Strike(s);

    /// <summary>Plays a strike made on another table, from the cue ball where it now stands.</summary>
    public void PlayStrike(ShotStrike strike) => Shot.Launch(strike);
    private void CheckFirstBallColFxdUp() => Shot.ResolveFirstContact();
    public void OnCueBallCollisionEnter(Collision contact) => Shot.CueBallContact(contact);
    private void DetermineBallStand() => Shot.DetectRest();

    /// <summary>Runs once per shot when every ball rests: the shot is judged and its verdict applied.</summary>
    public void OnBallStand() => Shot.AtRest();

    /// <summary>The name of the player whose turn it is, ready to be joined into interface text.</summary>
    public string CurrentPlayerName => PlayerName.Shown(saveData.playerNames[(int)Match.Turn]);
}
