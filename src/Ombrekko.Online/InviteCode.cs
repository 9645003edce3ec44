using System.Security.Cryptography;

namespace Ombrekko.Online;

/// <summary>
/// The six characters a host reads out to a friend. The alphabet leaves out every character that reads like another
/// (0 O Q D, 1 I L, 2 Z, 5 S, 8 B, 6 G, U V), so a code said aloud or typed from a phone's screen comes through.
/// </summary>
public static class InviteCode
{
    public const string ALPHABET = "ACEFHJKMNPRTWXY3479";
    public const int LENGTH = 6;

    /// <summary>A fresh code drawn from a cryptographic source: codes cannot be guessed from one another.</summary>
    public static string New() => RandomNumberGenerator.GetString(ALPHABET, LENGTH);

    /// <summary>The code in <paramref name="typed"/> (spaces and dashes dropped, any case), or null when it cannot be one.</summary>
    public static string? Normalize(string? typed)
    {
        if (typed is null || typed.Length > 4 * LENGTH)
            return null;
        Span<char> code = stackalloc char[LENGTH];
        int n = 0;
        foreach (char c in typed)
        {
            if (c is ' ' or '-')
                continue;
            char upper = char.ToUpperInvariant(c);
            if (n == LENGTH || !ALPHABET.Contains(upper, StringComparison.Ordinal))
                return null;
            code[n++] = upper;
        }
        return n == LENGTH ? new string(code) : null;
    }
}
