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

/// <summary>How the cue strikes on a real table: the cue ball's speed and the tip's place (x right, y up, within the miscue limit).</summary>
public readonly record struct RealCue(float Speed, Vector2 Tip);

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

    /// <summary>Time step of the real table's look ahead, far finer than the balls' own travel shows.</summary>
    private const double RealLookStep = 1.0 / 500;

    /// <summary>
    /// What a cue ball at <paramref name="cueBall"/> sent along <paramref name="aim"/> (the cue's forward direction)
    /// meets first among the shapes of <paramref name="layerMask"/> in <paramref name="physics"/>, with side spin
    /// <paramref name="sideSpin"/>; null when it meets nothing. Reads the world and writes nothing. On a world with a
    /// real table and a <paramref name="real"/> strike, a ball's directions are that table's: the struck ball's way
    /// with its throw, the cue ball's once it has settled into its roll after the contact.
    /// </summary>
    public static Prediction? Predict(PhysicsWorld physics, int layerMask, Vector3 cueBall, Vector3 aim, float sideSpin, RealCue real = default)
    {
        var seen = PredictClassic(physics, layerMask, cueBall, aim, sideSpin);
        if (seen is not { Surface: Surface.Ball } contact || physics.Table is not { } table || real.Speed <= 0)
            return seen;
        if (!RealContact(table, contact, aim, real, out var cue, out var spin, out var struck))
            return contact;
        var path = cue;
        var pathSpin = spin;
        var settled = SettledWay(table, ref path, ref pathSpin);
        return contact with
        {
            StruckBallDirection = Vector3.Normalize(struck.ToVector3()),
            CueBallDirection = settled == Vector3.Zero ? contact.CueBallDirection : settled,
        };
    }

    /// <summary>
    /// On a real table: up to <paramref name="points"/>.Length points along the cue ball's path after the contact of
    /// <paramref name="seen"/>, a step of <paramref name="spacing"/> apart along it, the ghost ball first; returns how
    /// many. None for a prediction without a struck ball or a cue ball that stops short.
    /// </summary>
    public static int CueBallPath(RealTable table, in Prediction seen, Vector3 aim, RealCue real, float spacing, Span<Vector3> points)
    {
        if (seen.Surface != Surface.Ball || points.Length == 0 || !RealContact(table, seen, aim, real, out var v, out var w, out _))
            return 0;
        Double3 at = seen.GhostBall;
        points[0] = seen.GhostBall;
        int count = 1;
        double since = 0;
        const double r = MainScript.S_CAST_RADIUS_BIG;
        while (count < points.Length && v != Double3.Zero)
        {
            var moved = ClothMotion.Advance(ref v, ref w, r, table, RealLookStep);
            at += moved;
            since += moved.Length();
            if (since < spacing)
                continue;
            since = 0;
            points[count++] = at.ToVector3();
        }
        if (since > 0 && count < points.Length && count > 1)
            points[count++] = at.ToVector3();
        return count;
    }

    /// <summary>The cue ball sent by <paramref name="real"/> along the aim, at the contact of <paramref name="seen"/>: both balls just after it.</summary>
    private static bool RealContact(RealTable table, in Prediction seen, Vector3 aim, RealCue real, out Double3 cue, out Double3 spin, out Double3 struck)
    {
        const float r = MainScript.S_CAST_RADIUS_BIG;
        var (v0, w0) = CueTip.Strike(aim, real.Speed, real.Tip, r, table);
        cue = v0;
        spin = w0;
        struck = Double3.Zero;
        double travelled = 0;
        while (travelled < seen.Distance)
        {
            if (cue == Double3.Zero)
                return false;
            var (v, w) = (cue, spin);
            double step = ClothMotion.Advance(ref v, ref w, r, table, RealLookStep).Length();
            if (travelled + step >= seen.Distance)
            {
                // The contact falls within this step: go on to it at the speed of the step's start.
                double part = RealLookStep * (seen.Distance - travelled) / step;
                ClothMotion.Advance(ref cue, ref spin, r, table, part);
                break;
            }
            (cue, spin) = (v, w);
            travelled += step;
        }
        Double3 line = seen.StruckBallCentre - seen.GhostBall;
        var still = Double3.Zero;
        BallImpact.Resolve(ref cue, ref spin, ref struck, ref still, line.Flat().Normalized(), r, table);
        return struck != Double3.Zero;
    }

    /// <summary>The cue ball's way once it no longer slides (or the way it stops along), its state moved on to then.</summary>
    private static Vector3 SettledWay(RealTable table, ref Double3 v, ref Double3 w)
    {
        const double r = MainScript.S_CAST_RADIUS_BIG;
        var way = v;
        while (v != Double3.Zero && ClothMotion.IsSliding(v, w, r))
        {
            way = v;
            ClothMotion.Advance(ref v, ref w, r, table, RealLookStep);
        }
        if (v != Double3.Zero)
            way = v;
        return way == Double3.Zero ? Vector3.Zero : Vector3.Normalize(way.ToVector3());
    }

    private static Prediction? PredictClassic(PhysicsWorld physics, int layerMask, Vector3 cueBall, Vector3 aim, float sideSpin)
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
            ball = TableBalls.BallNumberOf(hit.Collider.SceneObject);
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
