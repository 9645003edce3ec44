using System.Numerics;
using Ombrekko.Platform.Physics;

namespace Ombrekko;

/// <summary>The speed-dependent damping ladder every ball follows each fixed step, instead of cloth friction.</summary>
public static class BallDamping
{
    public const float BALL_STOPPER_CHECK_A = 4f;
    public const float BALL_STOPPER_CHECK_B = 2f;
    public const float BALL_STOPPER_A = 0.993f;
    public const float BALL_STOPPER_B = 0.99f;
    public const float BALL_STOPPER_C = 0.96f;
    public const float BALL_STANDING_VEL = 0.1f;
    public const float BALL_ROT_SPEED = 2f;
    public const float HOLE_GRAVITY_FORCE = -60f;

    /// <summary>Damps <paramref name="body"/> by one rung and returns the factor used (1 when the ball rests).</summary>
    public static float Step(Rigidbody body)
    {
        var v = body.Velocity;
        float speed = v.Length();
        if (speed > BALL_STOPPER_CHECK_A)
        {
            body.Velocity = v * BALL_STOPPER_A;
            return BALL_STOPPER_A;
        }
        if (speed > BALL_STOPPER_CHECK_B)
        {
            body.Velocity = v * BALL_STOPPER_B;
            return BALL_STOPPER_B;
        }
        if (speed > 0)
        {
            var damped = v * BALL_STOPPER_C;
            body.Velocity = damped.Length() < BALL_STANDING_VEL ? Vector3.Zero : damped;
            return BALL_STOPPER_C;
        }
        return 1f;
    }

    /// <summary>The rolling look: degrees about the world x and z axes for a velocity over one step.</summary>
    public static Vector3 RollDegrees(Vector3 velocity) => new(BALL_ROT_SPEED * velocity.Z, 0, -BALL_ROT_SPEED * velocity.X);

    public static readonly Vector3 ExtraDownForce = new(0, HOLE_GRAVITY_FORCE, 0);
}
