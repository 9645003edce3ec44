/*
 * Measures how a clip's power is spread over frequency, for the sound tests. EnergyFraction and
 * Centroid both reduce the list from Bins to one number. A silent or empty input makes them divide
 * zero by zero, and the resulting NaN fails a greater-than assertion.
 */
namespace Ombrekko.Tests.Audio;

/// <summary>A plain DFT (Goertzel per bin) for checking where a clip's energy lies.</summary>
internal static class Spectrum
{
    /// <summary>Power per DFT bin from 1 to N/2, with the bin's frequency.</summary>
    public static (double Frequency, double Power)[] Bins(ReadOnlySpan<float> samples, int sampleRate)
    {
        int n = samples.Length;
        var bins = new (double, double)[n / 2];
        // Bin 0, the constant offset, is left out, so bin k is stored at k - 1. The work grows
        // with n squared, which is why callers pass short stretches where they can.
        for (int k = 1; k <= n / 2; k++)
        {
            double coefficient = 2 * Math.Cos(2 * Math.PI * k / n);
            double s1 = 0, s2 = 0;
            foreach (var x in samples)
            {
                double s0 = x + coefficient * s1 - s2;
                s2 = s1;
                s1 = s0;
            }
            bins[k - 1] = ((double)k * sampleRate / n, s1 * s1 + s2 * s2 - coefficient * s1 * s2);
        }
        return bins;
    }

    public static double EnergyFraction(ReadOnlySpan<float> samples, int sampleRate, double fromHz, double toHz)
    {
        var bins = Bins(samples, sampleRate);
        double total = bins.Sum(b => b.Power);
        // The upper limit is exclusive, so adjoining ranges never count a bin twice.
        return bins.Where(b => b.Frequency >= fromHz && b.Frequency < toHz).Sum(b => b.Power) / total;
    }

    public static double Centroid(ReadOnlySpan<float> samples, int sampleRate)
    {
        var bins = Bins(samples, sampleRate);
        return bins.Sum(b => b.Frequency * b.Power) / bins.Sum(b => b.Power);
    }
}
