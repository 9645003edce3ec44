using System.Numerics;
using Ombrekko.Platform.Physics;
using Ombrekko.Platform.Scene;

namespace Ombrekko;

// The strike, which begins the shot's record; the first contact, played from the prediction frozen in it; the cue
// ball's contacts; the end-of-shot detector.
public sealed partial class MainScript
{
    public const float FULL_POWER_SPEED = 100f;
    public const float FIRST_CONTACT_EARLY = 0.3f;
    public const float SPIN_LOOK_SPEED = 15f;

    /// <summary>The ball the strike aimed at, whose first contact the game resolves.</summary>
    public SceneObject? firstTargetBallToHit => Shots.Strike?.AimedBall is { } n ? balls[n - 1].gObj : null;

    /// <summary>Degrees between the strike's direction and the line of centres at that contact: 0 for a full hit.</summary>
    public float angleOnHit => Shots.Strike?.AimedCutAngle ?? 0;

    /// <summary>How far the cue ball travels from the strike to its predicted first contact.</summary>
    public float cueBallToAimColRingDistanceOnHit => Shots.Strike is { } s ? Vector3.Distance(s.CueBall, s.Prediction.GhostBall) : 0;

    /// <summary>The strike's direction, along which top and back spin push after the first contact.</summary>
    public Vector3 cueBallHitVector => Shots.Strike?.Aim ?? default;

    /// <summary>Where the guide put the cue ball at its first contact when the shot was struck.</summary>
    public Vector3 aimColRingPosOnHit => Shots.Frozen.GhostBall;

    /// <summary>The cue ball's way after its first contact, as the guide showed it when the shot was struck.</summary>
    public Vector3 cueBallReboundVector => Shots.Frozen.CueBallDirection;

    public void HitTheBall(float s)
    {
        if (cycle.Phase == ShotPhase.GameOver)
            return;
        canRePlaceCueBall = false;
        Match.Struck();
        HidePlaceCueBallAndSpinButtons();
        cueBallPosOnHit = currentCueBallTrans.Position;
        var forward = cueParentObjTransform.Forward;
        currentCueBallRBody.Velocity = forward * FULL_POWER_SPEED * s;
        bool aimed = Physics.SphereCast(cueBallPosOnHit, S_CAST_RADIUS_BIG, forward, out var hit, 100f, ballsLayerMask);
        var strike = new ShotStrike(cueBallPosOnHit, cueParentObjTransform.EulerAngles.Y, forward, s, spinValues, GuidePrediction,
            aimed ? BallNumberOf(hit.Collider.SceneObject) : null, aimed ? Angles.Between(forward, -hit.Normal) : 0,
            BallRest.Table(cueBallPosOnHit, true, balls));
        Shots.Begin(strike);
        if (aimed)
            velocityOnHit = FULL_POWER_SPEED * s;
        PlayCueStrikeSound();
        HideCue();
        ShowGuideWithType(GUIDE_TYPE.NO);
        cycle.Strike(aimed);
        Way.OnStrike();
        Rules.OnStrike(s);
        session.verdicts.Begin(strike);
        if (!dmgKhelatHai)
            CurrentPowerScheme.Struck(s);
        HidePowerMeter();
    }

    private void CheckFirstBallColFxdUp()
    {
        if (cycle.Shot != ShotPhase.Striking || firstBallTouched)
            return;
        // At full power the cue ball moves two units a step, so waiting to see it 0.3 units short of the contact can
        // be too late: resolve in the step that would carry it there, from the ghost-ball position itself.
        float travelled = Vector3.Distance(currentCueBallTrans.Position, cueBallPosOnHit);
        float thisStep = currentCueBallRBody.Velocity.Length() * Platform.Timing.Time.FixedDeltaTime;
        if (travelled + thisStep <= cueBallToAimColRingDistanceOnHit - FIRST_CONTACT_EARLY)
            return;
        currentCueBallTrans.Position = aimColRingPosOnHit;
        cycle.ContactResolved();
        firstBallTouched = true;
        float speed = velocityOnHit;
        var target = firstTargetBallToHit!;
        var targetBody = target.GetComponent<Rigidbody>()!;
        var targetWay = Shots.Frozen.StruckBallDirection;
        targetBody.Velocity = targetWay * speed * MathF.Abs(1 - angleOnHit / 90f);
        if (targetBody.Velocity.Length() > SPIN_LOOK_SPEED)
            spinRotationY = 10 * OBUtils.GetRandomOneOrMinusOne();
        int targetNumber = BallNumberOf(target);
        if (strikeCount == 1 && Rules.BreakSpread is { } spread)
        {
            bfrArray = spread;
            foreach (int a in bfrArray)
            {
                if (targetNumber != a + 1 && balls[a].gObj.ActiveSelf)
                    balls[a].rb.Velocity = targetWay * speed * 0.5f;
            }
        }
        PlayBallHitSound(BallHitVolume(currentCueBallRBody.Velocity.Length()));
        float k = angleOnHit > 8 ? angleOnHit / 90f * speed : 0.11f * speed;
        currentCueBallRBody.Velocity = cueBallReboundVector * k;
        collidedWithSide = true;
        spinApply = true;
        Shots.Touched(targetNumber);
        CheckFirstLegalBallTouch(targetNumber);
    }

