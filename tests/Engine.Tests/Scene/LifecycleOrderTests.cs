/*
 * Pins down the order in which a world calls component hooks on creation, activation, frames,
 * delayed calls and destruction. Probe writes each hook as "label.hook" into a journal that
 * several probes can share, so one list shows the order across objects. Tests build objects, step
 * the world by sixtieths of a second and compare the journal, clearing it when only later hooks
 * matter. PhaseHookTests does the same for hooks registered on the world itself.
 */
using Qor.Engine.Scene;

namespace Qor.Engine.Tests.Scene;

/// <summary>Records every hook it receives into a shared journal.</summary>
sealed class Probe : Component
{
    public List<string> journal = [];
    public string label = "";
    /// <summary>
    /// Runs inside Update after the hook is noted, letting a test change the world in the middle of
    /// a frame.
    /// </summary>
    public Action<Probe>? onUpdate;

    void Note(string hook) => journal.Add($"{label}.{hook}");
    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void Update() { Note("Update"); onUpdate?.Invoke(this); }
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
    public void Ping() => Note("Ping");
}

public class LifecycleOrderTests
{
    const float Frame = 1f / 60f;

    static Probe AddProbe(GameObject obj, List<string> journal, string label)
    {
        // The journal and label are set before the component is added, because on a live object
        // AddComponent runs Awake and OnEnable at once and they would otherwise be noted
        // elsewhere.
        var p = new Probe { journal = journal, label = label };
        obj.AddComponent(p);
        return p;
    }

    [Fact]
    public void Created_object_awakes_at_once_and_starts_before_its_first_frame()
    {
        var world = new World();
        var journal = new List<string>();
        AddProbe(world.CreateObject("a"), journal, "a");
        Assert.Equal(["a.Awake", "a.OnEnable"], journal);
        world.Step(Frame);
        // No FixedUpdate appears because one frame of 1/60 s is shorter than the 1/50 s fixed
        // step.
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate"], journal);
    }

    [Fact]
    public void Object_created_during_update_starts_before_its_first_update_next_frame()
    {
        var world = new World();
        var journal = new List<string>();
        var spawner = AddProbe(world.CreateObject("s"), journal, "s");
        spawner.onUpdate = p => { AddProbe(world.CreateObject("b"), journal, "b"); p.onUpdate = null; };
        world.Step(Frame);
        // The new object gets Awake, OnEnable, Start and LateUpdate in the frame that created it,
        // but its Update has to wait for the next one.
        Assert.Equal(["s.Awake", "s.OnEnable", "s.Start", "s.Update", "b.Awake", "b.OnEnable", "b.Start", "s.LateUpdate", "b.LateUpdate"], journal);
    }

    [Fact]
    public void Dormant_tree_wakes_when_added_and_inactive_children_wait_for_activation()
    {
        var world = new World();
        var journal = new List<string>();
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.Transform.SetParent(root.Transform);
        child.SetActive(false);
        AddProbe(root, journal, "r");
        AddProbe(child, journal, "c");
        // Objects made with new belong to no world yet, so adding components to them runs no
        // hooks.
        Assert.Empty(journal);

        world.Add(root);
        Assert.Equal(["r.Awake", "r.OnEnable"], journal);
        journal.Clear();

        child.SetActive(true);
        // Awake was held back, not lost: it runs on the first activation, directly before
        // OnEnable.
        Assert.Equal(["c.Awake", "c.OnEnable"], journal);
        root.SetActive(false);
        // Hiding the root also disables the child, whose own active flag is still set, and the
        // parent hears it first.
        Assert.Equal(["c.Awake", "c.OnEnable", "r.OnDisable", "c.OnDisable"], journal);
    }

    [Fact]
    public void Destroy_during_a_frame_is_deferred_to_its_end()
    {
        var world = new World();
        var journal = new List<string>();
        var victim = AddProbe(world.CreateObject("v"), journal, "v");
        world.Step(Frame);
        journal.Clear();
        victim.onUpdate = p => { world.Destroy(p.GameObject); journal.Add("destroy requested"); };
        world.Step(Frame);
        // The victim still gets its LateUpdate after the request. FixedUpdate is filtered out
        // because two frames add up to 1/30 s, enough for a fixed step that has no part in this
        // check.
        Assert.Equal(["v.Update", "destroy requested", "v.LateUpdate", "v.OnDisable", "v.OnDestroy"], journal.Where(e => e != "v.FixedUpdate"));
        Assert.True(victim.GameObject.IsDestroyed);
        Assert.Equal(0, world.RootCount);
    }

