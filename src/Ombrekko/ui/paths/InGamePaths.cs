/*
 * Builds the slash-separated scene paths of the in-game screen, each constant extending its
 * parent's, so renaming or moving a node is one edit here that carries down to its descendants.
 * Fixed nodes are compile-time constants; numbered ones, such as player panels and balls, come
 * from methods that append an index. The strings must match the node names in the scene, and
 * nothing here checks that a node exists or an index is in range.
 */
namespace Ombrekko;

/// <summary>The in-game screen's nodes that the code looks up: the heads-up display, the button column, the spin panel, the power meters and ball in hand.</summary>
public static class InGamePaths
{
    /// <summary>
    /// The last part comes from nameof, so renaming the SCREENS member also changes the node name
    /// that these paths expect.
    /// </summary>
    public const string ROOT = ScenePath.SCREENS + "/" + nameof(MainScript.SCREENS.InGame);

    public const string NOTIFICATION_PARENT = ROOT + "/NotificationParent";
    public const string NOTIFICATION = NOTIFICATION_PARENT + "/Notification";
    public const string NOTIFICATION_TEXT = NOTIFICATION + "/" + ScenePath.TEXT;

    public const string PLAYERS_PARENT = ROOT + "/PlayersParent";
    /// <summary>
    /// These fragments are shared by TURN_INDICATOR and the player methods below, which keeps the
    /// two spellings of a panel's path alike.
    /// </summary>
    private const string PLAYER_PANEL = "P";
    private const string SCALE_PARENT = "ScaleParent";
    private const string AVATAR = "Avatar";
    /// <summary>
    /// A constant cannot call PlayerAvatar(0), so that path is spelled out here; a change to the
    /// nesting in the methods must be repeated in it. The indicator is looked up under the first
    /// player's avatar only.
    /// </summary>
    public const string TURN_INDICATOR = PLAYERS_PARENT + "/" + PLAYER_PANEL + "1/" + SCALE_PARENT + "/" + AVATAR + "/TurnIndicator";

    public const string BALL_DISPLAY = ROOT + "/GuiBallDisplay";
    public const string BALL_DISPLAY_IMAGE = BALL_DISPLAY + "/" + ScenePath.IMAGE;
    /// <summary>
    /// Nested in the first ball's image, not beside it, so its path also depends on
    /// BALL_DISPLAY_IMAGE.
    /// </summary>
    public const string BALL_DISPLAY_SECOND = BALL_DISPLAY_IMAGE + "/2ndNext";
    public const string SCORE_DISPLAY = ROOT + "/GuiScoreDisplay";
    public const string SCORE_MULTIPLIER = SCORE_DISPLAY + "/MultiplierText";
    public const string RIGHT_SIDE_TEXT = ROOT + "/RightSideText";
    public const string RIGHT_SIDE_TITLE = RIGHT_SIDE_TEXT + "/" + ScenePath.TITLE;
    /// <summary>
    /// The node's name differs from the constant's; the string is what has to match the scene.
    /// </summary>
    public const string TIME_TRIAL_BALLS = ROOT + "/BTBBallsDisplay";
    public const string MATRIX_BALLS = ROOT + "/MatrixBallsDisplay";
    public const string MATRIX_BALL_NUMS = ROOT + "/MatrixBallNums";
    public const string ALL_POTTED = ROOT + "/AllPottedBalls";

    public const string BUTTON_COLUMN = ROOT + "/LSB";
    /// <summary>
    /// A holder is the button's slot and the button itself is a child of it named ScenePath.BTN, so
    /// the two can be addressed separately.
    /// </summary>
    public const string PLACE_CUE_HOLDER = BUTTON_COLUMN + "/PlaceCueBtn";
    public const string PLACE_CUE_BTN = PLACE_CUE_HOLDER + "/" + ScenePath.BTN;
    public const string SPIN_HOLDER = BUTTON_COLUMN + "/SpinBtn";
    public const string SPIN_BTN = SPIN_HOLDER + "/" + ScenePath.BTN;
    public const string SPIN_BTN_ANCHOR = SPIN_BTN + "/Anchor";
    /// <summary>
    /// The thumb on the column's small spin button; SPIN_THUMB is a different node, on the ball of
    /// the spin panel.
    /// </summary>
    public const string SPIN_BTN_THUMB = SPIN_BTN_ANCHOR + "/Thumb";
    public const string CAMERA_HOLDER = BUTTON_COLUMN + "/CameraBtn";
    public const string CAMERA_BTN = CAMERA_HOLDER + "/" + ScenePath.BTN;
    public const string MATRIX_BALL_NUM_HOLDER = BUTTON_COLUMN + "/MatrixBallNumBtn";
    public const string MATRIX_BALL_NUM_BTN = MATRIX_BALL_NUM_HOLDER + "/" + ScenePath.BTN;
    /// <summary>
    /// Pause hangs from the screen root and not from BUTTON_COLUMN, so it is not reached through
    /// the column's node.
    /// </summary>
    public const string PAUSE_HOLDER = ROOT + "/PauseBtn";
    public const string PAUSE_BTN = PAUSE_HOLDER + "/" + ScenePath.BTN;

