using System.Numerics;
using Ombrekko.Platform.Physics;
using Ombrekko.Platform.Scene;

namespace Ombrekko;

// The strike, the predicted first contact, the cue ball's contacts and the end-of-shot detector.
public sealed partial class MainScript
{
    public const float FULL_POWER_SPEED = 100f;
    public const float FIRST_CONTACT_EARLY = 0.3f;
    public const float SPIN_LOOK_SPEED = 15f;

    public SceneObject? firstTargetBallToHit;

    public void HitTheBall(float s)
    {
        if (bGameComplete)
            return;
        canRePlaceCueBall = false;
        strikeCount++;
        HidePlaceCueBallAndSpinButtons();
        cueBallPosOnHit = currentCueBallTrans.Position;
        aimColRingPosOnHit = guideColRingPosVec;
        cueBallReboundVector = guideDirCueBallTrans.Forward;
        var forward = cueParentObjTransform.Forward;
        currentCueBallRBody.Velocity = forward * FULL_POWER_SPEED * s;
        if (Physics.SphereCast(cueBallPosOnHit, S_CAST_RADIUS_BIG, forward, out var hit, 100f, ballsLayerMask))
        {
            checkFixedUpdateBallTouch = true;
            velocityOnHit = FULL_POWER_SPEED * s;
            firstTargetBallToHit = hit.Collider.SceneObject;
            angleOnHit = Angles.Between(forward, -hit.Normal);
            cueBallToAimColRingDistanceOnHit = Vector3.Distance(cueBallPosOnHit, aimColRingPosOnHit);
            cueBallHitVector = forward;
        }
        else
        {
            checkFixedUpdateBallTouch = false;
        }
        PlayCueStrikeSound();
        HideCue();
        ShowGuideWithType(GUIDE_TYPE.NO);
        bBallIsStanding = false;
        collidedWithSide = false;
        spinApply = false;
        cueRailHit = false;
        ballPottedInThisTurn = false;
        firstBallTouched = false;
        foulInThisTurn = false;
        cueBallPotted = false;
        Way.OnStrike();
        Rules.OnStrike(s);
        railHitCountInThisShot = 0;
        railHitBallArray = new int[T_SB_COUNT];
        if (!dmgKhelatHai)
            CurrentPowerScheme.Struck(s);
        HidePowerMeter();
    }

    private void CheckFirstBallColFxdUp()
    {
        if (!checkFixedUpdateBallTouch || firstBallTouched || bBallIsStanding)
            return;
        // At full power the cue ball moves two units a step, so waiting to see it 0.3 units short of the contact can
        // be too late: resolve in the step that would carry it there, from the ghost-ball position itself.
        float travelled = Vector3.Distance(currentCueBallTrans.Position, cueBallPosOnHit);
        float thisStep = currentCueBallRBody.Velocity.Length() * Platform.Timing.Time.FixedDeltaTime;
        if (travelled + thisStep <= cueBallToAimColRingDistanceOnHit - FIRST_CONTACT_EARLY)
            return;
        currentCueBallTrans.Position = aimColRingPosOnHit;
        checkFixedUpdateBallTouch = false;
        firstBallTouched = true;
        float speed = velocityOnHit;
        var target = firstTargetBallToHit!;
        var targetBody = target.GetComponent<Rigidbody>()!;
        targetBody.Velocity = lastTargetVector * speed * MathF.Abs(1 - angleOnHit / 90f);
        if (targetBody.Velocity.Length() > SPIN_LOOK_SPEED)
            spinRotationY = 10 * OBUtils.GetRandomOneOrMinusOne();
        int targetNumber = BallNumberOf(target);
        if (strikeCount == 1 && Rules.BreakSpread is { } spread)
        {
            bfrArray = spread;
            foreach (int a in bfrArray)
            {
                if (targetNumber != a + 1 && balls[a].gObj.ActiveSelf)
                    balls[a].rb.Velocity = lastTargetVector * speed * 0.5f;
            }
        }
        PlayBallHitSound(BallHitVolume(currentCueBallRBody.Velocity.Length()));
        float k = angleOnHit > 8 ? angleOnHit / 90f * speed : 0.11f * speed;
        currentCueBallRBody.Velocity = cueBallReboundVector * k;
        collidedWithSide = true;
        spinApply = true;
        CheckFirstLegalBallTouch(targetNumber);
    }

