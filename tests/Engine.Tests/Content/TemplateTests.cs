/*
 * Checks how YAML object templates become scene objects, both when a scene places them as children
 * and when a component field holds one as a prefab. The constructor writes two templates into a
 * ContentFolder; each test then adds its own scene, builds a world from the folder and loads the
 * scene, and Dispose releases the folder. xUnit creates a new instance per test, so the tests
 * share neither folder nor world. Both tests finish by using one copy and checking that the lamp
 * in the others stays off.
 */
using System.Numerics;
using Qor.Engine.Scene;

namespace Qor.Engine.Tests.Content;

public sealed class TemplateTests : IDisposable
{
    readonly ContentFolder content = new();

    /// <summary>
    /// Door refers to its child by the relative path Knob, in partner and in the onUse target, so a
    /// test can tell whether a copy points at its own child.
    /// </summary>
    public TemplateTests() => content
        .Write("templates/Door.yaml", """
            name: Door
            position: [9, 9]
            components:
              - type: Gadget
                label: plain door
                Power: 0.5
                count: 1
                partner: Knob
                onUse:
                  - { target: Knob, call: TurnOn }
            children:
              - name: Knob
                components:
                  - type: Lamp
                    brightness: 1
            """)
        .Write("templates/Unnamed.yaml", """
            components: [{ type: Journal }]
            """);

    public void Dispose() => content.Dispose();

    [Fact]
    public void Each_use_is_its_own_copy_with_its_overrides()
    {
        // An override key is component.field, with a child path in front when the component sits
        // lower: Knob/Lamp.brightness reaches the lamp on the child Knob. BackDoor overrides no
        // field or position, so it shows the template's own values, and its children list adds Mat
        // beside Knob.
        content.Scene("Hall", """
            objects:
              - name: Hall
                children:
                  - template: templates/Door.yaml
                    name: FrontDoor
                    position: [1, 2]
                    fields: { Gadget.label: front, Knob/Lamp.brightness: 5 }
                  - template: templates/Door.yaml
                    name: BackDoor
                    active: false
                    children:
                      - name: Mat
                  - template: templates/Unnamed.yaml
            """);
        var world = content.NewWorld();
        Assert.Null(world.Scenes.LoadScene("Hall").Error);

        var front = world.FindPath("/Hall/FrontDoor")!;
        var back = world.FindPath("/Hall/BackDoor")!;
        Assert.Equal(new Vector3(1, 2, 0), front.Transform.LocalPosition);
        // Two numbers in the file leave z at 0.
        Assert.Equal(new Vector3(9, 9, 0), back.Transform.LocalPosition);
        Assert.Equal("front", front.GetComponent<Gadget>()!.label);
        Assert.Equal("plain door", back.GetComponent<Gadget>()!.label);
        Assert.Equal(5, front.Transform.Find("Knob")!.GameObject.GetComponent<Lamp>()!.brightness);
        Assert.Equal(1, back.Transform.Find("Knob")!.GameObject.GetComponent<Lamp>()!.brightness);
        Assert.False(back.ActiveSelf);
        Assert.NotNull(back.Transform.Find("Mat"));
        // Neither the scene entry nor the template gives a name, so the object is found under the
        // template's file name.
        Assert.NotNull(world.FindPath("/Hall/Unnamed")!.GetComponent<Journal>());

        // Paths inside a template resolve within each copy.
        Assert.Same(front.Transform.Find("Knob")!.GameObject, front.GetComponent<Gadget>()!.partner);
        Assert.Same(back.Transform.Find("Knob")!.GameObject, back.GetComponent<Gadget>()!.partner);
        // Use fires onUse, which calls TurnOn on the Knob that this copy resolved.
        front.GetComponent<Gadget>()!.Use();
        Assert.True(front.Transform.Find("Knob")!.GameObject.GetComponent<Lamp>()!.on);
        Assert.False(back.Transform.Find("Knob")!.GameObject.GetComponent<Lamp>()!.on);
    }

    [Fact]
    public void A_template_field_holds_a_dormant_tree_that_copies_point_into_themselves()
    {
        content.Scene("Spawner", """
            objects:
              - name: Spawner
                components:
                  - type: Gadget
                    prefab:
                      template: templates/Door.yaml
                      fields: { Gadget.label: spawned }
            """);
        var world = content.NewWorld();
        Assert.Null(world.Scenes.LoadScene("Spawner").Error);
        var prefab = world.FindPath("/Spawner")!.GetComponent<Gadget>()!.prefab!;
        // The field's tree is built but stays out of the running world, so no path finds it until
        // Instantiate copies it.
        Assert.False(prefab.IsLive);
        Assert.Null(world.FindPath("/Door"));

        var first = world.Instantiate(prefab);
        var second = world.Instantiate(prefab);
        var firstKnob = first.Transform.Find("Knob")!.GameObject;
        Assert.Equal("spawned", first.GetComponent<Gadget>()!.label);
        Assert.Equal(0.5f, first.GetComponent<Gadget>()!.Power);
        Assert.Same(firstKnob, first.GetComponent<Gadget>()!.partner);

        first.GetComponent<Gadget>()!.Use();
        Assert.True(firstKnob.GetComponent<Lamp>()!.on);
        Assert.False(second.Transform.Find("Knob")!.GameObject.GetComponent<Lamp>()!.on);
        // The prefab's own lamp must stay off too, or later copies would start switched on.
        Assert.False(prefab.Transform.Find("Knob")!.GameObject.GetComponent<Lamp>()!.on);
    }
}
