/*
 * Judges composed music by its notes, without rendering sound. The tests over the style list check
 * length, key, tonic and repeatability of whole scores from Composer, while the seeded loops try
 * Harmony and Melody directly on many eight-chord phrases. Chords and melody notes are scale
 * degrees counted from 0, so 0 is the tonic and 4 the dominant, whereas score notes carry pitches
 * in semitones.
 */
using Ombrekko.Content.Audio.Music;
using Ombrekko.Content.Audio.Synth;

namespace Ombrekko.Tests.Audio;

public class MusicCompositionTests
{
    public static TheoryData<string> Styles() => [.. MusicStyles.All.Select(s => s.Name)];

    private static MusicStyle Style(string name) => MusicStyles.All.Single(s => s.Name == name);

    [Fact]
    public void There_are_at_least_three_tracks_in_different_keys_and_tempi()
    {
        Assert.True(MusicStyles.All.Count >= 3);
        Assert.Equal(MusicStyles.All.Count, MusicStyles.All.Select(s => (s.Tonic, s.Minor)).Distinct().Count());
        Assert.Equal(MusicStyles.All.Count, MusicStyles.All.Select(s => s.Bpm).Distinct().Count());
        Assert.Equal(MusicStyles.All.Count, MusicStyles.All.Select(s => s.Name).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Styles))]
    public void Track_lasts_over_a_minute_and_ends_on_the_tonic_it_starts_towards(string name)
    {
        var style = Style(name);
        var score = Composer.Compose(style);
        var scale = new Scale(style.Tonic, style.Minor);
        // Both marks are in beats. With 40 bars, an outro of 2 and 4 beats to the bar, the last
        // would fall on beat 152; Single below then demands exactly one bass note from there on.
        double lastBar = (score.Bars - Composer.OutroBars) * Score.BeatsPerBar;
        double firstTheme = Composer.IntroBars * Score.BeatsPerBar;

        Assert.True(score.Seconds >= 60, $"{score.Seconds} s");
        // The remainder by 12 ignores the octave: pitches 45 and 57 both give 9.
        Assert.Equal(style.Tonic % 12, score.Notes.Where(n => n.Part == Part.Bass && n.Beat >= lastBar).Single().Pitch % 12);
        Assert.Equal(style.Tonic % 12, score.Notes.Where(n => n.Part == Part.Bass && Math.Abs(n.Beat - firstTheme) < 0.1).First().Pitch % 12);
        Assert.Contains(score.Notes, n => n.Part == Part.Lead);
        // Adding 12 before the second remainder matters for notes below the tonic, as C# keeps the
        // sign: 3 semitones under gives -3, then 9.
        Assert.All(score.Notes.Where(n => n.Part is Part.Piano or Part.Lead or Part.Bass),
            n => Assert.Contains(((n.Pitch - scale.Tonic) % 12 + 12) % 12, style.Minor ? [0, 2, 3, 5, 7, 8, 10] : new[] { 0, 2, 4, 5, 7, 9, 11 }));
    }

    [Theory]
    [MemberData(nameof(Styles))]
    public void Same_style_composes_the_same_score(string name)
    {
        Assert.Equal(Composer.Compose(Style(name)).Notes, Composer.Compose(Style(name)).Notes);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Phrases_start_where_asked_and_close_on_a_dominant(bool minor)
    {
        for (ulong seed = 0; seed < 200; seed++)
        {
            var chords = Harmony.Phrase(new SynthRandom(seed), minor, 0, 8);

            Assert.Equal(0, chords[0]);
            Assert.Contains(chords[^1], minor ? [4, 6] : new[] { 4 });
            Assert.Contains(chords[^2], minor ? [3, 5] : new[] { 1, 3 });
            // The barred degree is the one whose triad is diminished: the second in minor, the
            // seventh in major.
            Assert.DoesNotContain(chords, c => c == (minor ? 1 : 6));
            for (int i = 1; i < chords.Length; i++)
                Assert.NotEqual(chords[i - 1], chords[i]);
        }
    }

    [Fact]
    public void Melody_puts_chord_tones_on_strong_beats_and_stays_in_range()
    {
        for (ulong seed = 0; seed < 100; seed++)
        {
            var random = new SynthRandom(seed);
            // The same generator goes on to the melody, so its draws follow on from the harmony's;
            // even seeds give minor phrases.
            var chords = Harmony.Phrase(random, seed % 2 == 0, 0, 8);
            var melody = Melody.Phrase(random, chords, (int)(seed % (ulong)Melody.Motifs.Length), 2);

            Assert.All(melody, n => Assert.InRange(n.Degree, Melody.Lowest, Melody.Highest));
            // Every second beat counts as strong, and each chord lasts four beats, so a note on
            // beat 10 is held against chord 2. Notes at either limit of the range are exempt.
            Assert.All(melody.Where(n => n.Beat % 2 == 0 && n.Degree > Melody.Lowest && n.Degree < Melody.Highest),
                n => Assert.True(Scale.IsTriadTone(n.Degree, chords[(int)(n.Beat / 4)]), $"seed {seed}: {n}"));
            Assert.True(melody[^1].Beats >= 3, "the phrase should close on a long note");
            Assert.All(melody.Zip(melody.Skip(1)), p => Assert.InRange(Math.Abs(p.Second.Degree - p.First.Degree), 0, 4));
        }
    }
}
