/*
 * Pins down the order in which component hooks run as objects are shown, hidden, moved and
 * destroyed. Attach adds probes that write label and hook name into one shared journal, which the
 * tests compare with an exact sequence. Showing, hiding and moving call hooks at once, whereas
 * Start, the updates and destruction wait for Frames. Tests that care only about a later phase
 * clear the journal first.
 */
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Tests.Support;

namespace PolarHaul.Engine.Tests.SceneGraph;

public class LifecycleTests : EngineFixture
{
    private readonly List<string> _journal = new();

    private Probe Attach(GameObject go, string label)
    {
        // Journal and label are set before the probe is added, because on a shown object Awake and
        // OnEnable run inside AddComponent and already write to them.
        var probe = new Probe { Journal = _journal, Label = label };
        go.AddComponent(probe);
        return probe;
    }

    [Fact]
    public void Hooks_run_in_engine_order_over_a_whole_life()
    {
        var go = new GameObject("a");
        Attach(go, "a");
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, _journal);
        Frames(2);
        go.SetActive(false);
        Frames(1);
        go.SetActive(true);
        GameObject.Destroy(go);
        Frames(2);
        // Start appears once, before the first update, and isn't repeated when the object is shown
        // again. The frame spent hidden adds nothing. Destroy is deferred, so the object still
        // gets that frame's Update and LateUpdate before OnDisable and OnDestroy.
        Assert.Equal(new[]
        {
            "a.Awake", "a.OnEnable",
            "a.Start", "a.Update", "a.LateUpdate",
            "a.Update", "a.LateUpdate",
            "a.OnDisable",
            "a.OnEnable",
            "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy",
        }, _journal);
    }

    [Fact]
    public void Showing_a_hidden_parent_wakes_children_parent_first_and_hiding_disables_children_first()
    {
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child", parent.transform);
        var hiddenChild = new GameObject("hidden", parent.transform);
        hiddenChild.SetActive(false);
        Attach(parent, "p");
        Attach(child, "c");
        Attach(hiddenChild, "h");
        Assert.Empty(_journal);
        Assert.False(child.activeInHierarchy);
        // activeSelf is the object's own flag and stays true under a hidden parent; only
        // activeInHierarchy takes the parents into account.
        Assert.True(child.activeSelf);

        parent.SetActive(true);
        // The third probe stays asleep because its object's own flag is off, whatever the parent
        // does.
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "c.Awake", "c.OnEnable" }, _journal);
        _journal.Clear();
        parent.SetActive(false);
        Assert.Equal(new[] { "c.OnDisable", "p.OnDisable" }, _journal);
    }

    [Fact]
    public void Moving_under_a_hidden_parent_disables_and_destroying_a_parent_takes_its_children()
    {
        var hidden = new GameObject("hidden");
        hidden.SetActive(false);
        var shown = new GameObject("shown");
        var child = new GameObject("child", shown.transform);
        Attach(child, "c");
        child.transform.SetParent(hidden.transform);
        Assert.Equal(new[] { "c.Awake", "c.OnEnable", "c.OnDisable" }, _journal);

        _journal.Clear();
        child.transform.SetParent(shown.transform);
        // The child was never shown during a frame, so Start is still due, and it runs in the same
        // frame that ends with its destruction.
        GameObject.Destroy(shown);
        Frames(1);
        Assert.True(child.IsDestroyed);
        Assert.Equal(new[] { "c.OnEnable", "c.Start", "c.Update", "c.LateUpdate", "c.OnDisable", "c.OnDestroy" }, _journal);
        Assert.Null(GameObject.Find("shown"));
        Assert.DoesNotContain(shown.transform, Scene.Roots);
    }

    [Fact]
    public void Disabling_a_component_stops_its_updates_but_not_its_neighbours()
    {
        var go = new GameObject("a");
        var a = Attach(go, "a");
        Attach(go, "b");
        Frames(1);
        _journal.Clear();
        a.enabled = false;
        Frames(1);
        // OnDisable is called by the assignment itself, before the frame runs; only b is updated
        // afterwards.
        Assert.Equal(new[] { "a.OnDisable", "b.Update", "b.LateUpdate" }, _journal);
    }

    [Fact]
    public void Destroyed_components_leave_the_frame_lists()
    {
        for (int i = 0; i < 50; i++)
        {
            var go = new GameObject("temp" + i);
            Attach(go, "t");
            GameObject.Destroy(go);
        }
        Frames(1);
        // All 50 objects were marked before their first frame, and a single frame must clear every
        // one of them from the list.
        Assert.Equal(0, Scene.UpdatableCount);
    }

    [Fact]
    public void Destroy_with_a_delay_waits_for_game_time()
    {
        var go = new GameObject("later");
        Attach(go, "l");
        GameObject.Destroy(go, 1f);
        // Three frames of a quarter second make 0.75 s, short of the one-second delay; the fourth
        // reaches it. Until then the object can still be found by name.
        Frames(3);
        Assert.False(go.IsDestroyed);
        Assert.Same(go, GameObject.Find("later"));
        Frames(1);
        Assert.True(go.IsDestroyed);
        Assert.Null(GameObject.Find("later"));
        Assert.Equal("l.OnDestroy", _journal[^1]);
    }

    [Fact]
    public void An_exception_in_a_hook_is_logged_and_the_frame_goes_on()
    {
        var go = new GameObject("bad");
        go.AddComponent<Thrower>();
        Attach(go, "ok");
        Frames(1);
        Assert.Contains(LogSink.Errors, e => e.Contains("Thrower"));
        // The probe shares the object with the throwing component and was added after it, so its
        // update shows that the exception cut off neither the object nor the frame.
        Assert.Contains("ok.Update", _journal);
    }

    private sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("update failed");
    }
}
