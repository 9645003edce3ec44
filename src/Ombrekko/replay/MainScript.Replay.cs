namespace Ombrekko;

// The instant replay and the shot taken back in practice: the names the rest of the game uses, and the replay's frame.
public sealed partial class MainScript
{
    private InstantReplay? replay;

    public InstantReplay Replay => replay ??= new InstantReplay(this, cycle, session, Engine.Physics, Engine);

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
            return false;
        else
            Replay.Update();
        MusicPlayerUpdate();
        CueUpdate();
        CameraUpdate();
        return true;
    }
}
