namespace Ombrekko;

/// <summary>A set of ball numbers, 1 to 21, held in one word so that a shot's moments change it without garbage.</summary>
public readonly record struct BallSet(uint Bits)
{
    /// <summary>Every ball of the box.</summary>
    public static BallSet All { get; } = new((1u << MainScript.T_SB_COUNT + 1) - 2);

    public static BallSet Of(params IEnumerable<int> numbers) => numbers.Aggregate(default(BallSet), (set, n) => set.With(n));

    public bool this[int number] => (Bits & (1u << number)) != 0;

    public BallSet With(int number) => new(Bits | (1u << number));

    public BallSet Without(int number) => new(Bits & ~(1u << number));
}

/// <summary>Two values: one per player (indexed by the turn) or one per group (indexed by the group).</summary>
public readonly record struct Pair<T>(T First, T Second)
{
    public T this[int i] => i == 0 ? First : Second;

    public T this[TURN player] => this[(int)player];

    public Pair<T> With(int i, T value) => i == 0 ? this with { First = value } : this with { Second = value };

    public Pair<T> With(TURN player, T value) => With((int)player, value);

    public void CopyTo(T[] array)
    {
        array[0] = First;
        array[1] = Second;
    }
}
