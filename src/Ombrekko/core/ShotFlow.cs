using System.Numerics;
using Ombrekko.Platform.Physics;

namespace Ombrekko;

/// <summary>
/// A shot on the table: the strike, which begins its record; the first contact, played from the prediction frozen in
/// it; the cue ball's contacts; the end-of-shot detector and the hand-over to the judge at rest.
/// </summary>
public sealed class ShotFlow(MainScript main, ShotCycle cycle, GameSession session)
{
    public const float SPIN_LOOK_SPEED = 15f;
    public const float FIRST_CONTACT_EARLY = 0.3f;

    public void Strike(float s)
    {
        if (cycle.Phase == ShotPhase.GameOver)
            return;
        var from = main.currentCueBallTrans.Position;
        var forward = main.cueParentObjTransform.Forward;
        bool aimed = Physics.SphereCast(from, MainScript.S_CAST_RADIUS_BIG, forward, out var hit, 100f, main.ballsLayerMask);
        Launch(new ShotStrike(from, main.cueParentObjTransform.EulerAngles.Y, forward, s, main.spinValues, main.GuidePrediction,
            aimed ? TableBalls.BallNumberOf(hit.Collider.SceneObject) : null, aimed ? Angles.Between(forward, -hit.Normal) : 0,
            BallRest.Table(from, true, main.balls)));
    }

    /// <summary>
    /// Plays <paramref name="strike"/> from where the cue ball stands: the player's own, or one played on another
    /// table and sent here, which then runs exactly as it ran there.
    /// </summary>
    public void Launch(ShotStrike strike)
    {
        if (cycle.Phase == ShotPhase.GameOver)
            return;
        float s = strike.Power;
        bool aimed = strike.AimedBall != null;
        bool fromHand = main.canRePlaceCueBall;
        var aiming = cycle.Save();
        main.spinValues = strike.Spin;
        main.canRePlaceCueBall = false;
        main.Match.Struck();
        main.HidePlaceCueBallAndSpinButtons();
        main.cueBallPosOnHit = strike.CueBall;
        if (main.OnRealTable)
            StrikeRealBall(strike.Aim, s);
        else
            main.currentCueBallRBody.Velocity = strike.Aim * MainScript.FULL_POWER_SPEED * s;
        main.Shots.Begin(strike);
        if (aimed)
            main.velocityOnHit = MainScript.FULL_POWER_SPEED * s;
        // On the real table the physics plays every contact itself.
        aimed &= !main.OnRealTable;
        main.sounds.CueStrike();
        main.ToggleSelectedCue(false);
        main.ShowGuideWithType(GUIDE_TYPE.NO);
        cycle.Strike(aimed);
        if (main.OnRealTable)
            main.collidedWithSide = true;
        main.Way.OnStrike();
        main.Rules.OnStrike(s);
        session.verdicts.Begin(strike);
        if (!main.dmgKhelatHai)
            main.PowerControl.Current.Struck(s);
        main.PowerControl.Show(false);
        main.Replay.Launches.Struck(strike, fromHand, aiming);
    }

    /// <summary>The tip where the spin panel put it, the speed the power gives on a real table.</summary>
    private void StrikeRealBall(Vector3 forward, float s)
    {
        var tip = new Vector2(-main.spinValues.X, main.spinValues.Y);
        var body = main.currentCueBallRBody;
        (body.Velocity, body.AngularVelocity) = CueTip.Strike(forward, PhysicsModels.RealSpeed(s), tip, body.Radius, RealTable.Standard);
    }

