using System.Numerics;
using Ombrekko.Platform.Physics;

namespace Ombrekko;

// The cue ball in a pocket: a scratch.
public sealed partial class MainScript
{
    public const string HOLES_TRIGGER = "holesTrigger";
    public const string HOLES_SOUND_TRIGGER = "holesSoundTrigger";
    public const string SCRATCH_MESSAGE = "Scratch! Cue Ball Pocketed";

    public void OnCueBallTriggerEnter(Collider trigger)
    {
        // Placing the ball in hand is not a shot: no pocket takes it before it is struck.
        if (bGameComplete || bBallInHand)
            return;
        if (trigger.Name == HOLES_TRIGGER)
        {
            Shots.Pocketed(ShotRecord.CUE_BALL, trigger.SceneObject.Require<HolesTrigger>().pocket);
            foulInThisTurn = true;
            cueBallPotted = true;
            currentCueBallRBody.Velocity = Vector3.Zero;
            currentCueBallRBody.FreezePositionY = true;
            spinRotationY = 0;
            session.verdicts.CueBallPotted();
        }
        else if (trigger.Name == HOLES_SOUND_TRIGGER)
        {
            HolesSoundTriggerOnEnter();
        }
    }

}
