/*
 * Checks when coroutines run, by starting iterators on a Probe and stepping a TestEngine frame by
 * frame. The iterators note the frame number or count their passes, and the tests compare that
 * with frames worked out from 60 frames a second. Waits on scaled time, real time, nested
 * iterators and the end of a frame are covered, as well as stopping by handle and by deactivating
 * the object.
 */
using System.Collections;
using Ombrekko.Platform.Timing;

namespace Ombrekko.Platform.Tests.Timing;

public class CoroutineTests
{
    [Fact]
    public void A_task_runs_at_once_to_its_first_wait_and_resumes_on_the_frames_its_waits_end()
    {
        using var t = new TestEngine();
        var probe = t.Add<Probe>();
        var log = new List<string>();
        IEnumerator Routine()
        {
            log.Add($"start@{Time.FrameCount}");
            yield return null;
            log.Add($"next@{Time.FrameCount}");
            yield return new WaitForSeconds(0.5f);
            log.Add($"scaled@{Time.FrameCount}");
            yield return new WaitForSecondsRealtime(0.25f);
            log.Add($"real@{Time.FrameCount}");
            yield return Inner();
            log.Add($"after-inner@{Time.FrameCount}");
        }
        IEnumerator Inner()
        {
            yield return null;
            log.Add($"inner@{Time.FrameCount}");
        }
        probe.StartCoroutine(Routine());
        // No frame has run yet, so this entry was written inside StartCoroutine itself.
        Assert.Equal(["start@0"], log);
        t.Frames(60);
        // The null wait ends in frame 1. Half a second is 30 frames, giving 31, and a quarter
        // second is 15 more, giving 46. Inner then waits one frame, and the outer task goes on in
        // frame 47, the same frame in which Inner finishes.
        Assert.Equal(["start@0", "next@1", "scaled@31", "real@46", "inner@47", "after-inner@47"], log);
    }

    [Fact]
    public void Scaled_waits_freeze_at_time_scale_zero_and_real_waits_do_not()
    {
        using var t = new TestEngine();
        var probe = t.Add<Probe>();
        bool scaledDone = false, realDone = false;
        IEnumerator Scaled()
        {
            yield return new WaitForSeconds(0.2f);
            scaledDone = true;
        }
        IEnumerator Real()
        {
            yield return new WaitForSecondsRealtime(0.2f);
            realDone = true;
        }
        Time.TimeScale = 0;
        probe.StartCoroutine(Scaled());
        probe.StartCoroutine(Real());
        // Thirty frames are half a second of real time, well past both 0.2 second waits, but the
        // scaled clock has not moved.
        t.Frames(30);
        Assert.True(realDone);
        Assert.False(scaledDone);
    }

    [Fact]
    public void A_stopped_task_never_resumes_and_disabling_the_object_stops_its_tasks()
    {
        using var t = new TestEngine();
        var probe = t.Add<Probe>();
        int ticks = 0;
        IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        var handle = probe.StartCoroutine(Forever());
        t.Frames(5);
        probe.StopCoroutine(handle);
        t.Frames(5);
        // One tick comes from StartCoroutine and one from each of the first five frames. The five
        // frames after the stop add none.
        Assert.Equal(6, ticks);
        Assert.False(handle.IsRunning);

        var second = probe.StartCoroutine(Forever());
        probe.SceneObject.SetActive(false);
        t.Frames(5);
        Assert.False(second.IsRunning);
        // The second task adds the single tick of its start, and is stopped before any frame can
        // resume it.
        Assert.Equal(7, ticks);
    }

    [Fact]
    public void End_of_frame_waits_resume_after_late_update_of_the_same_frame()
    {
        using var t = new TestEngine();
        var probe = t.Add<Probe>();
        probe.OnUpdate = () =>
        {
            // Starting the task from an update means the wait begins in frame 2 while that frame's
            // late update is still to come.
            if (Time.FrameCount == 2)
                probe.StartCoroutine(EndOfFrame(probe.Journal));
        };
        t.Frames(3);
        // Searches backwards from the marker for the nearest late update before it.
        int late = probe.Journal.LastIndexOf("probe.LateUpdate", probe.Journal.IndexOf("end-of-frame"));
        // The search begins just past the first update, so it finds the one of frame 2.
        int update2 = probe.Journal.FindIndex(probe.Journal.IndexOf("probe.Update") + 1, s => s == "probe.Update");
        Assert.True(late > update2);
        // The marker must follow the late update directly, with no call of the next frame in
        // between.
        Assert.Equal("end-of-frame", probe.Journal[late + 1]);
    }

    private static IEnumerator EndOfFrame(List<string> journal)
    {
        yield return WaitForEndOfFrame.Instance;
        journal.Add("end-of-frame");
    }
}
