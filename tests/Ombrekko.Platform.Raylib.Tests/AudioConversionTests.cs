/*
 * Checks the two conversions made for the audio device: the game's pan to the device's, and float
 * samples to the bytes of a WAV file.
 */
using System.Buffers.Binary;
using Ombrekko.Platform.Audio;

namespace Ombrekko.Platform.Raylib.Tests;

public sealed class AudioConversionTests
{
    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(0f, 0.5f)]
    [InlineData(1f, 0f)]
    [InlineData(5f, 0f)]
    public void Game_pan_maps_onto_the_device_convention(float pan, float expected) =>
        Assert.Equal(expected, RaylibAudioOutput.ToDevicePan(pan));

    [Fact]
    public void Clips_encode_as_16_bit_mono_wav_with_clamped_samples()
    {
        // The samples cover zero, rounding, full scale, overflow and NaN.
        var clip = new AudioClip("tone", [0f, 0.5f, -1f, 2f, float.NaN], 22050);
        var wav = RaylibAudioOutput.EncodeWav(clip);

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(wav, 8, 4));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        // Offset 40 holds the data size: five samples of two bytes make 10.
        Assert.Equal(10, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        var samples = Enumerable.Range(0, 5).Select(i => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + i * 2))).ToArray();
        // Scaling is by 32767: 0.5 gives 16383.5, rounded to 16384; 2 is clamped to 32767 and NaN
        // becomes silence.
        Assert.Equal(new short[] { 0, 16384, -32767, 32767, 0 }, samples);
    }
}
