/*
 * Checks named delayed calls on components: when they fire, how they repeat, and what cancelling
 * reaches. Each test schedules calls on a component in a TestEngine, steps frames of 1/60 second,
 * and compares counters or frame numbers. Delays run on scaled time, so a delay in seconds times
 * 60 gives the number of frames to wait.
 */
using Ombrekko.Platform.Timing;

namespace Ombrekko.Platform.Tests.Timing;

public class DelayedCallTests
{
    // A call made in frame 1's update (scaled clock 1/60) for a delay d runs in the first frame whose clock reaches 1/60 + d;
    // with no delay that is the same frame, after the updates.
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.5f, 31)]
    [InlineData(1f, 61)]
    [InlineData(4f, 241)]
    public void Invoke_runs_in_the_frame_the_delay_ends(float delay, int expectedFrame)
    {
        using var t = new TestEngine();
        var probe = t.Add<Probe>();
        // Stays at -1 if the call never runs, which matches no expected frame.
        long ranIn = -1;
        probe.OnUpdate = () =>
        {
            if (Time.FrameCount == 1)
                probe.Invoke("call", () => ranIn = Time.FrameCount, delay);
        };
        t.Frames(300);
        Assert.Equal(expectedFrame, ranIn);
    }

    [Fact]
    public void Repeating_calls_keep_their_rate_and_stop_when_cancelled()
    {
        using var t = new TestEngine();
        var probe = t.Add<Probe>();
        var frames = new List<long>();
        // Scheduled before the first frame, at time zero: 0.5 seconds is frame 30, and each
        // further 0.25 seconds is 15 frames, giving 45 and 60.
        probe.InvokeRepeating("tick", () => frames.Add(Time.FrameCount), 0.5f, 0.25f);
        t.Frames(60);
        Assert.Equal([30L, 45L, 60L], frames);
        Assert.True(probe.IsInvoking("tick"));
        probe.CancelInvoke("tick");
        Assert.False(probe.IsInvoking("tick"));
        t.Frames(60);
        Assert.Equal(3, frames.Count);
    }

    [Fact]
    public void Cancelling_a_name_leaves_other_names_and_rescheduling_restarts_the_delay()
    {
        using var t = new TestEngine();
        var probe = t.Add<Probe>();
        var ran = new List<string>();
        probe.Invoke("a", () => ran.Add("a"), 1f);
        probe.Invoke("b", () => ran.Add("b"), 1f);
        t.Frames(30);
        // At frame 30 the old "a" is dropped and a new one is due a full second later, at frame
        // 90, while "b" stays due at frame 60. So 70 frames in only "b" has run, and by frame 100
        // both have.
        probe.CancelInvoke("a");
        probe.Invoke("a", () => ran.Add("a"), 1f);
        t.Frames(40);
        Assert.Equal(["b"], ran);
        t.Frames(30);
        Assert.Equal(["b", "a"], ran);
    }

    [Fact]
    public void CancelInvoke_without_a_name_cancels_everything_of_that_component_only()
    {
        using var t = new TestEngine();
        var mine = t.Add<Probe>("mine");
        var other = t.Add<Probe>("other");
        int mineRan = 0, otherRan = 0;
        mine.Invoke("x", () => mineRan++, 0.1f);
        mine.InvokeRepeating("y", () => mineRan++, 0.1f, 0.1f);
        // The name "x" is used on both components, so this also shows that equal names on
        // different components do not mix.
        other.Invoke("x", () => otherRan++, 0.1f);
        mine.CancelInvoke();
        t.Frames(30);
        Assert.Equal(0, mineRan);
        Assert.Equal(1, otherRan);
        Assert.False(mine.IsInvoking());
    }

    [Fact]
    public void Time_scale_zero_freezes_delayed_calls_and_the_fixed_step()
    {
        using var t = new TestEngine();
        var probe = t.Add<Probe>();
        int fixedSteps = 0;
        probe.OnFixed = () => fixedSteps++;
        bool ran = false;
        probe.Invoke("late", () => ran = true, 0.5f);
        Time.TimeScale = 0;
        // Ten seconds of real time pass here, twenty times the delay, without moving the scaled
        // clock.
        t.Frames(600);
        Assert.False(ran);
        Assert.Equal(0, fixedSteps);
        Time.TimeScale = 1;
        // 31 frames are about 0.517 scaled seconds, just past the 0.5 second delay. At 0.02
        // seconds a step that makes 25 full fixed steps, and the range below allows one more.
        t.Frames(31);
        Assert.True(ran);
        Assert.InRange(fixedSteps, 25, 26);
    }

    [Fact]
    public void Method_group_names_pair_with_nameof()
    {
        using var t = new TestEngine();
        var host = t.Add<NamedCalls>();
        host.Schedule();
        Assert.True(host.IsInvoking(nameof(NamedCalls.Ring)));
        host.CancelInvoke(nameof(NamedCalls.Ring));
        // Two seconds is twice the delay, so zero rings means the cancel found the call by its
        // method name.
        t.Frames(120);
        Assert.Equal(0, host.Rings);
    }

    private sealed class NamedCalls : Ombrekko.Platform.Scene.Component
    {
        public int Rings { get; private set; }
        public void Ring() => Rings++;
        /// <summary>
        /// Hands over the method without a string. The call is then known by the method's name,
        /// which is why nameof can find and cancel it.
        /// </summary>
        public void Schedule() => Invoke(Ring, 1f);
    }
}
