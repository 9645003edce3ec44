using System.Numerics;
using Ombrekko.Platform;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Timing;

namespace Ombrekko;

/// <summary>
/// The chosen cue on the selection screen: it spins about its length and swings along it; a cue that is no longer
/// chosen settles back to rest before it stops. Runs on real time, so it also moves while a match is paused.
/// </summary>
public sealed class AnimatorCueSelected : Component
{
    public const float BOB_AMOUNT = 5;
    public const float BOB_SPEED = 1.4f;
    public const float SPIN_FACTOR = 7;
    public const float RETURN_SMOOTH_TIME = 0.3f;
    public const float REST_DISTANCE = 0.02f;

    public Transform bobTransform = null!;
    public Transform innerTransform = null!;
    public Vector3 rotationDir = new(0, 0, 25);
    public float realTimeElapsedOnStart;
    public bool bReturnToStart;
    public float smoothPosReturnVel;
    public float smoothRotReturnVel;

    // Found on first use: the selection group is switched off before any of its components wakes.
    private void FindParts()
    {
        bobTransform ??= Transform.Require(ScenePath.Under(SelectCuePaths.Cue(0), SelectCuePaths.CueBob(0)));
        innerTransform ??= Transform.Require(ScenePath.Under(SelectCuePaths.Cue(0), SelectCuePaths.CueSpin(0)));
    }

    protected internal override void Update()
    {
        if (!bReturnToStart)
        {
            innerTransform.LocalEulerAngles += rotationDir * SPIN_FACTOR * Time.UnscaledDeltaTime;
            float t = Time.UnscaledElapsed - realTimeElapsedOnStart;
            bobTransform.LocalPosition = bobTransform.LocalPosition with { Z = BobZ(t) };
            return;
        }
        float z = Smooth.DampUnscaled(bobTransform.LocalPosition.Z, 0, ref smoothPosReturnVel, RETURN_SMOOTH_TIME);
        bobTransform.LocalPosition = bobTransform.LocalPosition with { Z = z };
        var angles = innerTransform.LocalEulerAngles;
        innerTransform.LocalEulerAngles = angles with { Z = Smooth.DampAngleUnscaled(angles.Z, 0, ref smoothRotReturnVel, RETURN_SMOOTH_TIME) };
        if (MathF.Abs(z) < REST_DISTANCE)
            DisableComp();
    }

    /// <summary>The swing along the cue, t real seconds after it began: from 0, between −10 and 2.5.</summary>
    public static float BobZ(float t) => (MathF.Sin(t / BOB_SPEED) + 0.75f - 0.75f * MathF.Cos(t / BOB_SPEED)) * -BOB_AMOUNT;

    public void EnableComp()
    {
        FindParts();
        bReturnToStart = false;
        realTimeElapsedOnStart = Time.UnscaledElapsed;
        Enabled = true;
    }

    public void DisableComp()
    {
        FindParts();
        innerTransform.LocalEulerAngles = innerTransform.LocalEulerAngles with { Z = 0 };
        bobTransform.LocalPosition = bobTransform.LocalPosition with { Z = 0 };
        Enabled = false;
    }
}
