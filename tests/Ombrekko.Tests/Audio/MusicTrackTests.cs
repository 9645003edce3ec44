/*
 * Loads a short music track through MusicTrack with a temporary folder as its cache, and checks
 * both the clip and what the track reports about the cache. A first Load renders the samples and
 * writes a WAV file; a later MusicTrack on the same folder takes the clip from that file.
 * CacheDamage tells of a file that could not be used, CacheError of one that could not be written,
 * and in both cases a full clip still comes back. The last test feeds damaged bytes straight to
 * WavFile.Decode.
 */
using System.Buffers.Binary;
using Ombrekko.Content.Audio;
using Ombrekko.Content.Audio.Music;

namespace Ombrekko.Tests.Audio;

public class MusicTrackTests
{
    // Low, to keep renders short: these tests are about the cache, not the sound.
    private const int Rate = 4000;
    private static readonly MusicStyle Style = MusicStyles.LateBreak;

    [Fact]
    public void First_load_renders_and_caches_then_the_next_start_reads_the_cache()
    {
        using var folder = new TempFolder();
        var rendered = new MusicTrack(Style, folder.Path, Rate).Load();

        var again = new MusicTrack(Style, folder.Path, Rate);
        var cached = again.Load();

        Assert.True(again.LoadedFromCache);
        Assert.StartsWith(folder.Path, again.CachePath);
        Assert.Equal(rendered.Samples.Length, cached.Samples.Length);
        Assert.Equal(again.ExpectedSamples, cached.Samples.Length);
        // Samples are compared at a stride of 97 to keep the loop short. The tolerance is one step
        // of 16-bit audio, which rounding on the way to the file can cost.
        for (int i = 0; i < cached.Samples.Length; i += 97)
            Assert.InRange(cached.Samples[i] - rendered.Samples[i], -1.0f / 32767, 1.0f / 32767);
        Assert.Equal(Style.Name, cached.Name);
        Assert.Equal(Rate, cached.SampleRate);
    }

    [Fact]
    public void A_cached_track_plays_from_its_file_and_reads_its_samples_only_when_asked()
    {
        using var folder = new TempFolder();
        var first = new MusicTrack(Style, folder.Path, Rate);
        var clip = first.Load();
        Assert.Equal(first.CachePath, clip.File);
        Assert.Equal(first.ExpectedSamples, clip.SampleCount);

        var second = new MusicTrack(Style, folder.Path, Rate);
        var cached = second.Load();
        Assert.Equal(second.CachePath, cached.File);
        // Spoilt after loading: the samples, asked for later, are rendered again rather than read wrong.
        File.WriteAllBytes(second.CachePath, [1, 2, 3]);
        // Asking for Samples is what touches the spoilt file, so the damage is reported only after
        // this line.
        Assert.Equal(second.ExpectedSamples, cached.Samples.Length);
        Assert.True(cached.Samples.Max() > 0.5f);
        Assert.Contains(second.CachePath, second.CacheDamage);
    }

    [Fact]
    public void A_start_checks_a_cached_track_by_its_header_without_reading_it_whole()
    {
        using var folder = new TempFolder();
        new MusicTrack(Style, folder.Path, Rate).Load();
        var cached = new MusicTrack(Style, folder.Path, Rate);
        long fileBytes = new FileInfo(cached.CachePath).Length;

        // Counts allocations of this thread only, so the check relies on Load doing its work on
        // the calling thread. Reading the whole file into memory would exceed the quarter allowed.
        long before = GC.GetAllocatedBytesForCurrentThread();
        cached.Load();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(cached.LoadedFromCache);
        Assert.True(allocated < fileBytes / 4, $"{allocated} bytes to check a file of {fileBytes}");
    }

    [Fact]
    public void A_track_whose_cache_cannot_be_written_is_kept_in_memory()
    {
        using var folder = new TempFolder();
        // An ordinary file stands where the cache folder should be, so no cache file can be
        // created beneath it.
        var notAFolder = Path.Combine(folder.Path, "file");
        File.WriteAllText(notAFolder, "");
        var clip = new MusicTrack(Style, notAFolder, Rate).Load();
        Assert.Null(clip.File);
    }

    /// <summary>
    /// These names must match the cases of the switch below. One without a case would leave no
    /// cache file, and a missing cache reports no damage, so the test would fail.
    /// </summary>
    public static TheoryData<string> BadCaches() => ["garbage", "wrong length", "wrong rate", "chunk size past the end", "a folder", "too large", "empty", "header only"];

