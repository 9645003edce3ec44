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

    /// <summary>Whether the start of <paramref name="engine"/>'s game is being skipped; a key or click in this frame asks for it.</summary>
    public static bool AskedIn(Engine engine)
    {
        var skip = engine.State<StartSkip>();
        skip.asked |= Input.anyKeyDown || Input.GetMouseButtonDown(0);
        return skip.asked;
    }

    /// <summary>Waits <paramref name="seconds"/> of scaled time, or less once the start is skipped.</summary>
    public static IEnumerator Wait(Engine engine, float seconds)
    {
        var clock = engine.Clock;
        double until = clock.Elapsed + seconds;
        while (clock.Elapsed < until && !AskedIn(engine))
            yield return null;
    }
}
