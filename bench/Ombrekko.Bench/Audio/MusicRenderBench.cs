using BenchmarkDotNet.Attributes;
using Ombrekko.Content.Audio.Music;
using Ombrekko.Platform.Audio;

namespace Ombrekko.Bench.Audio;

/// <summary>What a music track costs to render when its cache file is missing (on a background task at start-up).</summary>
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 5)]
[MemoryDiagnoser]
public class MusicRenderBench
{
    private Score score = null!;

    [Params("felt_evening", "quiet_rail")]
    public string Track { get; set; } = "";

    [GlobalSetup]
    public void Setup() => score = Composer.Compose(MusicStyles.All.Single(s => s.Name == Track));

    [Benchmark]
    public float[] Render() => MusicRenderer.Render(score, AudioClip.DefaultSampleRate);
}
