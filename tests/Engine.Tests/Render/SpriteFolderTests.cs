/*
 * Checks how the sprite library lists a folder of SVG files, such as the frames of a clip, and how
 * it refuses a bad folder name. xUnit makes a new instance of the class for each case, so each one
 * starts with its own fixture and folder.
 */
using Qor.Engine.Render;

namespace Qor.Engine.Tests.Render;

public sealed class SpriteFolderTests : IDisposable
{
    readonly RenderFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    void Write(string path) =>
        File.WriteAllText(Path.Combine(fixture.Root, path), """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 10 20"/>""");

    [Fact]
    public void A_folder_gives_its_sprite_files_in_name_order_and_skips_other_files()
    {
        Directory.CreateDirectory(Path.Combine(fixture.Root, "art/clip/deeper"));
        // The files are written in reverse, so a result in creation order would not pass.
        foreach (var name in new[] { "f10.svg", "f02.svg", "f01.svg" }) Write("art/clip/" + name);
        // By name f00 would come first if subfolders were searched, so it must be absent.
        Write("art/clip/deeper/f00.svg");
        File.WriteAllText(Path.Combine(fixture.Root, "art/clip/notes.txt"), "not a frame");
        var frames = fixture.System.Sprites.GetFolder("art/clip/");
        Assert.Equal(["art/clip/f01.svg", "art/clip/f02.svg", "art/clip/f10.svg"], frames.Select(f => f.Path));
        // A folder listing and a single lookup share the same sprite object.
        Assert.Same(fixture.System.Sprites.Get("art/clip/f02.svg"), frames[1]);
    }

    [Theory]
    [InlineData("art/none", typeof(DirectoryNotFoundException), "art/none")]
    [InlineData("../art", typeof(ArgumentException), "without '..'")]
    public void A_missing_or_escaping_folder_is_refused_by_name(string folder, Type error, string message)
    {
        var e = Assert.Throws(error, () => fixture.System.Sprites.GetFolder(folder));
        Assert.Contains(message, e.Message);
    }
}
