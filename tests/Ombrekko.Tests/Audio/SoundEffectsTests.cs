/*
 * Checks synthesised sound effects by measuring their samples instead of comparing them with
 * stored recordings. Make turns a kind name into a clip, and one theory runs each kind through the
 * same checks on length, level and silent ends. The other tests pass stretches of samples to
 * Spectrum and judge where the energy lies, so they depend on its frequency bins. Seeds are fixed,
 * which makes the measured figures repeatable from run to run.
 */
using Ombrekko.Content.Audio;
using Ombrekko.Content.Audio.Synth;
using Ombrekko.Platform.Audio;

namespace Ombrekko.Tests.Audio;

public class SoundEffectsTests
{
    private const int Rate = AudioClip.DefaultSampleRate;

    /// <summary>
    /// Each row holds a kind and its shortest and longest length in seconds. The kind must also
    /// have an arm in Make, or the case throws.
    /// </summary>
    public static TheoryData<string, double, double> Clips() => new()
    {
        { "cue_soft", 0.1, 0.3 },
        { "cue_bright", 0.1, 0.3 },
        { "click_soft", 0.03, 0.15 },
        { "click_hard", 0.03, 0.15 },
        { "pocket", 0.5, 1.2 },
        { "cushion", 0.15, 0.5 },
        { "fanfare", 1.0, 3.5 },
        { "button", 0.02, 0.1 },
    };

    /// <summary>
    /// The soft and hard kinds take the two ends of the 0 to 1 range, so the shared checks cover
    /// both extremes.
    /// </summary>
    private static AudioClip Make(string kind) => kind switch
    {
        "cue_soft" => SoundEffects.CueStrike(kind, 0, 1),
        "cue_bright" => SoundEffects.CueStrike(kind, 1, 1),
        "click_soft" => SoundEffects.BallClick(kind, 0, 1),
        "click_hard" => SoundEffects.BallClick(kind, 1, 1),
        "pocket" => SoundEffects.PocketDrop(kind, 1),
        "cushion" => SoundEffects.CushionKnock(kind, 1),
        "fanfare" => SoundEffects.WinFanfare(kind),
        "button" => SoundEffects.ButtonClick(kind, 1),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Clip_is_clean_normalised_and_silent_at_both_ends(string kind, double minSeconds, double maxSeconds)
    {
        var clip = Make(kind);

        Assert.Equal(kind, clip.Name);
        Assert.Equal(Rate, clip.SampleRate);
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
        // The upper bound rules out samples beyond full scale, the lower one a clip that is too
        // quiet.
        Assert.InRange(Signal.Peak(clip.Samples), 0.5f, 1f);
        Assert.True(Math.Abs(clip.Samples[0]) < 0.01f, $"first sample {clip.Samples[0]}");
        // The first sample alone could be zero and still be followed by a jump, so the first four
        // are bounded too.
        Assert.True(Signal.Peak(clip.Samples.AsSpan(0, 4)) < 0.2f, "starts with a step");
        // Rate / 1000 samples is the last millisecond.
        Assert.True(Signal.Peak(clip.Samples.AsSpan(clip.Samples.Length - Rate / 1000)) < 0.01f, "ends above silence");
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.5)]
    [InlineData(1.0)]
    public void Ball_click_has_its_energy_in_the_kilohertz_range(double hardness)
    {
        var clip = SoundEffects.BallClick("click", hardness, 7);

        Assert.True(Spectrum.EnergyFraction(clip.Samples, Rate, 1500, 12000) > 0.9);
    }

    [Fact]
    public void Harder_ball_clicks_are_brighter()
    {
        // Hardness runs 0, 0.2, 0.4 up to 1 with one seed, so hardness alone varies between the
        // clips.
        var centroids = Enumerable.Range(0, 6)
            .Select(i => Spectrum.Centroid(SoundEffects.BallClick("click", i / 5.0, 3).Samples.AsSpan(0, 2048), Rate))
            .ToArray();

        // Comparing with the sorted copy proves the centroids never fall as hardness rises; equal
        // neighbours would pass, so the next check demands a real overall gain.
        Assert.Equal(centroids.Order(), centroids);
        Assert.True(centroids[^1] > centroids[0] * 1.3);
    }

    [Fact]
    public void Brighter_cue_strikes_are_brighter()
    {
        double dull = Spectrum.Centroid(SoundEffects.CueStrike("cue", 0, 5).Samples.AsSpan(0, 4096), Rate);
        double bright = Spectrum.Centroid(SoundEffects.CueStrike("cue", 1, 5).Samples.AsSpan(0, 4096), Rate);

        Assert.True(bright > dull * 1.2, $"{dull} -> {bright}");
    }

    [Fact]
    public void Cushion_knock_is_a_low_thump()
    {
        var clip = SoundEffects.CushionKnock("cushion", 2);

        Assert.True(Spectrum.EnergyFraction(clip.Samples.AsSpan(0, Signal.Samples(0.15, Rate)), Rate, 0, 300) > 0.85);
    }

    [Fact]
    public void Pocket_drop_is_a_low_thud_then_a_brighter_rattle()
    {
        var samples = SoundEffects.PocketDrop("pocket", 4).Samples;
        var thud = samples.AsSpan(0, Signal.Samples(0.08, Rate));
        // The second argument is a length, so this stretch runs from 0.12 s to 0.37 s, clear of
        // the thud measured above.
        var rattle = samples.AsSpan(Signal.Samples(0.12, Rate), Signal.Samples(0.25, Rate));

        Assert.True(Spectrum.EnergyFraction(thud, Rate, 0, 300) > 0.8);
        Assert.True(Spectrum.EnergyFraction(rattle, Rate, 1000, 5000) > 0.3);
        Assert.True(Signal.Peak(rattle) > 0.05f, "no rattle after the thud");
    }

    [Fact]
    public void Same_seed_gives_identical_samples_and_another_seed_does_not()
    {
        // The names differ on purpose: a clip's name must not influence its samples.
        Assert.Equal(SoundEffects.PocketDrop("a", 9).Samples, SoundEffects.PocketDrop("b", 9).Samples);
        Assert.Equal(SoundEffects.BallClick("a", 0.4, 9).Samples, SoundEffects.BallClick("b", 0.4, 9).Samples);
        Assert.NotEqual(SoundEffects.PocketDrop("a", 9).Samples, SoundEffects.PocketDrop("a", 10).Samples);
    }
}
