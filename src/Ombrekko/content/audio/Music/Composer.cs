/*
 * Turns a MusicStyle into a Score by fixing the material first and then laying it out bar by bar.
 * Compose draws two chord phrases, a melody over each and the accompaniment patterns, arranges
 * them as sections, and lets the Add methods append notes to one shared list. Two things run
 * through the whole pass: the seeded generator, whose draws depend on call order, and the previous
 * chord voicing, from which the next one is chosen.
 */
using Ombrekko.Content.Audio.Synth;

namespace Ombrekko.Content.Audio.Music;

/// <summary>
/// Writes a whole track from a style: intro, a theme, a contrasting middle, the theme again and a held tonic
/// ending. Every phrase closes on a dominant, so each section leads into the next and the ending leads back to the
/// start when the track is played again.
/// </summary>
public static class Composer
{
    public const int IntroBars = 4;
    public const int PhraseBars = 8;
    public const int OutroBars = 2;
    /// <summary>
    /// Must equal the bars Compose lays out: 4 + 8 + 8 + 8 from the sections, then 2 for the
    /// ending, 30 in all. PhraseBars is tied to Melody.Phrase, which writes four two-bar units.
    /// </summary>
    public const int Bars = IntroBars + 3 * PhraseBars + OutroBars;

    private const int MelodyOctave = 12;

    // Chord hits inside a bar (beat, length).
    private static readonly (double Beat, double Beats)[][] CompingPatterns =
    [
        [(0, 2.5), (2.5, 1.5)],
        [(0, 1.5), (1.5, 2.5)],
        [(0, 1), (1.5, 1), (3, 1)],
        [(0, 4)],
    ];

    private enum BassNote
    {
        Root,
        Fifth,
        /// <summary>
        /// The scale degree just below the next bar's root, so it depends on the following chord.
        /// </summary>
        Approach,
    }

    private static readonly (double Beat, double Beats, BassNote Note)[][] BassPatterns =
    [
        [(0, 2, BassNote.Root), (2, 1.5, BassNote.Fifth), (3.5, 0.5, BassNote.Approach)],
        [(0, 3, BassNote.Root), (3, 1, BassNote.Fifth)],
        [(0, 1.5, BassNote.Root), (1.5, 0.5, BassNote.Root), (2, 2, BassNote.Fifth)],
    ];

    /// <summary>
    /// The chord count sets the section's length in bars; Comping and Bass are indices into the
    /// pattern tables, and a null Melody leaves the lead silent.
    /// </summary>
    private sealed record Section(int[] Chords, List<MelodyNote>? Melody, bool Drums, int Comping, int Bass);

