/*
 * Checks text labels by running frames in a headless UI scene and comparing counters and recorded
 * draw calls with numbers worked out from the text. Each test builds its own UiScene, sets up
 * labels and calls Frame, after which the label's layout, the device's quads and the font atlases
 * can be read. Layouts and atlas fills are counted because repeating them on each frame would be
 * wasted work.
 */
using System.Numerics;
using Qor.Engine.Render.Devices;
using Qor.Engine.Ui;
using Qor.Engine.Ui.Text;

namespace Qor.Engine.Tests.Ui;

public class UiLabelTests
{
    public static TheoryData<string, Action<UiLabel>, int> Changes => new()
    {
        { "nothing changed", static l => { }, 0 },
        { "same text again", static l => l.Text = "Hello", 0 },
        { "new text", static l => l.Text = "Goodbye", 1 },
        { "new size", static l => l.FontSize = 40, 1 },
        { "new line spacing", static l => l.LineSpacing = 4, 1 },
        { "colour only", static l => l.Color = new Qor.Engine.Render.Color(1, 0, 0), 0 },
        { "moved", static l => l.Transform.LocalPosition = new Vector3(50, 0, 0), 0 },
        { "width change while not wrapping", static l => l.Width = 10, 0 },
        { "width change while wrapping", static l => { l.Overflow = UiLabelOverflow.ResizeHeight; l.Width = 80; }, 1 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_label_lays_out_again_only_when_its_text_font_or_size_change(string name, Action<UiLabel> change, int extraLayouts)
    {
        var scene = new UiScene();
        var label = scene.Label("l", scene.RootObject, "Hello");
        // Lets the first layout finish, so the count taken next includes it and the difference
        // shows just what the change caused.
        scene.Frame(2);
        var before = label.LayoutCount;
        change(label);
        // Three frames, so a label that laid out again on each one would report 3 where the table
        // allows at most 1.
        scene.Frame(3);
        Expect.Equal(extraLayouts, label.LayoutCount - before, $"{name}: layouts");
    }

    [Fact]
    public void Each_visible_character_draws_one_quad_from_the_atlas()
    {
        var scene = new UiScene();
        scene.Label("l", scene.RootObject, "钟 a\nの");
        scene.Frame();
        var quads = scene.Device.Calls.Where(c => c.Kind == DrawCallKind.Quad).ToList();
        // The text has five characters, but the space and the line break draw nothing.
        Assert.Equal(3, quads.Count);
        Assert.All(quads, q => Assert.NotNull(q.Quad.Texture));
        Assert.True(quads[2].Quad.TopLeft.Y > quads[0].Quad.TopLeft.Y, "the second line lies below the first");
    }

    /// <summary>
    /// The count per glyph includes the text itself: a shadow adds one copy and an outline eight,
    /// so "ab" gives 2, 4 or 18 quads.
    /// </summary>
    [Theory]
    [InlineData(UiTextEffect.None, 1)]
    [InlineData(UiTextEffect.Shadow, 2)]
    [InlineData(UiTextEffect.Outline, 9)]
    public void Effects_draw_copies_behind_the_text(UiTextEffect effect, int quadsPerGlyph)
    {
        var scene = new UiScene();
        var label = scene.Label("l", scene.RootObject, "ab");
        label.Effect = effect;
        scene.Frame();
        var quads = scene.Device.Calls.Where(c => c.Kind == DrawCallKind.Quad).ToList();
        Assert.Equal(2 * quadsPerGlyph, quads.Count);
        // The last quad has the label's own colour, so the text is drawn over its copies.
        Assert.Equal(label.Color, quads[^1].Quad.Tint);
    }

    [Fact]
    public void Sizes_follow_the_overflow_mode()
    {
        var scene = new UiScene();
        const string text = "钟楼的钟停在三点一刻";
        var free = scene.Label("free", scene.RootObject, text);
        var wrapped = scene.Label("wrapped", scene.RootObject, text);
        wrapped.Overflow = UiLabelOverflow.ResizeHeight;
        // Just over half the one-line width gives two lines; the extra unit keeps rounding from
        // forcing a third.
        wrapped.Width = free.Width / 2 + 1;
        var clamped = scene.Label("clamped", scene.RootObject, text);
        clamped.Overflow = UiLabelOverflow.ClampContent;
        // One and a half lines of height hold one whole line, so the rest of the text is cut.
        clamped.Size = new Vector2(free.Width / 3, free.Height * 1.5f);
        scene.Frame();
        Assert.Equal(1, free.Layout.LineCount);
        Assert.Equal(2, wrapped.Layout.LineCount);
        Assert.Equal(wrapped.Layout.Height, wrapped.Height);
        Assert.Equal(1, clamped.Layout.LineCount);
        Assert.True(clamped.Layout.Truncated);
        Assert.Equal(free.Height * 1.5f, clamped.Height);
    }

    [Fact]
    public void Atlas_is_filled_once_per_character_and_size()
    {
        var scene = new UiScene();
        var a = scene.Label("a", scene.RootObject, "abc");
        scene.Label("b", scene.RootObject, "cab");
        scene.Frame(3);
        // 32 is the default size in scene.Label. Both labels use the same three letters, so one
        // atlas filled in one pass serves them.
        var atlas = scene.Ui.Fonts.Atlas(a.Font, 32);
        Assert.Equal(3, atlas.GlyphCount);
        Assert.Equal(1, atlas.RasterizeCount);
        Assert.Equal(1, scene.Ui.Fonts.AtlasCount);
        a.FontSize = 20;
        scene.Frame();
        Assert.Equal(2, scene.Ui.Fonts.AtlasCount);
        Assert.IsType<BlankGlyphRasterizer>(scene.Ui.Fonts.Rasterizer);
    }
}
