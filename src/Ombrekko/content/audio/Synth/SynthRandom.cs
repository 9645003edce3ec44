namespace Ombrekko.Content.Audio.Synth;

/// <summary>
/// A seeded generator with a fixed algorithm (SplitMix64), so a seed renders the same samples on every run and
/// every runtime version; cached music stays valid because of this.
/// </summary>
public sealed class SynthRandom(ulong seed)
{
    private const ulong Golden = 0x9E3779B97F4A7C15UL;

    private ulong state = seed;

    public ulong NextUInt64()
    {
        ulong z = state += Golden;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double NextDouble() => (NextUInt64() >> 11) * (1.0 / (1UL << 53));

    public double Range(double min, double max) => min + (max - min) * NextDouble();

    /// <summary>Uniform integer in [0, count).</summary>
    public int Next(int count) => (int)(NextDouble() * count);

    public bool Chance(double probability) => NextDouble() < probability;

    /// <summary>White noise in [-1, 1).</summary>
    public double Noise() => NextDouble() * 2 - 1;

    /// <summary>
    /// A generator that gives the next <paramref name="draws"/> numbers this one would have given, while this one
    /// goes on after them: sounds that overlap in time can then take their noise in the order they were written.
    /// </summary>
    public SynthRandom Split(int draws)
    {
        var split = new SynthRandom(state);
        state = unchecked(state + (ulong)draws * Golden);
        return split;
    }

    public T Pick<T>(IReadOnlyList<T> items) => items[Next(items.Count)];
}
