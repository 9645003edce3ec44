/*
 * Draws the aiming guide on the table: a main line from the cue ball, a ring at the ghost ball,
 * and the ways of the cue ball and the struck ball after contact. ShowGuideWithType sets which
 * scene objects are visible and how long the two after-contact lines are. UpdateGuide predicts the
 * contact for the current aim, keeps it and moves the objects to match. The bent path is drawn
 * last because it depends on the visibility settled just before it. The guide's colour lives in
 * the material and is mirrored by a flag, so the two must change together.
 */
using System.Numerics;
using Ombrekko.Platform;
using Ombrekko.Platform.Physics;
using Ombrekko.Platform.Rendering;
using Ombrekko.Platform.Scene;

namespace Ombrekko;

/// <summary>The aiming guide: it draws the prediction for the current aim; the strike freezes that very prediction into its record.</summary>
public sealed class AimGuide
{
    public const float GUIDE_FULL_DEFLECTION_ANGLE = 5f;
    public const float GUIDE_LINE_SHORTENING = 0.45f;
    public const float GUIDE_DEFLECTION_OFFSET = 0.45f;

    /// <summary>The real cue ball's path is drawn this many times as long as the straight line, so its bend shows.</summary>
    public const float GUIDE_REAL_PATH_STRETCH = 4f;
    public static readonly Vector3 GUIDE_RING_SCALE = new(1.5f, 1.5f, 1);
    public static readonly Color RedColor = new(1, 0, 0, 0.50980395f);
    public static readonly Color WhiteColor = new(1, 1, 1, 0.47058824f);

    private readonly MainScript game;
    private readonly PhysicsWorld physics;
    private readonly Transform mainLine;
    private readonly Transform ring;
    private readonly Transform ringMesh;
    private readonly Transform cueBallLine;
    private readonly Transform cueBallLineScaler;
    private readonly Transform targetLine;
    private readonly Transform targetLineScaler;
    private readonly SceneObject mainLineMesh;
    private readonly SceneObject cueBallLineMesh;
    private readonly SceneObject targetLineMesh;
    private readonly SceneObject fullLine;
    private readonly SceneObject cueBallPath;
    private readonly Transform[] cueBallPathPieces = new Transform[TablePaths.GUIDE_CUE_BALL_PATH_PIECES];
    /// <summary>
    /// One point more than there are pieces, since each piece spans two neighbouring points.
    /// </summary>
    private readonly Vector3[] cueBallPathPoints = new Vector3[TablePaths.GUIDE_CUE_BALL_PATH_PIECES + 1];
    private readonly Material material;
    private Prediction prediction;
    private bool red;

    /// <param name="game">The controller whose aim, turn and rules the guide reads.</param>
    /// <param name="find">Looks up an object of the table scene by its path.</param>
    public AimGuide(MainScript game, PhysicsWorld physics, Func<string, SceneObject> find)
    {
        this.game = game;
        this.physics = physics;
        mainLine = find(TablePaths.GUIDE_MAIN_LINE).Transform;
        mainLineMesh = find(TablePaths.GUIDE_MAIN_LINE_MESH);
        ring = find(TablePaths.GUIDE_RING).Transform;
        ringMesh = find(TablePaths.GUIDE_RING_MESH).Transform;
        cueBallLine = find(TablePaths.GUIDE_CUE_BALL).Transform;
        cueBallLineScaler = find(TablePaths.GUIDE_CUE_BALL_SCALER).Transform;
        cueBallLineMesh = find(TablePaths.GUIDE_CUE_BALL_MESH);
        targetLine = find(TablePaths.GUIDE_TARGET).Transform;
        targetLineScaler = find(TablePaths.GUIDE_TARGET_SCALER).Transform;
        targetLineMesh = find(TablePaths.GUIDE_TARGET_MESH);
        fullLine = find(TablePaths.GUIDE_FULL_LINE);
        cueBallPath = find(TablePaths.GUIDE_CUE_BALL_PATH);
        for (int i = 0; i < cueBallPathPieces.Length; i++)
            cueBallPathPieces[i] = find(TablePaths.GuideCueBallPathPiece(i)).Transform;
        material = mainLineMesh.GetComponent<MeshRenderer>()!.Material;
        // Starts hidden; this has to come after the lookups above, whose objects it switches.
        ShowGuideWithType(GUIDE_TYPE.NO);
    }