    public void OnCueBallCollisionEnter(Collision contact)
    {
        if (cycle.Phase == ShotPhase.GameOver)
            return;
        var tag = contact.Collider.Tag;
        var body = currentCueBallRBody;
        bool onCloth = currentCueBallTrans.Position.Y > CUEBALL_START_POS.Y - 0.05f;
        if (tag is COL_SIDE_TAG or COL_SIDE_END_TAG && onCloth)
        {
            if (!collidedWithSide)
            {
                float speed = body.Velocity.Length();
                currentCueBallTrans.Position = aimColRingPosOnHit;
                body.Velocity = cueBallReboundVector * speed;
                collidedWithSide = true;
            }
            cueRailHit = true;
            Shots.Cushion(ShotRecord.CUE_BALL, Prediction.SurfaceOf(tag));
            spinApply = false;
            spinRotationY = 0;
            var normal = contact.Contacts.Length > 0 ? contact.Contacts[0].Normal : Vector3.Zero;
            if (Angles.Between(body.Velocity, normal) < 80f)
                PlayRailHitSound(currentCueBallTrans.Position, RailHitVolume(body.Velocity.Length()));
            return;
        }
        if (tag == COL_HOLE_TAG)
        {
            if (onCloth)
                Shots.Cushion(ShotRecord.CUE_BALL, Surface.Pocket);
            // A jaw turns the cue ball aside, so the guide's bounce no longer applies and the next ball met is the
            // first touched; but for the cue ball only a cushion is a cushion.
            collidedWithSide = true;
            return;
        }
        if (tag != BALL_TAG)
            return;
        float cueSpeed = body.Velocity.Length();
        float otherSpeed = contact.Rigidbody?.Velocity.Length() ?? 0;
        if (cueSpeed > SPIN_LOOK_SPEED || otherSpeed > SPIN_LOOK_SPEED)
            spinRotationY = 10 * OBUtils.GetRandomOneOrMinusOne();
        else if (spinRotationY > 0)
            spinRotationY = 0;
        if (!firstBallTouched)
        {
            if (cycle.Shot != ShotPhase.Rolling || !collidedWithSide)
                return;
            int touched = BallNumberOf(contact.SceneObject);
            Shots.Touched(touched);
            CheckFirstLegalBallTouch(touched);
            firstBallTouched = true;
        }
        if (cycle.Shot == ShotPhase.BallInHand)
            return;
        if (cueSpeed > 0.05f)
            PlayBallHitSound(BallHitVolume(cueSpeed));
    }

    private void DetermineBallStand()
    {
        if (currentCueBallRBody.Velocity.Length() >= BallDamping.BALL_STANDING_VEL || spinRotationY != 0 || cycle.AtRest)
            return;
        foreach (var ball in balls)
        {
            if (ball.gObj.ActiveSelf && ball.rb.Velocity.Length() > BallDamping.BALL_STANDING_VEL)
                return;
        }
        cycle.Rested();
        OnBallStand();
        cycle.Judged();
    }

    /// <summary>Runs once per shot when every ball rests: the shot is judged and its verdict applied.</summary>
    public void OnBallStand()
    {
        var shot = Shots.Complete(currentCueBallTrans.Position, balls);
        if (bGameComplete)
            return;
        ResetSpinSetUI();
        if (cueBallPotted)
            ResetCueBallToStart();
        session.verdicts.Rest(shot);
    }

    /// <summary>The name of the player whose turn it is, ready to be joined into interface text.</summary>
    public string CurrentPlayerName => PlayerName.Shown(saveData.playerNames[(int)currentTurn]);

    // Seams filled by the rules, the controls, the camera, the HUD and the computer opponent.
}
