using Ombrekko.Platform;
using Ombrekko.Platform.Physics;
using Ombrekko.Platform.Rendering;
using static Ombrekko.MainScript;

namespace Ombrekko;

/// <summary>Two conveniences that turn a player's cue to a ball: auto-target after every rest, and a quick tap on a ball.</summary>
public sealed class AutoAim(MainScript game, ComputerPlayer computer, Engine engine)
{
    /// <summary>Width of the side strips, in reference pixels, where a tap belongs to the controls.</summary>
    public const float TAP_TO_AIM_SIDE_STRIP = 70;

    /// <summary>A press on a ball released sooner than this, in seconds, is a tap; a longer one only turned the view.</summary>
    public const float TAP_TO_AIM_MAX_SECONDS = 0.2f;

    public const float TAP_TO_AIM_RAY_LENGTH = 140;

    /// <summary>The number of the ball pressed at the start of a tap; −1 for none.</summary>
    public int TapBallNum { get; private set; } = -1;

    public float TapStartTime { get; private set; }

    /// <summary>After a rest, turns a player's cue to a ball the rules let them hit first, one in a straight line if there is one.</summary>
    public void DoAutoTarget()
    {
        if (!game.saveData.autoAimEnabled || game.IsAIPlaying() || game.bBallInHand || !game.bTossDone || !game.Way.JudgesRules)
            return;
        game.ResetCueAndCamDirection(game.Rules.AutoTargetIndex());
    }

    /// <summary>A tap on a ball, pressed and released on it within <see cref="TAP_TO_AIM_MAX_SECONDS"/>, turns the cue to it.</summary>
    public void DoTapToAim(Camera camera)
    {
        var input = engine.Input;
        var pointer = input.PointerPosition;
        float strip = TAP_TO_AIM_SIDE_STRIP * game.screenMul;
        if (pointer.X <= strip || pointer.X >= game.screenWidth - strip)
            return;
        float now = (float)engine.Clock.TimeSinceLevelLoad;
        if (input.PointerPressedThisFrame && TappedBallNumber(camera) is int pressed)
        {
            TapBallNum = pressed;
            TapStartTime = now;
        }
        if (!input.PointerReleasedThisFrame)
            return;
        if (now - TapStartTime < TAP_TO_AIM_MAX_SECONDS && TappedBallNumber(camera) is int released && released == TapBallNum)
            game.ResetCueAndCamDirection(released - 1);
        TapBallNum = -1;
    }

    /// <summary>The number of the ball whose tap target is under the pointer, if any.</summary>
    private int? TappedBallNumber(Camera camera)
    {
        var ray = camera.ScreenPointToRay(engine.Input.PointerPosition);
        if (!engine.Physics.Cast(ray.Origin, ray.Direction, 0, TAP_TO_AIM_RAY_LENGTH, game.igTouchableLayerMask, out var hit))
            return null;
        var ball = hit.Transform.Parent;
        return ball != null && ball.SceneObject.Tag == BALL_TAG ? TableBalls.BallNumberOf(ball.SceneObject) : null;
    }

    /// <summary>The first of <paramref name="indices"/> that the cue ball reaches in a straight line, else the first on the table; −1 when none is.</summary>
    public int AutoTargetAmong(IEnumerable<int> indices)
    {
        int reached = FirstBallOnTable(indices, clearPath: true);
        return reached >= 0 ? reached : FirstBallOnTable(indices, clearPath: false);
    }

    /// <summary>
    /// The first of <paramref name="indices"/> whose ball is on the table and, with <paramref name="clearPath"/>, which the
    /// cue ball reaches in a straight line past every ball and cushion; −1 when there is none.
    /// </summary>
    public int FirstBallOnTable(IEnumerable<int> indices, bool clearPath)
    {
        foreach (int i in indices)
        {
            if (game.balls[i].gObj.ActiveSelf && (!clearPath || computer.CueBallPathIsClear(i, S_CAST_RADIUS_BIG, game.ballLineLayerMask)))
                return i;
        }
        return -1;
    }
}
