namespace Ombrekko;

// The instant replay and the shot taken back in practice: the names the rest of the game uses, and the replay's frame.
public sealed partial class MainScript
{
    private InstantReplay? replay;
    private PracticeUndo? undo;
    private MatchKeeper? keeper;

    public InstantReplay Replay => replay ??= new InstantReplay(this, cycle, session, Engine.Physics, Engine);

    public MatchKeeper Keeper => keeper ??= new MatchKeeper(this, Replay, Replays, Engine.WallClock, Engine.Seed);

    public ReplayStore Replays => new(Engine, Catalog);

    public PracticeUndo Undo => undo ??= new PracticeUndo(this, cycle, session, Engine.Physics, Replay);

    /// <summary>The UNDO button and the Z key in practice: the last shot taken back.</summary>
    public void OnClickUndoBtn() => Undo.Undo();

    /// <summary>The REPLAY button and the R key: the last shot again.</summary>
    public void OnClickReplayBtn()
    {
        if (Replay.Playing)
            Replay.Stop();
        else
            Replay.Play();
    }

    /// <summary>A frame while a replay plays, in place of the game's own; false when none plays.</summary>
    private bool ReplayUpdate()
    {
        if (Replay.Offered && Platform.Input.Input.GetKeyDown(Platform.Input.Key.R))
            Replay.Play();
        else if (!Replay.Playing)
        {
            if (Platform.Input.Input.GetKeyDown(Platform.Input.Key.Z))
                Undo.Undo();
            return false;
        }
        else
            Replay.Update();
        MusicPlayerUpdate();
        CueUpdate();
        CameraUpdate();
        return true;
    }
}
