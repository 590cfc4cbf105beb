using Qor.Engine.Scene;

namespace Qor.Engine.Content;

/// <summary>A scene file read for a content check: dormant roots, the errors of the read, and where each object is written.</summary>
public sealed class DeclaredScene(IReadOnlyList<GameObject> roots, IReadOnlyList<ContentError> errors, IReadOnlyDictionary<GameObject, ContentPlace> places)
{
    public IReadOnlyList<GameObject> Roots { get; } = roots;
    public IReadOnlyList<ContentError> Errors { get; } = errors;

    /// <summary>Where <paramref name="obj"/> is written; for an object made in code, the nearest written ancestor.</summary>
    public ContentPlace PlaceOf(GameObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
            if (places.TryGetValue(t.GameObject, out var place)) return place;
        return default;
    }
}
