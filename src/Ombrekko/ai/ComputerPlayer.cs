using System.Numerics;
using Ombrekko.Platform;
using Ombrekko.Platform.Physics;
using Ombrekko.Platform.Scene;
using static Ombrekko.MainScript;

namespace Ombrekko;

/// <summary>
/// The computer opponent's shot search: it scores balls and pockets by geometry alone (the angle at the ball between
/// the cue ball and the pocket, and whether casts find the paths clear), then hands the chosen pot to the aim sweep.
/// </summary>
public sealed class ComputerPlayer
{
    /// <summary>Pots in a visit after which a medium computer's shot at a single given ball loosens its aim.</summary>
    public const int AI_MAX_POT_LIMIT_MEDIUM_TARGET = 2;

    /// <summary>Seconds from the start of a turn (or the end of a placement) to the game's decision.</summary>
    public const float AI_STEP_DELAY = 1;

    /// <summary>A pocket angle above this (a cut under 80 degrees) is a pot worth sweeping for with the pocket that scored it.</summary>
    public const float AI_GOOD_POT_ANGLE = 100;

    public const float AI_BREAK_POWER = 0.8f;
    public const float AI_SNOOKER_OPENING_POWER = 0.4f;
    public const float AI_SNOOKER_OPENING_SPIN = 0.5f;

    /// <summary>The snooker opening is played at ball 14, a red at the back of the pack's near corner.</summary>
    public const int AI_SNOOKER_OPENING_TARGET = 13;

    private readonly MainScript game;
    private readonly PhysicsWorld physics;
    private readonly Action hideButtons;
    private float[] holeAngles = new float[T_HOLES_COUNT];
    private int[] bestHolePerBall = new int[T_POOL_GOLA_COUNT];
    private float[] bestAnglePerBall = new float[T_POOL_GOLA_COUNT];

    /// <param name="game">The controller whose table, turn and rules the computer reads and whose delayed calls run its steps.</param>
    /// <param name="hideButtons">Hides the player's place-cue-ball and spin buttons.</param>
    public ComputerPlayer(MainScript game, Engine engine, Action hideButtons)
    {
        this.game = game;
        physics = engine.Physics;
        this.hideButtons = hideButtons;
        Sweep = new ComputerAimSweep(game, this, physics, engine.Random);
        Hand = new ComputerHand(game, this, engine);
    }

    public ComputerAimSweep Sweep { get; }

    public ComputerHand Hand { get; }

    /// <summary>Index of the target ball in the controller's balls.</summary>
    public int BallNum { get; set; }

    /// <summary>The shot's power, before the strike's clamp.</summary>
    public float HitForce { get; set; }

    /// <summary>How close, in degrees, the struck ball's path must come to the pocket's direction.</summary>
    public int AngleCheck { get; set; } = AISA_MIN_ANGLE_CHECK;

    public float[] AllPossibleHoleAngles => holeAngles;
    public int[] BestPossibleHoleNumPerBall => bestHolePerBall;
    public float[] BestPossibleHoleAnglePerBall => bestAnglePerBall;

    public AI_DIFFICULTY Level => game.Way.ComputerLevel(game.Match.Turn) ?? (AI_DIFFICULTY)game.saveData.aiDifficulty;

    /// <summary>Whether the visit's pots have passed <paramref name="easy"/> on easy or <paramref name="medium"/> on medium.</summary>
    private bool PottedPast(int easy, int medium) =>
        (Level == AI_DIFFICULTY.EASY && game.aiBallsPottedInThisTurn > easy)
        || (Level == AI_DIFFICULTY.MEDIUM && game.aiBallsPottedInThisTurn > medium);

