/*
 * Owns the aiming guide and passes its drawing calls and its prediction on under the controller's
 * names. The guide values are read through on access, so they follow the guide's current
 * Prediction instead of keeping a copy here.
 */
using System.Numerics;
using Ombrekko.Platform;
using Ombrekko.Platform.Rendering;
using Ombrekko.Platform.Scene;

namespace Ombrekko;

public sealed partial class MainScript
{
    /// <summary>The aiming guide: its lines, ring and colour.</summary>
    public AimGuide Guide { get; private set; } = null!;
    public Prediction GuidePrediction => Guide.Prediction;
    public Vector3 guideColRingPosVec => GuidePrediction.GhostBall;
    public Vector3 guideReflectDirVec => GuidePrediction.Reflection;
    public float guideTempAngle => GuidePrediction.CutAngle;
    public Vector3 lastTargetVector => GuidePrediction.StruckBallDirection;
    public bool bGuideLineIsRed => Guide.IsRed;
    public Color guideRedColor => AimGuide.RedColor;
    public Color guideWhiteColor => AimGuide.WhiteColor;
    public Transform guideDirCueBallTrans => Guide.CueBallLine;
    /// <summary>
    /// Has to run before the guide is used: until then Guide is null and the forwarded calls throw,
    /// though the two colours, being static, can be read.
    /// </summary>
    private void GuideInit() => Guide = new AimGuide(this, Engine.Physics, Require);
    public void ShowGuideWithType(GUIDE_TYPE type) => Guide.ShowGuideWithType(type);
    public void UpdateGuide() => Guide.UpdateGuide();
    public void SetGuideColorRed() => Guide.SetGuideColorRed();
    public void SetGuideColorWhite() => Guide.SetGuideColorWhite();
}
