using System.Numerics;
using Qor.Engine.Core;
using Qor.Engine.Render;

namespace Qor.Engine.Skeleton;

/// <summary>
/// Draws the pose of the <see cref="SkeletonAnimation"/> on its object: every part's SVG on its bone, in
/// draw order, coloured by the part, its bone's keyed colour and the character's tint. Sorting and
/// culling treat the whole character as one renderer. Each part's SVG is rasterised at the size it is
/// drawn, in the same size steps as sprites; drawing allocates nothing once those textures exist.
/// </summary>
public sealed class SkeletonRenderer : Renderer
{
    SkeletonAnimation? animation;
    SkeletonPose? prepared;
    Sprite?[] sprites = [];
    Texture?[] textures = [];
    int[] textureSizes = [];
    Vector3[] corners = [];
    bool[] shown = [];
    bool[] mirrored = [];

    protected internal override bool Prepare(out Rect worldBounds)
    {
        worldBounds = default;
        if (animation is null || animation.IsDestroyed) animation = GetComponent<SkeletonAnimation>();
        var pose = animation?.Pose;
        if (pose is null || pose.Tint.A <= 0f) return false;
        if (pose != prepared) Rebuild(pose);
        var parts = pose.Definition.Parts;
        var m = Transform.LocalToWorld;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var any = false;
        for (var p = 0; p < parts.Length; p++)
        {
            var sprite = sprites[p];
            var part = parts[p];
            shown[p] = sprite is not null && (part.Color * pose.Bones[part.Bone].Color).A > 0f;
            if (!shown[p]) continue;
            var placed = Matrix3x2.CreateScale(part.Scale)
                * Matrix3x2.CreateRotation(part.Rotation * (MathF.PI / 180f))
                * Matrix3x2.CreateTranslation(part.Position)
                * pose.World[part.Bone];
            mirrored[p] = (placed.M11 * placed.M22 - placed.M12 * placed.M21) * (m.M11 * m.M22 - m.M12 * m.M21) < 0f;
            var size = sprite!.Size;
            var left = -part.Pivot.X * size.X;
            var bottom = -part.Pivot.Y * size.Y;
            Corner(p * 4 + 0, new Vector2(left, bottom + size.Y), placed, m, ref min, ref max);
            Corner(p * 4 + 1, new Vector2(left + size.X, bottom + size.Y), placed, m, ref min, ref max);
            Corner(p * 4 + 2, new Vector2(left + size.X, bottom), placed, m, ref min, ref max);
            Corner(p * 4 + 3, new Vector2(left, bottom), placed, m, ref min, ref max);
            any = true;
        }
        if (!any) return false;
        worldBounds = Rect.FromMinMax(min, max);
        return true;
    }

    void Corner(int index, Vector2 local, in Matrix3x2 placed, in Matrix4x4 toWorld, ref Vector2 min, ref Vector2 max)
    {
        var world = Vector3.Transform(new Vector3(Vector2.Transform(local, placed), 0f), toWorld);
        corners[index] = world;
        var flat = new Vector2(world.X, world.Y);
        min = Vector2.Min(min, flat);
        max = Vector2.Max(max, flat);
    }

    protected internal override void Draw(IRenderDevice device, in CameraView view)
    {
        var pose = prepared!;
        var parts = pose.Definition.Parts;
        for (var p = 0; p < parts.Length; p++)
        {
            if (!shown[p]) continue;
            var part = parts[p];
            var tl = view.WorldToPixel(corners[p * 4 + 0]);
            var tr = view.WorldToPixel(corners[p * 4 + 1]);
            var br = view.WorldToPixel(corners[p * 4 + 2]);
            var bl = view.WorldToPixel(corners[p * 4 + 3]);
            var texture = TextureFor(device, p, Vector2.Distance(tl, tr), Vector2.Distance(tl, bl));
            var colour = part.Color * pose.Bones[part.Bone].Color * pose.Tint;
            // A mirrored part would wind backwards, and the window device culls back faces:
            // swap its left and right corners and mirror the texture instead.
            if (mirrored[p])
                device.DrawQuad(new Quad(texture, new Rect(0, 0, -texture.Width, texture.Height), tr, tl, bl, br, colour));
            else
                device.DrawQuad(new Quad(texture, new Rect(0, 0, texture.Width, texture.Height), tl, tr, br, bl, colour));
        }
    }

    Texture TextureFor(IRenderDevice device, int part, float pixelWidth, float pixelHeight)
    {
        var sprite = sprites[part]!;
        var (w, h) = SpriteRenderer.TextureSize(sprite, pixelWidth, pixelHeight);
        var texture = textures[part];
        if (texture is null || !texture.IsAlive || textureSizes[part * 2] != w || textureSizes[part * 2 + 1] != h)
        {
            texture = device.GetSvgTexture(sprite.File, w, h);
            textures[part] = texture;
            textureSizes[part * 2] = w;
            textureSizes[part * 2 + 1] = h;
        }
        return texture;
    }

    /// <summary>Resolves the parts' sprites and sizes the per-part arrays for a newly set-up pose.</summary>
    void Rebuild(SkeletonPose pose)
    {
        prepared = pose;
        var parts = pose.Definition.Parts;
        sprites = new Sprite?[parts.Length];
        textures = new Texture?[parts.Length];
        textureSizes = new int[parts.Length * 2];
        corners = new Vector3[parts.Length * 4];
        shown = new bool[parts.Length];
        mirrored = new bool[parts.Length];
        var library = RenderSystem.Of(World).Sprites;
        for (var p = 0; p < parts.Length; p++)
        {
            try { sprites[p] = library.Get(parts[p].Sprite); }
            catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException or UnauthorizedAccessException)
            {
                Log.Error($"{GameObject.Path}: part '{parts[p].Name}' of rig '{pose.Definition.Name}' not shown: {e.Message}");
            }
        }
    }
}
