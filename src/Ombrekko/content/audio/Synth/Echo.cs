namespace Ombrekko.Content.Audio.Synth;

/// <summary>A feedback delay with a darker repeat each time round, for a lead line; fed a block at a time.</summary>
public sealed class Echo(int sampleRate, double delaySeconds, double feedback, double mix)
{
    private readonly float[] line = new float[Math.Max(1, Signal.Samples(delaySeconds, sampleRate))];
    private readonly OnePoleLowPass darken = new(sampleRate, 2500);
    private int position;

    public void Apply(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++, position = (position + 1) % line.Length)
        {
            float delayed = line[position];
            float dry = samples[i];
            line[position] = (float)(dry + darken.Process(delayed) * feedback);
            samples[i] = (float)(dry + delayed * mix);
        }
    }
}
