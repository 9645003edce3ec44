namespace Ombrekko.Content.Audio.Synth;

/// <summary>Buffer operations: mixing, levels, fades and limiting.</summary>
public static class Signal
{
    public static int Samples(double seconds, int sampleRate) => (int)Math.Round(seconds * sampleRate);

    /// <summary>Adds <paramref name="source"/> times <paramref name="gain"/> into <paramref name="into"/> from <paramref name="offset"/>; what falls outside is dropped.</summary>
    public static void Mix(Span<float> into, ReadOnlySpan<float> source, int offset = 0, double gain = 1)
    {
        int from = Math.Max(0, -offset);
        int to = Math.Min(source.Length, into.Length - offset);
        for (int i = from; i < to; i++)
            into[offset + i] += (float)(source[i] * gain);
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0;
        foreach (var s in samples)
            peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    public static double Rms(ReadOnlySpan<float> samples)
    {
        if (samples.IsEmpty)
            return 0;
        double sum = 0;
        foreach (var s in samples)
            sum += (double)s * s;
        return Math.Sqrt(sum / samples.Length);
    }

    /// <summary>Scales the buffer so its largest sample is <paramref name="peak"/>; silence stays silence.</summary>
    public static void Normalize(float[] samples, float peak)
    {
        float current = Peak(samples);
        if (current <= 0)
            return;
        Scale(samples, peak / current);
    }

    public static void Scale(Span<float> samples, double gain)
    {
        for (int i = 0; i < samples.Length; i++)
            samples[i] = (float)(samples[i] * gain);
    }

    /// <summary>Raised-cosine fades at both ends, so a clip never starts or stops on a step.</summary>
    public static void Fade(float[] samples, int sampleRate, double fadeIn, double fadeOut) =>
        Fade(samples, 0, samples.Length, sampleRate, fadeIn, fadeOut);

    /// <summary>
    /// The fades of a clip <paramref name="total"/> samples long on its block that starts at sample
    /// <paramref name="blockStart"/>.
    /// </summary>
    public static void Fade(Span<float> block, int blockStart, int total, int sampleRate, double fadeIn, double fadeOut)
    {
        int inCount = Math.Min(total, Samples(fadeIn, sampleRate));
        for (int i = blockStart; i < Math.Min(inCount, blockStart + block.Length); i++)
            block[i - blockStart] *= (float)Envelope.Rise(i, inCount);
        int outCount = Math.Min(total, Samples(fadeOut, sampleRate));
        for (int i = Math.Max(total - outCount, blockStart); i < blockStart + block.Length; i++)
            block[i - blockStart] *= (float)Envelope.Rise(total - 1 - i, outCount);
    }

    /// <summary>
    /// Leaves samples below <paramref name="knee"/> untouched and bends the rest smoothly toward 1, so nothing can clip.
    /// </summary>
    public static void SoftLimit(Span<float> samples, float knee = 0.8f)
    {
        float room = 1 - knee;
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            float magnitude = Math.Abs(s);
            if (magnitude <= knee)
                continue;
            float bent = knee + room * MathF.Tanh((magnitude - knee) / room);
            samples[i] = MathF.CopySign(bent, s);
        }
    }
}
