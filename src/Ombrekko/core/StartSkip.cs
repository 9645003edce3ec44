using System.Collections;
using Ombrekko.Platform;
using Ombrekko.Platform.Input;

namespace Ombrekko;

/// <summary>
/// A player in a hurry: a key or a click at any moment of the start cuts what is left of every wait of the start (the
/// logo's, the bar's filling, the hand-over, the name's fade, the four seconds after the table loads). The work of
/// loading still takes its frames, and the consent gate still holds. With no input every wait is kept as it is.
/// </summary>
public sealed class StartSkip
{
    public bool asked;

    private static StartSkip Current => Engine.Current.State<StartSkip>();

    /// <summary>Whether the start is being skipped; a key or click in this frame asks for it.</summary>
    public static bool Asked
    {
        get
        {
            var skip = Current;
            skip.asked |= Input.anyKeyDown || Input.GetMouseButtonDown(0);
            return skip.asked;
        }
    }

    /// <summary>Waits <paramref name="seconds"/> of scaled time, or less once the start is skipped.</summary>
    public static IEnumerator Wait(float seconds)
    {
        var clock = Engine.Current.Clock;
        double until = clock.Elapsed + seconds;
        while (clock.Elapsed < until && !Asked)
            yield return null;
    }
}
