using System.Numerics;
using Ombrekko.Platform;
using Ombrekko.Platform.Rendering;
using Ombrekko.Platform.Scene;

namespace Ombrekko;

public sealed partial class MainScript
{

    private AimGuide guide = null!;
    public Prediction GuidePrediction => guide.Prediction;
    public Vector3 guideColRingPosVec => GuidePrediction.GhostBall;
    public Vector3 guideReflectDirVec => GuidePrediction.Reflection;
    public float guideTempAngle => GuidePrediction.CutAngle;
    public Vector3 lastTargetVector => GuidePrediction.StruckBallDirection;
    public bool bGuideLineIsRed => guide.IsRed;
    public Color guideRedColor => AimGuide.RedColor;
    public Color guideWhiteColor => AimGuide.WhiteColor;
    public Transform guideMainLineTrans => guide.MainLine;
    public Transform guideColRingTrans => guide.Ring;
    public Transform guideDirCueBallTrans => guide.CueBallLine;
    public SceneObject guideMainLineMesh => guide.MainLineMesh;
    public SceneObject guideDirTargetMesh => guide.TargetLineMesh;
    public Material guideColorMaterial => guide.Material;
    private void GuideInit() => guide = new AimGuide(this, Engine.Physics, Require);
    public void ShowGuideWithType(GUIDE_TYPE type) => guide.ShowGuideWithType(type);
    public void UpdateGuide() => guide.UpdateGuide();
    public bool IsLegalFirstBall(int b) => Rules.IsLegalFirstBall(b);
    public void SetGuideColorRed() => guide.SetGuideColorRed();
    public void SetGuideColorWhite() => guide.SetGuideColorWhite();
}
