namespace Ombrekko;

// The solo ways on the controller: a new rack within a practice game or a time trial.
public sealed partial class MainScript
{
    public const float SOLO_RACK_MESSAGE_SECONDS = 3;

    /// <summary>Lays out a fresh rack at once, the cue ball on its spot, and announces it with <paramref name="msg"/>.</summary>
    public void SoloAndPracticeNextRack(string msg)
    {
        LayOutNextSoloRack();
        NotificationShow(msg, SOLO_RACK_MESSAGE_SECONDS);
    }

    /// <summary>A fresh rack at once, the cue ball on its spot; the shot that cleared the table is no foul any more.</summary>
    internal void LayOutNextSoloRack()
    {
        ResetCueBallToStart();
        foulInThisTurn = cueBallPotted = false;
        ReplaceAllBalls();
        ResetCueAndCamDirection(-1);
        UpdateGuide();
    }
}
