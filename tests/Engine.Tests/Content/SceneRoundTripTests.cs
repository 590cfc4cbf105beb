/*
 * Loads scenes from YAML and checks the objects that come out, to show that written values survive
 * the way into a world. The large Workshop scene serves two tests: one compares its values field
 * by field, the other runs its callbacks and reads the journal they write to. Two small scenes
 * cover fields left out and the moment when components wake.
 */
using System.Numerics;
using Qor.Engine.Render;
using Qor.Engine.Scene;

namespace Qor.Engine.Tests.Content;

public sealed class SceneRoundTripTests : IDisposable
{
    readonly ContentFolder content = new();

    public void Dispose() => content.Dispose();

    /// <summary>
    /// References come in several forms: '.' is the object itself, '../Shelf' starts from it,
    /// '/Log' starts at a scene root, and ':Journal' after a path picks a component by type.
    /// Machine refers to Shelf and Bulb before they are written, so references must be resolved
    /// after the objects exist. Both tests that load this text depend on its names and values.
    /// </summary>
    const string Workshop = """
        objects:
          - name: Log
            components:
              - type: Journal
          - name: Workshop
            tag: Bench
            layer: 5
            position: [1.5, -2]
            rotation: 30
            scale: 2
            children:
              - name: Machine
                position: [0, 1, 3]
                rotation: [10, 20, 30]
                scale: [2, 3]
                components:
                  - type: Gadget
                    count: 42
                    speed: 2.5
                    weight: 1e3
                    ticks: 9000000000
                    label: brass knob
                    lit: true
                    mood: Grumpy
                    weather: Rain, Fog
                    steps: [3, 1, 2]
                    words: [tick, tock]
                    offset: [0.25, -4]
                    spot: [1, 2]
                    tint: "#ff800040"
                    maybeMood: 1
                    partner: ../Shelf
                    anchor: Arm
                    lamp: /Workshop/Shelf/Bulb
                    friends: [., ../Shelf, /Log]
                    parts: [/Log:Journal, .:Gadget, ../Shelf/Bulb:Lamp]
                    secret: 7
                    Power: 0.75
                    recipe: { name: Cocoa, cups: 2 }
                    note: { text: see the lamp, page: 4, about: ../Shelf/Bulb }
                    range: { min: -1, max: 1 }
                    notes: [{ text: a }, { text: b, page: 2 }]
                    onUse:
                      - { target: ../Shelf/Bulb, call: SetBrightness, arg: 3 }
                      - { target: ../Shelf/Bulb, call: TurnOn }
                      - { target: /Workshop/Shelf/Bulb, call: Say, arg: hello }
                children:
                  - name: Arm
              - name: Shelf
                active: false
                children:
                  - name: Bulb
                    components:
                      - type: Lamp
                        enabled: false
                        journal: /Log
        """;

