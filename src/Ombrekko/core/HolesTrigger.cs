using Ombrekko.Platform.Physics;
using Ombrekko.Platform.Scene;

namespace Ombrekko;

/// <summary>A pocket's sound trigger or its pocketing trigger, handing object balls to the controller.</summary>
public sealed class HolesTrigger : Component
{
    public MainScript mSC = null!;
    public bool onlyForSound;

    /// <summary>The pocket's number, 0 to 5.</summary>
    public int pocket;

    protected internal override void Start() => mSC = SceneObject.Require(MainScript.MSN).Require<MainScript>();

    public override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != MainScript.BALL_TAG)
            return;
        if (onlyForSound)
            mSC.HolesSoundTriggerOnEnter();
        else
        {
            int n = TableBalls.BallNumberOf(other.SceneObject);
            mSC.Shots.Pocketed(n, pocket);
            mSC.HolesTriggerOnEnter(n);
        }
    }
}
