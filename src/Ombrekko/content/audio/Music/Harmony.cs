using Ombrekko.Content.Audio.Synth;

namespace Ombrekko.Content.Audio.Music;

/// <summary>
/// Chord progressions from functional harmony: each chord moves to one of the chords that usually follow it, and
/// every phrase closes with a pre-dominant and a dominant, so it leads back to the tonic it started from.
/// </summary>
public static class Harmony
{
    // Degree of the chord root -> (next root, weight). The diminished chord is left out; it does not suit calm music.
    private static readonly (int Next, int Weight)[][] MajorMoves =
    [
        [(3, 3), (5, 3), (1, 2), (4, 1), (2, 1)],
        [(4, 4), (3, 1), (5, 1)],
        [(5, 3), (3, 2)],
        [(0, 2), (4, 2), (1, 2), (5, 1)],
        [(0, 3), (5, 2), (3, 1)],
        [(3, 3), (1, 3), (2, 1), (4, 1)],
        [],
    ];

    private static readonly (int Next, int Weight)[][] MinorMoves =
    [
        [(5, 3), (3, 3), (6, 2), (2, 1)],
        [],
        [(5, 2), (6, 2), (3, 2)],
        [(6, 2), (0, 2), (4, 2)],
        [(0, 3), (5, 2)],
        [(6, 3), (3, 2), (2, 2)],
        [(0, 3), (2, 2), (4, 1)],
    ];

    private static readonly int[] MajorPreDominants = [1, 3];
    private static readonly int[] MinorPreDominants = [3, 5];
    private static readonly int[] MajorDominants = [4];
    private static readonly int[] MinorDominants = [4, 6];

    /// <summary>Chord roots (scale degrees), one per bar, starting on <paramref name="first"/> and ending on a dominant.</summary>
    public static int[] Phrase(SynthRandom random, bool minor, int first, int bars)
    {
        var moves = minor ? MinorMoves : MajorMoves;
        var chords = new int[bars];
        chords[0] = first;
        for (int b = 1; b < bars - 2; b++)
            chords[b] = Weighted(random, moves[chords[b - 1]]);
        int beforeCadence = chords[bars - 3];
        chords[bars - 2] = Follow(random, moves, beforeCadence, minor ? MinorPreDominants : MajorPreDominants);
        chords[bars - 1] = Follow(random, moves, chords[bars - 2], minor ? MinorDominants : MajorDominants);
        return chords;
    }

    /// <summary>
    /// Four chord tones as degrees: root, third, fifth and seventh, except that a major seventh becomes the ninth,
    /// which keeps a half-step rub out of the close voicings of the tonic and subdominant.
    /// </summary>
    public static int[] ChordTones(Scale scale, int root)
    {
        bool majorSeventh = scale.Pitch(root + 6) - scale.Pitch(root) == 11;
        return [root, root + 2, root + 4, majorSeventh ? root + 8 : root + 6];
    }

    private static int Weighted(SynthRandom random, (int Next, int Weight)[] options)
    {
        int pick = random.Next(options.Sum(o => o.Weight));
        foreach (var (next, weight) in options)
        {
            if (pick < weight)
                return next;
            pick -= weight;
        }
        return options[^1].Next;
    }

    // Prefer a candidate the previous chord usually moves to; otherwise any candidate that is not a repeat.
    private static int Follow(SynthRandom random, (int Next, int Weight)[][] moves, int previous, int[] candidates)
    {
        var natural = candidates.Where(c => moves[previous].Any(m => m.Next == c)).ToArray();
        var pool = natural.Length > 0 ? natural : candidates.Where(c => c != previous).DefaultIfEmpty(candidates[0]).ToArray();
        return random.Pick(pool);
    }
}
