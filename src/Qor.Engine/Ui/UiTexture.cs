using Qor.Engine.Render;
using Qor.Engine.Scene;

namespace Qor.Engine.Ui;

/// <summary>
/// A texture stretched over the widget: one made in code (decoded PNG, a photo, a notebook page) or the
/// picture of a render texture. <see cref="UvRect"/> picks the part shown, in fractions of the texture.
/// </summary>
public sealed class UiTexture : UiWidget
{
    [Setting] Rect uvRect = new(0, 0, 1, 1);

    public Texture? Texture { get; set; }
    public Rect UvRect { get => uvRect; set => uvRect = value; }

    /// <summary>Shows what <paramref name="renderTexture"/> holds (it keeps updating as its camera draws).</summary>
    public void Show(RenderTexture renderTexture) => Texture = renderTexture.Texture;

    /// <summary>Sets the widget to the texture's pixel size.</summary>
    public void MakePixelPerfect()
    {
        if (Texture is { } t) Size = new System.Numerics.Vector2(t.Width * uvRect.Width, t.Height * uvRect.Height);
    }

    protected internal override void Fill(UiDrawContext context)
    {
        var t = Texture;
        if (t is null || !t.IsAlive) return;
        var source = new Rect(uvRect.X * t.Width, uvRect.Y * t.Height, uvRect.Width * t.Width, uvRect.Height * t.Height);
        context.DrawQuad(t, source, LocalRect, FinalColor);
    }
}
