using System.Numerics;

namespace Ombrekko;

/// <summary>
/// The cue ball's part of the fixed step: its damping ladder and rolling look, the extra downward force, its mesh's
/// sideways spin and the top or back spin pushed along the strike after the first contact.
/// </summary>
/// <param name="shots">The recorder of the shot running now: a replay's own while one runs.</param>
/// <param name="onRealTable">Whether the match plays the real table, whose cloth moves a ball on it without the ladder.</param>
public sealed class CueBallMotion(TableBalls table, ShotCycle cycle, Func<ShotRecorder> shots, SpinControl spin, Func<bool> onRealTable)
{
    /// <summary>The speed the predicted first contact hands on, damped with the cue ball until it is played.</summary>
    public float SpeedOnHit { get; set; }

    /// <summary>Sideways rotation of the cue ball's mesh, degrees per fixed step, easing to none.</summary>
    public float SpinRotationY { get; set; }

    public void Damp()
    {
        var body = table.CurrentBody;
        if (body == null || body.IsKinematic)
            return;
        SpeedOnHit *= onRealTable() && body.FreezePositionY ? 1 : BallDamping.Step(body);
        var v = body.Velocity;
        if (v.Length() > BallDamping.BALL_STANDING_VEL)
            table.CueBallMesh.Rotate(BallDamping.RollDegrees(v), world: true);
    }

    public void PushDown()
    {
        if (table.CurrentBody != null && !table.CurrentBody.IsKinematic)
            table.CurrentBody.AddForce(BallDamping.ExtraDownForce);
    }

    public void ApplySpin()
    {
        if (table.CueBallMesh == null)
            return;
        if (SpinRotationY != 0)
        {
            table.CueBallMesh.Rotate(new Vector3(0, SpinRotationY, 0), world: true);
            SpinRotationY += SpinRotationY > 0 ? -0.1f : 0.1f;
            if (MathF.Abs(SpinRotationY) < 0.01f)
                SpinRotationY = 0;
        }
        if (cycle.SpinApplies)
        {
            ref var values = ref spin.Values;
            table.CurrentBody.Velocity += (shots().Strike?.Aim ?? default) * values.Y;
            values.Y *= 0.94f;
        }
    }
}
