namespace Ombrekko;

// A rack decided by the rules: the winner named, the table frozen, the result screen shortly after.
public sealed partial class MainScript
{
    public const float GAME_OVER_MESSAGE_SECONDS = 1.5f;
    public const float GAME_OVER_DELAY = 2.5f;

    public void SetOtherPlayerAsWinner() => Match.OtherPlayerWins(Match.Turn);

    /// <summary>Ends the rack or run: nothing on the table counts any more, and the result follows <see cref="GAME_OVER_DELAY"/> later.</summary>
    public void ScheduleGameOverWithNotif(string text)
    {
        bGameComplete = true;
        NotificationShow(text, GAME_OVER_MESSAGE_SECONDS);
        Invoke(nameof(GOverWithLoading), () => GOverWithLoading(), GAME_OVER_DELAY);
    }

}
