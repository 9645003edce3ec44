namespace Ombrekko;

/// <summary>One match of a bracket: the two seats once known (indices into the tournament's seats), the racks each won, the winner once decided.</summary>
public sealed class BracketMatch
{
    public int? Top { get; set; }

    public int? Bottom { get; set; }

    /// <summary>Racks won by the top and the bottom seat.</summary>
    public int[] Racks { get; set; } = [0, 0];

    public int? Winner { get; set; }

    public bool Decided => Winner != null;

    /// <summary>Both seats are known and the match is still to be played.</summary>
    public bool Ready => Top != null && Bottom != null && !Decided;
}
