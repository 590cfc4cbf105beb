using Qor.Engine.Render;
using Qor.Engine.Scene;

namespace Qor.Engine.Ui;

/// <summary>
/// An SVG picture stretched over the widget, rasterised by the device at the size it is drawn. With a
/// <see cref="Border"/> it is sliced: the corners keep their size, the edges stretch along one axis and
/// the middle along both (panels and speech bubbles). Without a sprite it fills the widget with its colour.
/// </summary>
public sealed class UiSprite : UiWidget
{
    [Setting] string spritePath = "";
    [Setting] UiSliceBorder border;

    Sprite? sprite;
    Texture? texture;

    /// <summary>Content path of the SVG; empty fills with the colour.</summary>
    public string SpritePath
    {
        get => spritePath;
        set
        {
            if (value == spritePath) return;
            spritePath = value ?? "";
            sprite = null;
            texture = null;
            RetryDrawing();
        }
    }

    public UiSliceBorder Border { get => border; set { border = value; texture = null; } }

    /// <summary>The picture, read on first use; null without a path.</summary>
    public Sprite? Sprite => sprite ??= spritePath.Length == 0 ? null : RenderSystem.Of(World).Sprites.Get(spritePath);

    /// <summary>Sets the widget to the sprite's natural size.</summary>
    public void MakePixelPerfect()
    {
        if (DrawFailed) return;
        try
        {
            if (Sprite is { } s) Size = new System.Numerics.Vector2(s.PixelWidth, s.PixelHeight);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            // A missing or broken picture hides this widget, as drawing it would; the game goes on.
            DrawFailed = true;
            Core.Log.Error($"{this}: not drawn: {e.Message}");
        }
    }

    protected internal override void Prepare(UiDrawContext context)
    {
        var s = Sprite;
        if (s is null) return;
        // Sliced sprites keep their corners at the sprite's own scale, so they rasterise at natural size.
        var (w, h) = border.IsEmpty ? (Width, Height) : (s.PixelWidth, s.PixelHeight);
        var pw = border.IsEmpty ? RasterSize(w * context.RootScale) : Math.Max(1, (int)MathF.Round(w * context.RootScale));
        var ph = border.IsEmpty ? RasterSize(h * context.RootScale) : Math.Max(1, (int)MathF.Round(h * context.RootScale));
        if (texture is { IsAlive: true } && texture.Width == pw && texture.Height == ph) return;
        texture = RenderSystem.Of(World).Device.GetSvgTexture(s.File, pw, ph);
    }

    /// <summary>
    /// Pixels to rasterise a side at: the drawn size rounded up to a step, so a widget whose size is
    /// tweened reuses a few rasterisations instead of making one per frame (the device keeps each).
    /// </summary>
    static int RasterSize(float pixels)
    {
        const int Step = 32;
        return Math.Max(Step, (int)MathF.Ceiling(pixels / Step) * Step);
    }

    protected internal override void Fill(UiDrawContext context)
    {
        var rect = LocalRect;
        if (Sprite is null)
        {
            context.DrawQuad(null, default, rect, FinalColor);
            return;
        }
        if (texture is null) return;
        if (border.IsEmpty) context.DrawTexture(texture, rect, FinalColor);
        else DrawSliced(context, texture, rect);
    }

    void DrawSliced(UiDrawContext context, Texture tex, in UiLayoutRect rect)
    {
        var s = Sprite!;
        var kx = tex.Width / s.PixelWidth;
        var ky = tex.Height / s.PixelHeight;
        // Borders shrink together when the widget is smaller than both of them.
        var fitX = MathF.Min(1, rect.Width / MathF.Max(1e-3f, border.Left + border.Right));
        var fitY = MathF.Min(1, rect.Height / MathF.Max(1e-3f, border.Top + border.Bottom));
        Span<float> xs = [rect.Left, rect.Left + border.Left * fitX, rect.Right - border.Right * fitX, rect.Right];
        Span<float> ys = [rect.Top, rect.Top - border.Top * fitY, rect.Bottom + border.Bottom * fitY, rect.Bottom];
        Span<float> us = [0, border.Left * kx, tex.Width - border.Right * kx, tex.Width];
        Span<float> vs = [0, border.Top * ky, tex.Height - border.Bottom * ky, tex.Height];
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 3; col++)
            {
                if (xs[col + 1] - xs[col] <= 0 || ys[row] - ys[row + 1] <= 0) continue;
                var source = new Rect(us[col], vs[row], us[col + 1] - us[col], vs[row + 1] - vs[row]);
                context.DrawQuad(tex, source, new UiLayoutRect(xs[col], ys[row + 1], xs[col + 1], ys[row]), FinalColor);
            }
    }
}
