/*
 * Checks when 2D trigger messages are sent, to whom and in what order. Each test places objects
 * through Add, which gives every one a collider and a TriggerListener, then moves or changes them
 * and calls Settle so that fixed steps can notice. All listeners of a test write to one shared
 * journal, so its order is the order of delivery across objects. xUnit builds a new instance of
 * the class for each test, so world and journal start empty.
 */
using System.Numerics;
using Qor.Engine.Physics;
using Qor.Engine.Scene;

namespace Qor.Engine.Tests.Physics;

/// <summary>Writes every trigger message it hears as "receiver: Enter other (tag)".</summary>
sealed class TriggerListener : Component
{
    public List<string> journal = [];

    /// <summary>
    /// Private and not an override, so the engine has to find this method by its name; renaming it
    /// would silence the listener.
    /// </summary>
    void OnTriggerEnter2D(Collider2D other) => journal.Add($"{GameObject.Name}: Enter {other.GameObject.Name} ({other.GameObject.Tag})");
    void OnTriggerExit2D(Collider2D other) => journal.Add($"{GameObject.Name}: Exit {other.GameObject.Name} ({other.GameObject.Tag})");
}

public class TriggerTests
{
    const float Frame = 1f / 60f;
    // 1/60 s frames against 1/50 s fixed steps: three frames always hold at least one fixed step.
    const int FramesPerCheck = 3;

    readonly World world = new();
    readonly List<string> journal = [];

    GameObject Add(string name, Vector3 position, string tag, Func<GameObject, Collider2D> collider)
    {
        var obj = world.CreateObject(name);
        obj.Tag = tag;
        obj.Transform.Position = position;
        collider(obj);
        // The initializer swaps the listener's own list for the shared one before the component
        // joins the object, so no message can land in the wrong list.
        obj.AddComponent(new TriggerListener { journal = journal });
        return obj;
    }

    void Settle()
    {
        for (var i = 0; i < FramesPerCheck; i++) world.Step(Frame);
    }

    /// <summary>
    /// A 2 x 2 box centred on the origin, spanning -1 .. 1 on both axes.
    /// </summary>
    GameObject Area(bool trigger = true) => Add("Area", Vector3.Zero, "Zone", o =>
    {
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2, 2);
        box.IsTrigger = trigger;
        return box;
    });

    GameObject Walker(Vector3 at) => Add("Walker", at, "Player", o => o.AddComponent<CircleCollider2D>());

    [Fact]
    public void Entering_and_leaving_a_trigger_tells_both_objects_once_each_with_the_other_collider()
    {
        Area();
        var walker = Walker(new Vector3(5, 0, 0));
        Settle();
        Assert.Empty(journal);

        walker.Transform.Position = new Vector3(1.2f, 0, 0);   // the circle's edge reaches into the box
        Settle();
        Assert.Equal(["Area: Enter Walker (Player)", "Walker: Enter Area (Zone)"], journal);

        // Still inside after the move: staying in the area must not repeat Enter, so the count
        // remains 2.
        walker.Transform.Position = new Vector3(0.3f, 0.2f, 0);
        Settle();
        Assert.Equal(2, journal.Count);

        walker.Transform.Position = new Vector3(-5, 0, 0);
        Settle();
        Assert.Equal(["Area: Enter Walker (Player)", "Walker: Enter Area (Zone)", "Area: Exit Walker (Player)", "Walker: Exit Area (Zone)"], journal);
    }

    /// <summary>
    /// Disabling only the collider leaves Walker's listener active, so both sides hear Exit. Once
    /// the whole object is inactive or destroyed, only Area is told.
    /// </summary>
    public static TheoryData<string, string[]> EndingCases => new()
    {
        { "collider disabled", ["Area: Exit Walker (Player)", "Walker: Exit Area (Zone)"] },
        { "object deactivated", ["Area: Exit Walker (Player)"] },
        { "object destroyed", ["Area: Exit Walker (Player)"] },
    };

    [Theory, MemberData(nameof(EndingCases))]
    public void A_collider_that_stops_taking_part_inside_the_area_exits(string how, string[] exits)
    {
        Area();
        var walker = Walker(Vector3.Zero);
        Settle();
        // Drops the two Enter messages; the list itself must stay the same one because the
        // listeners hold it.
        journal.Clear();
        switch (how)
        {
            case "collider disabled": walker.GetComponent<CircleCollider2D>()!.Enabled = false; break;
            case "object deactivated": walker.SetActive(false); break;
            case "object destroyed": world.Destroy(walker); break;
        }
        Settle();
        Assert.Equal(exits, journal);
    }

    [Fact]
    public void Two_solid_colliders_that_overlap_report_nothing()
    {
        Area(trigger: false);
        Walker(Vector3.Zero);
        Settle();
        Assert.Empty(journal);
    }

    [Fact]
    public void Two_overlapping_triggers_tell_each_object_once()
    {
        Area();
        // Beam's centre lies on the area's right edge at x = 1, so the boxes overlap. With
        // triggers on both sides the pair could be reported twice; two messages, not four, are
        // expected.
        Add("Beam", new Vector3(1, 0, 0), "Light", o =>
        {
            var box = o.AddComponent<BoxCollider2D>();
            box.IsTrigger = true;
            return box;
        });
        Settle();
        Assert.Equal(["Area: Enter Beam (Light)", "Beam: Enter Area (Zone)"], journal);
    }

    [Fact]
    public void A_turned_trigger_uses_its_turned_shape()
    {
        var area = Area();
        area.Transform.LocalScale = new Vector3(3, 0.5f, 1);       // 6 x 1, lying along x
        var walker = Walker(new Vector3(0, 2.5f, 0));
        Settle();
        Assert.Empty(journal);
        area.Transform.LocalRotationZ = 90;                          // now 1 x 6, standing along y
        Settle();
        Assert.Equal(["Area: Enter Walker (Player)", "Walker: Enter Area (Zone)"], journal);
        // The upright box reaches only x = 0.5, so the walker is out; the unturned shape reached x
        // = 3 and would still hold it.
        walker.Transform.Position = new Vector3(2.5f, 0, 0);
        Settle();
        Assert.Equal("Walker: Exit Area (Zone)", journal[^1]);
    }

    [Fact]
    public void Triggers_wait_for_a_fixed_step_and_pause_with_time()
    {
        Area();
        Walker(Vector3.Zero);
        // With time scaled to 0 the frames add no game time, so no fixed step runs and the
        // existing overlap goes unreported until time resumes.
        world.Time.TimeScale = 0;
        Settle();
        Assert.Empty(journal);
        world.Time.TimeScale = 1;
        Settle();
        Assert.Equal(2, journal.Count);
    }
}