    [Theory]
    [MemberData(nameof(BadCaches))]
    public void A_bad_cache_file_is_rendered_again_and_replaced(string kind)
    {
        using var folder = new TempFolder();
        var track = new MusicTrack(Style, folder.Path, Rate);
        // The track has not loaded yet, so the folder for its cache file may not exist.
        Directory.CreateDirectory(Path.GetDirectoryName(track.CachePath)!);
        switch (kind)
        {
            case "garbage":
                File.WriteAllBytes(track.CachePath, [.. Enumerable.Range(0, 5000).Select(i => (byte)(i * 31))]);
                break;
            case "wrong length":
                // A well-formed file, only one sample short of what the track expects.
                WavFile.Write(track.CachePath, new float[track.ExpectedSamples - 1], Rate);
                break;
            case "wrong rate":
                // The sample count is right here, so only the rate in the header can give the file
                // away.
                WavFile.Write(track.CachePath, new float[track.ExpectedSamples], Rate * 2);
                break;
            case "chunk size past the end":
                // A chunk claiming nearly 2 GiB: its end wraps past the largest int if added carelessly.
                var bytes = WavFile.Encode(new float[track.ExpectedSamples], Rate);
                // In a standard WAV header, offset 16 holds the size of the format chunk.
                BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(16), int.MaxValue - 4);
                File.WriteAllBytes(track.CachePath, bytes);
                break;
            case "a folder":
                Directory.CreateDirectory(track.CachePath);
                File.WriteAllText(Path.Combine(track.CachePath, "inside.txt"), "kept");
                break;
            case "too large":
                // Setting the length makes a 1 GiB file without writing its content from here.
                using (var file = File.Create(track.CachePath))
                    file.SetLength(1L << 30);
                break;
            case "empty":
                File.WriteAllBytes(track.CachePath, []);
                break;
            case "header only":
                // The first 44 bytes are the header, which still promises sample data that is no
                // longer there.
                File.WriteAllBytes(track.CachePath, WavFile.Encode(new float[track.ExpectedSamples], Rate)[..44]);
                break;
        }

        var clip = track.Load();

        if (kind == "a folder")
        {
            // A folder cannot be replaced by a file: it is moved aside whole, as a damaged save file is kept.
            Assert.Equal("kept", File.ReadAllText(Path.Combine(track.CachePath + ".bad", "inside.txt")));
            Assert.Contains(Path.GetFileName(track.CachePath) + ".bad", track.CacheDamage);
        }

        Assert.Contains(track.CachePath, track.CacheDamage);
        // The damage was found on reading, while writing the replacement succeeded, so only
        // CacheDamage is set.
        Assert.Null(track.CacheError);
        Assert.False(track.LoadedFromCache);
        Assert.Equal(track.ExpectedSamples, clip.Samples.Length);
        // Several bad files hold nothing but zeros; a peak above 0.5 shows that the clip was
        // rendered and not read from them.
        Assert.True(clip.Samples.Max() > 0.5f);
        var rewritten = WavFile.Read(track.CachePath);
        Assert.NotNull(rewritten);
        Assert.Equal(track.ExpectedSamples, rewritten.Value.Samples.Length);
    }

    [Fact]
    public async Task Background_load_runs_once_and_makes_the_track_ready()
    {
        using var folder = new TempFolder();
        var track = new MusicTrack(Style, folder.Path, Rate);

        var task = track.LoadInBackground();
        // The second call comes before the first is awaited and must join the same task instead of
        // starting another render.
        Assert.Same(task, track.LoadInBackground());
        var clip = await task;

        Assert.True(track.IsReady);
        Assert.Same(clip, track.Clip);
        Assert.Same(clip, track.Load());
    }

    [Fact]
    public void An_unwritable_cache_still_gives_the_track_and_says_why()
    {
        using var folder = new TempFolder();
        var notAFolder = Path.Combine(folder.Path, "file");
        File.WriteAllText(notAFolder, "");
        var track = new MusicTrack(Style, notAFolder, Rate);

        var clip = track.Load();

        Assert.Equal(track.ExpectedSamples, clip.Samples.Length);
        // Unlike a damaged file, a failed write is reported in CacheError, with the path that
        // could not be written.
        Assert.Contains(track.CachePath, track.CacheError);
    }

    [Fact]
    public void A_missing_cache_is_rendered_without_a_complaint()
    {
        using var folder = new TempFolder();
        var track = new MusicTrack(Style, folder.Path, Rate);
        track.Load();
        Assert.Null(track.CacheDamage);
        Assert.Null(track.CacheError);
    }

    [Fact]
    public void Decoding_never_throws_on_damaged_bytes()
    {
        // The fixed seed repeats the same damage on each run, so a failure can be reproduced.
        var random = new Random(7);
        var valid = WavFile.Encode([.. Enumerable.Range(0, 64).Select(i => MathF.Sin(i))], Rate);
        for (int i = 0; i < 5000; i++)
        {
            var bytes = (byte[])valid.Clone();
            // Overwrites one to five bytes at random places.
            for (int e = random.Next(1, 6); e > 0; e--)
                bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
            // In about a third of the rounds, a whole 32-bit field at offset 4 to 40, within the
            // 44-byte header, gets a value near the largest int or from 0 down to -15, where size
            // sums overflow or run backwards.
            if (random.Next(3) == 0)
                BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4 + 4 * random.Next(10)), random.Next(2) == 0 ? int.MaxValue - random.Next(16) : -random.Next(16));
            // Also cuts the data at a random length, from nothing to the full file. Decode may
            // refuse with null, but a result must carry a positive rate.
            var decoded = WavFile.Decode(bytes.AsSpan(0, random.Next(bytes.Length + 1)));
            Assert.True(decoded == null || decoded.Value.SampleRate > 0);
        }
    }
}