    /// <summary>What the guide shows for the current aim; kept when the aim meets nothing.</summary>
    public Prediction Prediction => prediction;

    public bool IsRed => red;

    public Transform MainLine => mainLine;
    public Transform Ring => ring;
    public Transform CueBallLine => cueBallLine;
    public SceneObject MainLineMesh => mainLineMesh;
    public SceneObject TargetLineMesh => targetLineMesh;
    public Material Material => material;

    public void ShowGuideWithType(GUIDE_TYPE type)
    {
        switch (type)
        {
            // MED shows only the main line and the ring, NO shows nothing; the lines after contact
            // are off in both.
            case GUIDE_TYPE.NO or GUIDE_TYPE.MED:
                bool shown = type == GUIDE_TYPE.MED;
                mainLine.SceneObject.SetActive(shown);
                ring.SceneObject.SetActive(shown);
                cueBallLine.SceneObject.SetActive(false);
                cueBallPath.SetActive(false);
                targetLineMesh.SetActive(false);
                fullLine.SetActive(false);
                break;
            case GUIDE_TYPE.FULL or GUIDE_TYPE.LONG:
                bool full = type == GUIDE_TYPE.FULL;
                mainLine.SceneObject.SetActive(true);
                ring.SceneObject.SetActive(true);
                cueBallLine.SceneObject.SetActive(true);
                targetLineMesh.SetActive(true);
                fullLine.SetActive(false);
                SetZScale(cueBallLineScaler, full ? 1.6f : 4f);
                SetZScale(targetLineScaler, full ? 4f : 10f);
                break;
        }
        ringMesh.LocalScale = GUIDE_RING_SCALE;
        var p = cueBallLineScaler.LocalPosition;
        cueBallLineScaler.LocalPosition = new Vector3(p.X, p.Y, GUIDE_DEFLECTION_OFFSET);
    }

    public void UpdateGuide()
    {
        var cueBall = game.currentCueBallTrans.Position;
        var cue = game.cueParentObjTransform;
        var mainPos = mainLine.Position;
        // The line follows the cue ball across the table but keeps its own height, and below it
        // takes only the cue's yaw, so a raised cue does not tilt it.
        mainLine.Position = new Vector3(cueBall.X, mainPos.Y, cueBall.Z);
        mainLine.Rotation = Euler.FromEuler(0, cue.EulerAngles.Y, 0);
        var real = RealCueNow();
        // With nothing met, the last prediction, ring and after-contact lines stay as they were,
        // although the main line has already moved to the new aim.
        if (Prediction.Predict(physics, game.ballLineLayerMask, cueBall, cue.Forward, game.spinValues.X, real) is not { } seen)
            return;
        prediction = seen;
        DrawGuide(seen);
        DrawCueBallPath(seen, cue.Forward, real);
    }

    /// <summary>On the real table, the strike the guide foresees: the power on the meter (half when none is set yet) and the spin panel's tip.</summary>
    private RealCue RealCueNow()
    {
        // The default has zero speed, which DrawCueBallPath takes as the sign to keep the straight
        // line.
        if (!game.OnRealTable)
            return default;
        float power = game.strikePowerVal > 0 ? game.strikePowerVal : 0.5f;
        // The sideways spin changes sign here, while Predict also receives the same value
        // unchanged as its own argument.
        return new RealCue(PhysicsModels.RealSpeed(power), new Vector2(-game.spinValues.X, game.spinValues.Y));
    }

