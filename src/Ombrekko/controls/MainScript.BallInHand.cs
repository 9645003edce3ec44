using System.Numerics;
using Ombrekko.Content.Table;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

// Ball in hand's names on the controller, forwarded to its owner.
public sealed partial class MainScript
{
    /// <summary>Balls nearer than this to where the cue ball is going stop it there.</summary>
    public const float BALL_IN_HAND_NEAR = 0.52f;
    internal CueBallInHand ballInHand = null!;
    public SceneObject ballInHandIndicatorObj => ballInHand.Objects.Ring;
    public Transform ballInHandIndicatorTrans => ballInHand.Objects.Ring.Transform;
    public Transform ballInHandIndicatorParentTrans => ballInHand.Objects.RingParent;
    public SceneObject ballInHandIndicatorMeshPool => ballInHand.Objects.RingMesh;
    public SceneObject? ballInHandUIObj => ballInHand.Objects.Ui;
    /// <summary>The place-cue button of the in-game button column, when the column is there.</summary>
    public SceneObject? placeCueBtnObj => ballInHand.Objects.PlaceCueButton;
    public float cueBallVerticalAnimTarget { get => ballInHand.LiftTarget; set => ballInHand.LiftTarget = value; }
    public float cueBallVerticalAnimValue => ballInHand.Lift;
    public float cueBallVerticalAnimVel => ballInHand.LiftVel;
    public Vector3 cueBallMeshAnimVel => ballInHand.MeshVel;

    private void BallInHandLookup() => ballInHand = new CueBallInHand(this, new BallInHandObjects(
        Require(TablePaths.BALL_IN_HAND_RING),
        Require(TablePaths.BALL_IN_HAND_RING_PARENT).Transform,
        Require(TablePaths.BALL_IN_HAND_RING_MESH),
        SceneObject.Require(InGamePaths.BALL_IN_HAND),
        SceneObject.Require(InGamePaths.OK_BTN),
        SceneObject.Require(InGamePaths.PLACE_CUE_BTN),
        SceneObject.Require(InGamePaths.BALL_IN_HAND_CAM_AREA)));

    private void BallInHandInit()
    {
        var objects = ballInHand.Objects;
        objects.Ring.SetActive(false);
        objects.OkButton?.GetComponent<Button>()?.OnClick.AddListener(OnClickPlaceBallOkBtn);
        var camArea = objects.ViewArea;
        camArea?.AddEventTrigger(EventTriggerType.PointerDown, _ => CamMoveInBallHandPointer(true));
        camArea?.AddEventTrigger(EventTriggerType.PointerUp, _ => CamMoveInBallHandPointer(false));
        objects.PlaceCueButton?.GetComponent<Button>()?.OnClick.AddListener(GoToBallInHand);
        ballInHand.ShowOkButton(false);
    }

    internal void HideBallInHandRing() => ballInHand.HideRing();
    public void GoToBallInHand() => ballInHand.Take();
    public void ShowHideBallInHandUI(bool v) => ballInHand.ShowUi(v);
    private void BallInHandUpdate() => ballInHand.Update();
    private void CueBallVerticalAnim() => ballInHand.LiftUpdate();
    public void LimitBallInHand() => ballInHand.Limit();
    public void OnClickPlaceBallOkBtn() => ballInHand.Confirm();
    /// <summary>Pushes a re-spotted nine-ball out of any of balls 1 to 8 it landed on, to one diameter from each.</summary>
    public void CheckNineBallPlacementCollision() => ReSpotter.PushNineBallClear(balls);
}
