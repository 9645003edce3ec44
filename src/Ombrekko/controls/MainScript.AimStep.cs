using System.Numerics;
using Ombrekko.Platform.Rendering;
using Ombrekko.Platform.Scene;

namespace Ombrekko;

// The aim step's and the aim input's names on the controller, forwarded to the aim rig; the rigs of the controls are made here.
public sealed partial class MainScript
{
    public const float CAM_Y_MIN = 10f;
    public const float CAM_Y_MAX = 70f;
    private AimRig aim = null!;
    public float camParentRotVelY => aim.PitchVel;
    public Quaternion camParentRotation => aim.RigRotation;
    public Transform cameraParentInGameTrans => aim.InGameRig;
    public Camera mainCamera => aim.Camera;

    private void AimLookup()
    {
        CueLookup();
        BallInHandLookup();
        aim = new AimRig(this, cueRig, ballInHand, Require(TablePaths.CAMERA_IN_GAME).Transform,
            Require(TablePaths.CAMERA).Require<Camera>());
    }

    private void AimStep() => aim.Step();



    public ref System.Numerics.Vector2 inputValues => ref aim.Input;
    public bool camCanRotate { get => aim.CanRotate; set => aim.CanRotate = value; }
    public float touchSpeed => aim.TouchSpeed;
    public bool camEasingActive => aim.Easing;
    private void InputUpdate() => aim.InputUpdate();
    public void OnSensitivitySliderValueChange(float val) => saveData.sensitivityValue = AimRig.SnapSensitivity(val);
}
