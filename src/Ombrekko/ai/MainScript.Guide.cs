/*
 * Casts a sphere from the cue ball along the cue's direction and turns the first contact into the
 * guide's positions, directions, line lengths and colour. GuideInit fetches the scene objects and
 * must run first, because the other methods use them unchecked. ShowGuideWithType sets what a
 * guide type shows and how long its lines are; UpdateGuide recomputes the geometry for the current
 * aim, then adjusts visibility and colour. The geometry is stored even for type NO, since the
 * computer's aim calls UpdateGuide after turning the cue and reads the contact position and
 * directions back.
 */
using System.Numerics;
using Ombrekko.Platform;
using Ombrekko.Platform.Physics;
using Ombrekko.Platform.Rendering;
using Ombrekko.Platform.Scene;

namespace Ombrekko;

// The aiming guide: where the cue ball first touches, and where both balls go next. The shot uses these very values.
public sealed partial class MainScript
{
    public const float GUIDE_FULL_DEFLECTION_ANGLE = 5f;
    public const float GUIDE_LINE_SHORTENING = 0.45f;
    public const float GUIDE_DEFLECTION_OFFSET = 0.45f;
    public static readonly Vector3 GUIDE_RING_SCALE = new(1.5f, 1.5f, 1);

    /// <summary>
    /// Centre of the cue ball at the predicted contact, not the contact point itself. It keeps its
    /// last value when the cast meets nothing.
    /// </summary>
    public Vector3 guideColRingPosVec;
    public Vector3 guideReflectDirVec;
    public float guideTempAngle;
    /// <summary>
    /// Mirrors the tint last given to guideColorMaterial, so UpdateGuide writes the colour only
    /// when it changes. Set the colour through the methods below to keep the two in step.
    /// </summary>
    public bool bGuideLineIsRed;
    public Color guideRedColor = new(1, 0, 0, 0.50980395f);
    public Color guideWhiteColor = new(1, 1, 1, 0.47058824f);
    public bool showGuideForAI;

    public Transform guideMainLineTrans = null!;
    public Transform guideColRingTrans = null!;
    public Transform guideColRingMeshTrans = null!;
    public Transform guideDirCueBallTrans = null!;
    public Transform guideDirCueBallScalerTrans = null!;
    public Transform guideDirTargetTrans = null!;
    public Transform guideDirTargetScalerTrans = null!;
    public SceneObject guideMainLineMesh = null!;
    public SceneObject guideDirCueBallMesh = null!;
    public SceneObject guideDirTargetMesh = null!;
    public SceneObject guideFullLine = null!;
    public Material guideColorMaterial = null!;

    private void GuideInit()
    {
        guideMainLineTrans = Require(TablePaths.GUIDE_MAIN_LINE).Transform;
        guideMainLineMesh = Require(TablePaths.GUIDE_MAIN_LINE_MESH);
        guideColRingTrans = Require(TablePaths.GUIDE_RING).Transform;
        guideColRingMeshTrans = Require(TablePaths.GUIDE_RING_MESH).Transform;
        guideDirCueBallTrans = Require(TablePaths.GUIDE_CUE_BALL).Transform;
        guideDirCueBallScalerTrans = Require(TablePaths.GUIDE_CUE_BALL_SCALER).Transform;
        guideDirCueBallMesh = Require(TablePaths.GUIDE_CUE_BALL_MESH);
        guideDirTargetTrans = Require(TablePaths.GUIDE_TARGET).Transform;
        guideDirTargetScalerTrans = Require(TablePaths.GUIDE_TARGET_SCALER).Transform;
        guideDirTargetMesh = Require(TablePaths.GUIDE_TARGET_MESH);
        guideFullLine = Require(TablePaths.GUIDE_FULL_LINE);
        guideColorMaterial = guideMainLineMesh.GetComponent<MeshRenderer>()!.Material;
        ShowGuideWithType(GUIDE_TYPE.NO);
    }

    public void ShowGuideWithType(GUIDE_TYPE type)
    {
        switch (type)
        {
            case GUIDE_TYPE.NO or GUIDE_TYPE.MED:
                bool shown = type == GUIDE_TYPE.MED;
                guideMainLineTrans.SceneObject.SetActive(shown);
                guideColRingTrans.SceneObject.SetActive(shown);
                guideDirCueBallTrans.SceneObject.SetActive(false);
                guideDirTargetMesh.SetActive(false);
                guideFullLine.SetActive(false);
                break;
            case GUIDE_TYPE.FULL or GUIDE_TYPE.LONG:
                bool full = type == GUIDE_TYPE.FULL;
                guideMainLineTrans.SceneObject.SetActive(true);
                guideColRingTrans.SceneObject.SetActive(true);
                guideDirCueBallTrans.SceneObject.SetActive(true);
                guideDirTargetMesh.SetActive(true);
                guideFullLine.SetActive(false);
                // LONG stretches both lines by the same factor of 2.5: 1.6 becomes 4 for the cue
                // ball and 4 becomes 10 for the target.
                SetZScale(guideDirCueBallScalerTrans, full ? 1.6f : 4f);
                SetZScale(guideDirTargetScalerTrans, full ? 4f : 10f);
                break;
        }
        guideColRingMeshTrans.LocalScale = GUIDE_RING_SCALE;
        var p = guideDirCueBallScalerTrans.LocalPosition;
        guideDirCueBallScalerTrans.LocalPosition = new Vector3(p.X, p.Y, GUIDE_DEFLECTION_OFFSET);
    }

