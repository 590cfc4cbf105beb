using Qor.Engine.Content;
using Qor.Engine.Render;
using Qor.Engine.Scene;

namespace Qor.Engine.Skeleton;

/// <summary>The rigs of one content folder by path (<c>rigs/pim.yaml</c>), each loaded once and shared.</summary>
public sealed class SkeletonLibrary(string contentRoot)
{
    readonly Dictionary<string, SkeletonDefinition> rigs = new(StringComparer.Ordinal);

    public string ContentRoot { get; } = contentRoot;

    /// <summary>The rig at <paramref name="path"/> under the content folder; throws <see cref="ContentException"/> naming the file and every problem.</summary>
    public SkeletonDefinition Get(string path)
    {
        if (rigs.TryGetValue(path, out var rig)) return rig;
        if (Path.IsPathRooted(path) || path.Contains("..", StringComparison.Ordinal))
            throw new ContentException($"rig {path}", [new ContentError(path, 0, 0, "", "a rig path must be relative to the content folder, without '..'")]);
        var file = Path.Combine(ContentRoot, path);
        if (!File.Exists(file)) throw new ContentException($"rig {path}", [new ContentError(path, 0, 0, "", $"not found under {ContentRoot}")]);
        rig = SkeletonLoader.Load(file, ContentRoot);
        rigs.Add(path, rig);
        return rig;
    }

    /// <summary>The world's library; made on first use over the world's content folder, else the render system's.</summary>
    public static SkeletonLibrary Of(World world)
    {
        var library = world.Services.Find<SkeletonLibrary>();
        if (library is not null) return library;
        var root = world.Services.Find<Content.ContentRoot>()?.Directory ?? RenderSystem.Of(world).Sprites.ContentRoot;
        library = new SkeletonLibrary(root);
        world.Services.Set(library);
        return library;
    }
}
