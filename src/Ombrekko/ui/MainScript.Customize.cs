/*
 * Passes the customise screen's state and clicks to one CustomizeScreen, which holds the table,
 * pattern, room and diamond choices. CustomizeInit has to run before the members that read
 * customize, because the field is null until then. Opening the screen only asks for a change
 * through SwitchScreen; its enter action and the save on leaving are set where the screens are
 * registered.
 */
using Ombrekko.Platform.Rendering;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

// The customise screen's names on the controller; the screen owns them.
public sealed partial class MainScript
{
    public const string CUSTOMIZE_PATH = CustomizePaths.SCREEN + "/";

    private CustomizeScreen customize = null!;
    public string[] tableNames => customize.TableNames;
    public Text? customizeTableText => customize.TableText;
    public Text? customizePatternText => customize.PatternText;
    public MeshRenderer? tableTopBoardRenderer => customize.TopBoard;
    public SceneObject? tableDiamondsObj => customize.Diamonds;
    public SceneObject?[] roomsObj => customize.Rooms;

    private void CustomizeInit()
    {
        // The pause state goes in as a function, so the screen sees whether a match is paused when
        // it asks, not as it was at start-up.
        customize = new CustomizeScreen(saveSystem, cameraRig, menuBlur, () => bGamePaused, SwitchScreen, ToMainMenuWithTitle, HideTitle, BackButtonFunctions);
        customize.Init();
    }

    public void GoToCustomize() => SwitchScreen(SCREENS.Customize);
    public void OnClickTableSelection() => customize.OnClickTableSelection();
    public void OnClickPatternSelection() => customize.OnClickPatternSelection();
    public void ChangeTableTexture() => customize.ChangeTableTexture();
    public void ChangeTablePattern() => customize.ChangeTablePattern();
    public void OnRoomEnabledToggle(bool val) => customize.OnRoomEnabledToggle(val);
    public void ActivateSelectedRoom() => customize.ActivateSelectedRoom();
    public void OnDiamondsEnabledToggle(bool val) => customize.OnDiamondsEnabledToggle(val);
    public void BackFromCustomize() => customize.Back();
}
