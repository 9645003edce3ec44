namespace Ombrekko.Content.Audio.Synth;

/// <summary>
/// A small room: four damped feedback combs in parallel, then two all-passes. Enough to put the music in a space
/// without smearing it. Fed a block at a time.
/// </summary>
public sealed class Reverb
{
    private static readonly int[] CombDelays = [1557, 1617, 1491, 1422];
    private static readonly int[] AllPassDelays = [556, 225];

    private readonly Comb[] combs;
    private readonly AllPass[] allPasses;

    public Reverb(int sampleRate, double feedback = 0.8, double damping = 0.35)
    {
        double scale = sampleRate / 44100.0;
        combs = [.. CombDelays.Select(delay => new Comb(Math.Max(1, (int)(delay * scale)), feedback, damping))];
        allPasses = [.. AllPassDelays.Select(delay => new AllPass(Math.Max(1, (int)(delay * scale))))];
    }

    /// <summary>Writes only the reverberated signal of <paramref name="dry"/> into <paramref name="wet"/>; mix it under the dry one.</summary>
    public void Process(ReadOnlySpan<float> dry, Span<float> wet)
    {
        wet.Clear();
        foreach (var comb in combs)
            comb.Process(dry, wet);
        foreach (var allPass in allPasses)
            allPass.Process(wet);
        Signal.Scale(wet, 1.0 / CombDelays.Length);
    }

    private sealed class Comb(int delay, double feedback, double damping)
    {
        private readonly float[] line = new float[delay];
        private double low;
        private int position;

        public void Process(ReadOnlySpan<float> input, Span<float> output)
        {
            for (int i = 0; i < input.Length; i++, position = (position + 1) % line.Length)
            {
                float delayed = line[position];
                low = delayed * (1 - damping) + low * damping;
                line[position] = (float)(input[i] + low * feedback);
                output[i] += delayed;
            }
        }
    }

    private sealed class AllPass(int delay, double gain = 0.5)
    {
        private readonly float[] line = new float[delay];
        private int position;

        public void Process(Span<float> samples)
        {
            for (int i = 0; i < samples.Length; i++, position = (position + 1) % line.Length)
            {
                float delayed = line[position];
                float x = samples[i];
                line[position] = (float)(x + delayed * gain);
                samples[i] = (float)(delayed - x * gain);
            }
        }
    }
}
