using System.Numerics;
using Ombrekko.Content.Table;
using Ombrekko.Platform;
using Ombrekko.Platform.Input;
using Ombrekko.Platform.Physics;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Timing;
using Ombrekko.Platform.Ui;
using PlatformInput = Ombrekko.Platform.Input.Input;

namespace Ombrekko;

// Ball in hand: the player slides the cue ball over its legal area with the aim drag and confirms with OK (or Enter).
public sealed partial class MainScript
{
    public const string BALL_IN_HAND_UI_PATH = InGamePaths.BALL_IN_HAND;
    public const string BALL_IN_HAND_CAM_AREA_PATH = InGamePaths.BALL_IN_HAND_CAM_AREA;
    public const string PLACE_BALL_OK_BTN_PATH = InGamePaths.OK_BTN;
    public const string PLACE_CUE_BTN_PATH = InGamePaths.PLACE_CUE_BTN;

    /// <summary>Balls nearer than this to where the cue ball is going stop it there.</summary>
    public const float BALL_IN_HAND_NEAR = 0.52f;

    /// <summary>Distance between centres at which the cue ball slides around a ball it is pushed into.</summary>
    public const float BALL_IN_HAND_TOUCH = 1.02f;

    /// <summary>An overlap test of this radius finds the balls whose centres are under 0.99 away: balls it would be inside.</summary>
    public const float BALL_IN_HAND_OVERLAP = 0.49f;

    /// <summary>Degrees a unit of movement rolls the ball's visible mesh.</summary>
    public const float BALL_IN_HAND_ROLL = 70f;
    public const float BALL_IN_HAND_RING_DROP = 0.45f;
    public const float BALL_IN_HAND_RING_SPIN = 50f;

    /// <summary>In the views from the side a drag moves the ball a third of what it turns the aim.</summary>
    public const float BALL_IN_HAND_MOVE_DIVIDER = 3f;

    /// <summary>Table units a second the arrow keys move the ball in hand (a tenth of it with Shift).</summary>
    public const float BALL_IN_HAND_KEY_SPEED = 8f;

    /// <summary>
    /// Nearest a ball in hand's centre comes to a pocket's mouth line: just clear of the suction trigger laid along it,
    /// so a placed ball is never pulled in before it is struck.
    /// </summary>
    public const float BALL_IN_HAND_MOUTH_CLEARANCE = TableGeometry.BallRadius + Pocket.SuctionRadius + 0.02f;

    public SceneObject ballInHandIndicatorObj = null!;
    public Transform ballInHandIndicatorTrans = null!;
    public Transform ballInHandIndicatorParentTrans = null!;
    public SceneObject ballInHandIndicatorMeshPool = null!;
    public SceneObject? ballInHandUIObj;
    public SceneObject? placeBallOkBtnObj;

    /// <summary>The place-cue button of the in-game button column, when the column is there.</summary>
    public SceneObject? placeCueBtnObj;

    /// <summary>The overlay's area that turns the view while the ball is in hand.</summary>
    public SceneObject? ballInHandCamAreaObj;

    private void BallInHandInit()
    {
        ballInHandIndicatorObj = Require(TablePaths.BALL_IN_HAND_RING);
        ballInHandIndicatorTrans = ballInHandIndicatorObj.Transform;
        ballInHandIndicatorParentTrans = Require(TablePaths.BALL_IN_HAND_RING_PARENT).Transform;
        ballInHandIndicatorMeshPool = Require(TablePaths.BALL_IN_HAND_RING_MESH);
        ballInHandIndicatorObj.SetActive(false);
        ballInHandUIObj = SceneObject.Require(InGamePaths.BALL_IN_HAND);
        placeBallOkBtnObj = SceneObject.Require(InGamePaths.OK_BTN);
        placeBallOkBtnObj?.GetComponent<Button>()?.OnClick.AddListener(OnClickPlaceBallOkBtn);
        var camArea = ballInHandCamAreaObj = SceneObject.Require(InGamePaths.BALL_IN_HAND_CAM_AREA);
        camArea?.AddEventTrigger(EventTriggerType.PointerDown, _ => CamMoveInBallHandPointer(true));
        camArea?.AddEventTrigger(EventTriggerType.PointerUp, _ => CamMoveInBallHandPointer(false));
        placeCueBtnObj = SceneObject.Require(InGamePaths.PLACE_CUE_BTN);
        placeCueBtnObj?.GetComponent<Button>()?.OnClick.AddListener(GoToBallInHand);
        ShowPlaceBallOkBtn(false);
    }

    private void ShowBallInHandPoolMesh() => ballInHandIndicatorMeshPool.SetActive(true);

    private void HideBallInHandRing() => ballInHandIndicatorObj.SetActive(false);

