using Ombrekko.Content.Audio.Synth;
using Ombrekko.Platform.Audio;

namespace Ombrekko.Content.Audio;

/// <summary>
/// The game's sound effects, synthesized. Every clip comes from a seed, so the same call gives the same samples.
/// Clips are normalised to one peak; the game scales them by the speed of the contact.
/// </summary>
public static class SoundEffects
{
    public const float ClipPeak = 0.9f;

    /// <summary>Leather tip on a phenolic ball: a woody click over a short low body. Brightness 0..1 moves it up.</summary>
    public static AudioClip CueStrike(string name, double brightness, ulong seed, int sampleRate = AudioClip.DefaultSampleRate)
    {
        var random = new SynthRandom(seed);
        var s = new float[Signal.Samples(0.2, sampleRate)];
        double wood = 600 + 400 * brightness + random.Range(-30, 30);
        Tones.AddNoiseBurst(s, sampleRate, random, 0, 1.0, 0.0025 + 0.001 * brightness,
            Biquad.BandPass(sampleRate, 1700 + 2000 * brightness, 1.1));
        Tones.AddPartial(s, sampleRate, 0, wood, 0.6, 0.018);
        Tones.AddPartial(s, sampleRate, 0, wood * 2.76, 0.35, 0.009);
        Tones.AddPartial(s, sampleRate, 0, wood * 5.4, 0.15 * brightness, 0.004);
        Tones.AddPartial(s, sampleRate, 0, 190 + random.Range(-10, 10), 0.35, 0.025, attack: 0.002);
        new OnePoleLowPass(sampleRate, 6000 + 5000 * brightness).Apply(s);
        return Finish(name, s, sampleRate, fadeIn: 0.0003, fadeOut: 0.02);
    }

    /// <summary>
    /// Two balls meeting: a few inharmonic kHz partials with a sharp attack and a fast decay. Hardness 0..1 raises
    /// the pitch, shortens the ring and adds more of the top partials and of the initial tick.
    /// </summary>
    public static AudioClip BallClick(string name, double hardness, ulong seed, int sampleRate = AudioClip.DefaultSampleRate)
    {
        var random = new SynthRandom(seed);
        var s = new float[Signal.Samples(0.09, sampleRate)];
        double baseFrequency = 2400 + 1200 * hardness + random.Range(-150, 150);
        double[] ratios = [1, 1.48, 2.09, 2.77];
        for (int k = 0; k < ratios.Length; k++)
        {
            double amplitude = Math.Pow(0.72, k) * Math.Pow(0.35 + 0.65 * hardness, k * 0.5) * random.Range(0.85, 1.15);
            double decay = (0.013 - 0.005 * hardness) / Math.Pow(k + 1, 0.7);
            Tones.AddPartial(s, sampleRate, 0, baseFrequency * ratios[k] * random.Range(0.99, 1.01), amplitude, decay, attack: 0.0002);
        }
        Tones.AddNoiseBurst(s, sampleRate, random, 0, 0.5 + 0.8 * hardness, 0.0004,
            Biquad.BandPass(sampleRate, 5000, 0.8), attack: 0.0001);
        new OnePoleLowPass(sampleRate, 10000).Apply(s);
        return Finish(name, s, sampleRate, fadeIn: 0.0002, fadeOut: 0.01);
    }

