using System.Numerics;
using Ombrekko.Platform;
using Ombrekko.Platform.Physics;
using Ombrekko.Platform.Rendering;
using Ombrekko.Platform.Scene;

namespace Ombrekko;

// The aiming guide draws the prediction for the current aim; the strike freezes that very prediction into its record.
public sealed partial class MainScript
{
    public const float GUIDE_FULL_DEFLECTION_ANGLE = 5f;
    public const float GUIDE_LINE_SHORTENING = 0.45f;
    public const float GUIDE_DEFLECTION_OFFSET = 0.45f;
    public static readonly Vector3 GUIDE_RING_SCALE = new(1.5f, 1.5f, 1);

    /// <summary>What the guide shows for the current aim; kept when the aim meets nothing.</summary>
    public Prediction GuidePrediction { get; private set; }

    public Vector3 guideColRingPosVec => GuidePrediction.GhostBall;
    public Vector3 guideReflectDirVec => GuidePrediction.Reflection;
    public float guideTempAngle => GuidePrediction.CutAngle;
    public Vector3 lastTargetVector => GuidePrediction.StruckBallDirection;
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
        var cueBall = currentCueBallTrans.Position;
        var mainPos = guideMainLineTrans.Position;
        guideMainLineTrans.Position = new Vector3(cueBall.X, mainPos.Y, cueBall.Z);
        guideMainLineTrans.Rotation = Euler.FromEuler(0, cueParentObjTransform.EulerAngles.Y, 0);
        if (Prediction.Predict(Engine.Physics, ballLineLayerMask, cueBall, cueParentObjTransform.Forward, spinValues.X) is not { } seen)
            return;
        GuidePrediction = seen;
        DrawGuide(seen);
    }

    private void DrawGuide(Prediction seen)
    {
        guideColRingTrans.Position = seen.GhostBall;
        guideDirCueBallTrans.Position = seen.GhostBall;
        guideDirCueBallTrans.Forward = seen.CueBallDirection;
        guideDirTargetTrans.Position = seen.StruckBallCentre;
        guideDirTargetTrans.Forward = seen.StruckBallDirection;
        SetZScale(guideMainLineTrans, seen.Distance - GUIDE_LINE_SHORTENING);

        var type = (GUIDE_TYPE)saveData.guideType;
        if (type == GUIDE_TYPE.NO)
            return;
        bool linesAllowed = type is GUIDE_TYPE.FULL or GUIDE_TYPE.LONG && bTossDone && !bBallInHand;
        if (seen.Ball is { } ball)
        {
            if (linesAllowed && (!dmgKhelatHai || showGuideForAI))
            {
                ShowOnce(guideDirTargetMesh);
                ShowOnce(guideDirCueBallTrans.SceneObject);
            }
            if (!Way.JudgesRules)
                return;
            if (IsLegalFirstBall(ball))
                SetGuideColorWhiteIfRed();
            else if (!bGuideLineIsRed)
                SetGuideColorRed();
            return;
        }
        if (guideDirTargetMesh.ActiveSelf)
            guideDirTargetMesh.SetActive(false);
        if (linesAllowed && !dmgKhelatHai && !bGameComplete)
        {
            bool onCushion = seen.Surface == Surface.Cushion;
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
