/*
 * Converts a strike between the game's vector types and the message's Vec3 and Vec2, field by
 * field and with no state. Message and Strike are mirror images, each handing the prediction and
 * the table to a helper for its direction, so a field added to one side must be added to the
 * other.
 */
using System.Collections.Immutable;
using Ombrekko.Online;

namespace Ombrekko;

/// <summary>A strike and a table as the hub's messages carry them, and back, every number kept to the bit.</summary>
public static class StrikeWire
{
    public static StrikeMessage Message(int shot, ShotStrike s) =>
        new(shot, Vec3.From(s.CueBall), s.Yaw, Vec3.From(s.Aim), s.Power, Vec2.From(s.Spin), Message(s.Prediction), s.AimedBall, s.AimedCutAngle, Spots(s.Table));

    /// <summary>
    /// The shot number is not carried into the result; a caller that needs it must take it from the
    /// message.
    /// </summary>
    public static ShotStrike Strike(StrikeMessage m) =>
        new(m.CueBall.ToVector3(), m.Yaw, m.Aim.ToVector3(), m.Power, m.Spin.ToVector2(), Prediction(m.Prediction), m.AimedBall, m.AimedCutAngle, Rests(m.Table));

    /// <summary>
    /// Order is kept and an empty table stays empty, but a default, uninitialised array throws.
    /// </summary>
    public static ImmutableArray<BallSpot> Spots(ImmutableArray<BallRest> table) =>
        [.. table.Select(b => new BallSpot(b.Ball, Vec3.From(b.Position), b.OnTable))];

    public static ImmutableArray<BallRest> Rests(ImmutableArray<BallSpot> spots) =>
        [.. spots.Select(b => new BallRest(b.Ball, b.Position.ToVector3(), b.OnTable))];

    /// <summary>
    /// The surface crosses by its number, not its name, so both enums must give each surface the
    /// same value.
    /// </summary>
    private static StrikePrediction Message(Prediction p) =>
        new(Vec3.From(p.GhostBall), Vec3.From(p.Reflection), (StrikeSurface)p.Surface, p.Ball, p.CutAngle, p.Distance,
            Vec3.From(p.StruckBallCentre), Vec3.From(p.CueBallDirection), Vec3.From(p.StruckBallDirection));

    private static Prediction Prediction(StrikePrediction p) =>
        new(p.GhostBall.ToVector3(), p.Reflection.ToVector3(), (Surface)p.Surface, p.Ball, p.CutAngle, p.Distance,
            p.StruckBallCentre.ToVector3(), p.CueBallDirection.ToVector3(), p.StruckBallDirection.ToVector3());
}
