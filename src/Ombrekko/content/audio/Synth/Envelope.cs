namespace Ombrekko.Content.Audio.Synth;

/// <summary>Amplitude shapes over time in seconds.</summary>
public static class Envelope
{
    /// <summary>Exponential decay with time constant <paramref name="tau"/>, starting at 1 at t = 0.</summary>
    public static double Decay(double t, double tau) => t < 0 ? 0 : Math.Exp(-t / tau);

    /// <summary>A raised-cosine rise from 0 to 1 over <paramref name="time"/>; a hard start would click.</summary>
    public static double Rise(double t, double time)
    {
        if (t <= 0)
            return 0;
        return t >= time ? 1 : 0.5 - 0.5 * Math.Cos(Math.PI * t / time);
    }

    /// <summary>
    /// Attack, decay, sustain and release for a note held for <paramref name="held"/> seconds. The decay and the
    /// release are exponential (time constants), which is how struck and plucked things fade.
    /// </summary>
    public static double Adsr(double t, double held, double attack, double decay, double sustain, double release)
    {
        if (t <= 0)
            return 0;
        if (t < held)
            return Hold(t, attack, decay, sustain);
        return Hold(held, attack, decay, sustain) * Math.Exp(-(t - held) / release);
    }

    /// <summary>How long after the note is let go the release has fallen below -60 dB.</summary>
    public static double ReleaseTail(double release) => release * 6.9;

    private static double Hold(double t, double attack, double decay, double sustain) =>
        t < attack ? Rise(t, attack) : sustain + (1 - sustain) * Math.Exp(-(t - attack) / decay);
}
