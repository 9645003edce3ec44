using System.Numerics;

namespace Ombrekko;

/// <summary>
/// A shot the moment after its strike: the table exactly as the physics holds it, the cue ball already sent, and the
/// few values of the shot that the fixed step reads. Played on from here, the shot runs again as it ran.
/// </summary>
/// <param name="Before">The table as the rules saw it at the strike.</param>
/// <param name="FromHand">The cue ball could be taken in hand again until the strike.</param>
/// <param name="Spin">The spin the shot applies, as the strike left it.</param>
/// <param name="Cycle">The shot's phase and flags as the strike left them.</param>
/// <param name="Aiming">The shot's phase and flags just before the strike.</param>
/// <param name="HoldReleasedAfter">The fixed step after which the balls held still after a re-spot were let go, when the shot was struck before that.</param>
public sealed record ShotLaunch(
    ShotStrike Strike,
    TableState Before,
    TablePicture Table,
    bool FromHand,
    Vector2 Spin,
    float SpinLook,
    float VelocityOnHit,
    Vector3 CueBallPosOnHit,
    ShotCycle.Saved Cycle,
    ShotCycle.Saved Aiming,
    int? HoldReleasedAfter = null);
