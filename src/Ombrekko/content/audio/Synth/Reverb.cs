namespace Ombrekko.Content.Audio.Synth;

/// <summary>
/// A small room: four damped feedback combs in parallel, then two all-passes. Enough to put the music in a space
/// without smearing it.
/// </summary>
public static class Reverb
{
    private static readonly int[] CombDelays = [1557, 1617, 1491, 1422];
    private static readonly int[] AllPassDelays = [556, 225];

    /// <summary>Returns only the reverberated signal; mix it under the dry one.</summary>
    public static float[] Process(float[] dry, int sampleRate, double feedback = 0.8, double damping = 0.35)
    {
        double scale = sampleRate / 44100.0;
        var wet = new float[dry.Length];
        foreach (int delay in CombDelays)
            Comb(dry, wet, Math.Max(1, (int)(delay * scale)), feedback, damping);
        foreach (int delay in AllPassDelays)
            AllPass(wet, Math.Max(1, (int)(delay * scale)));
        Signal.Scale(wet, 1.0 / CombDelays.Length);
        return wet;
    }

    private static void Comb(float[] input, float[] output, int delay, double feedback, double damping)
    {
        var line = new float[delay];
        double low = 0;
        for (int i = 0, p = 0; i < input.Length; i++, p = (p + 1) % delay)
        {
            float delayed = line[p];
            low = delayed * (1 - damping) + low * damping;
            line[p] = (float)(input[i] + low * feedback);
            output[i] += delayed;
        }
    }

    private static void AllPass(float[] samples, int delay, double gain = 0.5)
    {
        var line = new float[delay];
        for (int i = 0, p = 0; i < samples.Length; i++, p = (p + 1) % delay)
        {
            float delayed = line[p];
            float x = samples[i];
            line[p] = (float)(x + delayed * gain);
            samples[i] = (float)(delayed - x * gain);
        }
    }
}
