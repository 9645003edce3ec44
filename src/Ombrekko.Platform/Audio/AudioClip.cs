namespace Ombrekko.Platform.Audio;

/// <summary>Mono samples in -1..1 at a sample rate; clips are made by code.</summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    private readonly Lazy<float[]> samples;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        Name = name;
        this.samples = new Lazy<float[]>(samples);
        SampleCount = samples.Length;
        SampleRate = sampleRate;
    }

    /// <summary>
    /// A clip whose samples are kept in a 16-bit mono WAV <paramref name="file"/> rather than in memory: a host may stream
    /// it from there, and <see cref="Samples"/> calls <paramref name="readSamples"/> (which must give
    /// <paramref name="sampleCount"/> samples) the first time it is asked for.
    /// </summary>
    public AudioClip(string name, string file, int sampleCount, int sampleRate, Func<float[]> readSamples)
    {
        Name = name;
        File = file;
        samples = new Lazy<float[]>(readSamples, LazyThreadSafetyMode.ExecutionAndPublication);
        SampleCount = sampleCount;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    /// <summary>The WAV file the clip can be streamed from, or null when its samples are only in memory.</summary>
    public string? File { get; }

    public float[] Samples => samples.Value;
    public int SampleCount { get; }
    public int SampleRate { get; }
    public float Length => (float)SampleCount / SampleRate;
}
