namespace Ombrekko;

/// <summary>
/// A knock-out bracket of 4 or 8 seats: the first round holds the drawn pairs, each later round the winners of two
/// matches before it. The sizes are powers of two, so every seat has an opponent and no round has a bye.
/// </summary>
public sealed class Bracket
{
    public static readonly IReadOnlyList<int> Sizes = [4, 8];

    private Bracket(BracketMatch[][] rounds) => Rounds = rounds;

    /// <summary>The rounds in order, the final last; round r holds Size / 2^(r+1) matches.</summary>
    public BracketMatch[][] Rounds { get; }

    public int Size => Rounds[0].Length * 2;

    /// <summary>Seats 0 to <paramref name="size"/> − 1 drawn at random from <paramref name="random"/> into the first round.</summary>
    public static Bracket Draw(int size, Random random)
    {
        if (!Sizes.Contains(size))
            throw new ArgumentOutOfRangeException(nameof(size), size, "A bracket has 4 or 8 seats.");
        var order = Enumerable.Range(0, size).ToArray();
        random.Shuffle(order);
        var bracket = Empty(size);
        for (int i = 0; i < size / 2; i++)
            (bracket.Rounds[0][i].Top, bracket.Rounds[0][i].Bottom) = (order[2 * i], order[2 * i + 1]);
        return bracket;
    }

    /// <summary>A bracket of <paramref name="size"/> with no seat placed, to be filled from a file.</summary>
    public static Bracket Empty(int size)
    {
        int rounds = (int)Math.Log2(size);
        return new Bracket([.. Enumerable.Range(0, rounds).Select(r => Enumerable.Range(0, size >> (r + 1)).Select(_ => new BracketMatch()).ToArray())]);
    }

    /// <summary>The next match to play: the first ready one, round by round; null once the champion is known.</summary>
    public (int Round, int Index)? Next
    {
        get
        {
            for (int r = 0; r < Rounds.Length; r++)
                for (int i = 0; i < Rounds[r].Length; i++)
                    if (Rounds[r][i].Ready)
                        return (r, i);
            return null;
        }
    }

    public BracketMatch this[(int Round, int Index) at] => Rounds[at.Round][at.Index];

    /// <summary>The final's winner; null until it is played.</summary>
    public int? Champion => Rounds[^1][0].Winner;

    /// <summary>Settles the match at <paramref name="at"/> with the racks each side won; the winner goes on to their place in the next round.</summary>
    public void Record((int Round, int Index) at, int topRacks, int bottomRacks)
    {
        var match = this[at];
        if (!match.Ready || topRacks == bottomRacks)
            throw new InvalidOperationException("Only a ready match is settled, and by a winner.");
        match.Racks = [topRacks, bottomRacks];
        match.Winner = topRacks > bottomRacks ? match.Top : match.Bottom;
        if (at.Round + 1 == Rounds.Length)
            return;
        var next = Rounds[at.Round + 1][at.Index / 2];
        if (at.Index % 2 == 0)
            next.Top = match.Winner;
        else
            next.Bottom = match.Winner;
    }

    /// <summary>The round's name as the bracket heads its column.</summary>
    public string RoundName(int round) => (Rounds.Length - round) switch
    {
        1 => "FINAL",
        2 => "SEMI-FINALS",
        _ => "QUARTER-FINALS",
    };
}
