namespace Ombrekko;

// Snooker's steps by the names the rest of the game calls them; the rules themselves are in Snooker.
public sealed partial class MainScript
{
    private Snooker SnookerRules => session.snooker;

    public void SnookerOnCueBallHit(float power) => SnookerRules.OnStrike(power);

    /// <summary>The frame's own at-rest rules; <paramref name="stop"/> is set when the frame is over.</summary>
    public void SnookerOnBalStand(ref bool stop) => stop = Way.JudgesRules && SnookerRules.OnRest();

    public void SnookerReSpotColorBall(int first) => SnookerRules.SnookerReSpotColorBall(first);

    public void SnookerNonKinematicAfterReSpot() => SnookerRules.SnookerNonKinematicAfterReSpot();

    public void SnookerGiveScorePoints(int player, int points) => SnookerRules.SnookerGiveScorePoints(player, points);

    public void SnookerGivePenaltyPoints(int value) => SnookerRules.SnookerGivePenaltyPoints(value);

    public int SnookerCalculateRemainingPoints() => SnookerRules.SnookerCalculateRemainingPoints();
}
