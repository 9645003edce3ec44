using System.Collections.Immutable;

namespace Ombrekko;

/// <summary>A verdict while the game's and the way's rules write it, step by step, before it is frozen.</summary>
public sealed class VerdictDraft(TableState before, ShotRecord shot, ShotTally tally)
{
    public TableState Before { get; } = before;
    public ShotRecord Shot { get; } = shot;

    /// <summary>What the shot's moments, judged one by one, came to.</summary>
    public ShotTally Tally { get; } = tally;

    public TableState After { get; set; } = tally.Table(before);

    public bool Foul { get; private set; } = tally.Foul;
    public bool PottedForShooter { get; set; } = tally.PottedForShooter;
    public bool CueBallPotted { get; private set; } = tally.CueBallPotted;
    public bool TouchedABall => Shot.FirstTouch is not null;
    public bool TurnPasses { get; set; }
    public bool BallInHand { get; set; }
    public bool GroupsAssigned { get; set; }
    public bool GroupsReopened { get; set; }
    public bool TiedBlack { get; set; }
    public TURN? Winner { get; set; }
    public string? GameOver { get; set; }
    public string? ReRack { get; set; }
    public string? NextRack { get; private set; }
    public int? BreakReached { get; set; }
    public bool CueBallMayBeReplaced { get; set; }
    public bool ComputerOffersConcede { get; set; }

    private readonly List<string> fouls = [.. tally.Fouls];
    private readonly List<Banner> banners = [];
    private readonly List<int> reSpotted = [];
    private readonly List<(TURN, int)> points = [];

    public bool Ends => Winner is not null || GameOver is not null || ReRack is not null;

    public IReadOnlyList<int> ReSpotted => reSpotted;

    /// <summary>The shot is a foul; <paramref name="text"/> names it when the foul has a text of its own.</summary>
    public void CallFoul(string? text = null)
    {
        Foul = true;
        if (text != null)
            fouls.Add(text);
    }

    /// <summary>A solo game's cleared table is racked again: the cue ball goes back to its spot and the shot's foul is forgotten.</summary>
    public void NextSoloRack(string message)
    {
        NextRack = message;
        Foul = CueBallPotted = false;
        Show(message, MainScript.SOLO_RACK_MESSAGE_SECONDS);
    }

    public void Show(string text, float seconds) => banners.Add(new Banner(text, seconds));

    public void Prefix(string text) => banners.Add(Banner.Prefix(text));

    public void ReSpot(int n)
    {
        reSpotted.Add(n);
        After = After with { OnTable = After.OnTable.With(n) };
    }

    public void Give(TURN player, int amount) => points.Add((player, amount));

    public string ShooterName => Before.NameOf(Before.Shooter);

    /// <summary>The player of the next shot, by name.</summary>
    public string NextName => After.NameOf(After.Shooter);

    public Verdict Build(BallInHandArea area) => new()
    {
        Fouls = [.. fouls],
        Foul = Foul,
        PottedForShooter = PottedForShooter,
        TurnPasses = TurnPasses,
        BallInHand = BallInHand,
        BallInHandArea = area,
        GroupsAssigned = GroupsAssigned,
        GroupsReopened = GroupsReopened,
        ReSpotted = [.. reSpotted],
        TiedBlack = TiedBlack,
        Points = [.. points],
        Winner = Winner,
        GameOver = GameOver,
        ReRack = ReRack,
        NextRack = NextRack,
        BreakReached = BreakReached,
        CueBallMayBeReplaced = CueBallMayBeReplaced,
        ComputerOffersConcede = ComputerOffersConcede,
        Banners = [.. banners],
        After = After,
    };
}
