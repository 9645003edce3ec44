namespace Ombrekko.Content.Audio.Synth;

/// <summary>An instrument that renders one note into a buffer.</summary>
public abstract class Voice
{
    /// <summary>Seconds the note keeps sounding after it is let go.</summary>
    public abstract double Tail { get; }

    /// <summary>Adds a note of <paramref name="length"/> seconds at <paramref name="start"/> seconds.</summary>
    public abstract void Play(float[] into, int sampleRate, double start, double length, double frequency, double velocity);

    public static double Frequency(int midiPitch) => 440 * Math.Pow(2, (midiPitch - 69) / 12.0);

    /// <summary>The sample range a note covers, clipped to the buffer.</summary>
    protected (int First, int Count) NoteRange(float[] into, int sampleRate, double start, double length)
    {
        int first = Signal.Samples(start, sampleRate);
        int count = Math.Min(into.Length - first, Signal.Samples(length + Tail, sampleRate));
        return (first, Math.Max(0, count));
    }
}