    /// <summary>A ball dropping into a pocket: a low thud, then a short rattle of the ball settling among the others.</summary>
    public static AudioClip PocketDrop(string name, ulong seed, int sampleRate = AudioClip.DefaultSampleRate)
    {
        var random = new SynthRandom(seed);
        var s = new float[Signal.Samples(0.7, sampleRate)];
        Tones.AddPartial(s, sampleRate, 0, 85 + random.Range(-8, 8), 1.0, 0.07, attack: 0.002, startFrequency: 150, glide: 0.015);
        Tones.AddNoiseBurst(s, sampleRate, random, 0, 1.2, 0.025, Biquad.LowPass(sampleRate, 500), attack: 0.001);
        Tones.AddPartial(s, sampleRate, 0.004, 900 + random.Range(-80, 80), 0.2, 0.01);
        double time = random.Range(0.12, 0.18);
        double gap = random.Range(0.05, 0.07);
        double level = 0.45;
        int hits = 5 + random.Next(4);
        for (int h = 0; h < hits && time < 0.6; h++)
        {
            double click = random.Range(1400, 2600);
            Tones.AddPartial(s, sampleRate, time, click, level, 0.006, attack: 0.0003);
            Tones.AddPartial(s, sampleRate, time, click * 1.53, level * 0.5, 0.004, attack: 0.0003);
            Tones.AddPartial(s, sampleRate, time, 200 + random.Range(-30, 30), level * 0.6, 0.015, attack: 0.001);
            time += gap * random.Range(0.8, 1.2);
            gap *= random.Range(0.8, 0.92);
            level *= random.Range(0.65, 0.85);
        }
        return Finish(name, s, sampleRate, fadeIn: 0.0005, fadeOut: 0.05);
    }

    /// <summary>A ball against the rubber cushion: a low, damped thump with its energy below 300 Hz.</summary>
    public static AudioClip CushionKnock(string name, ulong seed, int sampleRate = AudioClip.DefaultSampleRate)
    {
        var random = new SynthRandom(seed);
        var s = new float[Signal.Samples(0.3, sampleRate)];
        Tones.AddPartial(s, sampleRate, 0, 95, 1.0, 0.055, attack: 0.003, startFrequency: 160, glide: 0.012);
        Tones.AddPartial(s, sampleRate, 0, 210, 0.3, 0.03, attack: 0.003);
        Tones.AddNoiseBurst(s, sampleRate, random, 0, 0.8, 0.015, Biquad.LowPass(sampleRate, 350), attack: 0.002);
        Biquad.LowPass(sampleRate, 600).Apply(s);
        return Finish(name, s, sampleRate, fadeIn: 0.001, fadeOut: 0.04);
    }

    /// <summary>A short, bright flourish: a rising major arpeggio landing on a held chord.</summary>
    public static AudioClip WinFanfare(string name, int sampleRate = AudioClip.DefaultSampleRate)
    {
        var s = new float[Signal.Samples(2.4, sampleRate)];
        var piano = new ElectricPianoVoice(brightness: 1.4);
        var pad = new PadVoice();
        int[] arpeggio = [67, 72, 76, 79];
        int[] chord = [72, 76, 79, 84];
        for (int i = 0; i < arpeggio.Length; i++)
            piano.Play(s, sampleRate, i * 0.09, 0.25, Voice.Frequency(arpeggio[i]), 0.7 + 0.1 * i);
        foreach (int pitch in chord)
        {
            piano.Play(s, sampleRate, 0.38, 1.1, Voice.Frequency(pitch), 0.8);
            pad.Play(s, sampleRate, 0.3, 0.9, Voice.Frequency(pitch), 0.35);
        }
        piano.Play(s, sampleRate, 0.38, 1.1, Voice.Frequency(48), 0.6);
        return Finish(name, s, sampleRate, fadeIn: 0.002, fadeOut: 0.4);
    }

    /// <summary>A small, dry tick for interface buttons.</summary>
    public static AudioClip ButtonClick(string name, ulong seed, int sampleRate = AudioClip.DefaultSampleRate)
    {
        var random = new SynthRandom(seed);
        var s = new float[Signal.Samples(0.05, sampleRate)];
        Tones.AddPartial(s, sampleRate, 0, 1700, 1.0, 0.006, attack: 0.0003);
        Tones.AddPartial(s, sampleRate, 0, 3400, 0.3, 0.003, attack: 0.0003);
        Tones.AddNoiseBurst(s, sampleRate, random, 0, 0.4, 0.0007, Biquad.BandPass(sampleRate, 3000, 1.0));
        return Finish(name, s, sampleRate, fadeIn: 0.0003, fadeOut: 0.01);
    }

    private static AudioClip Finish(string name, float[] samples, int sampleRate, double fadeIn, double fadeOut)
    {
        Signal.Normalize(samples, ClipPeak);
        Signal.Fade(samples, sampleRate, fadeIn, fadeOut);
        return new AudioClip(name, samples, sampleRate);
    }
}