    public void ResolveFirstContact()
    {
        if (cycle.Shot != ShotPhase.Striking || main.firstBallTouched)
            return;
        // At full power the cue ball moves two units a step, so waiting to see it 0.3 units short of the contact can
        // be too late: resolve in the step that would carry it there, from the ghost-ball position itself.
        float travelled = Vector3.Distance(main.currentCueBallTrans.Position, main.cueBallPosOnHit);
        float thisStep = main.currentCueBallRBody.Velocity.Length() * Platform.Timing.Time.FixedDeltaTime;
        if (travelled + thisStep <= main.cueBallToAimColRingDistanceOnHit - FIRST_CONTACT_EARLY)
            return;
        main.currentCueBallTrans.Position = main.aimColRingPosOnHit;
        cycle.ContactResolved();
        main.firstBallTouched = true;
        float speed = main.velocityOnHit;
        var target = main.firstTargetBallToHit!;
        var targetBody = target.GetComponent<Rigidbody>()!;
        var targetWay = main.Shots.Frozen.StruckBallDirection;
        targetBody.Velocity = targetWay * speed * MathF.Abs(1 - main.angleOnHit / 90f);
        if (targetBody.Velocity.Length() > SPIN_LOOK_SPEED)
            main.spinRotationY = 10 * OBUtils.GetRandomOneOrMinusOne();
        int targetNumber = TableBalls.BallNumberOf(target);
        if (main.strikeCount == 1 && main.Rules.BreakSpread is { } spread)
        {
            main.bfrArray = spread;
            foreach (int a in main.bfrArray)
            {
                if (targetNumber != a + 1 && main.balls[a].gObj.ActiveSelf)
                    main.balls[a].rb.Velocity = targetWay * speed * 0.5f;
            }
        }
        main.PlayBallHitSound(GameSounds.BallHitVolume(main.currentCueBallRBody.Velocity.Length()));
        float k = main.angleOnHit > 8 ? main.angleOnHit / 90f * speed : 0.11f * speed;
        main.currentCueBallRBody.Velocity = main.cueBallReboundVector * k;
        main.collidedWithSide = true;
        main.spinApply = true;
        main.Shots.Touched(targetNumber);
        if (Judged)
            main.CheckFirstLegalBallTouch(targetNumber);
    }

    public void CueBallContact(Collision contact)
    {
        if (cycle.Phase == ShotPhase.GameOver)
            return;
        var tag = contact.Collider.Tag;
        var body = main.currentCueBallRBody;
        bool onCloth = main.currentCueBallTrans.Position.Y > MainScript.CUEBALL_START_POS.Y - 0.05f;
        if (tag is MainScript.COL_SIDE_TAG or MainScript.COL_SIDE_END_TAG && onCloth)
        {
            if (!main.collidedWithSide)
            {
                float speed = body.Velocity.Length();
                main.currentCueBallTrans.Position = main.aimColRingPosOnHit;
                body.Velocity = main.cueBallReboundVector * speed;
                main.collidedWithSide = true;
            }
            main.cueRailHit = true;
            main.Shots.Cushion(ShotRecord.CUE_BALL, Prediction.SurfaceOf(tag));
            main.spinApply = false;
            main.spinRotationY = 0;
            var normal = contact.Contacts.Length > 0 ? contact.Contacts[0].Normal : Vector3.Zero;
            if (Angles.Between(body.Velocity, normal) < 80f)
                main.PlayRailHitSound(main.currentCueBallTrans.Position, GameSounds.RailHitVolume(body.Velocity.Length()));
            return;
        }
        if (tag == MainScript.COL_HOLE_TAG)
        {
            if (onCloth)
                main.Shots.Cushion(ShotRecord.CUE_BALL, Surface.Pocket);
            // A jaw turns the cue ball aside, so the guide's bounce no longer applies and the next ball met is the
            // first touched; but for the cue ball only a cushion is a cushion.
            main.collidedWithSide = true;
            return;
        }
        if (tag != MainScript.BALL_TAG)
            return;
        float cueSpeed = body.Velocity.Length();
        float otherSpeed = contact.Rigidbody?.Velocity.Length() ?? 0;
        if (cueSpeed > SPIN_LOOK_SPEED || otherSpeed > SPIN_LOOK_SPEED)
            main.spinRotationY = 10 * OBUtils.GetRandomOneOrMinusOne();
        else if (main.spinRotationY > 0)
            main.spinRotationY = 0;
        if (!main.firstBallTouched)
        {
            if (cycle.Shot != ShotPhase.Rolling || !main.collidedWithSide)
                return;
            int touched = TableBalls.BallNumberOf(contact.SceneObject);
            main.Shots.Touched(touched);
            if (Judged)
                main.CheckFirstLegalBallTouch(touched);
            main.firstBallTouched = true;
        }
        if (cycle.Shot == ShotPhase.BallInHand)
            return;
        if (cueSpeed > 0.05f)
            main.PlayBallHitSound(GameSounds.BallHitVolume(cueSpeed));
    }

