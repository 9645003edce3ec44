using System.Numerics;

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
    Vector3 StruckBallDirection);
