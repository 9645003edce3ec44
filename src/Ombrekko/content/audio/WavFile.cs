using System.Buffers.Binary;
using System.Text;
using Ombrekko.Platform.Storage;

namespace Ombrekko.Content.Audio;

/// <summary>16-bit PCM mono WAV files: enough to cache rendered music and to listen to a clip outside the game.</summary>
public static class WavFile
{
    private const int HeaderSize = 44;

    /// <summary>Half an hour of mono sound at 48 kHz: more than any clip of the game.</summary>
    public const int DefaultMaxBytes = 48_000 * 2 * 1800;

    public static byte[] Encode(ReadOnlySpan<float> samples, int sampleRate)
    {
        var bytes = new byte[HeaderSize + samples.Length * 2];
        WriteHeader(bytes, samples.Length, sampleRate);
        EncodeSamples(samples, bytes.AsSpan(HeaderSize));
        return bytes;
    }

    /// <summary>Writes to a temporary file beside <paramref name="path"/>, then renames it over, so a reader never sees half a file.</summary>
    public static void Write(string path, ReadOnlySpan<float> samples, int sampleRate) => AtomicFile.WriteAllBytes(path, Encode(samples, sampleRate));

    /// <summary>
    /// Writes a file of <paramref name="sampleCount"/> samples as <paramref name="render"/> hands them over, a block at
    /// a time, the same way as <see cref="Write"/>; the file is only put in place when all of them have come.
    /// </summary>
    public static void Write(string path, int sampleCount, int sampleRate, Action<Action<ReadOnlySpan<float>>> render) =>
        AtomicFile.Write(path, stream =>
        {
            Span<byte> header = stackalloc byte[HeaderSize];
            WriteHeader(header, sampleCount, sampleRate);
            stream.Write(header);
            long written = 0;
            byte[] bytes = [];
            render(block =>
            {
                if (bytes.Length < block.Length * 2)
                    bytes = new byte[block.Length * 2];
                var encoded = bytes.AsSpan(0, block.Length * 2);
                EncodeSamples(block, encoded);
                stream.Write(encoded);
                written += block.Length;
            });
            if (written != sampleCount)
                throw new InvalidOperationException($"{written} samples were written instead of the {sampleCount} announced.");
        });

    private static void WriteHeader(Span<byte> span, int sampleCount, int sampleRate)
    {
        Encoding.ASCII.GetBytes("RIFF").CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderSize + sampleCount * 2 - 8);
        Encoding.ASCII.GetBytes("WAVEfmt ").CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        Encoding.ASCII.GetBytes("data").CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], sampleCount * 2);
    }

    private static void EncodeSamples(ReadOnlySpan<float> samples, Span<byte> into)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            short value = (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(into[(i * 2)..], value);
        }
    }

    /// <summary>
    /// The samples and sample rate of a 16-bit PCM mono file of at most <paramref name="maxBytes"/> bytes, or null when
    /// the file is missing, unreadable or not one.
    /// </summary>
    public static (float[] Samples, int SampleRate)? Read(string path, int maxBytes = DefaultMaxBytes)
    {
        var file = DataFile.Read(path, maxBytes);
        return file.State == DataFileState.Read ? Decode(file.Bytes) : null;
    }

    /// <summary>The samples and sample rate of a 16-bit PCM mono file, or null when <paramref name="bytes"/> are not one; never throws.</summary>
    public static (float[] Samples, int SampleRate)? Decode(ReadOnlySpan<byte> bytes)
    {
        if (Inspect(bytes) is not var (count, sampleRate, data))
            return null;
        var samples = new float[count];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes[(data + i * 2)..]) / (float)short.MaxValue;
        return (samples, sampleRate);
    }

    /// <summary>
    /// The sample count, sample rate and where the samples start in a 16-bit PCM mono file, or null when
    /// <paramref name="bytes"/> are not one; never throws, and makes no copy of the samples.
    /// </summary>
    public static (int SampleCount, int SampleRate, int DataStart)? Inspect(ReadOnlySpan<byte> bytes) => Inspect(bytes, bytes.Length);

    /// <summary>
    /// As <see cref="Inspect(ReadOnlySpan{byte})"/> from the start of a file <paramref name="fileLength"/> bytes long:
    /// <paramref name="bytes"/> must reach past the header to where the samples start.
    /// </summary>
    public static (int SampleCount, int SampleRate, int DataStart)? Inspect(ReadOnlySpan<byte> bytes, long fileLength)
    {
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes[8..12].SequenceEqual("WAVE"u8))
            return null;
        int sampleRate = 0;
        bool formatOk = false;
        int at = 12;
        while (at + 8 <= bytes.Length)
        {
            var id = bytes.Slice(at, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(bytes[(at + 4)..]);
            int body = at + 8;
            // In long arithmetic: a size near the largest int would wrap past the end check.
            if (size < 0 || (long)body + size > fileLength)
                return null;
            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                if ((long)body + size > bytes.Length)
                    return null;
                var fmt = bytes.Slice(body, size);
                formatOk = BinaryPrimitives.ReadInt16LittleEndian(fmt) == 1
                    && BinaryPrimitives.ReadInt16LittleEndian(fmt[2..]) == 1
                    && BinaryPrimitives.ReadInt16LittleEndian(fmt[14..]) == 16;
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (!formatOk || sampleRate <= 0 || size % 2 != 0)
                    return null;
                return (size / 2, sampleRate, body);
            }
            at = (int)Math.Min((long)body + size + (size & 1), bytes.Length);
        }
        return null;
    }
}
