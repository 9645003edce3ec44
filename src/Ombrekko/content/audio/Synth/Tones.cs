namespace Ombrekko.Content.Audio.Synth;

/// <summary>The building blocks of struck sounds: decaying sine partials and filtered noise bursts.</summary>
public static class Tones
{
    /// <summary>
    /// Adds a sine partial that starts at <paramref name="start"/> seconds and decays with time constant
    /// <paramref name="decay"/>. With <paramref name="startFrequency"/> set, the pitch glides from it to
    /// <paramref name="frequency"/> with time constant <paramref name="glide"/> (a drum-like drop).
    /// </summary>
    public static void AddPartial(float[] into, int sampleRate, double start, double frequency, double amplitude,
        double decay, double attack = 0.0005, double startFrequency = 0, double glide = 0.01) =>
        Partial(sampleRate, into.Length, start, frequency, amplitude, decay, attack, startFrequency, glide).AddTo(into, 0);

    /// <summary>The partial of <see cref="AddPartial"/> in a piece <paramref name="pieceLength"/> samples long, to be rendered block by block.</summary>
    public static Note Partial(int sampleRate, int pieceLength, double start, double frequency, double amplitude,
        double decay, double attack = 0.0005, double startFrequency = 0, double glide = 0.01)
    {
        var (first, count) = Range(sampleRate, pieceLength, start, decay);
        return new SinePartial(frequency >= sampleRate / 2.0 ? 0 : count, first, sampleRate, frequency, amplitude, decay,
            attack, startFrequency, glide);
    }

    /// <summary>Adds a noise burst shaped by an exponential decay and passed through <paramref name="filter"/>.</summary>
    public static void AddNoiseBurst(float[] into, int sampleRate, SynthRandom random, double start, double amplitude,
        double decay, Biquad filter, double attack = 0.0003) =>
        NoiseBurst(sampleRate, into.Length, random, start, amplitude, decay, filter, attack).AddTo(into, 0);

    /// <summary>
    /// The burst of <see cref="AddNoiseBurst"/> in a piece <paramref name="pieceLength"/> samples long, to be rendered
    /// block by block; it takes its noise from <paramref name="random"/> now, so bursts made in turn sound the same
    /// however their blocks interleave.
    /// </summary>
    public static Note NoiseBurst(int sampleRate, int pieceLength, SynthRandom random, double start, double amplitude,
        double decay, Biquad filter, double attack = 0.0003)
    {
        var (first, count) = Range(sampleRate, pieceLength, start, decay);
        return new FilteredNoise(first, count, sampleRate, random.Split(Math.Max(0, count)), amplitude, decay, filter, attack);
    }

    // Nine time constants: the sound is below -78 dB by then.
    private static (int First, int Count) Range(int sampleRate, int pieceLength, double start, double decay)
    {
        int first = Signal.Samples(start, sampleRate);
        return (first, Math.Min(pieceLength - first, Signal.Samples(decay * 9, sampleRate)));
    }

    private sealed class SinePartial(int count, int first, int sampleRate, double frequency, double amplitude,
        double decay, double attack, double startFrequency, double glide) : Note(first, count)
    {
        private double phase;

        protected override void Add(Span<float> into, int index)
        {
            for (int i = 0; i < into.Length; i++)
            {
                double t = (double)(index + i) / sampleRate;
                double f = startFrequency > 0 ? frequency + (startFrequency - frequency) * Math.Exp(-t / glide) : frequency;
                into[i] += (float)(amplitude * Envelope.Rise(t, attack) * Envelope.Decay(t, decay) * Math.Sin(phase));
                phase += 2 * Math.PI * f / sampleRate;
            }
        }
    }

    private sealed class FilteredNoise(int first, int count, int sampleRate, SynthRandom random, double amplitude,
        double decay, Biquad filter, double attack) : Note(first, count)
    {
        protected override void Add(Span<float> into, int index)
        {
            for (int i = 0; i < into.Length; i++)
            {
                double t = (double)(index + i) / sampleRate;
                double shaped = random.Noise() * Envelope.Rise(t, attack) * Envelope.Decay(t, decay);
                into[i] += (float)(amplitude * filter.Process(shaped));
            }
        }
    }
}
