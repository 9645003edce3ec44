namespace Ombrekko;

// The instant replay and the shot taken back in practice: the names the rest of the game uses, and the replay's frame.
public sealed partial class MainScript
{
    /// <summary>The replay file the command line asked to play back.</summary>
    public string? replayOnStart;
    private InstantReplay? replay;
    private PracticeUndo? undo;
    private MatchKeeper? keeper;
    private ReplayHud? replayHud;
    private MatchWatch? watch;
    private MatchesList? matches;
    public InstantReplay Replay => replay ??= new InstantReplay(this, cycle, session, Engine.Physics, Engine);
    public MatchKeeper Keeper => keeper ??= new MatchKeeper(this, Replay, Replays, Engine.WallClock, Engine.Seed);
    public ReplayStore Replays => new(Engine, Catalog);

    /// <summary>A match kept to be played back from the list of matches or the command line.</summary>
    public MatchWatch Watch => watch ??= new MatchWatch(this, Replay, StartRequestedMatch, QuitToMainMenu);

    /// <summary>The statistics screen's list of kept matches.</summary>
    public MatchesList Matches => matches ??= new MatchesList(this);
    public PracticeUndo Undo => undo ??= new PracticeUndo(this, cycle, session, Engine.Physics, Replay);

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
        (replayHud ??= new ReplayHud(Replay, Undo)).Update();
        watch?.Update();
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