    public void GoToBallInHand()
    {
        HidePlaceCueBallAndSpinButtons();
        bBallInHand = true;
        ShowHideBallInHandUI(true);
        var ball = currentCueBallTrans.Position;
        ballInHandIndicatorTrans.Position = new Vector3(ball.X, ballInHandIndicatorTrans.Position.Y, ball.Z);
        ballInHandIndicatorObj.SetActive(true);
        ShowPlaceBallOkBtn(true);
        HideCue();
        ShowGuideWithType(GUIDE_TYPE.NO);
        HidePowerMeter();
        SetAllBallKinematic(true, 99, T_SB_COUNT, balls);
        cueParentObjTransform.Rotation = Euler.FromEuler(0, inputToRotValue.X, 0);
    }

    /// <summary>
    /// Shows the placement overlay while the player has the cue ball in hand, in the top view too, so a tap there is
    /// not taken for aiming; its view area only in the player's view, which that area turns.
    /// </summary>
    public void ShowHideBallInHandUI(bool v)
    {
        bool show = v && bBallInHand && !dmgKhelatHai;
        bool viewArea = show && cameraMode != CAMERA_MODE.TOP;
        ballInHandUIObj?.SetActive(show);
        ballInHandCamAreaObj?.SetActive(viewArea);
        if (!viewArea)
            bCamMovingInBallHand = false;
    }

    private void ShowPlaceBallOkBtn(bool v) => placeBallOkBtnObj?.Transform.Parent?.SceneObject.SetActive(v);

    private void BallInHandUpdate()
    {
        cueBallVerticalAnimTarget = CUEBALL_VERTICAL_ANIM_TOP_VAL;
        if (dmgKhelatHai)
            return;
        if (PlatformInput.GetKeyDown(Key.Enter) && !AltHeld)
        {
            OnClickPlaceBallOkBtn();
            return;
        }
        var from = currentCueBallTrans.Position;
        currentCueBallTrans.Position = SlideAroundBalls(from, from + BallInHandMove(inputValues));
        LimitBallInHand();
        // Kept inside the area or out of a mouth, the ball may have been pushed onto another ball: then it stays put.
        if (Physics.OverlapSphereNonAlloc(currentCueBallTrans.Position, BALL_IN_HAND_OVERLAP, ballInHandOverlaps, ballsLayerMask) > 0)
        {
            currentCueBallTrans.Position = from;
            LimitBallInHand();
        }
        var delta = currentCueBallTrans.Position - from;
        cueBallMeshParentTrans.Rotate(new Vector3(delta.Z * BALL_IN_HAND_ROLL, 0, -delta.X * BALL_IN_HAND_ROLL), world: true);
        float t = Time.Elapsed;
        ballInHandIndicatorTrans.Position = currentCueBallTrans.Position - new Vector3(0, BALL_IN_HAND_RING_DROP, 0);
        ballInHandIndicatorTrans.Rotate(new Vector3(0, BALL_IN_HAND_RING_SPIN * Time.DeltaTime, 0));
        float s = (MathF.Sin(3 * t) + 1) * 0.9f + 1;
        ballInHandIndicatorTrans.LocalScale = new Vector3(s, 1, s);
        float lift = cueBallVerticalAnimValue;
        ballInHandIndicatorParentTrans.LocalScale = new Vector3(lift, 1, lift);
    }

    /// <summary>
    /// This frame's move of the ball in hand for the drag or key increments <paramref name="input"/> (x to the right,
    /// y up the screen). In the top view the ball follows the pointer on the screen whichever way the top camera is
    /// turned: the increments go along the top rig's right and up directions laid on the cloth. In the other views
    /// they go along the aim's right and forward directions.
    /// </summary>
    private Vector3 BallInHandMove(Vector2 input)
    {
        var (right, up) = cameraMode == CAMERA_MODE.TOP
            ? (AlongCloth(cameraParentTopTrans.Right), AlongCloth(cameraParentTopTrans.Up))
            : (cueParentObjTransform.Right, cueParentObjTransform.Forward);
        return (input.X * right + input.Y * up) / BallInHandInputPerUnit;
    }

    /// <summary>Drag or key increments that move the ball in hand one table unit in the current view.</summary>
    private float BallInHandInputPerUnit => cameraMode == CAMERA_MODE.TOP ? 1 : BALL_IN_HAND_MOVE_DIVIDER;

    private static Vector3 AlongCloth(Vector3 direction) => Vector3.Normalize(direction with { Y = 0 });

    /// <summary>
    /// Where the cue ball goes when pushed toward <paramref name="to"/>: against a ball it slides around it at touching
    /// distance. A push that would still end inside another ball (a gap narrower than the ball) leaves it where it was.
    /// </summary>
    // Dragging queries the table every frame: one buffer, large enough for every ball, so a drag allocates nothing.
    private readonly Collider[] ballInHandOverlaps = new Collider[T_SB_COUNT + 1];

