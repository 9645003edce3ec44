/*
 * Checks the order and number of lifecycle calls within a frame, and how the clocks behind them
 * advance. Probes write each call to a journal, which the tests clear once setup calls are out of
 * the way and then compare entry by entry. The fixed step is 0.02 seconds, so at 60 frames a
 * second some frames have no fixed update, and the expected lists depend on the exact frame
 * lengths used.
 */
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Timing;

namespace Ombrekko.Platform.Tests.Timing;

public class FrameOrderTests
{
    [Fact]
    public void A_frame_runs_start_then_fixed_update_update_delayed_calls_and_late_update_in_that_order()
    {
        using var t = new TestEngine();
        var probe = t.Add<Probe>();
        // The delay is shorter than one frame, so the call falls due in frame 1.
        probe.Invoke("call", () => probe.Journal.Add("delayed"), 0.01f);
        // Drops the Awake and OnEnable entries already written while the component was added.
        probe.Journal.Clear();
        t.Frames(2);
        // Frame 1 brings the clock to about 0.0167 seconds, short of a fixed step, so it has no
        // FixedUpdate. Frame 2 reaches 0.0333 and runs one before its update. Start appears once,
        // ahead of everything else.
        Assert.Equal(
            ["probe.Start", "probe.Update", "delayed", "probe.LateUpdate", "probe.FixedUpdate", "probe.Update", "probe.LateUpdate"],
            probe.Journal);
    }

    [Fact]
    public void The_fixed_step_keeps_fifty_steps_a_second_at_any_frame_rate()
    {
        foreach (var fps in new[] { 30, 60, 144 })
        {
            using var t = new TestEngine();
            var probe = t.Add<Probe>();
            int steps = 0;
            probe.OnFixed = () => steps++;
            for (int i = 0; i < fps * 10; i++)
                t.Engine.Frame(1.0 / fps);
            // Ten simulated seconds make 500 steps. One fewer is allowed because summed frame
            // times may round to just below the last step.
            Assert.InRange(steps, 499, 500);
        }
    }

    [Fact]
    public void A_stalled_frame_runs_at_most_the_capped_number_of_fixed_steps()
    {
        using var t = new TestEngine();
        var probe = t.Add<Probe>();
        int steps = 0;
        probe.OnFixed = () => steps++;
        // Three seconds would take 150 steps of 0.02, so the cap decides the count.
        t.Engine.Frame(3.0);
        Assert.Equal(t.Engine.Clock.MaxFixedStepsPerFrame, steps);
        steps = 0;
        t.Frames(1);
        // A normal frame after the stall must not work off the steps that were held back.
        Assert.InRange(steps, 0, 2);
    }

    [Fact]
    public void Inactive_objects_get_no_calls_and_reactivation_enables_without_a_second_start()
    {
        using var t = new TestEngine();
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent.Transform);
        var probe = child.AddComponent<Probe>();
        t.Frames(1);
        probe.Journal.Clear();
        parent.SetActive(false);
        t.Frames(3);
        // Deactivating the parent disables the child's component once, and the three frames that
        // follow add nothing.
        Assert.Equal(["child.OnDisable"], probe.Journal);
        Assert.False(child.ActiveInHierarchy);
        // The child's own flag is untouched; only its effective state follows the parent.
        Assert.True(child.ActiveSelf);
        parent.SetActive(true);
        t.Frames(1);
        // There is no second Start. The single FixedUpdate comes from the fifth frame overall,
        // which takes the clock from 0.0667 to 0.0833 seconds, past the step at 0.08.
        Assert.Equal(["child.OnDisable", "child.OnEnable", "child.FixedUpdate", "child.Update", "child.LateUpdate"], probe.Journal);
    }

    [Fact]
    public void A_component_added_to_an_inactive_object_wakes_only_when_it_becomes_active()
    {
        using var t = new TestEngine();
        var obj = new SceneObject("sleeper");
        // Must come before AddComponent, because on an active object Awake would run at once.
        obj.SetActive(false);
        var probe = obj.AddComponent<Probe>();
        t.Frames(2);
        Assert.Empty(probe.Journal);
        obj.SetActive(true);
        // Both calls come from SetActive itself, since no frame has run since then. Start is
        // absent because it waits for a frame.
        Assert.Equal(["sleeper.Awake", "sleeper.OnEnable"], probe.Journal);
        SceneObject.Destroy(obj);
        // Destroy also acts at once, disabling before destroying. The frame that follows must not
        // bring a late Start.
        Assert.Equal(["sleeper.Awake", "sleeper.OnEnable", "sleeper.OnDisable", "sleeper.OnDestroy"], probe.Journal);
        t.Frames(1);
        Assert.Equal(4, probe.Journal.Count);
    }

    [Fact]
    public void A_component_with_some_of_the_calls_starts_in_creation_order_when_first_live_and_then_gets_only_its_own()
    {
        using var t = new TestEngine();
        var journal = new List<string>();
        new SceneObject("first").AddComponent<Probe>().Journal = journal;
        var sleeper = new SceneObject("sleeper");
        // The object is created between the other two but goes live after them, which separates
        // creation order from activation order.
        sleeper.SetActive(false);
        sleeper.AddComponent<StartAndLate>().Journal = journal;
        new SceneObject("last").AddComponent<Probe>().Journal = journal;
        t.Frames(1);
        journal.Clear();
        sleeper.SetActive(true);
        // Frames of one fixed step each.
        t.Engine.Frame(0.02);
        t.Engine.Frame(0.02);
        // The sleeper's Start falls between the fixed updates of its neighbours, at its place in
        // creation order, although it has no FixedUpdate of its own. The second frame has no
        // Start, and the sleeper then shows up only in the late updates.
        Assert.Equal(
            [
                "first.FixedUpdate", "sleeper.Start", "last.FixedUpdate", "first.Update", "last.Update",
                "first.LateUpdate", "sleeper.LateUpdate", "last.LateUpdate",
                "first.FixedUpdate", "last.FixedUpdate", "first.Update", "last.Update",
                "first.LateUpdate", "sleeper.LateUpdate", "last.LateUpdate",
            ],
            journal);
    }

    [Fact]
    public void Scaled_and_unscaled_clocks_part_when_the_time_scale_changes()
    {
        using var t = new TestEngine();
        t.Frames(60);
        Time.TimeScale = 0.5f;
        t.Frames(60);
        // Two runs of 60 frames are 2 real seconds. The scaled clock gets 1 second from the first
        // run and half a second from the second.
        Assert.Equal(2.0, t.Engine.Clock.UnscaledElapsed, 9);
        Assert.Equal(1.5, t.Engine.Clock.Elapsed, 9);
        Assert.Equal(1 / 120f, Time.DeltaTime, 6);
        Assert.Equal(1 / 60f, Time.UnscaledDeltaTime, 6);
    }

    /// <summary>Has a Start and a LateUpdate, and no other per-frame call.</summary>
    private sealed class StartAndLate : Component
    {
        public List<string> Journal { get; set; } = [];

        protected internal override void Start() => Journal.Add($"{Name}.Start");
        protected internal override void LateUpdate() => Journal.Add($"{Name}.LateUpdate");
    }
}
