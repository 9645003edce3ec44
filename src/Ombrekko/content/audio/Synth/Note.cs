namespace Ombrekko.Content.Audio.Synth;

/// <summary>
/// One sounding note, rendered a block at a time in order, so a long piece never needs its parts in full at once.
/// It covers <see cref="Count"/> samples from sample <see cref="First"/> of the piece.
/// </summary>
public abstract class Note(int first, int count)
{
    private int rendered;

    public int First { get; } = first;
    public int Count { get; } = Math.Max(0, count);
    public bool Finished => rendered >= Count;

    /// <summary>Adds what the note has in the block of the piece that starts at sample <paramref name="blockStart"/>.</summary>
    public void AddTo(Span<float> block, int blockStart)
    {
        int from = First + rendered;
        if (from < blockStart && !Finished)
            throw new InvalidOperationException("A note's blocks must be rendered in order without gaps.");
        int to = (int)Math.Min((long)First + Count, (long)blockStart + block.Length);
        if (to <= from)
            return;
        Add(block[(from - blockStart)..(to - blockStart)], rendered);
        rendered += to - from;
    }

    /// <summary>Adds the note's next samples into <paramref name="into"/>, the first being its sample <paramref name="index"/>.</summary>
    protected abstract void Add(Span<float> into, int index);
}