    /// <summary>Begins a computer turn: its view, its cue drawn in, and the game's decision a second later.</summary>
    public void AIStart()
    {
        if (game.camShouldGoToAiCamOnAiTurn && !game.dmgKhelatHai)
            game.CameraSwitchMode(CAMERA_MODE.AI);
        game.dmgKhelatHai = true;
        game.CancelInvoke(nameof(ComputerAimSweep.AISetAngle));
        hideButtons();
        game.cueDistance = 0;
        if (!game.bBallInHand && game.showGuideForAI)
            game.ShowGuideWithType((GUIDE_TYPE)game.saveData.guideType);
        AIModeBasedCall();
        AngleCheck = AISA_MIN_ANGLE_CHECK;
    }

    /// <summary>Schedules the game's decision step.</summary>
    public void AIModeBasedCall() => game.Invoke(game.Rules.ComputerStep, AI_STEP_DELAY);

    /// <summary>Eight-ball and UK eight-ball: the break at ball 1, the black once the group is down, otherwise the best pot of the group.</summary>
    public void AIStepEightBall()
    {
        if (game.bBallInHand)
        {
            Hand.AIPlaceBall();
            return;
        }
        if (!game.legalBreakDone)
        {
            BallNum = 0;
            Sweep.AIJustHitTargetBall(AI_BREAK_POWER);
        }
        else if (game.Match.GroupComplete(game.Match.Turn))
        {
            AITarget8Ball();
        }
        else
        {
            AIStepForBestBall(T_POOL_GOLA_COUNT);
        }
    }

    /// <summary>Nine-ball: always the lowest ball, broken hard, afterwards potted if a pocket allows.</summary>
    public void AIStepNineBall()
    {
        if (game.bBallInHand)
        {
            Hand.AIPlaceBall();
            return;
        }
        BallNum = game.nineBallNextTarget;
        if (!game.legalBreakDone)
            Sweep.AIJustHitTargetBall(AI_BREAK_POWER);
        else
            AIStepForTargetBallOnly();
    }

    /// <summary>Snooker: a soft opening with top spin, then the best red or colour when any is on, else the colour on.</summary>
    public void AIStepSnooker()
    {
        if (game.bBallInHand)
        {
            Hand.AIPlaceBall();
            return;
        }
        if (game.strikeCount == 0)
        {
            game.spinValues.Y = AI_SNOOKER_OPENING_SPIN;
            BallNum = AI_SNOOKER_OPENING_TARGET;
            Sweep.AIJustHitTargetBall(AI_SNOOKER_OPENING_POWER);
        }
        else if (game.snookerTargetBall is 1 or Snooker.ANY_COLOUR)
        {
            AIStepForBestBall(T_SB_COUNT);
        }
        else
        {
            BallNum = game.snookerTargetBall + 13;
            AIStepForTargetBallOnly();
        }
    }

    /// <summary>
    /// The best ball and pocket among the game's candidates (<paramref name="n"/> is the size of the per-ball
    /// tables): the largest pocket angle with the cue ball's path and the pocket both clear.
    /// </summary>
    public void AIStepForBestBall(int n)
    {
        bestHolePerBall = new int[n];
        bestAnglePerBall = new float[n];
        var (start, end) = game.Rules.ComputerCandidates();
        for (int i = start; i < end; i++)
        {
            if (!game.balls[i].gObj.ActiveSelf || !CueBallPathIsClear(i, S_CAST_RADIUS_SM, game.ballLineLayerMask))
                continue;
            BallNum = i;
            AIGetAllPossibleHoleAngles();
            float best = holeAngles.Max();
            bestAnglePerBall[i] = best;
            bestHolePerBall[i] = Array.LastIndexOf(holeAngles, best);
        }
        float m = bestAnglePerBall.Max();
        if (m <= 0)
        {
            Sweep.AIReboundShot();
            return;
        }
        BallNum = Array.LastIndexOf(bestAnglePerBall, m);
        if (m > AI_GOOD_POT_ANGLE)
        {
            if (PottedPast(AI_MAX_POT_LIMIT_EASY, AI_MAX_POT_LIMIT_MEDIUM))
                AngleCheck = AISA_MAX_ANGLE_CHECK;
            Sweep.AIShoot(bestHolePerBall[BallNum]);
            return;
        }
        var raw = RawHoleAngles(BallNum);
        Sweep.AIShoot(Array.LastIndexOf(raw, raw.Max()));
    }

