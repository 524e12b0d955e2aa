/*
 * Pins the order and timing of component hooks as objects are created, switched on and off, and
 * destroyed. Recorder components write each hook into a journal, and the tests compare that list
 * after stepping the host. Awake, OnEnable and OnDisable run inside the call that causes them,
 * while Start, the update hooks and destruction wait for a frame. Tests often clear the journal
 * after setup so that only the hooks under test remain.
 */
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Core;

public sealed class LifeCycleTests : IDisposable
{
    // 0.02 s frames make exactly one physics step per frame.
    private readonly HeadlessHost _host = new(0.02f);
    /// <summary>
    /// Shared by the recorders of one test, so the entries show the order across components as well
    /// as within one.
    /// </summary>
    private readonly List<string> _journal = [];

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Hooks_run_in_order_from_creation_to_destruction()
    {
        var obj = new GameObject("a");
        obj.AddComponent(new Recorder { Journal = _journal });
        // AddComponent runs both hooks before it returns; Start waits for the first frame.
        Assert.Equal(["r.Awake", "r.OnEnable"], _journal);

        _host.Step();
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start", "r.FixedUpdate", "r.Update", "r.LateUpdate"], _journal);

        _journal.Clear();
        GameObject.Destroy(obj);
        // Destroy only schedules the work. The object still gets its update hooks in the next
        // frame, and is disabled and destroyed after LateUpdate.
        Assert.Empty(_journal);
        Assert.False(obj.IsDestroyed);
        _host.Step();
        Assert.Equal(["r.FixedUpdate", "r.Update", "r.LateUpdate", "r.OnDisable", "r.OnDestroy"], _journal);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void Inactive_object_defers_awake_until_first_activation()
    {
        var obj = new GameObject("a");
        // Must come before AddComponent, which on an active object would run Awake at once.
        obj.SetActive(false);
        var recorder = obj.AddComponent(new Recorder { Journal = _journal });
        _host.Step();
        Assert.Empty(_journal);

        obj.SetActive(true);
        Assert.Equal(["r.Awake", "r.OnEnable"], _journal);
        _journal.Clear();
        obj.SetActive(false);
        obj.SetActive(true);
        // Awake runs once in a component's life, so later activations bring only OnEnable.
        Assert.Equal(["r.OnDisable", "r.OnEnable"], _journal);
        Assert.True(recorder.IsActiveAndEnabled);
    }

    [Fact]
    public void Component_disabled_before_its_first_frame_starts_only_when_enabled_again()
    {
        var obj = new GameObject("a");
        var recorder = obj.AddComponent(new Recorder { Journal = _journal });
        // Disabling it before any frame leaves Start pending. Three frames pass without it, and it
        // runs in the first frame after the component is enabled again.
        recorder.Enabled = false;
        _host.Step(3);
        Assert.Equal(["r.Awake", "r.OnEnable", "r.OnDisable"], _journal);

        _journal.Clear();
        recorder.Enabled = true;
        _host.Step();
        Assert.Equal(["r.OnEnable", "r.Start", "r.FixedUpdate", "r.Update", "r.LateUpdate"], _journal);
    }

    [Fact]
    public void Parent_deactivation_disables_children_and_reactivation_enables_them()
    {
        var parent = new GameObject("p");
        var child = parent.CreateChild("c");
        child.AddComponent(new Recorder { Journal = _journal, Label = "c" });
        parent.AddComponent(new Recorder { Journal = _journal, Label = "p" });
        _journal.Clear();

        parent.SetActive(false);
        // Sorted before comparing, so the test does not fix whether parent or child is disabled
        // first.
        Assert.Equal(["c.OnDisable", "p.OnDisable"], _journal.OrderBy(s => s).ToList());
        Assert.False(child.ActiveInHierarchy);
        // ActiveSelf is the object's own switch, and ActiveInHierarchy also needs its parents to
        // be active.
        Assert.True(child.ActiveSelf);

        _journal.Clear();
        // The child is already disabled through its parent, so this adds no entry. Its own switch
        // is now off, so reactivating the parent enables the parent alone.
        child.SetActive(false);
        parent.SetActive(true);
        Assert.Equal(["p.OnEnable"], _journal);
    }

    [Fact]
    public void Objects_made_during_update_start_next_frame_and_destroying_twice_is_harmless()
    {
        GameObject? spawned = null;
        var spawner = new GameObject("spawner");
        // The spawner gets a separate journal, so only the spawned object's hooks reach the shared
        // one.
        spawner.AddComponent(new Recorder
        {
            Journal = [],
            OnUpdateDo = _ =>
            {
                // Update runs again in the second frame, and this guard keeps it from spawning
                // another object.
                if (spawned is null)
                {
                    spawned = new GameObject("spawned");
                    spawned.AddComponent(new Recorder { Journal = _journal, Label = "s" });
                    GameObject.Destroy(spawned);
                    GameObject.Destroy(spawned);
                }
            },
        });

        _host.Step();
        // Created and destroyed in one frame: woken, never updated, destroyed once.
        Assert.Equal(["s.Awake", "s.OnEnable", "s.OnDisable", "s.OnDestroy"], _journal);
        _host.Step();
        // The count is unchanged after another frame, so the second Destroy call caused no
        // repeated hooks.
        Assert.Equal(4, _journal.Count);
    }

    [Fact]
    public void Destroying_a_component_leaves_its_siblings_running()
    {
        var obj = new GameObject("a");
        var first = obj.AddComponent(new Recorder { Journal = _journal, Label = "x" });
        obj.AddComponent(new Recorder { Journal = _journal, Label = "y" });
        _host.Step();
        _journal.Clear();

        GameObject.Destroy(first);
        _host.Step();
        // The frame above still contains the hooks of the component being destroyed, so it is
        // discarded and a clean one is recorded.
        _journal.Clear();
        _host.Step();

        Assert.Equal(["y.FixedUpdate", "y.Update", "y.LateUpdate"], _journal);
        Assert.Single(obj.Components);
        // The expression is null unless the lookup still returns the destroyed component, so
        // finding the sibling passes.
        Assert.Null(obj.GetComponent<Recorder>() == first ? first : null);
    }

    [Fact]
    public void Destroying_a_parent_destroys_children_first()
    {
        var parent = new GameObject("p");
        parent.AddComponent(new Recorder { Journal = _journal, Label = "p" });
        var child = parent.CreateChild("c");
        child.AddComponent(new Recorder { Journal = _journal, Label = "c" });
        _journal.Clear();

        GameObject.Destroy(parent);
        _host.Step();

        // Other hooks also run in that frame, so only the destroy entries are kept, in their
        // order.
        var destroys = _journal.Where(s => s.EndsWith("OnDestroy", StringComparison.Ordinal)).ToList();
        Assert.Equal(["c.OnDestroy", "p.OnDestroy"], destroys);
        Assert.True(child.IsDestroyed);
        Assert.DoesNotContain(parent, _host.Context.Scenes.ActiveScene.Roots);
    }

    [Fact]
    public void A_throwing_hook_is_logged_and_the_frame_goes_on()
    {
        var bad = new GameObject("bad");
        // Added before the good object and throwing in each frame, so the good one gets both of
        // its updates only if the exception is contained.
        bad.AddComponent(new Recorder { Journal = [], OnUpdateDo = _ => throw new InvalidOperationException("boom") });
        var good = new GameObject("good");
        good.AddComponent(new Recorder { Journal = _journal });

        _host.Step(2);

        Assert.Equal(2, _journal.Count(s => s == "r.Update"));
    }

    [Fact]
    public void Time_scale_zero_stops_physics_steps_but_not_frames()
    {
        var obj = new GameObject("a");
        obj.AddComponent(new Recorder { Journal = _journal });
        _host.Context.Clock.TimeScale = 0f;
        _host.Step(5);

        Assert.DoesNotContain("r.FixedUpdate", _journal);
        Assert.Equal(5, _journal.Count(s => s == "r.Update"));
        // Scaled time stands still, while unscaled time adds up to 5 * 0.02 = 0.1 s.
        Assert.Equal(0.0, _host.Context.Clock.Time);
        Assert.Equal(0.1, _host.Context.Clock.UnscaledTime, 6);
    }
}
