using Ombrekko.Platform.Audio;

namespace Ombrekko.Platform.Raylib.Tests;

/// <summary>
/// Plays through the real audio device where there is one (for example with ALSA_CONFIG_PATH naming a null device);
/// without one, checks that the output stays silent without errors.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class AudioOutputTests
{
    private static AudioClip Tone(string name, float seconds) =>
        new(name, [.. Enumerable.Range(0, (int)(seconds * AudioClip.DefaultSampleRate)).Select(i => MathF.Sin(i * 0.05f) * 0.5f)]);

    [Fact]
    public void One_shots_overlap_and_end_loops_go_on_until_stopped()
    {
        var log = new PlatformLog(null);
        using var audio = RaylibAudioOutput.Open(log);
        Assert.Equal(audio.IsReady ? 0 : 1, log.Lines.Count(l => l == RaylibAudioOutput.NoDeviceLine));
        var click = Tone("click", 0.05f);
        var music = Tone("music", 0.1f);
        if (!audio.IsReady)
        {
            Assert.Equal(-1, audio.Play(click, 1, 0, false));
            audio.SetVolume(-1, 0.5f, 0);
            audio.Stop(-1);
            audio.Update();
            Assert.Equal(0, audio.ActiveVoices);
            return;
        }

        int first = audio.Play(click, 1, -1, false);
        int second = audio.Play(click, 0.5f, 1, false);
        int loop = audio.Play(music, 0.3f, 0, true);
        Assert.Equal(3, new HashSet<int> { first, second, loop }.Count);
        Assert.Equal(3, audio.ActiveVoices);

        // Well past both the click and one pass of the loop: the clicks are freed, the loop still plays.
        var until = DateTime.UtcNow.AddSeconds(3);
        while (audio.ActiveVoices > 1 && DateTime.UtcNow < until)
        {
            audio.Update();
            Thread.Sleep(10);
        }
        for (int i = 0; i < 30; i++)
        {
            audio.Update();
            Thread.Sleep(10);
        }
        Assert.Equal(1, audio.ActiveVoices);
        audio.SetVolume(loop, 0.1f, -0.5f);
        audio.Stop(loop);
        Assert.Equal(0, audio.ActiveVoices);
    }
}