    /// <summary>The black: potted by the best clear pocket if there is one, by the best pocket at all on a wide cut, else banked.</summary>
    public void AITarget8Ball()
    {
        BallNum = EightBall.EIGHT_BALL_NUMBER - 1;
        if (!CueBallPathIsClear(BallNum, S_CAST_RADIUS_SM, game.ballLineLayerMask))
        {
            Sweep.AIReboundShot();
            return;
        }
        AIGetAllPossibleHoleAngles();
        float m = holeAngles.Max();
        if (m > AI_GOOD_POT_ANGLE)
        {
            Sweep.AIShoot(Array.IndexOf(holeAngles, m));
        }
        else if (m > 0)
        {
            var raw = RawHoleAngles(BallNum);
            Sweep.AIShoot(Array.IndexOf(raw, raw.Max()));
        }
        else
        {
            Sweep.AIReboundShot();
        }
    }

    /// <summary>The shot at the one ball the rules leave (nine-ball, a single snooker colour): its best pocket, blockers ignored.</summary>
    public void AIStepForTargetBallOnly()
    {
        if (!CueBallPathIsClear(BallNum, S_CAST_RADIUS_SM, game.ballsLayerMask))
        {
            Sweep.AIReboundShot();
            return;
        }
        var raw = RawHoleAngles(BallNum);
        int hole = Array.LastIndexOf(raw, raw.Max());
        if (PottedPast(AI_MAX_POT_LIMIT_EASY, AI_MAX_POT_LIMIT_MEDIUM_TARGET))
            AngleCheck = AISA_MAX_ANGLE_CHECK;
        Sweep.AIShoot(hole);
    }

    /// <summary>Fills <see cref="AllPossibleHoleAngles"/> with the pocket angles of the target ball, 0 for a pocket with a ball in its way.</summary>
    public void AIGetAllPossibleHoleAngles()
    {
        holeAngles = new float[T_HOLES_COUNT];
        for (int k = 0; k < T_HOLES_COUNT; k++)
            holeAngles[k] = PocketIsClear(BallNum, k) ? PocketAngle(BallNum, k) : 0;
    }

    private float[] RawHoleAngles(int ball)
    {
        var angles = new float[T_HOLES_COUNT];
        for (int k = 0; k < T_HOLES_COUNT; k++)
            angles[k] = PocketAngle(ball, k);
        return angles;
    }

    /// <summary>The angle at ball <paramref name="ball"/> between the cue and pocket <paramref name="hole"/>: 180 is a straight pot.</summary>
    private float PocketAngle(int ball, int hole)
    {
        var b = game.balls[ball].trans.Position;
        return Angles.Between(game.cueParentObjTransform.Position - b, game.holesTriggerPos[hole] - b);
    }

    /// <summary>No ball lies between ball <paramref name="ball"/> and pocket <paramref name="hole"/>.</summary>
    private bool PocketIsClear(int ball, int hole)
    {
        var b = game.balls[ball].trans.Position;
        var toHole = game.holesTriggerPos[hole] - b;
        return !physics.Cast(b + Vector3.Normalize(toHole), toHole, S_CAST_RADIUS_SM, toHole.Length(), game.ballsLayerMask, out _);
    }

    /// <summary>
    /// A ball of radius <paramref name="radius"/> rolls from the cue ball to ball <paramref name="ball"/> meeting nothing
    /// on <paramref name="mask"/> but that ball, which a full-size cast just touches at the end of its run.
    /// </summary>
    public bool CueBallPathIsClear(int ball, float radius, LayerMask mask)
    {
        var from = game.currentCueBallTrans.Position;
        var target = game.balls[ball];
        var toBall = target.trans.Position - from;
        return !physics.Cast(from, toBall, radius, toBall.Length() - 1, mask, out var hit) || hit.Collider.SceneObject == target.gObj;
    }
}