    public static Score Compose(MusicStyle style)
    {
        // Everything below draws from this one generator, so adding, removing or moving a draw
        // changes all the choices after it.
        var random = new SynthRandom(style.Seed);
        var scale = new Scale(style.Tonic, style.Minor);
        int[] theme = Harmony.Phrase(random, style.Minor, 0, PhraseBars);
        int[] middle = Harmony.Phrase(random, style.Minor, random.Pick<int>(style.Minor ? [5, 3] : [3, 5]), PhraseBars);
        int themeMotif = random.Next(Melody.Motifs.Length);
        var themeMelody = Melody.Phrase(random, theme, themeMotif, random.Pick<int>([2, 4]));
        // With five motifs, an offset of two always lands on a different one from the theme's: 4
        // becomes 1.
        var middleMelody = Melody.Phrase(random, middle, (themeMotif + 2) % Melody.Motifs.Length, random.Pick<int>([4, 5]));
        int comping = random.Next(CompingPatterns.Length);
        int bass = random.Next(BassPatterns.Length);
        // Adds 1 to 3 modulo the four patterns, so the middle never repeats the theme's comping:
        // pattern 3 with a draw of 2 gives 2.
        int middleComping = (comping + 1 + random.Next(CompingPatterns.Length - 1)) % CompingPatterns.Length;

        // The intro borrows the theme's last four chords so that it ends on the dominant before
        // the theme, and takes the last comping pattern, a chord held all bar. Reordering that
        // table changes the intro.
        Section[] sections =
        [
            new(theme[^IntroBars..], null, false, CompingPatterns.Length - 1, 1),
            new(theme, themeMelody, true, comping, bass),
            new(middle, middleMelody, true, middleComping, (bass + 1) % BassPatterns.Length),
            new(theme, themeMelody, true, comping, bass),
        ];

        var notes = new List<ScoreNote>();
        // The extra 0 stands for the ending's tonic; AddBass looks one bar ahead and would run off
        // the array in the last bar without it.
        var chordsByBar = sections.SelectMany(s => s.Chords).Append(0).ToArray();
        int[]? voicing = null;
        int bar = 0;
        foreach (var section in sections)
        {
            for (int i = 0; i < section.Chords.Length; i++, bar++)
            {
                voicing = Voicing(scale, section.Chords[i], voicing);
                AddChord(notes, random, style, bar * Score.BeatsPerBar, voicing, CompingPatterns[section.Comping]);
                AddBass(notes, random, scale, bar, chordsByBar, BassPatterns[section.Bass]);
                if (section.Drums && style.Percussion != Percussion.None)
                    AddDrums(notes, random, style.Percussion, bar * Score.BeatsPerBar);
            }
            if (section.Melody != null)
            {
                // The loop above has already moved bar past this section, so its length is taken
                // off again: after the first theme bar is 12, and the melody starts at bar 4.
                double start = (bar - section.Chords.Length) * Score.BeatsPerBar;
                foreach (var m in section.Melody)
                    notes.Add(new ScoreNote(Part.Lead, start + m.Beat + Jitter(random), m.Beats * 0.92,
                        scale.Pitch(m.Degree) + MelodyOctave, Velocity(random, m.Beat)));
            }
        }
        AddEnding(notes, scale, bar * Score.BeatsPerBar, Voicing(scale, 0, voicing), style, themeMelody[^1].Degree);
        return new Score(notes, Bars, style.Bpm);
    }

    // Of the four inversions, the one whose notes move least from the previous chord (smooth voice leading).
    private static int[] Voicing(Scale scale, int root, int[]? previous)
    {
        var tones = Harmony.ChordTones(scale, root).Select(scale.Pitch).ToArray();
        int[]? best = null;
        double bestCost = double.MaxValue;
        for (int inversion = 0; inversion < tones.Length; inversion++)
        {
            var chord = new int[tones.Length];
            for (int i = 0; i < tones.Length; i++)
            {
                int pitch = tones[(inversion + i) % tones.Length];
                // Each note takes the lowest octave at or above its floor, which keeps the chord
                // strictly rising: pitch 74 with floor 50 drops to 50, while 48 rises to 60.
                int floor = i == 0 ? 50 : chord[i - 1] + 1;
                while (pitch < floor)
                    pitch += 12;
                while (pitch - 12 >= floor)
                    pitch -= 12;
                chord[i] = pitch;
            }
            // The first chord has nothing to follow, so its lowest note is drawn towards 55. Tones
            // 60, 64, 67, 69 give lowest notes 60, 52, 55 and 57, and the third inversion tried
            // wins at cost 0.
            double cost = previous == null ? Math.Abs(chord[0] - 55) : chord.Zip(previous, (a, b) => Math.Abs(a - b)).Sum();
            // Every semitone of the top note above 74 costs 3, so smooth movement cannot let the
            // chords creep upwards unchecked.
            cost += Math.Max(0, chord[^1] - 74) * 3;
            if (cost < bestCost)
            {
                bestCost = cost;
                best = chord;
            }
        }
        return best!;
    }

    private static void AddChord(List<ScoreNote> notes, SynthRandom random, MusicStyle style, double barBeat,
        int[] voicing, (double Beat, double Beats)[] pattern)
    {
        bool withPad = style.Chords == ChordSound.PadAndPiano;
        foreach (int pitch in voicing)
        {
            // The pad sounds once for the whole bar, whatever the comping pattern, and the piano
            // is softened to 0.7 beneath it.
            if (withPad)
                notes.Add(new ScoreNote(Part.Pad, barBeat, Score.BeatsPerBar, pitch, 0.5));
            foreach (var (beat, beats) in pattern)
            {
                double velocity = (beat == 0 ? 0.62 : 0.5) * (withPad ? 0.7 : 1) + random.Range(-0.04, 0.04);
                notes.Add(new ScoreNote(Part.Piano, barBeat + beat + Jitter(random), beats * 0.95, pitch, velocity));
            }
        }
    }

