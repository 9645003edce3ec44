/*
 * Measures one rendered track as a signal: length, peak, quiet edges, gaps and treble. The fixture
 * composes and renders it once, and the tests share its score and samples, so none may alter them.
 * The last test renders the same score again in blocks through a scratch file and compares the
 * result with the shared samples, while watching how much memory that takes.
 */
using Ombrekko.Content.Audio.Music;
using Ombrekko.Content.Audio.Synth;

namespace Ombrekko.Tests.Audio;

/// <summary>One track rendered once, at a low rate to keep the run short.</summary>
public sealed class RenderedTrack
{
    public const int Rate = 16000;

    public RenderedTrack()
    {
        Score = Composer.Compose(MusicStyles.QuietRail);
        Samples = MusicRenderer.Render(Score, Rate);
    }

    public Score Score { get; }
    public float[] Samples { get; }
}

public class MusicRenderTests(RenderedTrack track) : IClassFixture<RenderedTrack>
{
    private const int Rate = RenderedTrack.Rate;

    [Fact]
    public void Track_is_over_a_minute_long_and_of_the_announced_length()
    {
        Assert.Equal(MusicRenderer.LengthInSamples(track.Score, Rate), track.Samples.Length);
        Assert.True(track.Samples.Length >= 60 * Rate);
    }

    [Fact]
    public void Track_is_finite_and_peaks_at_its_level_without_clipping()
    {
        Assert.All(track.Samples, s => Assert.True(float.IsFinite(s)));
        Assert.InRange(Signal.Peak(track.Samples), 0.5f, MusicRenderer.TrackPeak + 1e-6f);
    }

    [Fact]
    public void Track_starts_and_ends_in_silence_so_it_can_follow_itself_or_another()
    {
        // At this rate the windows are 80 samples, or 5 ms, at the start and 1600 samples, or 0.1
        // s, at the end.
        Assert.True(Signal.Peak(track.Samples.AsSpan(0, Rate / 200)) < 0.05f, "starts loud");
        Assert.True(Signal.Peak(track.Samples.AsSpan(track.Samples.Length - Rate / 10)) < 0.005f, "ends loud");
    }

    [Fact]
    public void Music_never_drops_out_between_start_and_ending()
    {
        int second = Rate;
        int musicEnd = Signal.Samples(track.Score.Seconds, Rate);
        // One-second windows start half a second in, which spares the opening, and stop when a
        // whole one no longer fits before the score's end, so the fading tail isn't taken for a
        // gap.
        for (int at = second / 2; at + second <= musicEnd; at += second)
            Assert.True(Signal.Rms(track.Samples.AsSpan(at, second)) > 0.01, $"silent near {at / (double)Rate:F0} s");
    }

    [Fact]
    public void Top_end_is_soft()
    {
        const int window = 2048;
        int musicEnd = Signal.Samples(track.Score.Seconds, Rate);
        for (int i = 1; i <= 8; i++)
        {
            // Probes sit at ninths of the music, from 1/9 to 8/9, clear of its start and end.
            int at = musicEnd * i / 9;
            Assert.True(Spectrum.EnergyFraction(track.Samples.AsSpan(at, window), Rate, 5000, Rate) < 0.01, $"bright at {at}");
        }
    }

    [Fact]
    public void A_render_holds_a_few_blocks_of_its_track_not_the_whole()
    {
        using var folder = new TempFolder();
        using var scratch = new FileStream(Path.Combine(folder.Path, "mix"), FileMode.CreateNew, FileAccess.ReadWrite);
        var streamed = new List<float>(track.Samples.Length);
        int largestBlock = 0;

        // The counter covers this thread alone: tests running in parallel don't disturb it, but
        // work the renderer handed to other threads would go uncounted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        MusicRenderer.Render(track.Score, Rate, scratch, block =>
        {
            largestBlock = Math.Max(largestBlock, block.Length);
            foreach (var sample in block)
                streamed.Add(sample);
        });
        // The limit below sets bytes against a number of samples. A float takes 4 bytes, so the
        // render must stay under a quarter of what the whole track would fill.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(MusicRenderer.BlockSamples, largestBlock);
        // The list was sized beforehand; everything else is the notes, the blocks and the room's delay lines.
        Assert.True(allocated < track.Samples.Length, $"{allocated} bytes for a track of {track.Samples.Length} samples");
        Assert.Equal(track.Samples, streamed);
    }
}
