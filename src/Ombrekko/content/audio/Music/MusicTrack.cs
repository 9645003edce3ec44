using Ombrekko.Platform.Audio;
using Ombrekko.Platform.Storage;

namespace Ombrekko.Content.Audio.Music;

/// <summary>
/// One music track: read from its cached WAV file in the data folder, or rendered and cached when the file is
/// missing or damaged (unreadable, not a WAV file, of the wrong rate or length). Loading can run on a background
/// task; <see cref="IsReady"/> tells the game thread when the clip can be played.
/// </summary>
public sealed class MusicTrack
{
    // Bump when the synth or the composer changes how a style sounds, so old caches are rendered again.
    private const int RenderVersion = 1;

    // Enough of a cache file to hold its header and the chunks before its samples.
    private const int HeaderBytes = 4096;

    private readonly object gate = new();
    private readonly Score score;
    private Task<AudioClip>? loading;
    private AudioClip? clip;
    private string? cacheError;
    private string? cacheDamage;

    public MusicTrack(MusicStyle style, string dataFolder, int sampleRate = AudioClip.DefaultSampleRate)
    {
        Style = style;
        SampleRate = sampleRate;
        score = Composer.Compose(style);
        ExpectedSamples = MusicRenderer.LengthInSamples(score, sampleRate);
        CachePath = Path.Combine(dataFolder, "music", $"{style.Name}-{Fingerprint(style, sampleRate):x16}.wav");
    }

    public MusicStyle Style { get; }
    public int SampleRate { get; }
    public int ExpectedSamples { get; }
    public string CachePath { get; }

    public bool IsReady => Volatile.Read(ref clip) != null;

    /// <summary>The track once loaded, otherwise null.</summary>
    public AudioClip? Clip => Volatile.Read(ref clip);

    /// <summary>True when the last load came from the cache file rather than a fresh render.</summary>
    public bool LoadedFromCache { get; private set; }

    /// <summary>Why the render could not be cached, if it could not; the track still plays from memory.</summary>
    public string? CacheError => Volatile.Read(ref cacheError);

    /// <summary>What was wrong with a cache file that was there but could not be used, if one was; it is rendered again.</summary>
    public string? CacheDamage => Volatile.Read(ref cacheDamage);

    /// <summary>
    /// Loads the track on the calling thread (waiting for a background load already running). A track in its cache
    /// file is played from there and not kept in memory; one whose cache could not be written plays from memory.
    /// </summary>
    public AudioClip Load()
    {
        lock (gate)
        {
            if (clip != null)
                return clip;
            LoadedFromCache = CacheIsSound();
            if (!LoadedFromCache)
                MoveFolderAside();
            var rendered = LoadedFromCache ? null : RenderAndCache();
            var loaded = rendered != null
                ? new AudioClip(Style.Name, rendered, SampleRate)
                : new AudioClip(Style.Name, CachePath, ExpectedSamples, SampleRate, ReadSamples);
            Volatile.Write(ref clip, loaded);
            return loaded;
        }
    }

    /// <summary>Starts loading on the thread pool; calling it again returns the same task.</summary>
    public Task<AudioClip> LoadInBackground()
    {
        lock (gate)
            return loading ??= Task.Run(Load);
    }

    // The cache file's header and length are enough to tell; reading a whole track only to check it would hold
    // megabytes for nothing at every start.
    private bool CacheIsSound()
    {
        var file = DataFile.ReadStart(CachePath, HeaderBytes, out long length);
        return file.State != DataFileState.Missing
            && IsSound(file, file.State == DataFileState.Read ? WavFile.Inspect(file.Bytes, length) : null, length);
    }

    // The samples of a track that plays from its cache, when something asks for them; rendered again if the file has
    // been spoilt since.
    private float[] ReadSamples() =>
        ReadSoundCache() is { } wav ? WavFile.Decode(wav)!.Value.Samples : MusicRenderer.Render(score, SampleRate);

