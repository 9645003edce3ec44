using System.Numerics;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

// The cue selection screen: six cues along six rows, the chosen one spinning and swinging, the marker round its row.
public sealed partial class MainScript
{
    public const string SELECT_CUE_PATH = SelectCuePaths.SCREEN + "/";
    public const string CUE_SELECT_PARENT = SelectCuePaths.CUES;
    
    public SceneObject? cueSelectParentObj;
    public AnimatorCueSelected[] cueSelCuesObjArray = new AnimatorCueSelected[T_CUE_COUNT];
    public Text? selectCueTitleText;
    public Transform[] selectCueBtnObjsTrans = new Transform[T_CUE_COUNT];
    public Transform? selectCueSelectedObjTrans;

    private void SelectCueScreenInit()
    {
        cueSelectParentObj = Require(SelectCuePaths.CUES);
        selectCueTitleText = SceneObject.Require(SelectCuePaths.TITLE).Require<Text>();
        for (int i = 0; i < T_CUE_COUNT; i++)
        {
            int cue = i;
            cueSelCuesObjArray[i] = Require(SelectCuePaths.Cue(i)).Require<AnimatorCueSelected>();
            selectCueBtnObjsTrans[i] = SceneObject.Require(SelectCuePaths.Row(i)).Transform;
            selectCueBtnObjsTrans[i].SceneObject.Require<Button>().OnClick.AddListener(() => OnCueSelected(cue));
        }
        selectCueSelectedObjTrans = SceneObject.Require(SelectCuePaths.SELECTED).Transform;
        SceneObject.Require(SelectCuePaths.BACK_BTN).Require<Button>().OnClick.AddListener(BackButtonFunctions);
        cueSelectParentObj.SetActive(false);
    }

    private int SelectedCueOf(int player) => Math.Clamp(saveData.selectedCue[player], 0, T_CUE_COUNT - 1);

    /// <summary>Opens the selection for player <paramref name="v"/>, the cues laid in front of the camera along the rows.</summary>
    public void GoToSelectCue(int v)
    {
        CancelInvoke(nameof(FadeOutCueInvoke));
        CueSetOpaque(SelectedCueOf(0));
        CueSetOpaque(SelectedCueOf(1));
        PlaceCueSelection();
        cueSelectParentObj!.SetActive(true);
        // The cues are part of the 3D view: a paused match's blur would smear them.
        if (bGamePaused)
            BlurGameView(false);
        cueSelCuesObjArray[SelectedCueOf(cuePTC)].DisableComp();
        cuePTC = v;
        selectCueTitleText!.Value = "Select Cue [ " + PlayerName.Shown(saveData.playerNames[v]) + " ]";
        SwitchScreen(SCREENS.SelectCue);
        selectCueSelectedObjTrans!.SetParent(selectCueBtnObjsTrans[SelectedCueOf(v)], false);
        cueSelCuesObjArray[SelectedCueOf(v)].EnableComp();
    }

    /// <summary>Picking another cue moves the marker over smoothly and swaps which cue moves; the current one again changes nothing.</summary>
    public void OnCueSelected(int v)
    {
        int current = SelectedCueOf(cuePTC);
        if (v == current)
            return;
        cueSelCuesObjArray[current].bReturnToStart = true;
        saveData.selectedCue[cuePTC] = v;
        selectCueSelectedObjTrans!.SetParent(selectCueBtnObjsTrans[v], true);
        cueSelCuesObjArray[v].EnableComp();
    }

    /// <summary>Back to the pause menu in a paused match, else to the name screen.</summary>
    public void BackFromSelectCue() => SwitchScreen(bGamePaused ? SCREENS.Pause : SCREENS.EnterName);

    // The 3D cues go away with the screen, and a paused match is blurred again.
    private void LeaveSelectCue()
    {
        cueSelectParentObj?.SetActive(false);
        if (bGamePaused)
            BlurGameView(true);
    }

    /// <summary>While the selection is up the cues keep to their rows, however the camera drifts or the window changes.</summary>
    private void CueSelectionFollowCamera()
    {
        if (curScreen == SCREENS.SelectCue && cueSelectParentObj is { ActiveSelf: true })
            PlaceCueSelection();
    }

    // The group faces the camera at a fixed distance, scaled so each cue lies along its row whatever the view.
    private void PlaceCueSelection()
    {
        var camera = mainCamera.Transform;
        var group = cueSelectParentObj!.Transform;
        group.Position = camera.Position + SelectCueBuilder.CUE_DISTANCE * camera.Forward;
        group.Rotation = camera.Rotation;
        float unit = SelectCueBuilder.InterfaceUnit(SelectCueBuilder.CUE_DISTANCE, mainCamera.FieldOfView, mainCamera.Orthographic, mainCamera.OrthographicSize);
        float built = SelectCueBuilder.InterfaceUnit(SelectCueBuilder.CUE_DISTANCE, CAMERA_FIELD_OF_VIEW, false, 0);
        // The rows shrink with the menus on a narrow window, and the cues with them.
        group.LocalScale = new Vector3(unit / built * menuScale);
    }
}
