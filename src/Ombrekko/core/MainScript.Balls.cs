using System.Numerics;
using Ombrekko.Platform.Physics;
using Ombrekko.Platform.Scene;

namespace Ombrekko;

// The cue ball's part of the fixed step, spin, and the kinematic hold of the object balls.
public sealed partial class MainScript
{
    public const string BALL_TAG = "ballTag";
    public const string COL_SIDE_TAG = "colSideTag";
    public const string COL_SIDE_END_TAG = "colSideEndTag";
    public const string COL_HOLE_TAG = "colHoleTag";
    public const float S_CAST_RADIUS_SM = 0.48f;
    public const float S_CAST_RADIUS_BIG = 0.5f;
    public const float S_CAST_RADIUS_FULL = 0.5f;

    public Transform currentCueBallTrans => Table.Current;
    public Rigidbody currentCueBallRBody => Table.CurrentBody;
    public Transform cueBallMeshParentTrans => Table.CueBallMesh;

    /// <summary>Every shape that stops a ball at the table's edge counts as a cushion.</summary>
    public static bool IsCushionTag(string tag) => tag is COL_SIDE_TAG or COL_SIDE_END_TAG or COL_HOLE_TAG;

    private void CueBallDampingFxdUp()
    {
        if (currentCueBallRBody == null || currentCueBallRBody.IsKinematic)
            return;
        float factor = OnRealTable && currentCueBallRBody.FreezePositionY ? 1 : BallDamping.Step(currentCueBallRBody);
        velocityOnHit *= factor;
        var v = currentCueBallRBody.Velocity;
        if (v.Length() > BallDamping.BALL_STANDING_VEL)
            cueBallMeshParentTrans.Rotate(BallDamping.RollDegrees(v), world: true);
    }

    private void CueBallExtraDownForceFxdUp()
    {
        if (currentCueBallRBody != null && !currentCueBallRBody.IsKinematic)
            currentCueBallRBody.AddForce(BallDamping.ExtraDownForce);
    }

    private void ApplySpinFxdUp()
    {
        if (cueBallMeshParentTrans == null)
            return;
        if (spinRotationY != 0)
        {
            cueBallMeshParentTrans.Rotate(new Vector3(0, spinRotationY, 0), world: true);
            spinRotationY += spinRotationY > 0 ? -0.1f : 0.1f;
            if (MathF.Abs(spinRotationY) < 0.01f)
                spinRotationY = 0;
        }
        if (spinApply)
        {
            currentCueBallRBody.Velocity += cueBallHitVector * spinValues.Y;
            spinValues.Y *= 0.94f;
        }
    }

    /// <summary>Holds the shown object balls still (kinematic) or releases them, skipping index <paramref name="e"/> (99 for none).</summary>
    public void SetAllBallKinematic(bool v, int e, int lc, Ball[] bs)
    {
        for (int i = 0; i < lc; i++)
        {
            if (i == e || !bs[i].gObj.ActiveSelf)
                continue;
            var rb = bs[i].rb;
            if (v)
            {
                rb.CollisionDetection = CollisionDetectionMode.ContinuousSpeculative;
                rb.IsKinematic = true;
            }
            else
            {
                rb.IsKinematic = false;
                rb.CollisionDetection = CollisionDetectionMode.ContinuousDynamic;
            }
        }
    }

    public static void PlaceOnCloth(Rigidbody body) => TableBalls.PlaceOnCloth(body);

    public static int BallNumberOf(SceneObject obj) => int.Parse(obj.Name, System.Globalization.CultureInfo.InvariantCulture);
}
