using BenchmarkDotNet.Attributes;
using Ombrekko.Content.Audio;
using Ombrekko.Platform.Audio;

namespace Ombrekko.Bench.Audio;

/// <summary>The effects are synthesized on every start; these are the longest of them.</summary>
[MemoryDiagnoser]
public class SoundEffectsBench
{
    [Benchmark]
    public AudioClip BallClick() => SoundEffects.BallClick("click", 0.5, 1);

    [Benchmark]
    public AudioClip PocketDrop() => SoundEffects.PocketDrop("pocket", 1);

    [Benchmark]
    public AudioClip WinFanfare() => SoundEffects.WinFanfare("fanfare");
}
