namespace Ombrekko;

// The solo ways on the controller: a new rack within a practice game or a time trial, and the practice at-rest step.
public sealed partial class MainScript
{
    public const float SOLO_RACK_MESSAGE_SECONDS = 3;

    /// <summary>Lays out a fresh rack at once, the cue ball on its spot, and announces it with <paramref name="msg"/>.</summary>
    public void SoloAndPracticeNextRack(string msg)
    {
        ResetCueBallToStart();
        foulInThisTurn = cueBallPotted = false;
        ReplaceAllBalls();
        ResetCueAndCamDirection(-1);
        UpdateGuide();
        NotificationShow(msg, SOLO_RACK_MESSAGE_SECONDS);
    }

    public void PracticeOnBalStand() => session.practice.PracticeOnBalStand();
}
