/*
 * Measures scene loading on a file generated at setup. Setup writes a picture, a lamp template and
 * the text from BigScene into a temporary folder, then builds one YamlSceneSource for both
 * benchmarks: Read calls it directly, while LoadIntoWorld reaches it through the world's scenes,
 * where it has to be added first. The world lives for the whole run, so each load meets the result
 * of the one before.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using Qor.Engine.Content;
using Qor.Engine.Render;
using Qor.Engine.Render.Devices;
using Qor.Engine.Scene;

namespace Qor.Bench.Benchmarks;

/// <summary>
/// Loading a 500-object scene file, warm (the file already read): 50 rooms of ten objects, each with a
/// sprite, a collider, components with numbers, strings, references and callback lists, a fifth of
/// them from a template with overrides. <see cref="Read"/> parses and builds the dormant objects (the
/// worker-thread part of an async load); <see cref="LoadIntoWorld"/> also swaps it into a live world.
/// </summary>
[MemoryDiagnoser]
public class BenchmarkSceneLoad
{
    const int Rooms = 50;
    /// <summary>
    /// BigScene subtracts 3 from this for the room, the lamp and its Shade, so giving the template
    /// another child changes the real total unless that 3 changes too.
    /// </summary>
    const int ObjectsPerRoom = 10;
    TempFolder root = null!;
    YamlSceneSource source = null!;
    World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        root = new TempFolder("qor-bench-scene");
        Directory.CreateDirectory(Path.Combine(root, "art"));
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        Directory.CreateDirectory(Path.Combine(root, "templates"));
        File.WriteAllText(Path.Combine(root, "art", "lamp.svg"), """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 64 64"><circle cx="32" cy="32" r="30" fill="#e8b04a"/></svg>""");
        // The partner and onToggle entries refer to the Shade child by name, so the three must be
        // renamed together.
        File.WriteAllText(Path.Combine(root, "templates", "Lamp.yaml"), """
            name: Lamp
            sprite: { path: art/lamp.svg, order: 2 }
            collider: { circle: 0.4 }
            components:
              - type: SwitchComponent
                label: lamp
                partner: Shade
                onToggle: [{ target: Shade, call: Toggle }]
            children:
              - name: Shade
                components: [{ type: SwitchComponent }]
            """);
        File.WriteAllText(Path.Combine(root, "scenes", "Big.yaml"), BigScene());

        var content = new ContentRoot(root);
        var types = new ComponentTypeRegistry();
        // The YAML gives components only by type name, so the assemblies declaring them are
        // registered before anything is read.
        types.Add(typeof(Component).Assembly);
        types.Add(typeof(SwitchComponent).Assembly);
        source = new YamlSceneSource(content, types);
        world = new World();
        RenderSystem.Install(world, new HeadlessRenderDevice(), new SpriteLibrary(root));
        world.Scenes.AddSource(source);
        // Counts top-level objects, which are the rooms: 50, not 500. This read also touches the
        // files once before timing starts.
        if (source.Read("scenes/Big.yaml").Count != Rooms) throw new InvalidOperationException("the bench scene did not load");
    }

    [GlobalCleanup]
    public void Cleanup() => root.Dispose();

    [Benchmark]
    public int Read() => source.Read("scenes/Big.yaml").Count;

    [Benchmark]
    public int LoadIntoWorld()
    {
        // Takes the scene's bare name where Read takes its path. A reported error is thrown, or a
        // failed load would be timed as a fast one.
        var op = world.Scenes.LoadScene("Big");
        if (op.Error is not null) throw new InvalidOperationException(op.Error);
        return world.RootCount;
    }

    static string BigScene()
    {
        var text = new StringBuilder("objects:\n");
        for (var r = 0; r < Rooms; r++)
        {
            text.Append($"  - name: Room{r}\n    position: [{r * 0.5f}, 0]\n    children:\n");
            // One room object + 7 plain children + 1 lamp template (itself 2 objects) = 10 objects.
            for (var c = 0; c < ObjectsPerRoom - 3; c++)
            {
                // A single brace opens a hole in this string, so literal braces are printed
                // through holes. The indent of the closing quotes is cut from each line, leaving
                // six spaces to line up with the template entry below, and the blank last line
                // supplies the newline between items. Partners form a ring: Item6 points to Item0,
                // as (6 + 1) % 7 is 0.
                text.Append($"""
                          - name: Item{c}
                            position: [{c * 0.3f}, {c * -0.2f}, 0]
                            rotation: {c * 10}
                            scale: [1, 1.5]
                            sprite: art/lamp.svg
                            collider: {"{"} box: [0.5, 0.8], trigger: {(c % 2 == 0 ? "true" : "false")} {"}"}
                            components:
                              - type: SpinnerComponent
                                degreesPerSecond: {c * 3}
                              - type: SwitchComponent
                                isOn: true
                                steps: {c}
                                label: item {c} of room {r}
                                partner: ../Item{(c + 1) % (ObjectsPerRoom - 3)}
                                onToggle:
                                  - {"{"} target: ../Lamp{r}, call: Toggle {"}"}
                                  - {"{"} target: /Room{r}/Item0, call: Toggle {"}"}

                    """);
            }
            // The name override is what the items' ../Lamp callbacks look for: room 3 gets Lamp3,
            // with steps set to 3.
            text.Append($"      - template: templates/Lamp.yaml\n        name: Lamp{r}\n        position: [0, 2]\n        fields: {{ SwitchComponent.steps: {r} }}\n");
        }
        return text.ToString();
    }
}
