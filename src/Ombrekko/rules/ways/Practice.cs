namespace Ombrekko;

/// <summary>Free play for one player on any table: no fouls but a scratch, and a cleared table is racked again.</summary>
public sealed class Practice(MainScript m) : WayToPlay(m)
{
    public override MODE_TYPE Way => MODE_TYPE.PRACTICE;

    public override string Name => "practice";

    public override bool IsBuilt => false;

    public override bool PlaysRacks => true;

    public override (TURN Breaker, string Banner) Toss() =>
        (TURN.PLAYER_1, "Practice (Free Play Mode)\nRack: " + (M.practiceCurRackNum + 1));

    public override void OnHudStart() => M.practiceCurRackNum = 0;

    public override void BookPot(int n) => M.Rules.BookPracticePot(n);

    public override void OnRest() => NotBuilt("at-rest step");

    /// <summary>Practice has no end of its own: the player leaves it from the pause screen.</summary>
    public override void OnGameComplete() { }
}
