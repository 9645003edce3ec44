using Ombrekko.Platform.Physics;
using Ombrekko.Platform.Scene;

namespace Ombrekko;

/// <summary>Forwards the cue ball's contacts and pocket triggers to the controller.</summary>
public sealed class CueBallScript : Component
{
    public MainScript mSC = null!;

    protected internal override void Start() => mSC = Engine.State<GameSession>().main!;

    public override void OnCollisionEnter(Collision collision) => mSC.OnCueBallCollisionEnter(collision);

    public override void OnTriggerEnter(Collider other) => mSC.OnCueBallTriggerEnter(other);
}
