using System.Numerics;
using Qor.Engine.Core;
using Qor.Engine.Render;
using Qor.Engine.Scene;
using Qor.Engine.Ui.Text;

namespace Qor.Engine.Ui;

/// <summary>
/// A text drawn with a TrueType/OpenType font. It lays out again only when its text, font, size, line
/// settings or (when wrapping) width change; drawing reuses the layout and the atlas, so a steady frame
/// allocates nothing. Characters the font lacks draw its fallback glyph and are logged once each.
/// </summary>
public sealed class UiLabel : UiWidget
{
    static readonly Vector2[] outlineDirections =
        [new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1)];

    [Setting] string text = "";
    [Setting] string fontPath = UiFonts.DefaultPath;
    [Setting] float fontSize = 32;
    [Setting] float lineSpacing;
    [Setting] int maxLines;
    [Setting] TextAlignment alignment = TextAlignment.Left;
    [Setting] UiLabelOverflow overflow = UiLabelOverflow.ResizeFreely;
    [Setting] UiTextEffect effect;
    [Setting] Color effectColor = Color.Black;
    [Setting] float effectDistance = 2;

    readonly TextLayout layout = new();
    FontFile? font;
    GlyphAtlas? atlas;
    bool dirty = true;
    bool resizing;

    public string Text { get => text; set => Change(ref text, value ?? ""); }
    /// <summary>Content path of the font.</summary>
    public string FontPath
    {
        get => fontPath;
        set
        {
            if (value == fontPath) return;
            fontPath = value;
            font = null;
            dirty = true;
            RetryDrawing();
        }
    }
    public float FontSize { get => fontSize; set => Change(ref fontSize, MathF.Max(1, value)); }
    public float LineSpacing { get => lineSpacing; set => Change(ref lineSpacing, value); }
    /// <summary>Lines shown; 0 shows all. Text cut by the limit ends with an ellipsis.</summary>
    public int MaxLines { get => maxLines; set => Change(ref maxLines, Math.Max(0, value)); }
    public TextAlignment Alignment { get => alignment; set => Change(ref alignment, value); }
    public UiLabelOverflow Overflow { get => overflow; set => Change(ref overflow, value); }
    public UiTextEffect Effect { get => effect; set => effect = value; }
    public Color EffectColor { get => effectColor; set => effectColor = value; }
    public float EffectDistance { get => effectDistance; set => effectDistance = value; }

    /// <summary>Times the text was laid out (each change of text, font, size or wrapping width lays it out once).</summary>
    public int LayoutCount { get; private set; }

    /// <summary>The current layout, brought up to date.</summary>
    public TextLayout Layout
    {
        get
        {
            EnsureLayout();
            return layout;
        }
    }

    /// <summary>The font, read on first use (the world's UI fonts); the default font when it cannot be read.</summary>
    public FontFile Font => font ??= LoadFont();

    FontFile LoadFont()
    {
        var fonts = UiSystem.Of(World).Fonts;
        if (fontPath == UiFonts.DefaultPath) return fonts.Get(fontPath);
        try
        {
            return fonts.Get(fontPath);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException or UnauthorizedAccessException)
        {
            Log.Error($"{this}: {e.Message}; using {UiFonts.DefaultPath}");
            return fonts.Get(UiFonts.DefaultPath);
        }
    }

    /// <summary>Uses <paramref name="value"/> directly instead of a content path (fonts made in code).</summary>
    public void SetFont(FontFile value)
    {
        font = value;
        fontPath = value.Name;
        dirty = true;
    }

    protected override void Refresh() => EnsureLayout();

    protected override void OnSizeChanged()
    {
        if (!resizing && overflow != UiLabelOverflow.ResizeFreely) dirty = true;
    }

    protected internal override void Prepare(UiDrawContext context)
    {
        EnsureLayout();
        var size = Math.Max(1, (int)MathF.Round(fontSize * context.RootScale));
        if (atlas is null || atlas.Font != Font || atlas.PixelSize != size)
        {
            atlas = context.System.Fonts.Atlas(Font, size);
            atlas.Require(layout.Glyphs);
        }
    }

    protected internal override void Fill(UiDrawContext context)
    {
        if (atlas is null || layout.GlyphCount == 0) return;
        var color = FinalColor;
        if (effect != UiTextEffect.None)
        {
            var shade = effectColor.WithAlpha(effectColor.A * color.A);
            if (effect == UiTextEffect.Shadow) DrawGlyphs(context, new Vector2(effectDistance, -effectDistance), shade);
            else
                foreach (var d in outlineDirections) DrawGlyphs(context, d * effectDistance, shade);
        }
        DrawGlyphs(context, Vector2.Zero, color);
    }

    void DrawGlyphs(UiDrawContext context, Vector2 shift, Color color)
    {
        var rect = LocalRect;
        var originX = rect.Left + shift.X;
        var top = rect.Top + shift.Y;
        var k = fontSize / atlas!.PixelSize;
        foreach (ref readonly var g in layout.Glyphs)
        {
            if (!atlas.TryGet(g.CodePoint, out var entry) || entry.Page < 0) continue;
            var texture = atlas.PageTexture(entry.Page);
            if (texture is null) continue;
            var left = originX + g.X + entry.OffsetX * k;
            var glyphTop = top - g.Y - entry.OffsetY * k;
            var local = new UiLayoutRect(left, glyphTop - entry.Source.Height * k, left + entry.Source.Width * k, glyphTop);
            context.DrawQuad(texture, entry.Source, local, color);
        }
    }

    void EnsureLayout()
    {
        if (!dirty) return;
        dirty = false;
        var wraps = overflow != UiLabelOverflow.ResizeFreely;
        var lines = maxLines;
        if (overflow == UiLabelOverflow.ClampContent)
        {
            var lineStep = (Font.Ascender - Font.Descender + Font.LineGap) * Font.ScaleFor(fontSize) + lineSpacing;
            var fitting = Math.Max(1, (int)((Height + lineSpacing) / lineStep));
            lines = lines == 0 ? fitting : Math.Min(lines, fitting);
        }
        layout.Build(text, Font, new TextSettings(fontSize, wraps ? Width : 0, lineSpacing, alignment, lines));
        LayoutCount++;
        atlas?.Require(layout.Glyphs);
        resizing = true;
        if (overflow == UiLabelOverflow.ResizeFreely) Size = new Vector2(layout.Width, layout.Height);
        else if (overflow == UiLabelOverflow.ResizeHeight) Height = layout.Height;
        resizing = false;
    }

    void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        dirty = true;
    }
}