    [Fact]
    public void Every_kind_of_value_arrives_in_the_live_scene()
    {
        content.Scene("Workshop", Workshop);
        var world = content.NewWorld();
        var op = world.Scenes.LoadScene("Workshop");
        // A failed load is reported in the operation, so it is checked first; otherwise the
        // failure would show up as a null object further down.
        Assert.Null(op.Error);

        var workshop = world.FindPath("/Workshop")!;
        Assert.Equal("Bench", workshop.Tag);
        Assert.Equal(5, workshop.Layer);
        // Two numbers leave z at 0.
        Assert.Equal(new Vector3(1.5f, -2, 0), workshop.Transform.LocalPosition);
        // A single number turns around z, the axis of a flat scene.
        Assert.Equal(new Vector3(0, 0, 30), workshop.Transform.LocalEulerAngles);
        // A single number scales all three axes.
        Assert.Equal(new Vector3(2, 2, 2), workshop.Transform.LocalScale);

        var machine = world.FindPath("/Workshop/Machine")!;
        Assert.Equal(new Vector3(0, 1, 3), machine.Transform.LocalPosition);
        Assert.Equal(new Vector3(10, 20, 30), machine.Transform.LocalEulerAngles);
        // With two numbers the z scale is 1, not 0 as for a position, since 0 would flatten the
        // object.
        Assert.Equal(new Vector3(2, 3, 1), machine.Transform.LocalScale);

        var shelf = world.FindPath("/Workshop/Shelf")!;
        var bulb = world.FindPath("/Workshop/Shelf/Bulb")!;
        // Shelf is inactive and Bulb's lamp disabled, yet paths and references must still reach
        // them.
        Assert.False(shelf.ActiveSelf);
        var lamp = bulb.GetComponent<Lamp>()!;
        Assert.False(lamp.Enabled);
        // The scene gives only '/Log'; the field's type decides that its Journal is taken.
        Assert.Same(world.FindPath("/Log")!.GetComponent<Journal>(), lamp.journal);

        var g = machine.GetComponent<Gadget>()!;
        Assert.Equal(42, g.count);
        Assert.Equal(2.5f, g.speed);
        Assert.Equal(1000.0, g.weight);
        // Nine billion does not fit in an int, so this fails if the value is read through one.
        Assert.Equal(9_000_000_000L, g.ticks);
        Assert.Equal("brass knob", g.label);
        Assert.True(g.lit);
        Assert.Equal(Mood.Grumpy, g.mood);
        // Names joined by a comma are combined as flags: 1 | 4 = 5.
        Assert.Equal(Weather.Rain | Weather.Fog, g.weather);
        Assert.Equal([3, 1, 2], g.steps);
        Assert.Equal(["tick", "tock"], g.words);
        Assert.Equal(new Vector2(0.25f, -4), g.offset);
        Assert.Equal(new Vector3(1, 2, 0), g.spot);
        // The digits are red, green, blue and then alpha: ff = 255, 80 = 128, 00 = 0, 40 = 64.
        Assert.Equal(Color.FromBytes(255, 128, 0, 64), g.tint);
        // An enum may be written as its number. The field starts as Calm, so Cheerful proves that
        // the 1 arrived.
        Assert.Equal(Mood.Cheerful, g.maybeMood);
        Assert.Same(shelf, g.partner);
        Assert.Same(machine.Transform.Find("Arm"), g.anchor);
        Assert.Same(lamp, g.lamp);
        Assert.Equal([machine, shelf, world.FindPath("/Log")!], g.friends);
        Assert.Equal([world.FindPath("/Log")!.GetComponent<Journal>()!, g, lamp], g.parts);
        // The field is private and set only because it carries [Setting]; -1 here would mean it
        // was skipped.
        Assert.Equal(7, g.Secret);
        Assert.Equal(0.75f, g.Power);
        // Records compare by value, so this also checks that Sugar, left out of the YAML, took the
        // constructor's default of 0.5. The key 'cups' reaches the parameter 'Cups' despite its
        // case.
        Assert.Equal(new Recipe("Cocoa", 2), g.recipe);
        Assert.Equal("see the lamp", g.note!.text);
        Assert.Equal(4, g.note.page);
        Assert.Same(bulb, g.note.about);
        Assert.Equal(-1, g.range.min);
        Assert.Equal(1, g.range.max);
        Assert.Equal(["a", "b"], g.notes.ConvertAll(n => n.text));
        Assert.Equal(2, g.notes[1].page);
    }

    [Fact]
    public void Callbacks_run_in_list_order_with_their_arguments()
    {
        content.Scene("Workshop", Workshop);
        var world = content.NewWorld();
        world.Scenes.LoadScene("Workshop");
        var gadget = world.FindPath("/Workshop/Machine")!.GetComponent<Gadget>()!;
        var lamp = world.FindPath("/Workshop/Shelf/Bulb")!.GetComponent<Lamp>()!;

        // Runs the three callbacks on Bulb's Lamp, each of which writes a line to the Journal on
        // Log.
        gadget.Use();

        // The journal keeps the order of the calls, and 3 arrives as an int and 'hello' as a
        // string. They run although the lamp is disabled under an inactive parent.
        Assert.Equal(["Bulb.SetBrightness(3)", "Bulb.TurnOn", "Bulb.Say(hello)"], world.FindPath("/Log")!.GetComponent<Journal>()!.entries);
        Assert.True(lamp.on);
        Assert.Equal(3, lamp.brightness);
    }

    [Fact]
    public void Fields_left_out_keep_the_constructor_defaults()
    {
        content.Scene("Bare", """
            objects:
              - name: Thing
                components:
                  - type: Gadget
                    speed: 1
            """);
        var world = content.NewWorld();
        world.Scenes.LoadScene("Bare");
        var g = world.FindPath("/Thing")!.GetComponent<Gadget>()!;
        // Only 'speed' is written, so the values from here on come from Gadget's field
        // initialisers and the new object's own defaults.
        Assert.Equal(1, g.count);
        Assert.Equal("unset", g.label);
        Assert.Equal(Color.White, g.tint);
        Assert.Equal(Mood.Calm, g.maybeMood);
        Assert.Equal("Untagged", world.FindPath("/Thing")!.Tag);
        Assert.Equal(Vector3.One, world.FindPath("/Thing")!.Transform.LocalScale);
    }

    [Fact]
    public void Nothing_wakes_before_the_scene_is_added_to_the_world()
    {
        content.Scene("Wake", """
            objects:
              - name: A
                components: [{ type: Waker }]
            """);
        // Read builds the objects without a world, so Awake must not have run yet.
        var roots = content.Source.Read("scenes/Wake.yaml");
        var waker = roots[0].GetComponent<Waker>()!;
        Assert.Equal(0, waker.awakened);

        var world = content.NewWorld();
        world.Scenes.LoadScene("Wake");
        // One frame is enough for Start to have run; the pair below also fails if either hook ran
        // twice.
        world.Step(1 / 60f);
        var live = world.FindPath("/A")!.GetComponent<Waker>()!;
        Assert.Equal((1, 1), (live.awakened, live.starts));
    }
}
