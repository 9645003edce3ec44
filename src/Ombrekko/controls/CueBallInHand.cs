using System.Numerics;
using Ombrekko.Content.Table;
using Ombrekko.Platform;
using Ombrekko.Platform.Input;
using Ombrekko.Platform.Physics;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Timing;
using PlatformInput = Ombrekko.Platform.Input.Input;

namespace Ombrekko;

/// <summary>The ball-in-hand objects: the ring round the ball in the table scene, and the in-game buttons.</summary>
public sealed record BallInHandObjects(
    SceneObject Ring,
    Transform RingParent,
    SceneObject RingMesh,
    SceneObject? Ui,
    SceneObject? OkButton,
    SceneObject? PlaceCueButton,
    SceneObject? ViewArea);

/// <summary>
/// Ball in hand: the player slides the cue ball over its legal area with the aim drag and confirms with OK (or Enter);
/// the ball in hand is lifted off the cloth while it moves.
/// </summary>
public sealed class CueBallInHand(MainScript main, BallInHandObjects objects)
{
    /// <summary>How far below the ball's centre its ring lies on the cloth.</summary>
    public const float BALL_IN_HAND_RING_DROP = 0.45f;

    /// <summary>
    /// Nearest a ball in hand's centre comes to a pocket's mouth line: just clear of the suction trigger laid along it,
    /// so a placed ball is never pulled in before it is struck.
    /// </summary>
    public const float BALL_IN_HAND_MOUTH_CLEARANCE = TableGeometry.BallRadius + Pocket.SuctionRadius + 0.02f;

    /// <summary>Distance between centres at which the cue ball slides around a ball it is pushed into.</summary>
    private const float TOUCH = 1.02f;

    /// <summary>An overlap test of this radius finds the balls whose centres are under 0.99 away: balls it would be inside.</summary>
    private const float OVERLAP = 0.49f;

    /// <summary>Degrees a unit of movement rolls the ball's visible mesh.</summary>
    private const float ROLL = 70f;
    private const float RING_SPIN = 50f;

    /// <summary>In the views from the side a drag moves the ball a third of what it turns the aim.</summary>
    private const float MOVE_DIVIDER = 3f;

    // Dragging queries the table every frame: one buffer, large enough for every ball, so a drag allocates nothing.
    private readonly Collider[] overlaps = new Collider[MainScript.T_SB_COUNT + 1];
    private float lift;
    private float liftVel;
    private Vector3 meshVel;

    public BallInHandObjects Objects => objects;

    /// <summary>The height the ball in hand eases to this frame: up while it is moved, back on the cloth otherwise.</summary>
    public float LiftTarget { get; set; }
    public float Lift => lift;
    public float LiftVel => liftVel;
    public Vector3 MeshVel => meshVel;

    public void ShowRingMesh() => objects.RingMesh.SetActive(true);

    public void HideRing() => objects.Ring.SetActive(false);

    public void Take()
    {
        main.HidePlaceCueBallAndSpinButtons();
        main.bBallInHand = true;
        ShowUi(true);
        var ball = main.currentCueBallTrans.Position;
        var ring = objects.Ring.Transform;
        ring.Position = new Vector3(ball.X, ring.Position.Y, ball.Z);
        objects.Ring.SetActive(true);
        ShowOkButton(true);
        main.ToggleSelectedCue(false);
        main.ShowGuideWithType(GUIDE_TYPE.NO);
        main.ShowPowerMeter(false);
        main.SetAllBallKinematic(true, 99, MainScript.T_SB_COUNT, main.balls);
        main.cueParentObjTransform.Rotation = Euler.FromEuler(0, main.inputToRotValue.X, 0);
    }

    /// <summary>
    /// Shows the placement overlay while the player has the cue ball in hand, in the top view too, so a tap there is
    /// not taken for aiming; its view area only in the player's view, which that area turns.
    /// </summary>
    public void ShowUi(bool v)
    {
        bool show = v && main.bBallInHand && !main.dmgKhelatHai;
        bool viewArea = show && main.cameraMode != MainScript.CAMERA_MODE.TOP;
        objects.Ui?.SetActive(show);
        objects.ViewArea?.SetActive(viewArea);
        if (!viewArea)
            main.bCamMovingInBallHand = false;
    }

    public void ShowOkButton(bool v) => objects.OkButton?.Transform.Parent?.SceneObject.SetActive(v);

    public void ShowPlaceCueButton(bool show) => objects.PlaceCueButton?.SetActive(show);

    public void Update()
    {
        LiftTarget = MainScript.CUEBALL_VERTICAL_ANIM_TOP_VAL;
        if (main.dmgKhelatHai)
            return;
        if (PlatformInput.GetKeyDown(Key.Enter) && !FullscreenSwitch.AltHeld)
        {
            Confirm();
            return;
        }
        var ball = main.currentCueBallTrans;
        var from = ball.Position;
        ball.Position = SlideAroundBalls(from, from + Move(main.inputValues));
        Limit();
        // Kept inside the area or out of a mouth, the ball may have been pushed onto another ball: then it stays put.
        if (Physics.OverlapSphereNonAlloc(ball.Position, OVERLAP, overlaps, main.ballsLayerMask) > 0)
        {
            ball.Position = from;
            Limit();
        }
        var delta = ball.Position - from;
        main.cueBallMeshParentTrans.Rotate(new Vector3(delta.Z * ROLL, 0, -delta.X * ROLL), world: true);
        float t = Time.Elapsed;
        var ring = objects.Ring.Transform;
        ring.Position = ball.Position - new Vector3(0, BALL_IN_HAND_RING_DROP, 0);
        ring.Rotate(new Vector3(0, RING_SPIN * Time.DeltaTime, 0));
        float s = (MathF.Sin(3 * t) + 1) * 0.9f + 1;
        ring.LocalScale = new Vector3(s, 1, s);
        objects.RingParent.LocalScale = new Vector3(lift, 1, lift);
    }

