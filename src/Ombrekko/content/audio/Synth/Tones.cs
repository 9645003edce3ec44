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
        double decay, double attack = 0.0005, double startFrequency = 0, double glide = 0.01)
    {
        if (frequency >= sampleRate / 2.0)
            return;
        int first = Signal.Samples(start, sampleRate);
        int count = Math.Min(into.Length - first, Signal.Samples(decay * 9, sampleRate));
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / sampleRate;
            double f = startFrequency > 0 ? frequency + (startFrequency - frequency) * Math.Exp(-t / glide) : frequency;
            into[first + i] += (float)(amplitude * Envelope.Rise(t, attack) * Envelope.Decay(t, decay) * Math.Sin(phase));
            phase += 2 * Math.PI * f / sampleRate;
        }
    }

    /// <summary>Adds a noise burst shaped by an exponential decay and passed through <paramref name="filter"/>.</summary>
    public static void AddNoiseBurst(float[] into, int sampleRate, SynthRandom random, double start, double amplitude,
        double decay, Biquad filter, double attack = 0.0003)
    {
        int first = Signal.Samples(start, sampleRate);
        int count = Math.Min(into.Length - first, Signal.Samples(decay * 9, sampleRate));
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / sampleRate;
            double shaped = random.Noise() * Envelope.Rise(t, attack) * Envelope.Decay(t, decay);
            into[first + i] += (float)(amplitude * filter.Process(shaped));
        }
    }
}
