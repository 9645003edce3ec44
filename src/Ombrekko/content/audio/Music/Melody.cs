using Ombrekko.Content.Audio.Synth;

namespace Ombrekko.Content.Audio.Music;

/// <summary>One melody note: position and length in beats from the start of its phrase, pitch as a scale degree.</summary>
public readonly record struct MelodyNote(double Beat, double Beats, int Degree);

/// <summary>
/// Melodies from a few rules that make them sound written rather than random: a two-bar rhythm motif that returns,
/// chord tones on the strong beats, steps in between, an arch-shaped contour inside a limited range, and a long
/// closing note on a chord tone.
/// </summary>
public static class Melody
{
    public const int Lowest = -1;
    public const int Highest = 8;

    private const int UnitBeats = 2 * Score.BeatsPerBar;

    /// <summary>Two-bar rhythms (beat, length) that a phrase builds on.</summary>
    public static readonly (double Beat, double Beats)[][] Motifs =
    [
        [(0, 1), (1, 1), (2, 2), (4, 1.5), (5.5, 0.5), (6, 2)],
        [(0, 1.5), (1.5, 0.5), (2, 1), (3, 1), (4, 3)],
        [(0.5, 0.5), (1, 1), (2, 1), (3, 1), (4, 2), (6, 1), (7, 1)],
        [(0, 2), (2, 1), (3, 0.5), (3.5, 0.5), (4, 4)],
        [(1, 1), (2, 1), (3, 1), (4, 1), (5, 1), (6, 2)],
    ];

    /// <summary>Two-bar closing rhythms: they end on a note long enough to breathe.</summary>
    private static readonly (double Beat, double Beats)[][] Cadences =
    [
        [(0, 1), (1, 1), (2, 2), (4, 4)],
        [(0, 1.5), (1.5, 0.5), (2, 1), (3, 1), (4, 4)],
        [(1, 1), (2, 2), (4, 3)],
    ];

    /// <summary>
    /// A phrase over <paramref name="chords"/> (one chord root per bar, eight bars): the motif, the motif again as a
    /// sequence, a contrasting answer, and a cadence.
    /// </summary>
    public static List<MelodyNote> Phrase(SynthRandom random, int[] chords, int motif, int startDegree)
    {
        var notes = new List<MelodyNote>();
        var rhythm = Motifs[motif];
        var first = Walk(random, chords, 0, rhythm, startDegree, +1);
        notes.AddRange(first);
        notes.AddRange(Sequence(random, chords, UnitBeats, first, first[^1].Degree));
        var answer = Motifs[(motif + 1 + random.Next(Motifs.Length - 1)) % Motifs.Length];
        notes.AddRange(Walk(random, chords, 2 * UnitBeats, answer, notes[^1].Degree, -1));
        notes.AddRange(Cadence(random, chords, 3 * UnitBeats, notes[^1].Degree));
        return notes;
    }

    private static List<MelodyNote> Walk(SynthRandom random, int[] chords, double offset,
        (double Beat, double Beats)[] rhythm, int from, int direction)
    {
        var notes = new List<MelodyNote>();
        int current = from;
        for (int i = 0; i < rhythm.Length; i++)
        {
            var (beat, beats) = rhythm[i];
            int chord = ChordAt(chords, offset + beat);
            int next = current;
            if (i > 0)
            {
                // Turn round half-way so a unit rises and falls instead of running off.
                if (i == rhythm.Length / 2 && random.Chance(0.6))
                    direction = -direction;
                int step = Strong(beat) ? random.Pick(StrongSteps) : 1;
                next = current + direction * (random.Chance(0.2) ? -step : step);
            }
            if (next > Highest || next < Lowest)
            {
                direction = next > Highest ? -1 : +1;
                next = current + direction;
            }
            if (i == 0 || Strong(beat))
            {
                next = Scale.NearestTriadTone(next, chord, direction);
                if (i > 0 && next == current)
                    next = Scale.NearestTriadTone(current + 2 * direction, chord, direction);
                next = Math.Clamp(next, Lowest, Highest);
            }
            notes.Add(new MelodyNote(offset + beat, beats, next));
            current = next;
        }
        return notes;
    }

    private static readonly int[] StrongSteps = [1, 1, 2];

    // The same shape (the first unit, which starts at beat 0) moved up or down the scale, bent onto the new chords
    // where the strong beats need it.
    private static List<MelodyNote> Sequence(SynthRandom random, int[] chords, double offset, List<MelodyNote> model, int from)
    {
        int shift = random.Pick(SequenceShifts);
        var notes = new List<MelodyNote>(model.Count);
        int previous = model[0].Degree + shift;
        // Start near where the melody is, so the repeat does not open with a leap.
        if (Math.Abs(previous - from) > 3)
            previous = from + Math.Sign(previous - from) * 2;
        for (int i = 0; i < model.Count; i++)
        {
            double beat = model[i].Beat;
            int degree = i == 0 ? previous : previous + (model[i].Degree - model[i - 1].Degree);
            degree = Math.Clamp(degree, Lowest, Highest);
            if (i == 0 || Strong(beat))
                degree = Math.Clamp(Scale.NearestTriadTone(degree, ChordAt(chords, offset + beat), shift), Lowest, Highest);
            notes.Add(new MelodyNote(offset + beat, model[i].Beats, degree));
            previous = degree;
        }
        return notes;
    }

    private static readonly int[] SequenceShifts = [-1, 1, 2];

    private static List<MelodyNote> Cadence(SynthRandom random, int[] chords, double offset, int from)
    {
        var rhythm = random.Pick(Cadences);
        var notes = Walk(random, chords, offset, rhythm[..^1], from, from > 4 ? -1 : +1);
        var (beat, beats) = rhythm[^1];
        int last = Scale.NearestTriadTone(notes[^1].Degree, ChordAt(chords, offset + beat), -1);
        notes.Add(new MelodyNote(offset + beat, beats, Math.Clamp(last, Lowest, Highest)));
        return notes;
    }

    private static bool Strong(double beat) => beat % 2 == 0;

    private static int ChordAt(int[] chords, double beat) => chords[Math.Min(chords.Length - 1, (int)(beat / Score.BeatsPerBar))];
}
