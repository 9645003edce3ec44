/*
 * Builds the cue selection screen from scene objects found by path and wires its row and back
 * buttons. SelectCueScreenInit has to run after the cue rig exists and before any other member
 * that reads cueSelection. GoToSelectCue then opens the screen for a player,
 * CueSelectionFollowCamera keeps the cues on their rows, and LeaveSelectCue puts them away.
 */
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

// The cue selection screen's names on the controller, forwarded to its owner.
public sealed partial class MainScript
{
    /// <summary>
    /// Ends in a slash so that a child's name can be appended directly.
    /// </summary>
    public const string SELECT_CUE_PATH = SelectCuePaths.SCREEN + "/";
    public const string CUE_SELECT_PARENT = SelectCuePaths.CUES;

    private CueSelection cueSelection = null!;
    public int cuePTC => cueSelection.Player;
    public SceneObject? cueSelectParentObj => cueSelection.Objects.Parent;
    public AnimatorCueSelected[] cueSelCuesObjArray => cueSelection.Objects.Cues;
    public Text? selectCueTitleText => cueSelection.Objects.Title;
    public Transform[] selectCueBtnObjsTrans => cueSelection.Objects.Rows;
    public Transform? selectCueSelectedObjTrans => cueSelection.Objects.Selected;

    private void SelectCueScreenInit()
    {
        var cues = new AnimatorCueSelected[T_CUE_COUNT];
        var rows = new Transform[T_CUE_COUNT];
        for (int i = 0; i < T_CUE_COUNT; i++)
        {
            // Copied for each round because the listener runs long after the loop, when i has
            // already reached T_CUE_COUNT.
            int cue = i;
            cues[i] = Require(SelectCuePaths.Cue(i)).Require<AnimatorCueSelected>();
            rows[i] = SceneObject.Require(SelectCuePaths.Row(i)).Transform;
            rows[i].SceneObject.Require<Button>().OnClick.AddListener(() => cueSelection.Select(cue));
        }
        cueSelection = new CueSelection(this, cueRig, new CueSelectionObjects(
            Require(SelectCuePaths.CUES), SceneObject.Require(SelectCuePaths.TITLE).Require<Text>(), cues, rows,
            SceneObject.Require(SelectCuePaths.SELECTED).Transform));
        SceneObject.Require(SelectCuePaths.BACK_BTN).Require<Button>().OnClick.AddListener(BackButtonFunctions);
        cueSelection.Objects.Parent.SetActive(false);
    }

    public void GoToSelectCue(int v) => cueSelection.Open(v);
    /// <summary>
    /// Only switches the screen; hiding the 3D cues and blurring a paused match again is done by
    /// LeaveSelectCue.
    /// </summary>
    public void BackFromSelectCue() => cueSelection.Back();
    private void LeaveSelectCue() => cueSelection.Leave();
    private void CueSelectionFollowCamera() => cueSelection.FollowCamera();
}
