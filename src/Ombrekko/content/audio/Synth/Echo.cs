namespace Ombrekko.Content.Audio.Synth;

/// <summary>A feedback delay with a darker repeat each time round, for a lead line.</summary>
public static class Echo
{
    public static void Apply(float[] samples, int sampleRate, double delaySeconds, double feedback, double mix)
    {
        int delay = Math.Max(1, Signal.Samples(delaySeconds, sampleRate));
        var line = new float[delay];
        var darken = new OnePoleLowPass(sampleRate, 2500);
        for (int i = 0, p = 0; i < samples.Length; i++, p = (p + 1) % delay)
        {
            float delayed = line[p];
            float dry = samples[i];
            line[p] = (float)(dry + darken.Process(delayed) * feedback);
            samples[i] = (float)(dry + delayed * mix);
        }
    }
}
