using System.Numerics;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>The cue selection screen's objects.</summary>
public sealed record CueSelectionObjects(
    SceneObject Parent,
    Text Title,
    AnimatorCueSelected[] Cues,
    Transform[] Rows,
    Transform Selected);

/// <summary>The cue selection screen: six cues along six rows, the chosen one spinning and swinging, the marker round its row.</summary>
public sealed class CueSelection(MainScript main, CueRig cue, CueSelectionObjects objects)
{
    private int player;

    public CueSelectionObjects Objects => objects;

    /// <summary>The player whose cue is being chosen.</summary>
    public int Player => player;

    private int SelectedCueOf(int who) => Math.Clamp(main.saveData.selectedCue[who], 0, CueRig.CUE_COUNT - 1);

    /// <summary>Opens the selection for player <paramref name="v"/>, the cues laid in front of the camera along the rows.</summary>
    public void Open(int v)
    {
        cue.CancelFade();
        cue.SetOpaque(SelectedCueOf(0));
        cue.SetOpaque(SelectedCueOf(1));
        Place();
        objects.Parent.SetActive(true);
        // The cues are part of the 3D view: a paused match's blur would smear them.
        if (main.bGamePaused)
            main.BlurGameView(false);
        objects.Cues[SelectedCueOf(player)].DisableComp();
        player = v;
        objects.Title.Value = "Select Cue [ " + PlayerName.Shown(main.saveData.playerNames[v]) + " ]";
        main.SwitchScreen(MainScript.SCREENS.SelectCue);
        objects.Selected.SetParent(objects.Rows[SelectedCueOf(v)], false);
        objects.Cues[SelectedCueOf(v)].EnableComp();
    }

    /// <summary>Picking another cue moves the marker over smoothly and swaps which cue moves; the current one again changes nothing.</summary>
    public void Select(int v)
    {
        int current = SelectedCueOf(player);
        if (v == current)
            return;
        objects.Cues[current].bReturnToStart = true;
        main.saveData.selectedCue[player] = v;
        objects.Selected.SetParent(objects.Rows[v], true);
        objects.Cues[v].EnableComp();
    }

    /// <summary>Back to the pause menu in a paused match, else to the name screen.</summary>
    public void Back() => main.SwitchScreen(main.bGamePaused ? MainScript.SCREENS.Pause : MainScript.SCREENS.EnterName);

    // The 3D cues go away with the screen, and a paused match is blurred again.
    public void Leave()
    {
        objects.Parent.SetActive(false);
        if (main.bGamePaused)
            main.BlurGameView(true);
    }

    /// <summary>While the selection is up the cues keep to their rows, however the camera drifts or the window changes.</summary>
    public void FollowCamera()
    {
        if (main.curScreen == MainScript.SCREENS.SelectCue && objects.Parent.ActiveSelf)
            Place();
    }

    // The group faces the camera at a fixed distance, scaled so each cue lies along its row whatever the view.
    private void Place()
    {
        var camera = main.mainCamera;
        var view = camera.Transform;
        var group = objects.Parent.Transform;
        group.Position = view.Position + SelectCueBuilder.CUE_DISTANCE * view.Forward;
        group.Rotation = view.Rotation;
        float unit = SelectCueBuilder.InterfaceUnit(SelectCueBuilder.CUE_DISTANCE, camera.FieldOfView, camera.Orthographic, camera.OrthographicSize);
        float built = SelectCueBuilder.InterfaceUnit(SelectCueBuilder.CUE_DISTANCE, ProjectionBlend.CAMERA_FIELD_OF_VIEW, false, 0);
        // The rows shrink with the menus on a narrow window, and the cues with them.
        group.LocalScale = new Vector3(unit / built * main.menuScale);
    }
}