    private Vector3 SlideAroundBalls(Vector3 from, Vector3 to)
    {
        if (Physics.OverlapSphereNonAlloc(to, BALL_IN_HAND_NEAR, ballInHandOverlaps, ballsLayerMask) == 0)
            return to;
        var touched = ballInHandOverlaps[0];
        var centre = touched.Transform.Position;
        var away = new Vector3(to.X - centre.X, 0, to.Z - centre.Z);
        if (away.LengthSquared() < 1e-10f)
            away = new Vector3(from.X - centre.X, 0, from.Z - centre.Z);
        if (away.LengthSquared() < 1e-10f)
            return from;
        var slid = centre + Vector3.Normalize(away) * BALL_IN_HAND_TOUCH;
        int overlapping = Physics.OverlapSphereNonAlloc(slid, BALL_IN_HAND_OVERLAP, ballInHandOverlaps, ballsLayerMask);
        for (int i = 0; i < overlapping; i++)
        {
            if (ballInHandOverlaps[i] != touched)
                return from;
        }
        return slid;
    }

    public void LimitBallInHand()
    {
        var p = currentCueBallTrans.Position;
        var rules = Rules;
        bool practice = Way is Practice;
        if (rules.BallInHandInTheD && !practice)
        {
            var fromCentre = new Vector3(p.X - CUEBALL_START_POS.X, 0, p.Z - CUEBALL_START_POS.Z);
            if (fromCentre.Length() > TableGeometry.DRadius)
            {
                var inside = Vector3.Normalize(fromCentre) * TableGeometry.DRadius;
                p = new Vector3(CUEBALL_START_POS.X + inside.X, p.Y, CUEBALL_START_POS.Z + inside.Z);
            }
        }
        bool wholeBed = practice || (rules.BallInHandAnywhereAfterBreak && strikeCount > 0);
        float front = wholeBed ? MAX_PLAY_AREA_LIMIT.Z : rules.BallInHandLineZ;
        p.Z = Math.Max(Math.Min(p.Z, front), -MAX_PLAY_AREA_LIMIT.Z);
        p.X = Math.Clamp(p.X, -MAX_PLAY_AREA_LIMIT.X, MAX_PLAY_AREA_LIMIT.X);
        p = KeepOutOfMouths(p) with { Y = CUEBALL_START_POS.Y };
        currentCueBallTrans.Position = p;
        cueParentObjTransform.Position = p;
        PlaceOnCloth(currentCueBallRBody);
    }

    /// <summary>
    /// The area's corners and the stretches beside the middle pockets reach into pockets' mouths. A ball in hand pushed
    /// there slides along the mouth as around a ball, clear of the pull, and stays on the cloth.
    /// </summary>
    private static Vector3 KeepOutOfMouths(Vector3 p)
    {
        var plan = TableGeometry.ToPlan(p);
        foreach (var pocket in TableGeometry.Pockets)
        {
            var nearest = pocket.NearestOnMouth(plan);
            var away = plan - nearest;
            // Past the mouth line the way out is back across it, onto the table.
            float past = Vector2.Dot(away, pocket.Axis);
            if (past > 0)
                away -= 2 * past * pocket.Axis;
            float distance = away.Length();
            if (distance >= BALL_IN_HAND_MOUTH_CLEARANCE)
                continue;
            var outward = distance > 1e-6f ? away / distance : -pocket.Axis;
            plan = nearest + outward * BALL_IN_HAND_MOUTH_CLEARANCE;
        }
        return TableGeometry.ToWorld(plan, p.Y);
    }

    public void OnClickPlaceBallOkBtn()
    {
        if (bGameComplete || !bBallInHand)
            return;
        bBallInHand = false;
        canRePlaceCueBall = true;
        if (strikeCount == 0 && currentCueBallTrans.Position.X != 0.12f)
            ResetCueAndCamDirection(-1);
        ToggleSelectedCue(true);
        ShowGuideWithType((GUIDE_TYPE)saveData.guideType);
        ballInHandIndicatorObj.SetActive(false);
        SetAllBallKinematic(false, 99, T_SB_COUNT, balls);
        ShowPlaceCueButton(true);
        ShowSpinButton();
        ShowHideBallInHandUI(false);
        ShowPlaceBallOkBtn(false);
        ShowPowerMeter(true);
    }

    /// <summary>Pushes a re-spotted nine-ball out of any of balls 1 to 8 it landed on, to one diameter from each.</summary>
    public void CheckNineBallPlacementCollision()
    {
        var nine = balls[8].trans;
        for (int i = 0; i < 8; i++)
        {
            if (!balls[i].gObj.ActiveSelf)
                continue;
            var other = balls[i].trans.Position;
            var away = nine.Position - other;
            if (away.Length() >= TableGeometry.BallDiameter)
                continue;
            // Two balls on the very same spot have no direction between them: push along the table's width.
            var direction = away.LengthSquared() < 1e-10f ? Vector3.UnitX : Vector3.Normalize(away);
            nine.Position = other + direction * TableGeometry.BallDiameter;
        }
    }


    private void ShowPlaceCueButton(bool show) => placeCueBtnObj?.SetActive(show);

    // The power meter's own switch, filled by the shot power controls.
}
