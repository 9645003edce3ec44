using System.Collections.Immutable;

namespace Ombrekko;

/// <summary>A message for the banner; a prefix (no time of its own) goes in front of the next message.</summary>
public readonly record struct Banner(string Text, float Seconds)
{
    public bool IsPrefix => Seconds == 0;

    public static Banner Prefix(string text) => new(text, 0);
}

/// <summary>Where the cue ball in hand may be placed.</summary>
public enum BallInHandArea
{
    Anywhere,
    BehindTheLine,
    InTheD,
}

/// <summary>
/// What the rules made of one shot: its fouls, who plays next and how, the groups, the balls brought back, the points,
/// the end of the rack or a re-rack, the banners at rest in their order, and the table as the next shot finds it.
/// </summary>
public sealed record Verdict
{
    /// <summary>Every foul's text in the order called, those shown while the balls still ran included.</summary>
    public ImmutableArray<string> Fouls { get; init; } = [];

    public bool Foul { get; init; }

    /// <summary>A ball counted for the shooter.</summary>
    public bool PottedForShooter { get; init; }

    public bool TurnPasses { get; init; }

    /// <summary>The next shot starts with the cue ball in hand, placed in <see cref="BallInHandArea"/>.</summary>
    public bool BallInHand { get; init; }

    public BallInHandArea BallInHandArea { get; init; }

    /// <summary>The groups were fixed by this shot and announced.</summary>
    public bool GroupsAssigned { get; init; }

    /// <summary>A group given during the shot was taken back by its foul: the table stays open.</summary>
    public bool GroupsReopened { get; init; }

    /// <summary>Balls put back on the table, by number, in order.</summary>
    public ImmutableArray<int> ReSpotted { get; init; } = [];

    /// <summary>The cue ball goes back to its start with the black re-spotted on level scores.</summary>
    public bool TiedBlack { get; init; }

    /// <summary>Points given, in order: to whom and how many.</summary>
    public ImmutableArray<(TURN Player, int Points)> Points { get; init; } = [];

    /// <summary>The rack is over: who won and what the banner says.</summary>
    public TURN? Winner { get; init; }

    public string? GameOver { get; init; }

    /// <summary>The break is taken again with this message.</summary>
    public string? ReRack { get; init; }

    /// <summary>A solo game's table was cleared and racked again with this message.</summary>
    public string? NextRack { get; init; }

    /// <summary>Snooker: the break the shooter's clean shot reached.</summary>
    public int? BreakReached { get; init; }

    /// <summary>Practice: the cue ball may be picked up again before the next shot.</summary>
    public bool CueBallMayBeReplaced { get; init; }

    /// <summary>Against the computer, before the human's turn: the computer offers to concede.</summary>
    public bool ComputerOffersConcede { get; init; }

    /// <summary>The messages shown at rest, in order; a prefix goes in front of the one after it.</summary>
    public ImmutableArray<Banner> Banners { get; init; } = [];

    /// <summary>The table as the next shot finds it.</summary>
    public required TableState After { get; init; }

    /// <summary>Ends the handling of the shot: the rack is over or laid out again.</summary>
    public bool EndsRack => Winner is not null || GameOver is not null || ReRack is not null;
}
