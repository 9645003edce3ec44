/*
 * Gives an object ball its motion and its sounds. Awake ties the ball to its number and mesh
 * transforms and Start fetches the controller; after that FixedUpdate slows the body, turns the
 * mesh to match and adds the downward force, while OnCollisionEnter sorts contacts by tag. A ball
 * contact can only make a sound, but a cushion contact also goes into the shot's record.
 */
using System.Numerics;
using Ombrekko.Platform.Physics;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Timing;

namespace Ombrekko;

/// <summary>An object ball: damps itself each step, shows its roll, clicks against balls and tells the shot its cushion contacts.</summary>
public sealed class BallScript : Component
{
    public MainScript mSC = null!;
    public Transform thisTransform = null!;
    public Rigidbody rb = null!;
    public Transform innerTrans = null!;
    public Transform innerRotTrans = null!;
    public Vector3 prevPos;
    public int ballNumber;

    protected internal override void Awake()
    {
        thisTransform = Transform;
        rb = GetComponent<Rigidbody>()!;
        // The object's name must be a bare integer, or Parse throws; the number picks the mesh
        // paths and labels the cushion contacts.
        ballNumber = int.Parse(Name, System.Globalization.CultureInfo.InvariantCulture);
        innerTrans = SceneObject.Require(TablePaths.BallInner(ballNumber)).Transform;
        innerRotTrans = SceneObject.Require(TablePaths.BallRolling(ballNumber)).Transform;
        innerRotTrans.LocalEulerAngles = new Vector3(OBUtils.Range(0f, 360f), OBUtils.Range(0f, 360f), OBUtils.Range(0f, 360f));
    }

    protected internal override void Start() => mSC = Engine.State<GameSession>().main!;

    protected internal override void FixedUpdate()
    {
        if (rb.IsKinematic)
            return;
        // The real table's cloth slows a ball on it; off the cloth, in a pocket's mouth, the ladder still settles it.
        if (!mSC.OnRealTable || !rb.FreezePositionY)
            BallDamping.Step(rb);
        // Read after the damping: a ball at 3 along x that the ladder slows to 2.97 turns -5.94
        // degrees about z.
        var v = rb.Velocity;
        if (v.Length() > BallDamping.BALL_STANDING_VEL)
        {
            innerRotTrans.Rotate(BallDamping.RollDegrees(v), world: true);
        }
        else
        {
            var local = innerTrans.LocalPosition;
            var u = (local - prevPos) / Time.DeltaTime;
            // prevPos starts at zero, so an X of 0 is taken as no earlier sample; otherwise the
            // first one would read as a jump from the origin.
            if (prevPos.X != 0 && u.Length() > BallDamping.BALL_STANDING_VEL)
                innerRotTrans.Rotate(BallDamping.RollDegrees(u), world: true);
            prevPos = local;
        }
        rb.AddForce(BallDamping.ExtraDownForce);
    }

    public override void OnCollisionEnter(Collision collision)
    {
        var v = rb.Velocity;
        float speed = v.Length();
        var normal = collision.Contacts.Length > 0 ? collision.Contacts[0].Normal : Vector3.Zero;
        if (collision.Collider.Tag == MainScript.BALL_TAG)
        {
            float otherSpeed = collision.Rigidbody?.Velocity.Length() ?? 0;
            // When two object balls meet, only the strictly faster one may click, so the pair
            // never sounds twice.
            if (speed > 0.05f && Angles.Between(v, normal) < 84f && speed > otherSpeed)
                mSC.PlayBallHitSound(GameSounds.BallHitVolume(speed));
            return;
        }
        if (!IsCushionTag(collision.Collider.Tag))
            return;
        // Recorded before the angle test, so a graze of 80 degrees or more still counts for the
        // shot though it is silent.
        mSC.Shots.Cushion(ballNumber, Prediction.SurfaceOf(collision.Collider.Tag));
        if (Angles.Between(v, normal) < 80f)
            mSC.PlayRailHitSound(thisTransform.Position, GameSounds.RailHitVolume(speed));
    }

    /// <summary>Every shape that stops a ball at the table's edge counts as a cushion.</summary>
    private static bool IsCushionTag(string tag) => tag is MainScript.COL_SIDE_TAG or MainScript.COL_SIDE_END_TAG or MainScript.COL_HOLE_TAG;
}
