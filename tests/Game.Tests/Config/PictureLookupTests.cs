/*
 * Writes three small SVG files into a temporary folder, points ConfigManager at it through a
 * SpriteLibrary, and checks which lookups find a picture. The constructor sets this up before each
 * test, and ConfigFixture collects the warnings that failed lookups log.
 */
using Qor.Engine.Render;
using Qor.Game.Config;
using Qor.Game.Core;

namespace Qor.Game.Tests.Config;

public sealed class PictureLookupTests : IDisposable
{
    readonly ConfigFixture fixture = new();
    readonly TempFolder folder = new("qor-pictures");

    public PictureLookupTests()
    {
        Write("art/props/1001.svg", "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 96 96'/>");
        Write("Hint/Game/B5A_1.svg", "<svg xmlns='http://www.w3.org/2000/svg' width='960' height='960'/>");
        // The file exists but its viewBox has no area, which makes this the broken picture, as
        // opposed to a missing one.
        Write("Hint/Prop/Match.svg", "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 0 0'/>");
        ConfigManager.UseSprites(new SpriteLibrary(folder));
    }

    public void Dispose()
    {
        fixture.Dispose();
        folder.Dispose();
    }

    void Write(string path, string text)
    {
        var file = Path.Combine(folder, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    [Fact]
    public void Pictures_are_found_by_their_resource_paths()
    {
        // PropId.Match is 1001, so the id and the text "1001" both lead to art/props/1001.svg.
        Assert.Equal("art/props/1001.svg", ConfigManager.GetPropIcon(PropId.Match)?.Path);
        Assert.Equal("art/props/1001.svg", ConfigManager.GetPropIcon("1001")?.Path);
        Assert.Equal(960, ConfigManager.GetGameHintTexture("B5A_1")?.PixelWidth);
        Assert.Empty(fixture.Warnings);
    }

    [Fact]
    public void A_missing_or_broken_picture_is_none_with_a_warning_naming_it()
    {
        Assert.Null(ConfigManager.GetPropIcon(PropId.Blueberry));
        Assert.Null(ConfigManager.GetPropHintTexture("Match"));
        // A path that climbs out of the picture folder also gives null and adds the third warning.
        Assert.Null(ConfigManager.GetIcon("../outside"));
        var warnings = fixture.Warnings.ToList();
        Assert.Equal(3, warnings.Count);
        Assert.Contains("art/props/1002.svg", warnings[0]);
        Assert.Contains("Hint/Prop/Match.svg", warnings[1]);
    }
}