    [Fact]
    public void Fixed_steps_run_at_fifty_hertz_and_stop_with_time_scale_zero()
    {
        var world = new World();
        var journal = new List<string>();
        AddProbe(world.CreateObject("f"), journal, "f");
        for (var i = 0; i < 60; i++) world.Step(Frame);
        // Sixty frames of 1/60 s make one second, which holds fifty fixed steps of 0.02 s.
        Assert.Equal(50, journal.Count(e => e == "f.FixedUpdate"));

        world.Time.TimeScale = 0;
        journal.Clear();
        for (var i = 0; i < 60; i++) world.Step(Frame);
        Assert.DoesNotContain("f.FixedUpdate", journal);
        Assert.Equal(60, journal.Count(e => e == "f.Update"));
        // Scaled time stood still for the second batch, but unscaled time counts both: 120 frames
        // of 1/60 s are two seconds.
        Assert.Equal(2.0, world.Time.UnscaledTime, 3);
    }

    [Theory]
    [InlineData(0.5f, 0.25f, false)]
    [InlineData(0.5f, 0.75f, true)]
    public void Delayed_call_fires_after_its_delay_unless_cancelled(float delay, float cancelAt, bool fires)
    {
        var world = new World();
        var journal = new List<string>();
        var p = AddProbe(world.CreateObject("d"), journal, "d");
        p.Invoke(nameof(Probe.Ping), delay);
        for (var t = 0f; t < 1f; t += Frame)
        {
            // The half-frame window picks the one frame nearest to cancelAt, as the summed float t
            // may not hit it exactly. Cancelling at 0.25 s stops the call; at 0.75 s the call of
            // 0.5 s has already fired, so the cancel finds nothing to stop.
            if (Math.Abs(t - cancelAt) < Frame / 2) p.CancelInvoke(nameof(Probe.Ping));
            world.Step(Frame);
        }
        Assert.Equal(fires ? 1 : 0, journal.Count(e => e == "d.Ping"));
        // Holds in both cases, since a call that has fired is no longer pending, just like a
        // cancelled one.
        Assert.False(p.IsInvoking(nameof(Probe.Ping)));
    }

    sealed class HidesItsObjectOnAwake : Component
    {
        /// <summary>
        /// Deactivates the object while the world is still waking its tree, before the children
        /// have had their turn.
        /// </summary>
        protected internal override void Awake() => GameObject.SetActive(false);
    }

    [Fact]
    public void A_parent_that_hides_itself_as_it_wakes_keeps_its_children_asleep_until_shown()
    {
        var world = new World();
        var journal = new List<string>();
        var drawer = new GameObject("drawer");
        drawer.AddComponent(new HidesItsObjectOnAwake());
        var match = new GameObject("match");
        match.Transform.SetParent(drawer.Transform);
        AddProbe(match, journal, "match");
        world.Add(drawer);
        world.Step(Frame);
        Assert.False(match.ActiveInHierarchy);
        Assert.Empty(journal);

        drawer.SetActive(true);
        // The child wakes within SetActive, without a step. This needs the drawer's Awake to run
        // only once, as a second run would hide the tree again.
        Assert.Equal(["match.Awake", "match.OnEnable"], journal);
    }
}

public class PhaseHookTests
{
    [Fact]
    public void A_hook_that_removes_itself_does_not_make_the_next_one_miss_the_frame()
    {
        var world = new World();
        var ran = new List<string>();
        Action? first = null;
        // The lambda refers to its own variable, which is why that is declared as null first; the
        // hook removes itself while the phase is still running its hooks.
        first = () => { ran.Add("first"); world.RemovePhaseHook(FramePhase.EndFrame, first!); };
        world.AddPhaseHook(FramePhase.EndFrame, first);
        world.AddPhaseHook(FramePhase.EndFrame, () => ran.Add("second"));
        world.Step(1f / 60f);
        world.Step(1f / 60f);
        // Frame one runs both hooks and frame two only the second. Were the list shifted under a
        // running index, "second" would be missing from frame one.
        Assert.Equal(["first", "second", "second"], ran);
    }
}
