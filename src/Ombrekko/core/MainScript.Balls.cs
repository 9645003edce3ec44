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
    private CueBallMotion? cueBallMotion;
    private CueBallMotion CueBall => cueBallMotion ??= new CueBallMotion(Table, cycle, () => Shots, Spin, () => OnRealTable);

    public float velocityOnHit { get => CueBall.SpeedOnHit; set => CueBall.SpeedOnHit = value; }
    public float spinRotationY { get => CueBall.SpinRotationY; set => CueBall.SpinRotationY = value; }

    private void CueBallDampingFxdUp() => CueBall.Damp();
    private void CueBallExtraDownForceFxdUp() => CueBall.PushDown();
    private void ApplySpinFxdUp() => CueBall.ApplySpin();

    /// <summary>Holds the shown object balls still (kinematic) or releases them, skipping index <paramref name="e"/> (99 for none).</summary>
    public void SetAllBallKinematic(bool v, int e, int lc, Ball[] bs) => TableBalls.SetKinematic(v, e, lc, bs);
}
