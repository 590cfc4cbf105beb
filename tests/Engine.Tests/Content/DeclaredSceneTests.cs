/*
 * Checks that a scene read with ReadDeclared can tell where each of its objects was written. The
 * tests write YAML, read it without a world, and compare PlaceOf with the expected file, line and
 * column, all counted from 1.
 */
using Qor.Engine.Content;
using Qor.Engine.Scene;

namespace Qor.Engine.Tests.Content;

/// <summary>A scene read for a content check knows where each object is written, so a checker can point there.</summary>
public sealed class DeclaredSceneTests : IDisposable
{
    readonly ContentFolder content = new();

    public void Dispose() => content.Dispose();

    /// <summary>
    /// The path is relative to the first root. A wrong path throws, so it fails here and not as a
    /// puzzling place.
    /// </summary>
    static GameObject Find(DeclaredScene scene, string path) =>
        scene.Roots[0].Transform.Find(path)?.GameObject ?? throw new ArgumentException(path);

    [Fact]
    public void Objects_are_placed_at_their_entries_and_a_template_instance_at_its_use()
    {
        content.Write("templates/Lamp.yaml", "name: Lamp\nchildren:\n  - name: Bulb\n");
        content.Scene("Room", """
            objects:
              - name: Room
                children:
                  - name: Chair
                    position: [1, 2]
                  - template: templates/Lamp.yaml
                    name: Lamp
            """);
        var scene = content.Source.ReadDeclared(YamlSceneSource.PathOf("Room"));
        Assert.Empty(scene.Errors);
        Assert.Equal(new ContentPlace("scenes/Room.yaml", 2, 5), scene.PlaceOf(scene.Roots[0]));
        Assert.Equal(new ContentPlace("scenes/Room.yaml", 4, 9), scene.PlaceOf(Find(scene, "Chair")));
        Assert.Equal(new ContentPlace("scenes/Room.yaml", 6, 9), scene.PlaceOf(Find(scene, "Lamp")));
        // Bulb has no entry in the scene, so its place is in the template, while the Lamp above it
        // is placed at the 'template:' entry that uses it.
        Assert.Equal(new ContentPlace("templates/Lamp.yaml", 3, 5), scene.PlaceOf(Find(scene, "Lamp/Bulb")));
    }

    [Fact]
    public void An_object_made_in_code_is_placed_at_its_nearest_written_ancestor()
    {
        content.Scene("Room", "objects:\n  - name: Room\n");
        var scene = content.Source.ReadDeclared(YamlSceneSource.PathOf("Room"));
        // Made has no YAML entry; only its parent link leads to a place.
        var made = new GameObject("Made");
        made.Transform.SetParent(scene.Roots[0].Transform);
        Assert.Equal(scene.PlaceOf(scene.Roots[0]), scene.PlaceOf(made));
    }
}