    public const string SPIN_CONTROL = ROOT + "/SpinControl";
    public const string SPIN_GROUP = SPIN_CONTROL + "/Group";
    public const string SPIN_BALL = SPIN_GROUP + "/SpinBall";
    public const string SPIN_THUMB = SPIN_BALL + "/SpinThumb";

    public const string BALL_IN_HAND = ROOT + "/BallInHandUI";
    public const string BALL_IN_HAND_CAM_AREA = BALL_IN_HAND + "/ForCamRotate";
    public const string OK_HOLDER = ROOT + "/OkBtn";
    public const string OK_BTN = OK_HOLDER + "/" + ScenePath.BTN;

    public const string POWER_METERS = ROOT + "/PowerMeters";
    public const string POWER_PARENT = POWER_METERS + "/Parent";
    public const string SET_POWER = POWER_PARENT + "/SetPower";
    /// <summary>
    /// The three meters, SetPower, DragRelease and PowerFlick, share one layout: a slider under the
    /// meter and the fill under that slider.
    /// </summary>
    public const string SET_POWER_SLIDER = SET_POWER + "/" + ScenePath.SLIDER;
    public const string SET_POWER_FILL = SET_POWER_SLIDER + "/" + ScenePath.FILL;
    public const string DRAG_RELEASE = POWER_PARENT + "/DragRelease";
    public const string DRAG_RELEASE_SLIDER = DRAG_RELEASE + "/" + ScenePath.SLIDER;
    public const string DRAG_RELEASE_FILL = DRAG_RELEASE_SLIDER + "/" + ScenePath.FILL;
    public const string HELP_HAND_PARENT = DRAG_RELEASE + "/HelpHandParent";
    public const string HAND_FLIPPER = HELP_HAND_PARENT + "/HandFlipper";
    public const string HELP_HAND = HAND_FLIPPER + "/HelpHand";
    /// <summary>
    /// Both texts are siblings of HAND_FLIPPER, so turning the flipper over does not mirror them.
    /// </summary>
    public const string HELP_TEXT_RIGHT = HELP_HAND_PARENT + "/TextRight";
    public const string HELP_TEXT_LEFT = HELP_HAND_PARENT + "/TextLeft";
    public const string POWER_FLICK = POWER_PARENT + "/PowerFlick";
    public const string POWER_FLICK_SLIDER = POWER_FLICK + "/" + ScenePath.SLIDER;
    public const string POWER_FLICK_FILL = POWER_FLICK_SLIDER + "/" + ScenePath.FILL;
    /// <summary>
    /// Stands outside POWER_METERS, so hiding the meters' node does not hide the read-out.
    /// </summary>
    public const string POWER_READ_OUT = ROOT + "/PowerValDisplay";
    public const string POWER_READ_OUT_TEXT = POWER_READ_OUT + "/" + ScenePath.TEXT;

    /// <summary>Player <paramref name="i"/>'s panel (0 or 1), which the layout scales to the window.</summary>
    public static string PlayerPanel(int i) => PLAYERS_PARENT + "/" + PLAYER_PANEL + ScenePath.Num(i + 1);

    /// <summary>What grows when it is player <paramref name="i"/>'s turn: the avatar, name and score.</summary>
    public static string PlayerScaleParent(int i) => PlayerPanel(i) + "/" + SCALE_PARENT;

    public static string PlayerAvatar(int i) => PlayerScaleParent(i) + "/" + AVATAR;

    public static string PlayerName(int i) => PlayerScaleParent(i) + "/Name";

    public static string PlayerScore(int i) => PlayerScaleParent(i) + "/Score";

    /// <summary>Under player <paramref name="i"/>'s panel in a match played online: here, away, or waited for.</summary>
    public static string PlayerPresence(int i) => PlayerPanel(i) + "/Presence";

    /// <summary>
    /// The index is appended as given, unlike in PlayerPanel, where player 0 has panel P1.
    /// </summary>
    public static string TimeTrialBall(int i) => TIME_TRIAL_BALLS + "/" + ScenePath.Num(i);

    public static string MatrixBall(int i) => MATRIX_BALLS + "/" + ScenePath.Num(i);

    public static string MatrixBallText(int i) => MatrixBall(i) + "/" + ScenePath.TEXT;

    /// <summary>
    /// Looks under MATRIX_BALL_NUMS, a separate parent from the MATRIX_BALLS one that MatrixBall
    /// uses with the same kind of index.
    /// </summary>
    public static string MatrixBallNum(int i) => MATRIX_BALL_NUMS + "/" + ScenePath.Num(i);
}
