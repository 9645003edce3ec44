namespace Ombrekko;

/// <summary>The table scene's objects that the code looks up: the table and room, the balls, the cue, the aiming guide and the camera rigs.</summary>
public static class TablePaths
{
    public const string TABLE_ONLY = "tableOnly";
    public const string TOP_BOARD = TABLE_ONLY + "/topBoard";
    public const string BAULK_MARKING = TABLE_ONLY + "/ukBallLimit";
    public const string DIAMONDS = "diamonds";
    public const string ROOM_0 = "room0";
    public const string ROOM_1 = "room1";
    public const string HOLE_POSES = "holePoses";

    public const string BALL_POSITIONS = "BallPositions";
    /// <summary>
    /// The rack positions and the balls both hang under a node called pool, so only the whole path
    /// tells them apart; BallSlot and Ball append the same number to each.
    /// </summary>
    public const string BALL_SLOTS = BALL_POSITIONS + "/pool";
    public const string BALLS_PARENT = "BallsParent";
    public const string BALLS = BALLS_PARENT + "/pool";
    public const string CUE_BALL = "cueBall";
    public const string CUE_BALL_PLACEMENT = CUE_BALL + "/parent";
    public const string CUE_BALL_MESH_PARENT = CUE_BALL_PLACEMENT + "/meshParent";
    /// <summary>
    /// Carries its own leading slash, so it is appended straight to a parent and followed by the
    /// look's number; adding another slash would break the path.
    /// </summary>
    private const string LOOK = "/type";
    public const string MUSIC = "MusicObj";
    public const string RAIL_HIT_AUDIO = "railHitAudioObj";

    public const string CUE_PARENT = "cueParent";
    public const string CUE = CUE_PARENT + "/cueObj";
    public const string CUE_GROUP = CUE + "/group";
    public const string CUE_SET_POS = CUE_GROUP + "/setPos";
    public const string CUE_SHADOW = CUE_PARENT + "/cueShadow";
    public const string CUE_SHADOW_MESH = CUE_SHADOW + "/" + ScenePath.MESH;
    public const string CUE_HOLDING = "cueSetPosHoldingParent";
    public const string CUE_HOLDING_ROTATOR = CUE_HOLDING + "/rotator";
    public const string BALL_IN_HAND_RING = "ballInHandIndicator";
    public const string BALL_IN_HAND_RING_PARENT = BALL_IN_HAND_RING + "/parent";
    public const string BALL_IN_HAND_RING_MESH = BALL_IN_HAND_RING_PARENT + "/meshPool";

    /// <summary>
    /// Also starts with its slash. Only the two direction lines have this step between the object
    /// and its mesh; the main line and the ring hold their mesh directly.
    /// </summary>
    private const string SCALER = "/scaler";
    public const string GUIDE_MAIN_LINE = "guideMainLine";
    public const string GUIDE_MAIN_LINE_MESH = GUIDE_MAIN_LINE + "/" + ScenePath.MESH;
    public const string GUIDE_RING = "guideColRing";
    public const string GUIDE_RING_MESH = GUIDE_RING + "/" + ScenePath.MESH;
    public const string GUIDE_CUE_BALL = "guideDirCueBall";
    public const string GUIDE_CUE_BALL_SCALER = GUIDE_CUE_BALL + SCALER;
    public const string GUIDE_CUE_BALL_MESH = GUIDE_CUE_BALL_SCALER + "/" + ScenePath.MESH;
    public const string GUIDE_TARGET = "guideDirTarget";
    public const string GUIDE_TARGET_SCALER = GUIDE_TARGET + SCALER;
    public const string GUIDE_TARGET_MESH = GUIDE_TARGET_SCALER + "/" + ScenePath.MESH;
    public const string GUIDE_FULL_LINE = "guideFullLine";

    /// <summary>The real table's curved path of the cue ball after the contact, in straight pieces.</summary>
    public const string GUIDE_CUE_BALL_PATH = "guideCueBallPath";
    public const int GUIDE_CUE_BALL_PATH_PIECES = 16;

    public static string GuideCueBallPathPiece(int i) => GUIDE_CUE_BALL_PATH + "/" + ScenePath.PIECE + i;

    public const string CAMERA = "Camera";
    public const string CAMERA_REFLECTION = "CameraReflection";
    public const string CAMERA_IN_GAME = "cameraParentInGame";
    public const string CAMERA_MAIN_MENU = "cameraParentMainMenu";
    public const string CAMERA_TOP = "cameraParentTop";
    public const string CAMERA_CUSTOMIZE = "cameraParentCustomize";
    public const string CAMERA_NEXT_AI = "cameraParentNextAI";
    /// <summary>
    /// This rig is nested in the CAMERA_NEXT_AI rig, so it inherits that parent's movement, unlike
    /// the other rigs here, whose paths have a single step.
    /// </summary>
    public const string CAMERA_AI = CAMERA_NEXT_AI + "/cameraParentAI";

    /// <summary>Pocket <paramref name="k"/>'s centre on the cloth.</summary>
    public static string HolePos(int k) => HOLE_POSES + "/holePos" + ScenePath.Num(k);

    /// <summary>Where ball <paramref name="n"/> (1 … 21) stands in the rack.</summary>
    public static string BallSlot(int n) => BALL_SLOTS + "/" + ScenePath.Num(n);

    public static string Ball(int n) => BALLS + "/" + ScenePath.Num(n);

    /// <summary>What turns ball <paramref name="n"/> as it rolls: its inner object, and the rolling one inside it that carries its looks.</summary>
    public static string BallInner(int n) => Ball(n) + "/in";

    /// <summary>
    /// The chain grows one step per method: for ball 3 it is BallsParent/pool/3, then /in, then /r,
    /// and BallLook(3, 1) ends it with /type1.
    /// </summary>
    public static string BallRolling(int n) => BallInner(n) + "/r";

    /// <summary>Look <paramref name="k"/> of ball <paramref name="n"/>.</summary>
    public static string BallLook(int n, int k) => BallRolling(n) + LOOK + ScenePath.Num(k);

    /// <summary>
    /// The cue ball has no number and no in/r steps, so its looks hang under its mesh parent: look
    /// 0 is cueBall/parent/meshParent/type0.
    /// </summary>
    public static string CueBallLook(int k) => CUE_BALL_MESH_PARENT + LOOK + ScenePath.Num(k);

    /// <summary>Cue model <paramref name="i"/> on the table.</summary>
    public static string Stick(int i) => CUE_SET_POS + "/stick" + ScenePath.Num(i);
}
