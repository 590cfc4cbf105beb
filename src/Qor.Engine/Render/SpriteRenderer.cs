using System.Numerics;
using Qor.Engine.Content;
using Qor.Engine.Core;
using Qor.Engine.Scene;
using Qor.Engine.Tweens;

namespace Qor.Engine.Render;

/// <summary>
/// Draws an SVG sprite from content/ on its object's transform. Its size is the SVG's viewBox at 100
/// pixels per unit unless <see cref="Size"/> is set; <see cref="Pivot"/> (0-1, from the bottom-left)
/// is the point that sits on the object's position. The SVG is rasterised at the size it is drawn,
/// rounded up to steps of a factor of about 1.41, so a growing sprite makes a few textures, not one per frame.
/// </summary>
public sealed class SpriteRenderer : Renderer, IColorTarget, IAlphaTarget, ISizeTarget
{
    const int MaxTextureSide = 4096;

    string spritePath = "";
    Sprite? sprite;
    bool broken;
    Texture? texture;
    int textureWidth, textureHeight;
    float drawnWidth, drawnHeight;
    Vector3 topLeft, topRight, bottomRight, bottomLeft;

    /// <summary>Path of the SVG under content/; setting it loads that sprite when next drawn.</summary>
    [Setting, ContentPath]
    public string SpritePath
    {
        get => spritePath;
        set
        {
            value ??= "";
            if (value == spritePath && (sprite is not null || broken)) return;
            spritePath = value;
            sprite = null;
            broken = false;
            texture = null;
        }
    }

    /// <summary>The sprite shown; null shows nothing.</summary>
    public Sprite? Sprite
    {
        get => ResolveSprite();
        set
        {
            if (ReferenceEquals(value, sprite)) return;
            sprite = value;
            spritePath = value?.Path ?? "";
            broken = false;
            texture = null;
        }
    }

    /// <summary>
    /// Size in world units before the transform's scale; zero (the default) means the sprite's natural size.
    /// A plain value, so scene data, copies and tweens all carry it as it was set.
    /// </summary>
    public Vector2 Size { get; set; }

    /// <summary>The size drawn: <see cref="Size"/>, or the sprite's natural size while that is zero.</summary>
    public Vector2 DrawnSize => Size != Vector2.Zero ? Size : ResolveSprite()?.Size ?? Vector2.Zero;

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    /// <summary>Multiplies the sprite's colours; its alpha fades the whole sprite.</summary>
    public Color Color { get; set; } = Color.White;
    float IAlphaTarget.Alpha { get => Color.A; set => Color = Color.WithAlpha(value); }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    Sprite? ResolveSprite()
    {
        if (sprite is not null || broken || spritePath.Length == 0 || !GameObject.IsLive) return sprite;
        try
        {
            sprite = RenderSystem.Of(World).Sprites.Get(spritePath);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException or UnauthorizedAccessException)
        {
            broken = true;
            Log.Error($"{GameObject.Path}: sprite not shown: {e.Message}");
        }
        return sprite;
    }

    protected internal override bool Prepare(out Rect worldBounds)
    {
        var s = DrawnSize;
        if (ResolveSprite() is null || s.X == 0 || s.Y == 0)
        {
            worldBounds = default;
            return false;
        }
        var left = -Pivot.X * s.X;
        var bottom = -Pivot.Y * s.Y;
        var right = left + s.X;
        var top = bottom + s.Y;
        var m = Transform.LocalToWorld;
        topLeft = Vector3.Transform(new Vector3(left, top, 0), m);
        topRight = Vector3.Transform(new Vector3(right, top, 0), m);
        bottomRight = Vector3.Transform(new Vector3(right, bottom, 0), m);
        bottomLeft = Vector3.Transform(new Vector3(left, bottom, 0), m);
        var min = Vector3.Min(Vector3.Min(topLeft, topRight), Vector3.Min(bottomRight, bottomLeft));
        var max = Vector3.Max(Vector3.Max(topLeft, topRight), Vector3.Max(bottomRight, bottomLeft));
        worldBounds = Rect.FromMinMax(new Vector2(min.X, min.Y), new Vector2(max.X, max.Y));
        return true;
    }

    protected internal override void Draw(IRenderDevice device, in CameraView view)
    {
        // Faded out: still seen by the camera (visibility does not flicker with a fade), just not drawn.
        if (Color.A <= 0) return;
        var tl = view.WorldToPixel(topLeft);
        var tr = view.WorldToPixel(topRight);
        var br = view.WorldToPixel(bottomRight);
        var bl = view.WorldToPixel(bottomLeft);
        var scale = device.PixelScale;
        var tex = TextureFor(device, Vector2.Distance(tl, tr) * scale, Vector2.Distance(tl, bl) * scale);
        var source = new Rect(0, 0, FlipX ? -tex.Width : tex.Width, FlipY ? -tex.Height : tex.Height);
        device.DrawQuad(new Quad(tex, source, tl, tr, br, bl, Color));
    }

    Texture TextureFor(IRenderDevice device, float pixelWidth, float pixelHeight)
    {
        if (texture is { IsAlive: true } && pixelWidth == drawnWidth && pixelHeight == drawnHeight) return texture;
        drawnWidth = pixelWidth;
        drawnHeight = pixelHeight;
        var s = sprite!;
        var (w, h) = TextureSize(s, pixelWidth, pixelHeight);
        if (texture is null || !texture.IsAlive || w != textureWidth || h != textureHeight)
        {
            texture = device.GetSvgTexture(s.File, w, h);
            textureWidth = w;
            textureHeight = h;
        }
        return texture;
    }

    /// <summary>The texture size to rasterise <paramref name="s"/> at when drawn <paramref name="pixelWidth"/> x <paramref name="pixelHeight"/> pixels (rig parts use it too).</summary>
    internal static (int Width, int Height) TextureSize(Sprite s, float pixelWidth, float pixelHeight)
    {
        var step = SizeStep(MathF.Max(pixelWidth / s.PixelWidth, pixelHeight / s.PixelHeight));
        return (Math.Clamp((int)MathF.Ceiling(s.PixelWidth * step), 1, MaxTextureSide),
            Math.Clamp((int)MathF.Ceiling(s.PixelHeight * step), 1, MaxTextureSide));
    }

    /// <summary>The drawn scale rounded up to a power of the square root of two.</summary>
    internal static float SizeStep(float scale)
    {
        if (!(scale > 1e-3f)) return 1e-3f;
        var halfSteps = MathF.Ceiling(MathF.Log2(scale) * 2f - 1e-3f);
        return MathF.Pow(2f, halfSteps * 0.5f);
    }
}
