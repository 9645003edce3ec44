namespace Ombrekko;

// Snooker's steps by the names the rest of the game calls them; the rules themselves are in Snooker.
public sealed partial class MainScript
{
    private Snooker SnookerRules => session.snooker;
    public void SnookerReSpotColorBall(int first) => session.verdicts.ReSpotter.Colours([.. session.verdicts.ReSpotter.ColoursOff(first)]);
    public void SnookerNonKinematicAfterReSpot() => session.verdicts.ReSpotter.ReleaseColours();
    public void SnookerGiveScorePoints(int player, int points) => SnookerRules.SnookerGiveScorePoints(player, points);
    public void SnookerGivePenaltyPoints(int value) => SnookerRules.SnookerGivePenaltyPoints(value);
    public int SnookerCalculateRemainingPoints() => SnookerRules.SnookerCalculateRemainingPoints();
}
