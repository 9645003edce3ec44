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

    internal void LayOutNextSoloRack() => Layout.NextSoloRack();
}