    /// <summary>The ball in hand eases up off the cloth or back onto it, its mesh back to the middle of its holder.</summary>
    public void LiftUpdate()
    {
        lift = Smooth.Damp(lift, LiftTarget, ref liftVel, 0.15f);
        var meshParent = main.cueBallMeshParentTrans;
        var holder = meshParent.Parent!;
        holder.LocalPosition = Smooth.Damp(holder.LocalPosition, Vector3.Zero, ref meshVel, 0.3f);
        var mesh = meshParent.LocalPosition;
        meshParent.LocalPosition = new Vector3(mesh.X, lift, mesh.Z);
    }

    /// <summary>
    /// This frame's move of the ball in hand for the drag or key increments <paramref name="input"/> (x to the right,
    /// y up the screen). In the top view the ball follows the pointer on the screen whichever way the top camera is
    /// turned: the increments go along the top rig's right and up directions laid on the cloth. In the other views
    /// they go along the aim's right and forward directions.
    /// </summary>
    private Vector3 Move(Vector2 input)
    {
        var top = main.CameraRig.Top;
        var aim = main.cueParentObjTransform;
        var (right, up) = main.cameraMode == MainScript.CAMERA_MODE.TOP
            ? (AlongCloth(top.Right), AlongCloth(top.Up))
            : (aim.Right, aim.Forward);
        return (input.X * right + input.Y * up) / InputPerUnit;
    }

    /// <summary>Drag or key increments that move the ball in hand one table unit in the current view.</summary>
    public float InputPerUnit => main.cameraMode == MainScript.CAMERA_MODE.TOP ? 1 : MOVE_DIVIDER;

    private static Vector3 AlongCloth(Vector3 direction) => Vector3.Normalize(direction with { Y = 0 });

    /// <summary>
    /// Where the cue ball goes when pushed toward <paramref name="to"/>: against a ball it slides around it at touching
    /// distance. A push that would still end inside another ball (a gap narrower than the ball) leaves it where it was.
    /// </summary>
    private Vector3 SlideAroundBalls(Vector3 from, Vector3 to)
    {
        var mask = main.ballsLayerMask;
        if (Physics.OverlapSphereNonAlloc(to, MainScript.BALL_IN_HAND_NEAR, overlaps, mask) == 0)
            return to;
        var touched = overlaps[0];
        var centre = touched.Transform.Position;
        var away = new Vector3(to.X - centre.X, 0, to.Z - centre.Z);
        if (away.LengthSquared() < 1e-10f)
            away = new Vector3(from.X - centre.X, 0, from.Z - centre.Z);
        if (away.LengthSquared() < 1e-10f)
            return from;
        var slid = centre + Vector3.Normalize(away) * TOUCH;
        int overlapping = Physics.OverlapSphereNonAlloc(slid, OVERLAP, overlaps, mask);
        for (int i = 0; i < overlapping; i++)
        {
            if (overlaps[i] != touched)
                return from;
        }
        return slid;
    }

    /// <summary>Keeps the cue ball in its legal area: behind the line or in the D, on the bed, out of the pockets' mouths.</summary>
    public void Limit()
    {
        var p = main.currentCueBallTrans.Position;
        var start = MainScript.CUEBALL_START_POS;
        var limit = main.MAX_PLAY_AREA_LIMIT;
        var rules = main.Rules;
        bool practice = main.Way is Practice;
        if (rules.BallInHandInTheD && !practice)
        {
            var fromCentre = new Vector3(p.X - start.X, 0, p.Z - start.Z);
            if (fromCentre.Length() > TableGeometry.DRadius)
            {
                var inside = Vector3.Normalize(fromCentre) * TableGeometry.DRadius;
                p = new Vector3(start.X + inside.X, p.Y, start.Z + inside.Z);
            }
        }
        bool wholeBed = practice || (rules.BallInHandAnywhereAfterBreak && main.strikeCount > 0);
        float front = wholeBed ? limit.Z : rules.BallInHandLineZ;
        p.Z = Math.Max(Math.Min(p.Z, front), -limit.Z);
        p.X = Math.Clamp(p.X, -limit.X, limit.X);
        p = KeepOutOfMouths(p) with { Y = start.Y };
        main.currentCueBallTrans.Position = p;
        main.cueParentObjTransform.Position = p;
        TableBalls.PlaceOnCloth(main.currentCueBallRBody);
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

    /// <summary>The ball is put down where it stands: the cue comes back and the shot controls with it.</summary>
    public void Confirm()
    {
        if (main.bGameComplete || !main.bBallInHand)
            return;
        main.bBallInHand = false;
        main.canRePlaceCueBall = true;
        if (main.strikeCount == 0 && main.currentCueBallTrans.Position.X != 0.12f)
            main.ResetCueAndCamDirection(-1);
        main.ToggleSelectedCue(true);
        main.ShowGuideWithType((GUIDE_TYPE)main.saveData.guideType);
        objects.Ring.SetActive(false);
        main.SetAllBallKinematic(false, 99, MainScript.T_SB_COUNT, main.balls);
        ShowPlaceCueButton(true);
        main.Spin.ShowButton(true);
        ShowUi(false);
        ShowOkButton(false);
        main.ShowPowerMeter(true);
    }
}
