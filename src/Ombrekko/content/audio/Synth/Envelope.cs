namespace Ombrekko.Content.Audio.Synth;

/// <summary>Amplitude shapes over time.</summary>
public static class Envelope
{
    /// <summary>Exponential decay with time constant <paramref name="tau"/>, starting at 1 at t = 0.</summary>
    public static double Decay(double t, double tau) => t < 0 ? 0 : Math.Exp(-t / tau);

    /// <summary>A raised-cosine rise from 0 to 1 over <paramref name="time"/> (any unit); a hard start would click.</summary>
    public static double Rise(double t, double time)
    {
        if (t <= 0)
            return 0;
        return t >= time ? 1 : 0.5 - 0.5 * Math.Cos(Math.PI * t / time);
    }
}