    private static void AddBass(List<ScoreNote> notes, SynthRandom random, Scale scale, int bar, int[] chordsByBar,
        (double Beat, double Beats, BassNote Note)[] pattern)
    {
        int root = Near(scale.Pitch(chordsByBar[bar]), 45);
        int nextRoot = Near(scale.Pitch(chordsByBar[bar + 1]), 45);
        foreach (var (beat, beats, kind) in pattern)
        {
            // The fifth is placed around root + 7, so it sits above the root; the approach is
            // placed beside nextRoot, so the line moves by a small step into the next bar.
            int pitch = kind switch
            {
                BassNote.Root => root,
                BassNote.Fifth => Near(scale.Pitch(chordsByBar[bar] + 4), root + 7),
                _ => Near(scale.Pitch(chordsByBar[bar + 1] - 1), nextRoot - 1),
            };
            double velocity = (beat == 0 ? 0.85 : 0.7) + random.Range(-0.04, 0.04);
            notes.Add(new ScoreNote(Part.Bass, bar * Score.BeatsPerBar + beat + Jitter(random), beats * 0.9, pitch, velocity));
        }
    }

    private static void AddDrums(List<ScoreNote> notes, SynthRandom random, Percussion percussion, double barBeat)
    {
        // Off-beat eighths are the louder ones, 0.5 against 0.3. Pitch is 0 because the renderer
        // ignores it for drums.
        for (int eighth = 0; eighth < 2 * Score.BeatsPerBar; eighth++)
            notes.Add(new ScoreNote(Part.Shaker, barBeat + eighth * 0.5, 0.5, 0, (eighth % 2 == 1 ? 0.5 : 0.3) + random.Range(-0.05, 0.05)));
        if (percussion == Percussion.KickAndShaker)
        {
            notes.Add(new ScoreNote(Part.Kick, barBeat, 1, 0, 0.7));
            notes.Add(new ScoreNote(Part.Kick, barBeat + 2, 1, 0, 0.5));
        }
    }

    // The tonic held for the last two bars, the melody settling on the tonic nearest its last note.
    private static void AddEnding(List<ScoreNote> notes, Scale scale, double beat, int[] voicing, MusicStyle style, int lastDegree)
    {
        double beats = OutroBars * Score.BeatsPerBar;
        foreach (int pitch in voicing)
        {
            notes.Add(new ScoreNote(Part.Piano, beat, beats, pitch, 0.55));
            if (style.Chords == ChordSound.PadAndPiano)
                notes.Add(new ScoreNote(Part.Pad, beat, beats * 0.75, pitch, 0.5));
        }
        notes.Add(new ScoreNote(Part.Bass, beat, beats * 0.75, Near(scale.Pitch(0), 45), 0.8));
        // Degrees 4 and up are nearer the upper tonic: 4 is three steps from 7 but four from 0,
        // while 3 goes down to 0.
        int tonic = lastDegree >= 4 ? 7 : 0;
        notes.Add(new ScoreNote(Part.Lead, beat, beats * 0.6, scale.Pitch(tonic) + MelodyOctave, 0.6));
    }

    /// <summary>
    /// Shifts by octaves until the pitch is within six semitones of the target, leaving a gap of
    /// exactly six alone: 60 towards 45 gives 48, and 51 stays.
    /// </summary>
    private static int Near(int pitch, int target)
    {
        while (pitch - target > 6)
            pitch -= 12;
        while (target - pitch > 6)
            pitch += 12;
        return pitch;
    }

    /// <summary>
    /// In beats, not seconds. A note on beat 0 can come out slightly negative, which MusicRenderer
    /// clamps to the start.
    /// </summary>
    private static double Jitter(SynthRandom random) => random.Range(-0.01, 0.01);

    private static double Velocity(SynthRandom random, double beat) => (beat % 2 == 0 ? 0.75 : 0.62) + random.Range(-0.04, 0.04);
}
