using Ombrekko.Platform.Physics;

namespace Ombrekko;

// The cue ball in a pocket: a scratch.
public sealed partial class MainScript
{
    public const string HOLES_TRIGGER = "holesTrigger";
    public const string HOLES_SOUND_TRIGGER = "holesSoundTrigger";
    public const string SCRATCH_MESSAGE = "Scratch! Cue Ball Pocketed";

    public void OnCueBallTriggerEnter(Collider trigger) => Shot.CueBallTrigger(trigger);
}
