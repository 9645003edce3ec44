using System.Numerics;
using Ombrekko.Platform.Physics;
using Ombrekko.Platform.Scene;

namespace Ombrekko;

/// <summary>A pocket mouth's suction: releases a ball from the cloth and pulls it toward the pocket's centre.</summary>
public sealed class EachHolesForce : Component
{
    public Vector3 thisPosition;
    public int tTN;
    public Rigidbody? targetRB;

    protected internal override void Awake()
    {
        thisPosition = Transform.Position;
        tTN = int.Parse(Name.Replace("Capsule", "", StringComparison.Ordinal), System.Globalization.CultureInfo.InvariantCulture);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != MainScript.BALL_TAG && other.Name != "cueBall")
            return;
        // A pocketed cue ball waits where it stopped for the end of the shot; re-entering the mouth must not free it.
        // A cue ball in hand is being placed, not played: it stays on the cloth until it is struck.
        if (other.Name == "cueBall" && Engine.State<GameSession>().main is { } main && (main.cueBallPotted || main.bBallInHand))
            return;
        var body = other.GetComponent<Rigidbody>();
        if (body == null)
            return;
        targetRB = body;
        body.FreezePositionY = false;
        var toCentre = new Vector3(thisPosition.X, MainScript.CUEBALL_START_POS.Y, thisPosition.Z) - other.Transform.Position;
        var d = toCentre.LengthSquared() > 0 ? Vector3.Normalize(toCentre) : Vector3.Zero;
        float s = body.Velocity.Length();
        bool sidePocket = tTN is 1 or 4;
        if (s >= 6)
        {
            if (sidePocket)
                body.Velocity = d * s;
            return;
        }
        body.Velocity += d * Math.Clamp(s, 2.5f, 3.1f);
    }
}
