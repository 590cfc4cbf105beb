using Qor.Engine.Platform;
using Qor.Engine.Render;
using Qor.Engine.Scene;

namespace Qor.Engine.Ui;

/// <summary>
/// A texture stretched over the widget: a PNG under the content folder (<see cref="TexturePath"/>), an
/// image made in code (<see cref="Show(RgbaImage)"/>: a photo, a notebook page), the picture of a render
/// texture, or any device texture. <see cref="UvRect"/> picks the part shown, in fractions of the
/// texture. Textures it made itself are given back to the device when it is destroyed or shows another.
/// </summary>
public sealed class UiTexture : UiWidget
{
    [Setting] Rect uvRect = new(0, 0, 1, 1);
    [Setting] string texturePath = "";

    Texture? texture;
    Texture? owned;
    bool pathLoaded;

    public Rect UvRect { get => uvRect; set => uvRect = value; }

    /// <summary>Content path of a PNG to show; read when first drawn.</summary>
    public string TexturePath
    {
        get => texturePath;
        set
        {
            if (value == texturePath) return;
            texturePath = value ?? "";
            pathLoaded = false;
            RetryDrawing();
        }
    }

    /// <summary>The texture shown; setting it shows a device texture the caller keeps owning.</summary>
    public Texture? Texture
    {
        get
        {
            LoadPath();
            return texture;
        }
        set
        {
            ReleaseOwned();
            texture = value;
            pathLoaded = true;
        }
    }

    /// <summary>Shows what <paramref name="renderTexture"/> holds (it keeps updating as its camera draws).</summary>
    public void Show(RenderTexture renderTexture) => Texture = renderTexture.Texture;

    /// <summary>Shows <paramref name="image"/>, reusing this widget's own texture when the size is the same.</summary>
    public void Show(RgbaImage image)
    {
        var device = RenderSystem.Of(World).Device;
        if (owned is { IsAlive: true } && owned.Width == image.Width && owned.Height == image.Height)
            device.UpdateTexture(owned, image.Pixels);
        else
        {
            ReleaseOwned();
            owned = device.CreateTexture(image.Width, image.Height, image.Pixels, GameObject.Name);
        }
        texture = owned;
        pathLoaded = true;
    }

    /// <summary>Sets the widget to the texture's pixel size.</summary>
    public void MakePixelPerfect()
    {
        if (Texture is { } t) Size = new System.Numerics.Vector2(t.Width * uvRect.Width, t.Height * uvRect.Height);
    }

    protected internal override void Prepare(UiDrawContext context) => LoadPath();

    protected internal override void Fill(UiDrawContext context)
    {
        var t = texture;
        if (t is null || !t.IsAlive) return;
        var source = new Rect(uvRect.X * t.Width, uvRect.Y * t.Height, uvRect.Width * t.Width, uvRect.Height * t.Height);
        context.DrawQuad(t, source, LocalRect, FinalColor);
    }

    protected internal override void OnDestroy() => ReleaseOwned();

    void LoadPath()
    {
        if (pathLoaded) return;
        pathLoaded = true;
        if (texturePath.Length == 0) return;
        var render = RenderSystem.Of(World);
        var file = Path.Combine(render.Sprites.ContentRoot, texturePath);
        var image = Png.Load(file);
        ReleaseOwned();
        owned = render.Device.CreateTexture(image.Width, image.Height, image.Pixels, texturePath);
        texture = owned;
    }

    void ReleaseOwned()
    {
        if (owned is null) return;
        if (owned.IsAlive && GameObject.World is { } world) RenderSystem.Of(world).Device.Release(owned);
        if (texture == owned) texture = null;
        owned = null;
    }
}
