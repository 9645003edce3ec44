using System.Numerics;

namespace Ombrekko;

/// <summary>
/// Where the player is looking and aiming: the aim's yaw and the view's pitch (value, target and smoothing velocity),
/// the cue's yaw, and the in-game camera's pitch and distance, with their start-up defaults.
/// </summary>
public sealed class AimAngles
{
    private Vector2 value;
    private Vector2 target;
    private Vector2 velocity;
    private float cueYaw;
    private float camDistance = 10;
    private float camPitch = 30;
    private float camPitchTarget = 30;

    /// <summary>x the aim's yaw, y the view's pitch, as they stand.</summary>
    public ref Vector2 Value => ref value;
    public ref Vector2 Target => ref target;
    public ref Vector2 Velocity => ref velocity;
    public ref float CueYaw => ref cueYaw;
    public ref float CamDistance => ref camDistance;
    public ref float CamPitch => ref camPitch;
    public ref float CamPitchTarget => ref camPitchTarget;
}
