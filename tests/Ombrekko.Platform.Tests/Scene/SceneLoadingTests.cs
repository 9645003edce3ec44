/*
 * Registers scene builders with a TestEngine, then advances frames by hand to pin down when a load
 * builds its objects, swaps the scenes and wakes what it built. A held background load reports 0.9
 * and leaves the old scene findable; once released, it finishes within one frame. Builders and
 * Probe components write to one shared journal, so the order of its entries shows that waking
 * comes after building.
 */
using Ombrekko.Platform.Scene;

namespace Ombrekko.Platform.Tests.Scene;

public class SceneLoadingTests
{
    [Fact]
    public void A_held_background_load_waits_at_ninety_percent_until_released_then_replaces_the_scene()
    {
        using var t = new TestEngine();
        t.Engine.Scenes.Register("first", _ => new SceneObject("old"));
        t.Engine.Scenes.Register("second", _ => new SceneObject("new"));
        var loaded = new List<(string, LoadSceneMode)>();
        t.Engine.Scenes.SceneLoaded += (s, m) => loaded.Add((s.Name, m));
        t.Engine.Scenes.LoadScene("first");
        var load = t.Engine.Scenes.LoadSceneAsync("second");
        // Set before any frame runs, so the load has no chance to activate first.
        load.AllowSceneActivation = false;
        t.Frames(10);
        Assert.Equal(0.9f, load.Progress);
        Assert.False(load.IsDone);
        Assert.NotNull(SceneObject.Find("old"));
        load.AllowSceneActivation = true;
        t.Frames(1);
        Assert.True(load.IsDone);
        Assert.Null(SceneObject.Find("old"));
        Assert.NotNull(SceneObject.Find("new"));
        Assert.Equal([("first", LoadSceneMode.Single), ("second", LoadSceneMode.Single)], loaded);
    }

    [Fact]
    public void An_additive_load_keeps_the_loaded_scenes_and_wakes_its_objects_after_building_them_all()
    {
        using var t = new TestEngine();
        var journal = new List<string>();
        t.Engine.Scenes.Register("main", _ => new SceneObject("keeper").AddComponent<Probe>().Journal = journal);
        t.Engine.Scenes.Register("table", _ =>
        {
            new SceneObject("a").AddComponent<Probe>().Journal = journal;
            // Written between the two objects: had a woken on creation, its Awake entry would come
            // before "built b".
            journal.Add("built a");
            new SceneObject("b").AddComponent<Probe>().Journal = journal;
            journal.Add("built b");
        });
        t.Engine.Scenes.LoadScene("main");
        t.Engine.Scenes.LoadSceneAsync("table", LoadSceneMode.Additive);
        t.Frames(2);
        Assert.NotNull(SceneObject.Find("keeper"));
        Assert.NotNull(SceneObject.Find("b"));
        int builtB = journal.IndexOf("built b");
        // IndexOf gives -1 for a missing entry, so this also fails when a never woke.
        Assert.True(journal.IndexOf("a.Awake") > builtB, "objects wake only once the whole scene is built");
    }

    [Fact]
    public void A_builder_in_steps_builds_a_step_a_frame_while_the_load_is_held_and_wakes_nothing_until_activated()
    {
        using var t = new TestEngine();
        var journal = new List<string>();
        t.Engine.Scenes.Register("first", _ => new SceneObject("old"));
        // Steps is an iterator, so calling it builds nothing yet; its code runs only as the loader
        // enumerates it.
        t.Engine.Scenes.RegisterInSteps("second", _ => Steps(journal));
        t.Engine.Scenes.LoadScene("first");
        var load = t.Engine.Scenes.LoadSceneAsync("second");
        load.AllowSceneActivation = false;
        for (int frame = 1; frame <= 3; frame++)
        {
            t.Frames(1);
            // Two yields make three steps, so the count matches the frame number: 1, 2, then 3
            // when the iterator runs to its end.
            Assert.Equal(frame, journal.Count(l => l.StartsWith("step", StringComparison.Ordinal)));
            Assert.Equal(0.9f, load.Progress);
        }
        t.Frames(5);
        Assert.DoesNotContain(journal, l => l.EndsWith("Awake", StringComparison.Ordinal));
        Assert.NotNull(SceneObject.Find("old"));
        // Built in the second step, yet Find must not see it while the load is held.
        Assert.Null(SceneObject.Find("b"));
        load.AllowSceneActivation = true;
        t.Frames(1);
        Assert.True(load.IsDone);
        Assert.Null(SceneObject.Find("old"));
        // The filter leaves out whatever else Probe logs, so the list compares only the steps and
        // the wakes, which follow in build order.
        Assert.Equal(["step a", "step b", "step c", "a.Awake", "b.Awake"], journal.Where(l => l.StartsWith("step", StringComparison.Ordinal) || l.EndsWith("Awake", StringComparison.Ordinal)));
        Assert.NotNull(SceneObject.Find("a/child"));
    }

    private static IEnumerable<object?> Steps(List<string> journal)
    {
        new SceneObject("a").AddComponent<Probe>().Journal = journal;
        journal.Add("step a");
        yield return null;
        new SceneObject("b").AddComponent<Probe>().Journal = journal;
        journal.Add("step b");
        yield return null;
        // A step finds what the steps before it built.
        _ = new SceneObject("child", SceneObject.Require("a").Transform);
        journal.Add("step c");
    }

    [Fact]
    public void Loading_an_unknown_scene_is_refused()
    {
        using var t = new TestEngine();
        // The refusal comes from the call itself, with no frame run.
        Assert.Throws<ArgumentException>(() => t.Engine.Scenes.LoadSceneAsync("nowhere"));
    }
}
