using System.Numerics;
using Ombrekko.Content.Table;
using Ombrekko.Platform.Physics;

namespace Ombrekko;

/// <summary>
/// Puts balls a verdict brings back onto the table: a snooker colour on its own spot, else the highest-valued free
/// spot, else against the ball covering its spot; the nine on its rack spot, moved clear of a ball shortly after.
/// </summary>
public sealed class ReSpotter(MainScript m)
{
    private readonly Collider[] overlapBuffer = new Collider[1];

    /// <summary>The balls <paramref name="v"/> brings back: the nine on its spot, else the colours in order, a tied black first with the cue ball then in the D.</summary>
    public void BringBack(Verdict v)
    {
        var balls = v.ReSpotted.AsSpan();
        if (balls.IsEmpty)
            return;
        if (m.Rules is NineBall)
        {
            Nine();
            return;
        }
        if (v.TiedBlack)
        {
            // The black comes back before the cue ball goes to the D, so its place is found with the cue ball where it stopped.
            Colours([balls[0]]);
            m.ResetCueBallToStart();
            m.bBallInHand = true;
            balls = balls[1..];
        }
        Colours([.. balls]);
    }

    /// <summary>Brings back the colours <paramref name="numbers"/> in order; every ball is then held still and let go shortly.</summary>
    public void Colours(IEnumerable<int> numbers)
    {
        bool any = false;
        foreach (int n in numbers)
        {
            var ball = m.balls[n - 1];
            ball.trans.Position = ReSpotPlace(n - 1);
            ball.gObj.SetActive(true);
            TableBalls.PlaceOnCloth(ball.rb);
            any = true;
        }
        // Nothing brought back: the table is not held, so a quick next shot still moves the balls.
        if (!any)
            return;
        // The colours back on the table are held with the rest, so none is pushed while the table settles.
        m.SetAllBallKinematic(true, 99, MainScript.T_SB_COUNT, m.balls);
        m.CancelInvoke(nameof(MainScript.SnookerNonKinematicAfterReSpot));
        m.Invoke(m.SnookerNonKinematicAfterReSpot, Snooker.RE_SPOT_RELEASE_DELAY);
    }

    /// <summary>The colours from index <paramref name="first"/> (at least the yellow's) that are off the table.</summary>
    public IEnumerable<int> ColoursOff(int first)
    {
        for (int i = Math.Max(first, Snooker.FIRST_COLOUR_INDEX); i <= Snooker.BLACK_INDEX; i++)
            if (!m.balls[i].gObj.ActiveSelf)
                yield return i + 1;
    }

    public void ReleaseColours()
    {
        if (!m.bBallInHand)
        {
            m.SetAllBallKinematic(false, 99, MainScript.T_SB_COUNT, m.balls);
            m.Replay.Launches.HoldReleased();
        }
    }

    /// <summary>The nine back on its spot, moved clear of any ball it landed on <see cref="NineBall.RESPOT_CHECK_DELAY"/> later.</summary>
    public void Nine()
    {
        var nine = m.balls[NineBall.NINE_INDEX];
        nine.trans.Position = nine.startPos;
        nine.gObj.SetActive(true);
        TableBalls.PlaceOnCloth(nine.rb);
        m.Invoke(nameof(MainScript.CheckNineBallPlacementCollision), m.CheckNineBallPlacementCollision, NineBall.RESPOT_CHECK_DELAY);
    }

    private Vector3 ReSpotPlace(int index)
    {
        var own = m.balls[index].startPos;
        if (IsFree(own))
            return own;
        for (int spot = Snooker.BLACK_INDEX; spot >= Snooker.FIRST_COLOUR_INDEX; spot--)
        {
            if (IsFree(m.balls[spot].startPos))
                return m.balls[spot].startPos;
        }
        // Every spot is taken: up the table from the own spot (to the top cushion for the pink and black), then down.
        int upSteps = index >= Snooker.PINK_INDEX ? 2 * (int)MathF.Floor(m.MAX_PLAY_AREA_LIMIT.Z - own.Z) : Snooker.RE_SPOT_STEPS;
        for (int k = 1; k <= upSteps; k++)
        {
            var place = own + new Vector3(0, 0, Snooker.RE_SPOT_STEP * k);
            if (IsFree(place))
                return AgainstCoveringBall(place, -Vector3.UnitZ);
        }
        var last = own;
        for (int k = 1; k <= Snooker.RE_SPOT_STEPS; k++)
        {
            last = own - new Vector3(0, 0, Snooker.RE_SPOT_STEP * k);
            if (IsFree(last))
                return AgainstCoveringBall(last, Vector3.UnitZ);
        }
        return last;
    }

    private bool IsFree(Vector3 place) =>
        Physics.OverlapSphereNonAlloc(place, MainScript.S_CAST_RADIUS_BIG, overlapBuffer, m.ballReSpotLayerMask) == 0;

    /// <summary>Slides a free place back toward the spot until the colour touches the ball that covers it.</summary>
    private Vector3 AgainstCoveringBall(Vector3 place, Vector3 towardSpot) =>
        Physics.SphereCast(place, MainScript.S_CAST_RADIUS_BIG, towardSpot, out var hit, 100f, m.ballReSpotLayerMask)
            ? place + towardSpot * hit.Distance
            : place;

    /// <summary>Pushes a re-spotted nine-ball out of any of balls 1 to 8 it landed on, to one diameter from each.</summary>
    public static void PushNineBallClear(MainScript.Ball[] balls)
    {
        var nine = balls[8].trans;
        for (int i = 0; i < 8; i++)
        {
            if (!balls[i].gObj.ActiveSelf)
                continue;
            var other = balls[i].trans.Position;
            var away = nine.Position - other;
            if (away.Length() >= TableGeometry.BallDiameter)
                continue;
            // Two balls on the very same spot have no direction between them: push along the table's width.
            var direction = away.LengthSquared() < 1e-10f ? Vector3.UnitX : Vector3.Normalize(away);
            nine.Position = other + direction * TableGeometry.BallDiameter;
        }
    }
}
