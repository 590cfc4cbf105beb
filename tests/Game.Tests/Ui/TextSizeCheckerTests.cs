using Qor.Engine.Content;
using Qor.Game.Ui;

namespace Qor.Game.Tests.Ui;

/// <summary>Labels read at a glance on a small window: every shipped label is large enough, and one set too small is reported where it is written.</summary>
public sealed class TextSizeCheckerTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "qor-textsize-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Every_shipped_label_stands_at_least_18_px_high_on_a_1280x720_window()
    {
        var content = EngineResources.AddTo(ContentRoot.Locate());
        var types = ComponentTypeRegistry.FromLoadedAssemblies();
        var errors = content.AllFiles().Where(p => p.StartsWith("scenes/", StringComparison.Ordinal)).SelectMany(p => TextSizeChecker.Check(content, types, p)).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }

    // The font's line box is 1.448 of its em: 18 px letters at two thirds of the design size need 39.1 design pixels.
    [Theory]
    [InlineData(36, true)]
    [InlineData(39, true)]
    [InlineData(40, false)]
    public void A_label_too_small_is_reported_at_its_object(float size, bool reported)
    {
        var fonts = Path.Combine(folder, "fonts");
        Directory.CreateDirectory(fonts);
        File.Copy(Path.Combine(ContentRoot.FindDirectory(), "fonts", "NotoSansCJKsc-Subset.otf"), Path.Combine(fonts, "NotoSansCJKsc-Subset.otf"));
        Directory.CreateDirectory(Path.Combine(folder, "scenes"));
        File.WriteAllText(Path.Combine(folder, "scenes", "Title.yaml"),
            $"objects:\n  - name: Card\n    children:\n      - name: Caption\n        components:\n          - {{ type: UiLabel, fontSize: {size} }}\n");
        var content = EngineResources.AddTo(new ContentRoot(folder));
        var errors = TextSizeChecker.Check(content, ComponentTypeRegistry.FromLoadedAssemblies(), "scenes/Title.yaml");
        if (!reported)
        {
            Assert.Empty(errors);
            return;
        }
        var error = Assert.Single(errors);
        Assert.Equal(("scenes/Title.yaml", 4), (error.File, error.Line));
        Assert.Contains("/Card/Caption", error.Message);
        Assert.Contains("at least 40", error.Hint);
    }
}
