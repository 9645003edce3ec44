using System.Numerics;
using Ombrekko.Platform;
using Ombrekko.Platform.Physics;
using static Ombrekko.ComputerAimSweep;
using static Ombrekko.MainScript;

namespace Ombrekko;

/// <summary>
/// The computer's cue ball in hand and its cue: it drops the ball on a drawn spot, lets it glide there for a second,
/// then draws the cue back and forward and strikes through the shot path a player uses.
/// </summary>
public sealed class ComputerHand(MainScript game, ComputerPlayer player, Engine engine)
{
    public const string SHOW_GUIDE_FOR_AI_KEY = "showGuideForAI";

    /// <summary>Half the width of the computer's placement area in pool, and half its depth after the break.</summary>
    public const float AI_PLACE_HALF_SPAN = 8;

    /// <summary>Depth of the band behind the start spot where the computer places the cue ball before the break stood.</summary>
    public const float AI_PLACE_BAND_DEPTH = 1;

    public const float AI_PLACE_DELAY = 1;

    /// <summary>Draws of a spot for the cue ball in hand before the last one is slid clear of the balls.</summary>
    public const int AI_PLACE_DRAWS = 20;

    /// <summary>The step by which a drawn spot on a ball is slid across the table to a free one.</summary>
    public const float AI_PLACE_SLIDE_STEP = 0.1f;

    public const float AI_CUE_ANIM_DELAY = 1.1f;
    public const float AI_CUE_BACK_STEP = 0.03f;
    public const float AI_CUE_FORWARD_STEP = -0.065f;
    public const float AI_POWER_MIN = 0.2f;
    public const float AI_POWER_MAX = 0.7f;

    private readonly List<Collider> overlaps = [];
    private float cueAnimValue;

    public float CueAnimValue => cueAnimValue;

    /// <summary>Whether the guide shows on the computer's turns.</summary>
    public bool ShowGuide { get; private set; }

    /// <summary>Reads whether the guide shows on the computer's turns; nothing in the game's screens changes it.</summary>
    public void AIInit() => ShowGuide = engine.Settings.GetInt(SHOW_GUIDE_FOR_AI_KEY) == 1;

    /// <summary>Puts the cue ball the computer has in hand on a free spot the game allows; the ball's look glides there.</summary>
    public void AIPlaceBall()
    {
        game.cueBallParentTrans.SetParent(null, worldPositionStays: true);
        game.currentCueBallTrans.Position = FreeCueBallSpot();
        game.cueBallParentTrans.SetParent(game.cueBallTransform, worldPositionStays: true);
        game.currentCueBallRBody.Velocity = Vector3.Zero;
        game.cueParentObjTransform.Position = game.currentCueBallTrans.Position;
        game.Invoke(AINextStepPlaceBall, AI_PLACE_DELAY);
    }

    /// <summary>The placement done: the balls free again, the guide if asked for, and the game's decision once more.</summary>
    public void AINextStepPlaceBall()
    {
        game.bBallInHand = false;
        game.SetAllBallKinematic(false, 99, T_SB_COUNT, game.balls);
        if (game.showGuideForAI)
            game.ShowGuideWithType((GUIDE_TYPE)game.saveData.guideType);
        player.AIModeBasedCall();
    }

    /// <summary>
    /// A drawn spot clear of every object ball: the draw is repeated a few times, and a spot still on a ball is slid
    /// across the table, a little each way in turn, until it is free.
    /// </summary>
    private Vector3 FreeCueBallSpot()
    {
        var limit = game.MAX_PLAY_AREA_LIMIT.X;
        var spot = game.Rules.ComputerCueBallSpot();
        for (int draw = 1; draw < AI_PLACE_DRAWS && SpotTaken(spot); draw++)
            spot = game.Rules.ComputerCueBallSpot();
        for (float slide = AI_PLACE_SLIDE_STEP; SpotTaken(spot) && slide < 2 * limit; slide += AI_PLACE_SLIDE_STEP)
        {
            foreach (float x in new[] { spot.X + slide, spot.X - slide })
            {
                var slid = spot with { X = x };
                if (MathF.Abs(x) <= limit && !SpotTaken(slid))
                    return slid;
            }
        }
        return spot;
    }

    private bool SpotTaken(Vector3 spot)
    {
        overlaps.Clear();
        return engine.Physics.Overlap(spot, BALL_IN_HAND_NEAR, game.ballsLayerMask, overlaps) > 0;
    }

    /// <summary>Brings the cue in and starts drawing it back; every computer shot ends here.</summary>
    public void AICueAnimStart()
    {
        game.ToggleSelectedCue(true);
        cueAnimValue = AI_CUE_BACK_STEP;
        game.InvokeRepeating(AIAnimateCue, AI_CUE_ANIM_DELAY, AI_REPEAT_EVERY);
    }

    /// <summary>One step of the cue: back past full draw, then forward, striking when it reaches the ball.</summary>
    public void AIAnimateCue()
    {
        game.cueDistance += cueAnimValue;
        if (game.cueDistance > 1)
            cueAnimValue = AI_CUE_FORWARD_STEP;
        if (game.cueDistance <= 0)
        {
            game.CancelInvoke(nameof(AIAnimateCue));
            // The real table's rack opens only to a strong break: the computer's is struck as hard as it asks.
            float most = game.OnRealTable && game.strikeCount == 0 ? 1 : AI_POWER_MAX;
            game.HitTheBall(Math.Clamp(player.HitForce, AI_POWER_MIN, most));
        }
    }
}
