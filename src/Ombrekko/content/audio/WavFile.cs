using System.Buffers.Binary;
using System.Text;

namespace Ombrekko.Content.Audio;

/// <summary>16-bit PCM mono WAV files: enough to cache rendered music and to listen to a clip outside the game.</summary>
public static class WavFile
{
    private const int HeaderSize = 44;

    public static byte[] Encode(ReadOnlySpan<float> samples, int sampleRate)
    {
        var bytes = new byte[HeaderSize + samples.Length * 2];
        var span = bytes.AsSpan();
        Encoding.ASCII.GetBytes("RIFF").CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], bytes.Length - 8);
        Encoding.ASCII.GetBytes("WAVEfmt ").CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        Encoding.ASCII.GetBytes("data").CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], samples.Length * 2);
        for (int i = 0; i < samples.Length; i++)
        {
            short value = (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + i * 2)..], value);
        }
        return bytes;
    }

    /// <summary>Writes to a temporary file beside <paramref name="path"/>, then renames it over, so a reader never sees half a file.</summary>
    public static void Write(string path, ReadOnlySpan<float> samples, int sampleRate)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var temp = Path.Combine(dir, $".{Path.GetFileName(path)}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
        try
        {
            File.WriteAllBytes(temp, Encode(samples, sampleRate));
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp))
                File.Delete(temp);
        }
    }

    /// <summary>The samples and sample rate of a 16-bit PCM mono file, or null when the file is missing or not one.</summary>
    public static (float[] Samples, int SampleRate)? Read(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
        return Decode(bytes);
    }

    public static (float[] Samples, int SampleRate)? Decode(ReadOnlySpan<byte> bytes)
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
            if (size < 0 || body + size > bytes.Length)
                return null;
            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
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
                var samples = new float[size / 2];
                for (int i = 0; i < samples.Length; i++)
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes[(body + i * 2)..]) / (float)short.MaxValue;
                return (samples, sampleRate);
            }
            at = body + size + (size & 1);
        }
        return null;
    }
}
