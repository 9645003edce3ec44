using Ombrekko.Platform.Physics;

namespace Ombrekko;

/// <summary>
/// The launch of every shot of the match, taken at its strike and paired with the record the shot made at rest:
/// what a replay starts from and what a shot taken back returns to.
/// </summary>
public sealed class ShotLaunches(MainScript m, ShotCycle cycle, GameSession session, PhysicsWorld world)
{
    private readonly List<ShotLaunch> launches = [];

    /// <summary>The strike just made: its launch is kept. A shot that a new match or a rack's end cut short leaves none.</summary>
    /// <param name="fromHand">The cue ball could be taken in hand again before the strike.</param>
    /// <param name="aiming">The shot's cycle before the strike.</param>
    public void Struck(ShotStrike strike, bool fromHand, ShotCycle.Saved aiming)
    {
        int kept = session.shots.Match.Count;
        if (launches.Count > kept)
            launches.RemoveRange(kept, launches.Count - kept);
        launches.Add(new ShotLaunch(strike, session.verdicts.StruckOn ?? new TableState(), TablePicture.Take(m, world), fromHand,
            m.spinValues, m.spinRotationY, m.velocityOnHit, m.cueBallPosOnHit, cycle.Save(), aiming));
    }

    /// <summary>The balls held still after a re-spot were let go: a shot struck before that ran with them held until now.</summary>
    public void HoldReleased()
    {
        var shot = session.shots;
        if (shot.StepsRun > 0 && launches.Count > 0 && ReferenceEquals(launches[^1].Strike, shot.Strike))
            launches[^1] = launches[^1] with { HoldReleasedAfter = shot.StepsRun };
    }

    /// <summary>The last shot that came to rest has its launch kept. Asked every frame while the player aims, so it makes nothing.</summary>
    public bool LastKept => session.shots.Last is { } last && launches.Count > 0 && ReferenceEquals(launches[^1].Strike, last.Strike);

    /// <summary>The last shot that came to rest, with its launch, if it is kept.</summary>
    public ReplayShot? Last => LastKept ? new ReplayShot(launches[^1], session.shots.Last!) : null;

    /// <summary>Every shot of the match that came to rest, with its launch, in order.</summary>
    public IReadOnlyList<ReplayShot> Match()
    {
        var match = session.shots.Match;
        var shots = new List<ReplayShot>(match.Count);
        for (int i = 0; i < match.Count && i < launches.Count; i++)
            if (ReferenceEquals(launches[i].Strike, match[i].Strike))
                shots.Add(new ReplayShot(launches[i], match[i]));
        return shots;
    }

    /// <summary>The last shot is taken back: its launch and its record are no longer the match's. Null when none is kept.</summary>
    public ShotLaunch? TakeBack()
    {
        if (!LastKept)
            return null;
        var launch = launches[^1];
        launches.RemoveAt(launches.Count - 1);
        session.shots.TakeBack();
        return launch;
    }
}
