using System.Text;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>What a player's name may be, and how it is shown: as typed, never read as markup.</summary>
public static class PlayerName
{
    /// <summary>The most characters the name-entry screen takes.</summary>
    public const int MAX_LENGTH = 12;

    /// <summary>The name as the game keeps it: no control characters, no spaces around it, at most <see cref="MAX_LENGTH"/> characters.</summary>
    public static string Clean(string name)
    {
        var kept = new StringBuilder(Math.Min(name.Length, MAX_LENGTH * 2));
        int count = 0;
        foreach (var rune in name.Trim().EnumerateRunes())
        {
            if (Rune.IsControl(rune))
                continue;
            if (++count > MAX_LENGTH)
                break;
            kept.Append(rune.ToString());
        }
        return kept.ToString().Trim();
    }

    /// <summary>The name ready to be joined into interface text, which reads colour tags: the name's own are shown as written.</summary>
    public static string Shown(string name) => RichText.Escape(name);
}
