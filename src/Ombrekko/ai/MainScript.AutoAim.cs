using Ombrekko.Platform.Physics;
using Ombrekko.Platform.Timing;
using PlatformInput = Ombrekko.Platform.Input.Input;

namespace Ombrekko;

// Two conveniences that turn a player's cue to a ball: auto-target after every rest, and a quick tap on a ball.
public sealed partial class MainScript
{
    /// <summary>Width of the side strips, in reference pixels, where a tap belongs to the controls.</summary>
    public const float TAP_TO_AIM_SIDE_STRIP = 70;

    /// <summary>A press on a ball released sooner than this, in seconds, is a tap; a longer one only turned the view.</summary>
    public const float TAP_TO_AIM_MAX_SECONDS = 0.2f;

    public const float TAP_TO_AIM_RAY_LENGTH = 140;

    public float tapToAimStartTime;

    /// <summary>After a rest, turns a player's cue to a ball the rules let them hit first, one in a straight line if there is one.</summary>
    public void DoAutoTarget()
    {
        if (!saveData.autoAimEnabled || IsAIPlaying() || bBallInHand || !bTossDone || !Way.JudgesRules)
            return;
        ResetCueAndCamDirection(Rules.AutoTargetIndex());
    }

    /// <summary>A tap on a ball, pressed and released on it within <see cref="TAP_TO_AIM_MAX_SECONDS"/>, turns the cue to it.</summary>
    public void DoTapToAim()
    {
        var pointer = PlatformInput.MousePosition;
        float strip = TAP_TO_AIM_SIDE_STRIP * screenMul;
        if (pointer.X <= strip || pointer.X >= screenWidth - strip)
            return;
        if (PlatformInput.GetMouseButtonDown(0) && TappedBallNumber() is int pressed)
        {
            tapToAimBallNum = pressed;
            tapToAimStartTime = Time.TimeSinceLevelLoad;
        }
        if (!PlatformInput.GetMouseButtonUp(0))
            return;
        if (Time.TimeSinceLevelLoad - tapToAimStartTime < TAP_TO_AIM_MAX_SECONDS && TappedBallNumber() is int released && released == tapToAimBallNum)
            ResetCueAndCamDirection(released - 1);
        tapToAimBallNum = -1;
    }

    /// <summary>The number of the ball whose tap target is under the pointer, if any.</summary>
    private int? TappedBallNumber()
    {
        var ray = mainCamera.ScreenPointToRay(PlatformInput.MousePosition);
        if (!Physics.Raycast(ray, out var hit, TAP_TO_AIM_RAY_LENGTH, igTouchableLayerMask))
            return null;
        var ball = hit.Transform.Parent;
        return ball != null && ball.SceneObject.Tag == BALL_TAG ? BallNumberOf(ball.SceneObject) : null;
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
            if (balls[i].gObj.ActiveSelf && (!clearPath || CueBallPathIsClear(i, S_CAST_RADIUS_BIG, ballLineLayerMask)))
                return i;
        }
        return -1;
    }
}
