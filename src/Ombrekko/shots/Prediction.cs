using System.Numerics;
using Ombrekko.Platform;
using Ombrekko.Platform.Physics;
using Ombrekko.Platform.Scene;

namespace Ombrekko;

/// <summary>What the cue ball meets first along the aim.</summary>
public enum Surface
{
    Ball,
    Cushion,
    /// <summary>The rounded post where a cushion turns into a pocket's jaw.</summary>
    Post,
    /// <summary>A pocket's jaw face or the liner round its hole.</summary>
    Pocket,
}

/// <summary>
/// Where the cue ball, sent along the aim, first touches something and where it and the struck ball go next: what the
/// guide draws, and what the strike freezes into its record and the first contact then plays.
/// </summary>
/// <param name="GhostBall">The cue ball's centre at the first contact.</param>
/// <param name="Reflection">The aim mirrored about the surface at the contact, of unit length.</param>
/// <param name="Surface">What is touched first.</param>
/// <param name="Ball">The number of the ball touched first, when it is a ball.</param>
/// <param name="CutAngle">Degrees between the aim and the line of centres when a ball is touched (0 for a full hit), else 0.</param>
/// <param name="Distance">How far the cue ball travels to the contact.</param>
/// <param name="StruckBallCentre">The centre of the struck ball, a ball's radius beyond the contact point.</param>
/// <param name="CueBallDirection">The cue ball's way after the contact: off a ball toward the tangent, off a cushion the reflection.</param>
/// <param name="StruckBallDirection">The struck ball's way: along the line of centres, turned by the side spin.</param>
public readonly record struct Prediction(
    Vector3 GhostBall,
    Vector3 Reflection,
    Surface Surface,
    int? Ball,
    float CutAngle,
    float Distance,
    Vector3 StruckBallCentre,
    Vector3 CueBallDirection,
    Vector3 StruckBallDirection)
{
    /// <summary>How far the cast starts behind the cue ball's centre, so a ball or cushion it already touches is still met.</summary>
    private const float CastSetBack = 0.005f;

    /// <summary>
    /// What a cue ball at <paramref name="cueBall"/> sent along <paramref name="aim"/> (the cue's forward direction)
    /// meets first among the shapes of <paramref name="layerMask"/> in <paramref name="physics"/>, with side spin
    /// <paramref name="sideSpin"/>; null when it meets nothing. Reads the world and writes nothing.
    /// </summary>
    public static Prediction? Predict(PhysicsWorld physics, int layerMask, Vector3 cueBall, Vector3 aim, float sideSpin)
    {
        const float r = MainScript.S_CAST_RADIUS_BIG;
        var d = aim;
        if (!physics.Cast(cueBall - d * CastSetBack, d, r, 100f, layerMask, out var hit))
            return null;
        var p = hit.Point;
        var n = hit.Normal;
        var reflection = Vector3.Normalize(Vector3.Reflect(d, n));
        var ghost = p + r * n;
        var surface = SurfaceOf(hit.Collider.Tag);

        // The directions are the forward axes of rotations turned about the vertical, as the guide's lines are drawn.
        Quaternion cueBallTurn;
        float cut = 0;
        int? ball = null;
        if (surface == Surface.Ball)
        {
            ball = MainScript.BallNumberOf(hit.Collider.SceneObject);
            cueBallTurn = Facing(-n);
            cut = Angles.Between(d, -n);
            var c = Vector3.Cross(-n, cueBall - (p - r * n));
            float turn = 90f * MathF.Min(cut / AimGuide.GUIDE_FULL_DEFLECTION_ANGLE, 1f);
            if (c.Y != 0)
                cueBallTurn = Turned(cueBallTurn, c.Y > 0 ? -turn : turn);
        }
        else
        {
            cueBallTurn = Facing(reflection);
        }

        var struckBallTurn = Facing(-n);
        if (sideSpin != 0)
            struckBallTurn = Turned(struckBallTurn, sideSpin * 6f);

        return new Prediction(ghost, reflection, surface, ball, cut, hit.Distance, p - 0.5f * n, Forward(cueBallTurn), Forward(struckBallTurn));
    }

    public static Surface SurfaceOf(string tag) => tag switch
    {
        MainScript.BALL_TAG => Surface.Ball,
        MainScript.COL_SIDE_TAG => Surface.Cushion,
        MainScript.COL_SIDE_END_TAG => Surface.Post,
        _ => Surface.Pocket,
    };

    private static Quaternion Facing(Vector3 forward) => Quaternion.Normalize(Transform.LookRotation(forward, Vector3.UnitY));

    private static Quaternion Turned(Quaternion rotation, float yawDegrees) =>
        Quaternion.Normalize(Euler.FromEuler(new Vector3(0, yawDegrees, 0)) * rotation);

    private static Vector3 Forward(Quaternion rotation) => Vector3.Transform(Vector3.UnitZ, rotation);
}
