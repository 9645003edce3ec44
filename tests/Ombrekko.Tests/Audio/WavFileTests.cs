/*
 * Checks the WAV writer and reader in three ways: a round trip through a real file, the header
 * bytes at their fixed offsets, and damaged input. Read and Decode are expected to answer null for
 * input they can't use, not to throw. The damaged cases are cut or patched from one valid
 * encoding, so each differs from a good file in a single respect.
 */
using System.Buffers.Binary;
using Ombrekko.Content.Audio;

namespace Ombrekko.Tests.Audio;

public class WavFileTests
{
    [Fact]
    public void Written_file_reads_back_within_one_step_of_16_bit()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "sub", "tone.wav");
        // The two appended samples are full scale in both directions, where a conversion to 16
        // bits would overflow or wrap first.
        var samples = Enumerable.Range(0, 1000).Select(i => (float)Math.Sin(i * 0.05) * 0.8f).Append(1f).Append(-1f).ToArray();

        WavFile.Write(path, samples, 22050);
        var read = WavFile.Read(path);

        Assert.NotNull(read);
        Assert.Equal(22050, read.Value.SampleRate);
        Assert.Equal(samples.Length, read.Value.Samples.Length);
        for (int i = 0; i < samples.Length; i++)
            Assert.InRange(read.Value.Samples[i] - samples[i], -1.0f / 32767, 1.0f / 32767);
        // The folder "sub" did not exist, so Write has to create it, and it must leave no other
        // file beside the finished one.
        Assert.Equal(["tone.wav"], Directory.GetFiles(Path.Combine(folder.Path, "sub")).Select(Path.GetFileName));
    }

    [Fact]
    public void Header_is_standard_pcm_mono()
    {
        var bytes = WavFile.Encode(new float[10], 44100);

        // Ten samples of two bytes follow the 44-byte header, 64 bytes in all; the RIFF size below
        // leaves out the first 8 and so reads 56.
        Assert.Equal(44 + 20, bytes.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        // Bytes per second: 44100 samples of 2 bytes in one channel.
        Assert.Equal(88200, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(28)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
    }

    public static TheoryData<string> BrokenFiles() => ["empty", "garbage", "truncated", "stereo", "8-bit", "no data chunk"];

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void Broken_files_read_as_nothing(string kind)
    {
        var good = WavFile.Encode(new float[100], 8000);
        // The valid file has 244 bytes. Cut to 100, its header still promises 200 bytes of data
        // while 56 remain; cut to 36, it ends just before the data chunk begins.
        byte[] bytes = kind switch
        {
            "empty" => [],
            "garbage" => [.. Enumerable.Range(0, 200).Select(i => (byte)(i * 37))],
            "truncated" => good[..100],
            "stereo" => Patched(good, 22, 2),
            "8-bit" => Patched(good, 34, 8),
            "no data chunk" => good[..36],
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };

        Assert.Null(WavFile.Decode(bytes));
    }

    [Fact]
    public void Missing_file_reads_as_nothing()
    {
        using var folder = new TempFolder();

        Assert.Null(WavFile.Read(Path.Combine(folder.Path, "none.wav")));
    }

    private static byte[] Patched(byte[] bytes, int at, short value)
    {
        // Patches a copy, so the valid bytes stay as they were.
        var copy = bytes.ToArray();
        BinaryPrimitives.WriteInt16LittleEndian(copy.AsSpan(at), value);
        return copy;
    }
}