    public void OnCueBallCollisionEnter(Collision contact)
    {
        if (bGameComplete)
            return;
        var tag = contact.Collider.Tag;
        var body = currentCueBallRBody;
        if (tag is COL_SIDE_TAG or COL_SIDE_END_TAG && currentCueBallTrans.Position.Y > CUEBALL_START_POS.Y - 0.05f)
        {
            if (!collidedWithSide)
            {
                float speed = body.Velocity.Length();
                currentCueBallTrans.Position = aimColRingPosOnHit;
                body.Velocity = cueBallReboundVector * speed;
                collidedWithSide = true;
            }
            cueRailHit = true;
            spinApply = false;
            spinRotationY = 0;
            var normal = contact.Contacts.Length > 0 ? contact.Contacts[0].Normal : Vector3.Zero;
            if (Angles.Between(body.Velocity, normal) < 80f)
                PlayRailHitSound(currentCueBallTrans.Position, RailHitVolume(body.Velocity.Length()));
            return;
        }
        if (tag == COL_HOLE_TAG)
        {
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
            if (bBallInHand || checkFixedUpdateBallTouch || bBallIsStanding || !collidedWithSide)
                return;
            CheckFirstLegalBallTouch(BallNumberOf(contact.SceneObject));
            firstBallTouched = true;
        }
        if (bBallInHand)
            return;
        if (cueSpeed > 0.05f)
            PlayBallHitSound(BallHitVolume(cueSpeed));
    }

    private void DetermineBallStand()
    {
        if (currentCueBallRBody.Velocity.Length() >= BallDamping.BALL_STANDING_VEL || spinRotationY != 0 || bBallIsStanding)
            return;
        bBallIsStanding = true;
        foreach (var ball in balls)
        {
            if (ball.gObj.ActiveSelf && ball.rb.Velocity.Length() > BallDamping.BALL_STANDING_VEL)
                bBallIsStanding = false;
        }
        if (bBallIsStanding)
            OnBallStand();
    }

    /// <summary>Runs once per shot when every ball rests: the rules of the game and of the way to play, then the next turn.</summary>
    public void OnBallStand()
    {
        if (bGameComplete)
            return;
        ResetSpinSetUI();
        if (cueBallPotted)
            ResetCueBallToStart();
        var rules = Rules;
        var way = Way;
        bool versus = way.JudgesRules;
        if (versus && rules.OnRest())
            return;
        way.OnRest();
        // A solo run that just ended leaves the table as it is: no ball in hand, no shot controls.
        if (bGameComplete)
            return;
        if (versus && rules.HasBreakAndCommonFouls && !legalBreakDone && strikeCount > 0)
        {
            bool stop = false;
            CheckForLegalBreak(ref stop);
            if (stop)
                return;
        }
        AssignBalls();
        if (versus && rules.HasBreakAndCommonFouls && legalBreakDone && !ballPottedInThisTurn && !foulInThisTurn)
        {
            if (!firstBallTouched)
                RecordGenericFoul("Missed! ");
            else if (railHitCountInThisShot == 0 && !cueRailHit)
                RecordGenericFoul("Didn't Hit Rail\n");
        }
        rules.BeforeTurnSwitch();
        SwitchTurn();
        rules.AfterTurnSwitch();
        if (foulInThisTurn)
            BallInHandOnBalStand();
        cueParentObjTransform.Position = currentCueBallTrans.Position;
        if (bTossDone)
        {
            if (!bBallInHand)
            {
                if (IsHumanPlayer())
                {
                    ShowGuideWithType((GUIDE_TYPE)saveData.guideType);
                    ShowHumanShotControls();
                }
                currentCueBallRBody.Velocity = Vector3.Zero;
            }
            way.AfterRest();
        }
        DoAutoTarget();
        cueBallPotted = false;
    }

    private void RecordGenericFoul(string prefix)
    {
        foulInThisTurn = true;
        SetNotificationPrefix(prefix);
    }

    /// <summary>The rack's own rules: eight-ball's black, nine-ball's nine, snooker's frame.</summary>
    public void EightBallOnBalStand(ref bool stop) => stop = Way.JudgesRules && Rules is EightBall eightBall && eightBall.OnRest();

    /// <summary>Nine-ball's nine off the table: a win or a loss ends the rack (stop), a foul puts it back on its spot.</summary>
    public void NineBallOnBalStand(ref bool stop) => stop = Way.JudgesRules && Rules is NineBall nineBall && nineBall.OnRest();

    /// <summary>The name of the player whose turn it is, ready to be joined into interface text.</summary>
    public string CurrentPlayerName => PlayerName.Shown(saveData.playerNames[(int)currentTurn]);

    // Seams filled by the rules, the controls, the camera, the HUD and the computer opponent.
}