    public void DetectRest()
    {
        if (cycle.AtRest || !BallsStand(main))
            return;
        cycle.Rested();
        main.OnBallStand();
        cycle.Judged();
    }

    /// <summary>Every ball on show stands still and the cue ball's look has stopped spinning.</summary>
    public static bool BallsStand(MainScript main)
    {
        if (main.currentCueBallRBody.Velocity.Length() >= BallDamping.BALL_STANDING_VEL || main.spinRotationY != 0 || Turning(main, main.currentCueBallRBody))
            return false;
        foreach (var ball in main.balls)
        {
            if (ball.gObj.ActiveSelf && (ball.rb.Velocity.Length() > BallDamping.BALL_STANDING_VEL || Turning(main, ball.rb)))
                return false;
        }
        return true;
    }

    /// <summary>A real ball all but still whose spin is about to move it again, as a drawn ball at the moment it turns back.</summary>
    private static bool Turning(MainScript main, Rigidbody body) =>
        main.OnRealTable && new Vector2(body.AngularVelocity.X, body.AngularVelocity.Z).Length() * body.Radius >= BallDamping.BALL_STANDING_VEL;

    /// <summary>Runs once per shot when every ball rests: the shot is judged and its verdict applied.</summary>
    public void AtRest()
    {
        var shot = main.Shots.Complete(main.currentCueBallTrans.Position, main.balls);
        if (main.bGameComplete)
            return;
        main.ResetSpinSetUI();
        if (main.cueBallPotted)
            main.ResetCueBallToStart();
        session.verdicts.Rest(shot);
    }

    /// <summary>The cue ball in a pocket: a scratch.</summary>
    public void CueBallTrigger(Collider trigger)
    {
        // Placing the ball in hand is not a shot: no pocket takes it before it is struck.
        if (main.bGameComplete || main.bBallInHand)
            return;
        if (trigger.Name == MainScript.HOLES_TRIGGER)
        {
            main.Shots.Pocketed(ShotRecord.CUE_BALL, trigger.SceneObject.Require<HolesTrigger>().pocket);
            main.foulInThisTurn = true;
            main.cueBallPotted = true;
            main.currentCueBallRBody.Velocity = Vector3.Zero;
            main.currentCueBallRBody.FreezePositionY = true;
            main.spinRotationY = 0;
            if (Judged)
                session.verdicts.CueBallPotted();
        }
        else if (trigger.Name == MainScript.HOLES_SOUND_TRIGGER)
        {
            main.HolesSoundTriggerOnEnter();
        }
    }

    /// <summary>An object ball in a pocket, booked while the shot still runs and judged by the rules of the game and of the way.</summary>
    public void BallPotted(int n)
    {
        if (main.bGameComplete)
            return;
        var ball = main.balls[n - 1];
        if (!Judged)
        {
            TakeOff(ball);
            return;
        }
        // A ball pushed in with no shot struck is judged against the table as it stood before it dropped.
        session.verdicts.Track();
        TakeOff(ball);
        if (!main.dmgKhelatHai)
            SaveBlock.Count(ref main.saveData.ballsPotted);
        // Counted and judged by the rules of the game and of the way.
        session.verdicts.Potted(n);
        if (main.dmgKhelatHai && main.ballPottedInThisTurn && main.strikeCount >= 2)
            main.aiBallsPottedInThisTurn++;
    }

    // A replay shows the shot again; the judge, the statistics and the match hear nothing of it.
    private bool Judged => !main.Replay.Rerun.Running;

    private static void TakeOff(MainScript.Ball ball)
    {
        ball.gObj.SetActive(false);
        ball.rb.FreezePositionY = true;
    }
}