    public void UpdateGuide()
    {
        const float r = S_CAST_RADIUS_BIG;
        var cueBall = currentCueBallTrans.Position;
        var mainPos = guideMainLineTrans.Position;
        guideMainLineTrans.Position = new Vector3(cueBall.X, mainPos.Y, cueBall.Z);
        guideMainLineTrans.Rotation = Euler.FromEuler(0, cueParentObjTransform.EulerAngles.Y, 0);

        var d = cueParentObjTransform.Forward;
        // The cast starts 0.005 behind the ball's centre, so hit.Distance includes that extra
        // length. On a miss the main line has already moved, but the ring, directions and
        // lastTargetVector stay as the previous aim left them.
        if (!Physics.SphereCast(cueBall - d * 0.005f, r, d, out var hit, 100f, ballLineLayerMask))
            return;
        var p = hit.Point;
        var n = hit.Normal;
        guideReflectDirVec = Vector3.Normalize(Vector3.Reflect(d, n));
        // The contact point lies on the cast sphere's surface, so its centre is one radius back
        // along the normal.
        guideColRingPosVec = p + r * n;
        guideColRingTrans.Position = guideColRingPosVec;
        guideDirCueBallTrans.Position = guideColRingPosVec;

        bool hitBall = hit.Collider.Tag == BALL_TAG;
        if (hitBall)
        {
            guideDirCueBallTrans.Forward = -n;
            guideTempAngle = Angles.Between(d, -n);
            // The sign of c.Y tells on which side of the line of centres the cue ball stands. With
            // the struck ball leaving along +Z and the cue ball at positive X, c.Y is positive and
            // the negative turn sends the cue ball's path toward negative X, onward past the
            // struck ball.
            var c = Vector3.Cross(-n, cueBall - (p - r * n));
            // From 5 degrees of cut upward the cue ball leaves at a right angle to the struck
            // ball's path; below that the turn shrinks in proportion, so 2 degrees gives 36. A
            // dead straight hit gets no turn and follows through.
            float turn = 90f * MathF.Min(guideTempAngle / GUIDE_FULL_DEFLECTION_ANGLE, 1f);
            if (c.Y != 0)
                guideDirCueBallTrans.Rotate(new Vector3(0, c.Y > 0 ? -turn : turn, 0), world: true);
        }
        else
        {
            guideDirCueBallTrans.Forward = guideReflectDirVec;
        }

        guideDirTargetTrans.Position = p - 0.5f * n;
        guideDirTargetTrans.Forward = -n;
        // Side spin bends the target's direction by 6 degrees per unit, so 0.5 gives 3 degrees.
        // This must come before lastTargetVector is read, which has to include the bend.
        if (spinValues.X != 0)
            guideDirTargetTrans.Rotate(new Vector3(0, spinValues.X * 6f, 0), world: true);
        lastTargetVector = guideDirTargetTrans.Forward;

        SetZScale(guideMainLineTrans, hit.Distance - GUIDE_LINE_SHORTENING);

        var type = (GUIDE_TYPE)saveData.guideType;
        if (type == GUIDE_TYPE.NO)
            return;
        // The "or" belongs to the pattern, so the toss and ball-in-hand conditions apply to FULL
        // and LONG alike.
        bool linesAllowed = type is GUIDE_TYPE.FULL or GUIDE_TYPE.LONG && bTossDone && !bBallInHand;
        if (hitBall)
        {
            if (linesAllowed && (!dmgKhelatHai || showGuideForAI))
            {
                ShowOnce(guideDirTargetMesh);
                ShowOnce(guideDirCueBallTrans.SceneObject);
            }
            if (!Way.JudgesRules)
                return;
            if (IsLegalFirstBall(BallNumberOf(hit.Collider.SceneObject)))
                SetGuideColorWhiteIfRed();
            else if (!bGuideLineIsRed)
                SetGuideColorRed();
            return;
        }
        if (guideDirTargetMesh.ActiveSelf)
            guideDirTargetMesh.SetActive(false);
        if (linesAllowed && !dmgKhelatHai && !bGameComplete)
        {
            // Without a ball in the way, the cue ball's onward line shows only for a rebound off a
            // cushion; any other collider, such as a pocket, hides it.
            bool onCushion = hit.Collider.Tag == COL_SIDE_TAG;
            if (guideDirCueBallTrans.SceneObject.ActiveSelf != onCushion)
                guideDirCueBallTrans.SceneObject.SetActive(onCushion);
        }
        SetGuideColorWhiteIfRed();
    }

    /// <summary>Whether ball <paramref name="b"/> may be the first ball the cue ball touches, for the current player.</summary>
    public bool IsLegalFirstBall(int b) => Rules.IsLegalFirstBall(b);

    public void SetGuideColorRed()
    {
        guideColorMaterial.Color = guideRedColor;
        bGuideLineIsRed = true;
    }

    public void SetGuideColorWhite()
    {
        guideColorMaterial.Color = guideWhiteColor;
        bGuideLineIsRed = false;
    }

    private void SetGuideColorWhiteIfRed()
    {
        if (bGuideLineIsRed)
            SetGuideColorWhite();
    }

    private static void ShowOnce(SceneObject obj)
    {
        if (!obj.ActiveSelf)
            obj.SetActive(true);
    }

    private static void SetZScale(Transform t, float z)
    {
        var s = t.LocalScale;
        t.LocalScale = new Vector3(s.X, s.Y, z);
    }
}