    // The cache file when it is a WAV file of this track's rate and length, otherwise null (noting what was wrong
    // with a file that was there).
    private byte[]? ReadSoundCache()
    {
        var file = DataFile.Read(CachePath, MaxCacheBytes);
        if (file.State == DataFileState.Missing)
            return null;
        var wav = file.State == DataFileState.Read ? WavFile.Inspect(file.Bytes) : null;
        return IsSound(file, wav, file.Bytes.Length) ? file.Bytes : null;
    }

    // The header and a few chunks more than a file this code writes; anything larger is not this track.
    private int MaxCacheBytes => 2 * ExpectedSamples + HeaderBytes;

    // True when the file read is a WAV file of this track's rate and length; otherwise notes what is wrong with it.
    private bool IsSound(DataFileRead file, (int Count, int Rate, int DataStart)? wav, long length)
    {
        string? problem = file.State != DataFileState.Read ? file.Problem
            : length > MaxCacheBytes ? $"it is {length} bytes, more than {MaxCacheBytes}"
            : wav is not var (count, rate, _) ? "not a 16-bit mono WAV file"
            : rate != SampleRate ? $"{rate} samples a second instead of {SampleRate}"
            : count != ExpectedSamples ? $"{count} samples instead of {ExpectedSamples}"
            : null;
        if (problem == null)
            return true;
        Volatile.Write(ref cacheDamage, $"Music cache {CachePath} is damaged ({problem}); it is rendered again.");
        return false;
    }

    // A folder by the cache's name would stand in the render's way for good; it is kept aside whole, as damaged
    // data files are, rather than deleted.
    private void MoveFolderAside()
    {
        if (!Directory.Exists(CachePath))
            return;
        var keptAs = DataFile.KeepByMoving(CachePath, TimeProvider.System.GetUtcNow(), out var problem);
        var said = keptAs != null ? $"It is kept as {Path.GetFileName(keptAs)}." : $"It cannot be moved aside ({problem}).";
        Volatile.Write(ref cacheDamage, $"{CacheDamage} {said}");
    }

    /// <summary>The cache file's samples rendered and written; null when it was written, the samples when it could not be.</summary>
    private float[]? RenderAndCache()
    {
        try
        {
            // Straight into the file a block at a time: a whole track in memory would be several times its file.
            WavFile.Write(CachePath, ExpectedSamples, SampleRate, write =>
            {
                using var scratch = ScratchFile();
                MusicRenderer.Render(score, SampleRate, scratch, write);
            });
            RemoveStaleRenders();
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Volatile.Write(ref cacheError, $"Music cache {CachePath} not written: {e.Message}");
            return MusicRenderer.Render(score, SampleRate);
        }
    }

    // The mix of a render before its level is set. It goes when closed, and is named like the folder's other
    // temporary files, so one left behind by a crash is removed at the next start.
    private FileStream ScratchFile() =>
        new(Path.Combine(Path.GetDirectoryName(CachePath)!,
                $".{Path.GetFileName(CachePath)}.mix.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp"),
            FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None, 1 << 16, FileOptions.DeleteOnClose);

    // Renders of this track from an older synth or style would otherwise stay in the data folder for good.
    private void RemoveStaleRenders()
    {
        var folder = Path.GetDirectoryName(CachePath)!;
        foreach (var file in Directory.EnumerateFiles(folder, $"{Style.Name}-*.wav"))
        {
            if (!string.Equals(Path.GetFullPath(file), Path.GetFullPath(CachePath), StringComparison.Ordinal))
                File.Delete(file);
        }
    }

    // FNV-1a over the style's fields: a stable name for this exact render.
    private static ulong Fingerprint(MusicStyle style, int sampleRate)
    {
        ulong hash = 14695981039346656037UL;
        foreach (char c in $"{RenderVersion}|{style}|{sampleRate}")
            hash = (hash ^ c) * 1099511628211UL;
        return hash;
    }
}
