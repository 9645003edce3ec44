using System.Numerics;
using Ombrekko.Platform.Physics;

namespace Ombrekko;

// The cue ball in a pocket: a scratch.
public sealed partial class MainScript
{
    public const string HOLES_TRIGGER = "holesTrigger";
    public const string HOLES_SOUND_TRIGGER = "holesSoundTrigger";

    public void OnCueBallTriggerEnter(Collider trigger)
    {
        // Placing the ball in hand is not a shot: no pocket takes it before it is struck.
        if (bGameComplete || bBallInHand)
            return;
        if (trigger.Name == HOLES_TRIGGER)
        {
            foulInThisTurn = true;
            cueBallPotted = true;
            currentCueBallRBody.Velocity = Vector3.Zero;
            currentCueBallRBody.FreezePositionY = true;
            spinRotationY = 0;
            switch (modeType)
            {
                case MODE_TYPE.MATRIX:
                    MatrixOnCueBallEnterHole();
                    break;
                case MODE_TYPE.TIME_TRIAL:
                    TimeTrialOnCueBallEnterHole();
                    break;
                default:
                    NotificationShow("Scratch! Cue Ball Pocketed", 3);
                    break;
            }
        }
        else if (trigger.Name == HOLES_SOUND_TRIGGER)
        {
            HolesSoundTriggerOnEnter();
        }
    }

    partial void MatrixOnCueBallEnterHole();
    partial void TimeTrialOnCueBallEnterHole();
}
