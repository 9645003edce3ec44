namespace Ombrekko.Content.Audio.Synth;

/// <summary>
/// Attack, decay, sustain and release for a note held for a given time, stepped one sample at a time. The decay and
/// the release are exponential, as struck and plucked things fade; as running products they cost a multiply per
/// sample instead of an exponential.
/// </summary>
public sealed class AdsrEnvelope
{
    private readonly int attackSamples;
    private readonly int heldSamples;
    private readonly double sustain;
    private readonly double decayFactor;
    private readonly double releaseFactor;
    private double falling = 1;
    private double level;
    private int position;

    /// <param name="decay">Time constant of the fall from full level to <paramref name="sustain"/>, seconds.</param>
    /// <param name="release">Time constant of the fade after the note is let go, seconds.</param>
    public AdsrEnvelope(int sampleRate, double held, double attack, double decay, double sustain, double release)
    {
        attackSamples = Math.Max(1, Signal.Samples(attack, sampleRate));
        heldSamples = Signal.Samples(held, sampleRate);
        this.sustain = sustain;
        decayFactor = Math.Exp(-1.0 / (decay * sampleRate));
        releaseFactor = Math.Exp(-1.0 / (release * sampleRate));
    }

    /// <summary>How long after the note is let go a release of time constant <paramref name="release"/> is below -60 dB.</summary>
    public static double Tail(double release) => release * 6.9;

    public double Next()
    {
        if (position++ >= heldSamples)
            return level *= releaseFactor;
        if (position <= attackSamples)
            return level = Envelope.Rise(position, attackSamples);
        level = sustain + (1 - sustain) * falling;
        falling *= decayFactor;
        return level;
    }
}
