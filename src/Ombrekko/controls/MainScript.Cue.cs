/*
 * Finds the cue's scene objects by path, builds the cue rig and the selection screen from them,
 * and lets other code read their state without keeping a copy here. CueLookup has to run first,
 * because AimLookup hands the rig on to the aim rig and SelectCueInit uses it at once.
 * SelectCueInit then builds the selection screen, whose members can be used only after that. From
 * there a click on a row goes to CueSelection.Select, which saves the choice for the player that
 * GoToSelectCue named.
 */
using System.Numerics;
using Ombrekko.Content.Cue;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

// The cue's and the cue selection screen's names on the controller, forwarded to their owners.
public sealed partial class MainScript
{
    /// <summary>
    /// Sizes the stick lookup and both selection arrays, and CueSelection clamps saved choices to
    /// the same count, so a saved index always has a cue and a row.
    /// </summary>
    public const int T_CUE_COUNT = CueRig.CUE_COUNT;
    /// <summary>
    /// Null until CueLookup runs; reading any property that goes through it before then throws.
    /// </summary>
    private CueRig cueRig = null!;
    public SceneObject[] cuesObjArray => cueRig.Objects.Cues;
    public Transform cueSetPosTransform => cueRig.Objects.SetPos;
    public Transform cueSetPosHoldingParentTrans => cueRig.Objects.Holder;
    public Transform cueSetPosHoldingRotatorTrans => cueRig.Objects.HolderRotator;
    public Transform cueShadowTransform => cueRig.Objects.Shadow;
    public SceneObject cueShadowMesh => cueRig.Objects.ShadowMesh;
    public CueShadowLine cueShadowLineRend => cueRig.ShadowLine;
    public Transform cueObjectTransform => cueRig.Objects.Cue;
    public Transform cueGroupTransform => cueRig.Objects.Group;
    public Vector3 cueSetPosAnimVel => cueRig.SetPosVel;
    public Vector3 cueSetPosRotAnimVel => cueRig.SetPosRotVel;
    public bool cueFadeOutStarted => cueRig.FadeStarted;
    public float cueFadeVal => cueRig.Fade;
    public CueSurface? cueToFadeRend => cueRig.Fading;
    public float cueDistance { get => cueRig.Distance; set => cueRig.Distance = value; }
    public float cueRotValueY => cueRig.Tilt;
    public float cueRotTargetY => cueRig.TiltTarget;
    public float cueRotVelY => cueRig.TiltVel;

    /// <summary>
    /// The arguments go by position and most are plain Transforms, so two swapped ones would still
    /// compile. Stick i lands at index i.
    /// </summary>
    private void CueLookup() => cueRig = new CueRig(this, new CueObjects(
        Require(TablePaths.CUE).Transform,
        Require(TablePaths.CUE_GROUP).Transform,
        Require(TablePaths.CUE_SET_POS).Transform,
        Require(TablePaths.CUE_HOLDING).Transform,
        Require(TablePaths.CUE_HOLDING_ROTATOR).Transform,
        Require(TablePaths.CUE_SHADOW).Transform,
        Require(TablePaths.CUE_SHADOW_MESH),
        [.. Enumerable.Range(0, T_CUE_COUNT).Select(i => Require(TablePaths.Stick(i)))]));

    private void SelectCueInit()
    {
        cueRig.HideAll();
        SelectCueScreenInit();
        ToggleSelectedCue(false);
    }


    /// <summary>
    /// The place-cue button is only ever switched on here; when canRePlaceCueBall is false its
    /// state is left as it was.
    /// </summary>
    internal void ShowHumanShotControls()
    {
        ToggleSelectedCue(true);
        ShowPowerMeter(true);
        Spin.ShowButton(true);
        if (canRePlaceCueBall)
            ballInHand.ShowPlaceCueButton(true);
    }

    public void ToggleSelectedCue(bool val) => cueRig.Show(val);
    private void CueUpdate() => cueRig.Update();
    public void FadeOutCueInvoke() => cueRig.FadeStep();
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
            // A for loop has one variable for all its rounds, so each listener needs its own copy;
            // with i itself, every row would call Select(T_CUE_COUNT), one past the last row.
            int cue = i;
            cues[i] = Require(SelectCuePaths.Cue(i)).Require<AnimatorCueSelected>();
            rows[i] = SceneObject.Require(SelectCuePaths.Row(i)).Transform;
            rows[i].SceneObject.Require<Button>().OnClick.AddListener(() => cueSelection.Select(cue));
        }
        cueSelection = new CueSelection(this, cueRig, new CueSelectionObjects(
            Require(SelectCuePaths.CUES), SceneObject.Require(SelectCuePaths.TITLE).Require<Text>(), cues, rows,
            SceneObject.Require(SelectCuePaths.SELECTED).Transform));
        SceneObject.Require(SelectCuePaths.BACK_BTN).Require<Button>().OnClick.AddListener(BackButtonFunctions);
        // The cues stay hidden until CueSelection.Open activates their parent.
        cueSelection.Objects.Parent.SetActive(false);
    }

    /// <summary>
    /// Here v is the player's index, not a cue's: Open uses it for both the name in the title and
    /// the saved choice.
    /// </summary>
    public void GoToSelectCue(int v) => cueSelection.Open(v);
    private void LeaveSelectCue() => cueSelection.Leave();
    private void CueSelectionFollowCamera() => cueSelection.FollowCamera();
}
