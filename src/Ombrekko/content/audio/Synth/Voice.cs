namespace Ombrekko.Content.Audio.Synth;

/// <summary>An instrument that plays notes.</summary>
public abstract class Voice
{
    /// <summary>Seconds the note keeps sounding after it is let go.</summary>
    public abstract double Tail { get; }

    /// <summary>
    /// A note of <paramref name="length"/> seconds at <paramref name="start"/> seconds of a piece
    /// <paramref name="pieceLength"/> samples long, to be rendered block by block.
    /// </summary>
    public abstract Note Start(int sampleRate, int pieceLength, double start, double length, double frequency, double velocity);

    /// <summary>Adds a note of <paramref name="length"/> seconds at <paramref name="start"/> seconds.</summary>
    public void Play(float[] into, int sampleRate, double start, double length, double frequency, double velocity) =>
        Start(sampleRate, into.Length, start, length, frequency, velocity).AddTo(into, 0);

    public static double Frequency(int midiPitch) => 440 * Math.Pow(2, (midiPitch - 69) / 12.0);

    /// <summary>The sample range a note covers, clipped to the piece.</summary>
    protected (int First, int Count) NoteRange(int pieceLength, int sampleRate, double start, double length)
    {
        int first = Signal.Samples(start, sampleRate);
        int count = Math.Min(pieceLength - first, Signal.Samples(length + Tail, sampleRate));
        return (first, Math.Max(0, count));
    }
}
