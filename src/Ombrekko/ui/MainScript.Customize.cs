using Ombrekko.Content.Table;
using Ombrekko.Platform.Rendering;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

// The customise screen: cloth, pattern, room and diamond sights, each shown on the table the moment it changes.
public sealed partial class MainScript
{
    public const string CUSTOMIZE_PATH = CustomizePaths.SCREEN + "/";

    public string[] tableNames = ["GREEN", "BLUE", "CORAL", "GRAY", "BROWN", "RED", "EMERALD", "PURPLE", "YELLOW", "PETROL BLUE", "BLACK"];

    public Text? customizeTableText;
    public Text? customizePatternText;
    public MeshRenderer? tableTopBoardRenderer;
    public SceneObject? tableDiamondsObj;
    public SceneObject?[] roomsObj = new SceneObject?[2];

    private void CustomizeInit()
    {
        customizeTableText = SceneObject.Require(CustomizePaths.TABLE_TEXT).Require<Text>();
        customizePatternText = SceneObject.Require(CustomizePaths.PATTERN_TEXT).Require<Text>();
        tableTopBoardRenderer = Require(TablePaths.TOP_BOARD).Require<MeshRenderer>();
        tableDiamondsObj = Require(TablePaths.DIAMONDS);
        roomsObj[0] = Require(TablePaths.ROOM_0);
        roomsObj[1] = Require(TablePaths.ROOM_1);
        SceneObject.Require(CustomizePaths.TABLE_BTN).Require<Button>().OnClick.AddListener(OnClickTableSelection);
        SceneObject.Require(CustomizePaths.PATTERN_BTN).Require<Button>().OnClick.AddListener(OnClickPatternSelection);
        MenuControls.WireToggle(SceneObject.Require(CustomizePaths.ROOM).Require<Toggle>(), saveData.roomEnabled, OnRoomEnabledToggle);
        MenuControls.WireToggle(SceneObject.Require(CustomizePaths.DIAMONDS).Require<Toggle>(), saveData.diamondsEnabled, OnDiamondsEnabledToggle);
        SceneObject.Require(CustomizePaths.BACK_BTN).Require<Button>().OnClick.AddListener(BackButtonFunctions);
        ActivateSelectedRoom();
        ChangeTableTexture();
        ChangeTablePattern();
        Require(TablePaths.BAULK_MARKING).SetActive(false);
        tableDiamondsObj.SetActive(saveData.diamondsEnabled);
    }

    public void GoToCustomize() => SwitchScreen(SCREENS.Customize);

    // The table is what the player is changing: it is shown sharp, and blurred again on the way back to the pause.
    private void EnterCustomize()
    {
        HideTitle();
        if (bGamePaused)
            BlurGameView(false);
        CameraSwitchMode(CAMERA_MODE.CUSTOMIZE);
    }

    public void OnClickTableSelection()
    {
        saveData.selectedTable = (saveData.selectedTable + 1) % ClothPalette.TOTAL_TABLE_COLORS;
        ChangeTableTexture();
    }

    public void OnClickPatternSelection()
    {
        saveData.selectedPattern = (saveData.selectedPattern + 1) % ClothPalette.TOTAL_PATTERNS;
        ChangeTablePattern();
    }

    /// <summary>The cloth's texture and tint, and its name on the button.</summary>
    public void ChangeTableTexture()
    {
        customizeTableText!.Value = tableNames[Math.Clamp(saveData.selectedTable, 0, tableNames.Length - 1)];
        ClothPalette.Apply(tableTopBoardRenderer!.Material, saveData.selectedTable, saveData.selectedPattern);
    }

    /// <summary>The pattern woven into the cloth, and "NONE" or "n of 10" on the button.</summary>
    public void ChangeTablePattern()
    {
        int pattern = saveData.selectedPattern;
        customizePatternText!.Value = PatternLabel(pattern);
        ClothPalette.Apply(tableTopBoardRenderer!.Material, saveData.selectedTable, pattern);
    }

    public static string PatternLabel(int pattern) =>
        pattern == 0 ? "NONE" : pattern.ToString(System.Globalization.CultureInfo.InvariantCulture) + " of " + (ClothPalette.TOTAL_PATTERNS - 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void OnRoomEnabledToggle(bool val)
    {
        saveData.roomEnabled = val;
        ActivateSelectedRoom();
    }

    public void ActivateSelectedRoom()
    {
        roomsObj[1]?.SetActive(saveData.roomEnabled);
        roomsObj[0]?.SetActive(!saveData.roomEnabled);
    }

    public void OnDiamondsEnabledToggle(bool val)
    {
        saveData.diamondsEnabled = val;
        tableDiamondsObj?.SetActive(val);
    }

    /// <summary>The back key here: a paused match gets its own view back, otherwise the menu's view and the title.</summary>
    public void BackFromCustomize()
    {
        if (bGamePaused)
        {
            BlurGameView(true);
            CameraSwitchMode(cameraMode);
            SwitchScreen(SCREENS.Pause);
            return;
        }
        CameraSwitchMode(CAMERA_MODE.MAIN_MENU);
        ToMainMenuWithTitle();
    }
}
