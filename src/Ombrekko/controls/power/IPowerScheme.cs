using Ombrekko.Platform.Scene;

namespace Ombrekko;

/// <summary>
/// One way for a human to set a shot's power. Each scheme handles its own gesture on its meter or on the cue; these are
/// what the rest of the controller asks of the scheme of the player to move.
/// </summary>
internal interface IPowerScheme
{
    /// <summary>The scheme's meter, on only while the scheme is in use; null for a scheme played on the cue itself.</summary>
    SceneObject? Meter { get; }

    /// <summary>No stroke and the power a turn starts with, on the meter too.</summary>
    void Reset();

    // A pull from the keyboard goes through the scheme's own meter, so the meter, the read-out and the cue all follow it.

    void Begin();

    /// <summary>The pull so far, 0 to 1.</summary>
    void Set(float pull);

    /// <summary>Letting go strikes with the pull.</summary>
    void Release();

    /// <summary>The meter has come in for a human shot.</summary>
    void Shown() { }

    /// <summary>A human has struck with this scheme at <paramref name="power"/>.</summary>
    void Struck(float power) { }
}
