namespace Ombrekko.Content.Audio.Synth;

/// <summary>
/// One cycle of a waveform built from a few harmonics, read with linear interpolation. Few harmonics keep the
/// tone soft and free of aliasing at the pitches the music uses.
/// </summary>
public sealed class Wavetable
{
    private const int Size = 2048;

    /// <summary>A plain sine, far cheaper than Math.Sin in the inner loops.</summary>
    public static readonly Wavetable Sine = new(1);

    private readonly float[] table = new float[Size + 1];

    /// <param name="harmonics">Amplitude of harmonic 1, 2, 3 and so on.</param>
    public Wavetable(params double[] harmonics)
    {
        for (int i = 0; i <= Size; i++)
        {
            double x = 2 * Math.PI * i / Size;
            double sum = 0;
            for (int h = 0; h < harmonics.Length; h++)
                sum += harmonics[h] * Math.Sin((h + 1) * x);
            table[i] = (float)sum;
        }
        float peak = Signal.Peak(table);
        for (int i = 0; i <= Size; i++)
            table[i] /= peak;
    }

    /// <summary>The wave at <paramref name="phase"/> in cycles (any real number).</summary>
    public float At(double phase)
    {
        double wrapped = (phase - Math.Floor(phase)) * Size;
        int index = (int)wrapped;
        float frac = (float)(wrapped - index);
        return table[index] + (table[index + 1] - table[index]) * frac;
    }
}
