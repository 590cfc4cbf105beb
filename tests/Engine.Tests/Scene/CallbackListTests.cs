/*
 * Checks how a CallbackList runs its bindings and how cloning an object carries such a list along.
 * Bell records the calls that reach it, and one of its methods adds to the list that is calling
 * it; Holder only holds values to be copied and compared. The first test runs one list twice with
 * a destruction in between, and the second clones a small tree without running its callbacks.
 */
using Qor.Engine.Scene;

namespace Qor.Engine.Tests.Scene;

public sealed class CallbackListTests
{
    sealed class Bell : Component
    {
        public readonly List<string> rung = [];
        public CallbackList? extra;
        public void Ring() => rung.Add("ring");
        public void RingTimes(int times) => rung.Add($"ring x{times}");
        /// <summary>
        /// Called from inside Run, this grows the list while it is being walked.
        /// </summary>
        public void AddMore() => extra?.Add(GameObject, nameof(Ring));
    }

    sealed class Holder : Component
    {
        public CallbackList onPress = new();
        public float Volume { get; set; }
        [Setting] public string Label { get => label; set => label = value; }
        string label = "";
    }

    [Fact]
    public void Runs_in_order_skips_destroyed_targets_and_defers_bindings_added_while_running()
    {
        var world = new World();
        var a = world.CreateObject("A");
        var b = world.CreateObject("B");
        var bellA = a.AddComponent<Bell>();
        var bellB = b.AddComponent<Bell>();
        var list = new CallbackList();
        bellA.extra = list;
        list.Add(a, nameof(Bell.Ring));
        list.Add(b, nameof(Bell.RingTimes), 2);
        list.Add(a, nameof(Bell.AddMore));
        list.Add(a, nameof(Bell.RingTimes), 3);

        list.Run();
        // AddMore appended a fifth binding during this run, but the run stays with the four it
        // began with, so "ring" appears once.
        Assert.Equal(["ring", "ring x3"], bellA.rung);
        Assert.Equal(["ring x2"], bellB.rung);
        Assert.Equal(5, list.Count);

        world.Destroy(b);
        list.Run();
        Assert.Equal(["ring x2"], bellB.rung);
        // The second run adds "ring", "ring x3" and then "ring" from the binding added last time;
        // the one AddMore adds now waits again.
        Assert.Equal(["ring", "ring x3", "ring", "ring x3", "ring"], bellA.rung);
    }

    [Fact]
    public void Copies_point_bindings_inside_the_copy_and_carry_setting_properties()
    {
        var world = new World();
        var outside = world.CreateObject("Outside");
        var original = new GameObject("Panel");
        var button = new GameObject("Button");
        button.Transform.SetParent(original.Transform);
        var holder = original.AddComponent<Holder>();
        holder.Volume = 0.25f;
        holder.Label = "press";
        // Button lies inside the cloned tree and Outside does not, so the first target must change
        // to the copy's button while the second stays the same object.
        holder.onPress.Add(button, "Ring");
        holder.onPress.Add(outside, "Ring", 4);

        var copy = ObjectCloner.Clone(original);
        var copied = copy.GetComponent<Holder>()!;

        Assert.Same(copy.Transform.Find("Button")!.GameObject, copied.onPress[0].Target);
        Assert.Equal(new Callback(outside, "Ring", 4), copied.onPress[1]);
        Assert.NotSame(holder.onPress, copied.onPress);
        Assert.Equal(0.25f, copied.Volume);
        Assert.Equal("press", copied.Label);
    }
}
