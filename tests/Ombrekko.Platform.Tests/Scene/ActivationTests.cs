/*
 * Checks that switching a root object off and on reaches the components on it and on its child,
 * and that doing so allocates nothing. Switched counts the callbacks, and the test compares those
 * counts with the number of switches made.
 */
using Ombrekko.Platform.Scene;

namespace Ombrekko.Platform.Tests.Scene;

public class ActivationTests
{
    /// <summary>Counts the times it is switched on and off.</summary>
    private sealed class Switched : Component
    {
        public int SwitchedOn, SwitchedOff;

        protected internal override void OnEnable() => SwitchedOn++;
        protected internal override void OnDisable() => SwitchedOff++;
    }

    [Fact]
    public void Switching_a_tree_off_and_on_tells_every_component_and_makes_no_garbage()
    {
        using var t = new TestEngine();
        var root = new SceneObject("hint");
        var child = new SceneObject("text", root.Transform);
        var parts = new[] { root.AddComponent<Switched>(), root.AddComponent<Switched>(), child.AddComponent<Switched>() };
        // A first round outside the measurement, so that one-time allocations are not counted.
        root.SetActive(false);
        root.SetActive(true);

        long before = GC.GetAllocatedBytesForCurrentThread();
        root.SetActive(false);
        root.SetActive(true);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Three enables are the one on being added plus two switches on. The byte count was taken
        // before this line because the assertions allocate.
        Assert.All(parts, p => Assert.Equal((3, 2), (p.SwitchedOn, p.SwitchedOff)));
        Assert.Equal(0, allocated);
    }
}