    /// <summary>
    /// On the real table the cue ball's way after the contact bends as its spin takes hold: drawn in pieces along the
    /// path the table gives, where the classic table draws its one straight line.
    /// </summary>
    private void DrawCueBallPath(in Prediction seen, Vector3 aim, RealCue real)
    {
        // The path replaces the straight line only where that line would be visible, so it
        // inherits the guide type and turn checks made in DrawGuide.
        bool shown = real.Speed > 0 && seen.Surface == Surface.Ball && cueBallLine.SceneObject.ActiveInHierarchy;
        // The straight mesh and the bent path are always set to opposite states, and only touched
        // when the state differs.
        if (cueBallLineMesh.ActiveSelf == shown)
            cueBallLineMesh.SetActive(!shown);
        if (cueBallPath.ActiveSelf != shown)
            cueBallPath.SetActive(shown);
        if (!shown)
            return;
        // The line's current Z scale carries the guide type: FULL gives 1.6 × 4 = 6.4 units and
        // LONG 4 × 4 = 16, divided evenly among the pieces.
        float length = cueBallLineScaler.LocalScale.Z * GUIDE_REAL_PATH_STRETCH;
        int count = Prediction.CueBallPath(physics.Table!, seen, aim, real, length / cueBallPathPieces.Length, cueBallPathPoints);
        for (int i = 0; i < cueBallPathPieces.Length; i++)
        {
            var piece = cueBallPathPieces[i];
            // Piece i needs points i and i + 1, so a count of 3 draws pieces 0 and 1 and hides the
            // rest. Two equal points are skipped too, as their difference gives no direction to
            // face.
            bool drawn = i + 1 < count && cueBallPathPoints[i + 1] != cueBallPathPoints[i];
            if (piece.SceneObject.ActiveSelf != drawn)
                piece.SceneObject.SetActive(drawn);
            if (!drawn)
                continue;
            piece.Position = cueBallPathPoints[i];
            piece.Forward = cueBallPathPoints[i + 1] - cueBallPathPoints[i];
            SetZScale(piece, Vector3.Distance(cueBallPathPoints[i], cueBallPathPoints[i + 1]));
        }
    }

    private void DrawGuide(Prediction seen)
    {
        ring.Position = seen.GhostBall;
        cueBallLine.Position = seen.GhostBall;
        cueBallLine.Forward = seen.CueBallDirection;
        targetLine.Position = seen.StruckBallCentre;
        targetLine.Forward = seen.StruckBallDirection;
        // Ends the line short of the ghost ball's centre, where the ring is drawn: a distance of 5
        // gives a Z scale of 4.55.
        SetZScale(mainLine, seen.Distance - GUIDE_LINE_SHORTENING);

        // Read from the saved setting on each update, not from the type last passed to
        // ShowGuideWithType.
        var type = (GUIDE_TYPE)game.saveData.guideType;
        if (type == GUIDE_TYPE.NO)
            return;
        // The "or" belongs to the pattern, so both FULL and LONG also need the toss done and no
        // ball in hand.
        bool linesAllowed = type is GUIDE_TYPE.FULL or GUIDE_TYPE.LONG && game.bTossDone && !game.bBallInHand;
        if (seen.Ball is { } ball)
        {
            // While dmgKhelatHai is set, the lines are switched on only if showGuideForAI is set
            // as well. This branch never switches them off.
            if (linesAllowed && (!game.dmgKhelatHai || game.showGuideForAI))
            {
                ShowOnce(targetLineMesh);
                ShowOnce(cueBallLine.SceneObject);
            }
            // Where the way of playing judges no rules, the colour stays as it was last set.
            if (!game.Way.JudgesRules)
                return;
            if (game.Rules.IsLegalFirstBall(ball))
                SetGuideColorWhiteIfRed();
            else if (!red)
                SetGuideColorRed();
            return;
        }
        // No ball is struck from here on, so there is no struck ball's way to show.
        if (targetLineMesh.ActiveSelf)
            targetLineMesh.SetActive(false);
        if (linesAllowed && !game.dmgKhelatHai && !game.bGameComplete)
        {
            // Off a cushion the cue ball's line shows the rebound; any other surface hides it.
            // When the condition above fails, the line keeps its present state.
            bool onCushion = seen.Surface == Surface.Cushion;
            if (cueBallLine.SceneObject.ActiveSelf != onCushion)
                cueBallLine.SceneObject.SetActive(onCushion);
        }
        SetGuideColorWhiteIfRed();
    }

    public void SetGuideColorRed()
    {
        material.Color = RedColor;
        red = true;
    }

    public void SetGuideColorWhite()
    {
        material.Color = WhiteColor;
        red = false;
    }

    /// <summary>
    /// Writes the material only when the colour really changes, since DrawGuide gets here on update
    /// after update.
    /// </summary>
    private void SetGuideColorWhiteIfRed()
    {
        if (red)
            SetGuideColorWhite();
    }

    private static void ShowOnce(SceneObject obj)
    {
        if (!obj.ActiveSelf)
            obj.SetActive(true);
    }

    /// <summary>
    /// Changes the length alone; X and Y keep the thickness the scene gave them.
    /// </summary>
    private static void SetZScale(Transform t, float z)
    {
        var s = t.LocalScale;
        t.LocalScale = new Vector3(s.X, s.Y, z);
    }
}
