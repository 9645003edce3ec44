using System.Numerics;
using Ombrekko.Platform.Rendering;
using Ombrekko.Platform.Scene;

namespace Ombrekko;

// The aim step's names on the controller, forwarded to the aim rig; the rigs of the controls are made here.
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
}
