/*
 * Lets the player change the table's look and keeps each choice in the save block. Init has to run
 * first: it finds the scene objects, wires the controls and puts the saved choices on the table.
 * After that a control's handler writes its new value to the block and then updates the scene to
 * match. Enter and Back bracket a visit, and both ask gamePaused, because the screen can be
 * reached from a paused match as well as from the main menu.
 */
using Ombrekko.Content.Table;
using Ombrekko.Platform.Rendering;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;
using static Ombrekko.MainScript;

namespace Ombrekko;

/// <summary>The customise screen: cloth, pattern, room and diamond sights, each shown on the table the moment it changes.</summary>
public sealed class CustomizeScreen(SaveSystem save, CameraRig camera, MenuBlur blur, Func<bool> gamePaused,
    Action<SCREENS> switchScreen, Action toMainMenu, Action hideTitle, Action back)
{
    /// <summary>
    /// Indexed by Block.selectedTable, the same number ClothPalette.Apply receives, so the order
    /// here has to match the palette's colours.
    /// </summary>
    private readonly string[] tableNames = ["GREEN", "BLUE", "CORAL", "GRAY", "BROWN", "RED", "EMERALD", "PURPLE", "YELLOW", "PETROL BLUE", "BLACK"];
    private readonly SceneObject?[] rooms = new SceneObject?[2];
    private Text? tableText;
    private Text? patternText;
    private MeshRenderer? topBoard;
    private SceneObject? diamonds;

    private SaveBlock Block => save.Block;

    public string[] TableNames => tableNames;
    public Text? TableText => tableText;
    public Text? PatternText => patternText;
    public MeshRenderer? TopBoard => topBoard;
    public SceneObject? Diamonds => diamonds;
    public SceneObject?[] Rooms => rooms;

    public void Init()
    {
        tableText = SceneObject.Require(CustomizePaths.TABLE_TEXT).Require<Text>();
        patternText = SceneObject.Require(CustomizePaths.PATTERN_TEXT).Require<Text>();
        topBoard = SceneObject.Require(TablePaths.TOP_BOARD).Require<MeshRenderer>();
        var sights = SceneObject.Require(TablePaths.DIAMONDS);
        diamonds = sights;
        rooms[0] = SceneObject.Require(TablePaths.ROOM_0);
        rooms[1] = SceneObject.Require(TablePaths.ROOM_1);
        SceneObject.Require(CustomizePaths.TABLE_BTN).Require<Button>().OnClick.AddListener(OnClickTableSelection);
        SceneObject.Require(CustomizePaths.PATTERN_BTN).Require<Button>().OnClick.AddListener(OnClickPatternSelection);
        MenuControls.WireToggle(SceneObject.Require(CustomizePaths.ROOM).Require<Toggle>(), Block.roomEnabled, OnRoomEnabledToggle);
        MenuControls.WireToggle(SceneObject.Require(CustomizePaths.DIAMONDS).Require<Toggle>(), Block.diamondsEnabled, OnDiamondsEnabledToggle);
        // Runs the back action passed in, not Back below, so the button takes whatever route the
        // owner set up for going back.
        SceneObject.Require(CustomizePaths.BACK_BTN).Require<Button>().OnClick.AddListener(back);
        // Shows the saved choices from the start. The two cloth calls use tableText, patternText
        // and topBoard without a null check, so they must come after the lookups above.
        ActivateSelectedRoom();
        ChangeTableTexture();
        ChangeTablePattern();
        SceneObject.Require(TablePaths.BAULK_MARKING).SetActive(false);
        sights.SetActive(Block.diamondsEnabled);
    }

    // The table is what the player is changing: it is shown sharp, and blurred again on the way back to the pause.
    public void Enter()
    {
        hideTitle();
        if (gamePaused())
            blur.BlurGameView(false);
        camera.CameraSwitchMode(CAMERA_MODE.CUSTOMIZE);
    }

    public void OnClickTableSelection()
    {
        // Goes round in a ring: from index TOTAL_TABLE_COLORS - 1 the next click gives 0.
        Block.selectedTable = (Block.selectedTable + 1) % ClothPalette.TOTAL_TABLE_COLORS;
        ChangeTableTexture();
    }

    public void OnClickPatternSelection()
    {
        Block.selectedPattern = (Block.selectedPattern + 1) % ClothPalette.TOTAL_PATTERNS;
        ChangeTablePattern();
    }

    /// <summary>The cloth's texture and tint, and its name on the button.</summary>
    public void ChangeTableTexture()
    {
        // Only the name lookup is clamped: with eleven names, a stored 15 reads "BLACK" and a
        // stored -1 reads "GREEN".
        tableText!.Value = tableNames[Math.Clamp(Block.selectedTable, 0, tableNames.Length - 1)];
        // Colour and pattern are applied in one call, so a change of either passes the saved value
        // of the other along.
        ClothPalette.Apply(topBoard!.Material, Block.selectedTable, Block.selectedPattern);
    }

    /// <summary>The pattern woven into the cloth, and "NONE" or "n of 10" on the button.</summary>
    public void ChangeTablePattern()
    {
        int pattern = Block.selectedPattern;
        patternText!.Value = PatternLabel(pattern);
        ClothPalette.Apply(topBoard!.Material, Block.selectedTable, pattern);
    }

    /// <summary>
    /// Pattern 0 is the plain cloth and is left out of the total: with TOTAL_PATTERNS at 11,
    /// pattern 3 reads "3 of 10".
    /// </summary>
    private static string PatternLabel(int pattern) =>
        pattern == 0 ? "NONE" : pattern.ToString(System.Globalization.CultureInfo.InvariantCulture) + " of " + (ClothPalette.TOTAL_PATTERNS - 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void OnRoomEnabledToggle(bool val)
    {
        Block.roomEnabled = val;
        ActivateSelectedRoom();
    }

    public void ActivateSelectedRoom()
    {
        // One flag drives both objects in opposite senses, so one replaces the other: true shows
        // rooms[1], false shows rooms[0].
        rooms[1]?.SetActive(Block.roomEnabled);
        rooms[0]?.SetActive(!Block.roomEnabled);
    }

    public void OnDiamondsEnabledToggle(bool val)
    {
        Block.diamondsEnabled = val;
        diamonds?.SetActive(val);
    }

    /// <summary>The back key here: a paused match gets its own view back, otherwise the menu's view and the title.</summary>
    public void Back()
    {
        if (gamePaused())
        {
            blur.BlurGameView(true);
            // Hands the rig its own Mode, which brings the match's view back only as long as the
            // switch to CUSTOMIZE in Enter leaves Mode unchanged.
            camera.CameraSwitchMode(camera.Mode);
            switchScreen(SCREENS.Pause);
            return;
        }
        camera.CameraSwitchMode(CAMERA_MODE.MAIN_MENU);
        toMainMenu();
    }
}
