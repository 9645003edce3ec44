using Ombrekko.Platform.Scene;

namespace Ombrekko.Tests.Table;

/// <summary>Runs a check in every fixed step after the controller's own, before the physics step moves anything.</summary>
public sealed class FixedStepProbe : Component
{
    public Action? Check { get; set; }

    protected override void FixedUpdate() => Check?.Invoke();

    public static FixedStepProbe Attach(TableGame t, Action check)
    {
        FixedStepProbe? probe = null;
        t.Do(_ => probe = new SceneObject("probe").AddComponent<FixedStepProbe>());
        probe!.Check = check;
        return probe;
    }
}
