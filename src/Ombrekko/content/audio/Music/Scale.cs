namespace Ombrekko.Content.Audio.Music;

/// <summary>
/// A diatonic scale addressed by degree: 0 is the tonic, 7 the tonic an octave up, -1 the leading note below.
/// Working in degrees makes steps and chord tones simple integer arithmetic.
/// </summary>
public sealed class Scale(int tonic, bool minor)
{
    private static readonly int[] MajorSteps = [0, 2, 4, 5, 7, 9, 11];
    private static readonly int[] MinorSteps = [0, 2, 3, 5, 7, 8, 10];
    private readonly int[] steps = minor ? MinorSteps : MajorSteps;

    public int Tonic { get; } = tonic;
    public bool Minor { get; } = minor;

    public int Pitch(int degree)
    {
        int octave = (int)Math.Floor(degree / 7.0);
        return Tonic + 12 * octave + steps[degree - 7 * octave];
    }

    /// <summary>Whether <paramref name="degree"/> is the root, third or fifth of the chord built on <paramref name="chordRoot"/>.</summary>
    public static bool IsTriadTone(int degree, int chordRoot) => ((degree - chordRoot) % 7 + 7) % 7 is 0 or 2 or 4;

    /// <summary>The triad tone of the chord nearest to <paramref name="degree"/>, preferring the given direction on a tie.</summary>
    public static int NearestTriadTone(int degree, int chordRoot, int direction)
    {
        for (int distance = 0; ; distance++)
        {
            int preferred = degree + distance * (direction >= 0 ? 1 : -1);
            if (IsTriadTone(preferred, chordRoot))
                return preferred;
            int other = degree - distance * (direction >= 0 ? 1 : -1);
            if (IsTriadTone(other, chordRoot))
                return other;
        }
    }
}
