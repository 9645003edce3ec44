using Ombrekko.Platform.Physics;
using Ombrekko.Platform.Scene;

namespace Ombrekko.Bench.Computer;

/// <summary>
/// Sits on the cue ball and notes a struck cue ball dropping into a pocket, even when the shot comes to rest in the
/// same frame and the game has cleared its own flag before the driver looks.
/// </summary>
public sealed class ScratchWatch : Component
{
    public bool Scratched { get; set; }

    public override void OnTriggerEnter(Collider other)
    {
        var m = MainScript.instance;
        if (other.Name == MainScript.HOLES_TRIGGER && m is { bBallInHand: false, bBallIsStanding: false })
            Scratched = true;
    }
}
