/*
 * Checks how a component field that holds a list of content paths is read from scene data. The
 * constructor writes two pictures into a content folder, each test adds a scene that names
 * pictures, and the folder is disposed afterwards. One test uses Check, which returns the errors
 * as a list; the other uses Read, which builds the objects.
 */
using Qor.Engine.Content;
using Qor.Engine.Scene;

namespace Qor.Engine.Tests.Content;

/// <summary>A component that picks one of several pictures, named in scene data.</summary>
public sealed class PictureChoice : Component
{
    /// <summary>
    /// Marks the strings as paths to be checked against the content folder; the field still
    /// receives the text itself, not a loaded picture.
    /// </summary>
    [ContentPath] public string[] pictures = [];
}

public sealed class PathListFieldTests : IDisposable
{
    readonly ContentFolder content = new();

    public PathListFieldTests() => content
        .Write("art/cloud_a.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 10 10\"/>")
        .Write("art/cloud_b.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 10 10\"/>");

    public void Dispose() => content.Dispose();

    [Fact]
    public void Every_missing_entry_of_a_path_list_is_an_error_at_its_own_place()
    {
        content.Scene("Sky", """
            objects:
              - name: Sky
                components:
                  - type: PictureChoice
                    pictures:
                      - art/cloud_a.svg
                      - art/cloud_c.svg
                      - art/cloud_b.svg
                      - art/clowd.svg
            """);
        var errors = content.Source.Check("scenes/Sky.yaml").Select(e => e.ToString()).ToList();
        Assert.Equal(2, errors.Count);
        Assert.StartsWith("scenes/Sky.yaml:7:", errors[0]);
        Assert.Contains("'art/cloud_c.svg' not found under the content folder", errors[0]);
        Assert.StartsWith("scenes/Sky.yaml:9:", errors[1]);
        Assert.Contains("'art/clowd.svg'", errors[1]);
    }

    [Fact]
    public void A_list_of_existing_paths_loads_as_written()
    {
        content.Scene("Sky", "objects:\n  - name: Sky\n    components:\n      - { type: PictureChoice, pictures: [art/cloud_b.svg, art/cloud_a.svg] }\n");
        var sky = content.Source.Read("scenes/Sky.yaml")[0].GetComponent<PictureChoice>()!;
        Assert.Equal(["art/cloud_b.svg", "art/cloud_a.svg"], sky.pictures);
    }
}
