using Ombrekko.Hosting;

namespace Ombrekko;

/// <summary>
/// Plays a kept match back: a table of its game is laid out under its players' names, and once it stands its shots
/// run one after another with the replay's controls; leaving goes back to the main menu. A file that cannot be played
/// is named with its message and left as it is.
/// </summary>
public sealed class MatchWatch(MainScript m, InstantReplay replay, Action<MatchRequest> startMatch, Action leave)
{
    public const float MESSAGE_SECONDS = 5f;

    private MatchReplay? pending;

    /// <summary>A match waits for its table to be laid out.</summary>
    public bool Pending => pending != null;

    /// <summary>The model the match waiting for its table was played in; null when none waits or its name is unknown.</summary>
    public PhysicsModel? Physics => pending is { } match ? PhysicsModels.Parse(match.Physics) : null;

    public void Open(KeptMatch kept)
    {
        if (kept.Replay is not { } match)
        {
            OBUtils.DebugLog(Path.GetFileName(kept.Path) + ": " + kept.Problem, LogType.Error);
            m.NotificationShow(kept.Problem ?? ReplayJson.DAMAGED, MESSAGE_SECONDS);
            return;
        }
        pending = match;
        // A match watched is no first match: the help before one does not come.
        m.firstMatchHelpAllowed = false;
        var game = m.Catalog.GameNamed(match.Game)!.Game;
        var way = m.Catalog.WayNamed(match.Way)!.Way;
        startMatch(new MatchRequest(game, way, 0, match.Names[0], match.Names[1]));
    }

    /// <summary>A frame: once the table of the match stands, watching begins, and nothing of the laid-out match goes on under it.</summary>
    public void Update()
    {
        if (pending == null || m.curScreen != MainScript.SCREENS.InGame || !m.ballsReplaced || !m.bBallIsStanding)
            return;
        var match = pending;
        pending = null;
        m.CancelInvoke();
        replay.Watch(match.Shots, leave);
    }
}
