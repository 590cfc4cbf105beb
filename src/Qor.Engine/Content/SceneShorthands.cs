namespace Qor.Engine.Content;

/// <summary>
/// The object keys that stand for a component: <c>sprite: art/lamp.svg</c> is a sprite renderer,
/// <c>collider: { box: [1.2, 1.6] }</c> a box collider. Component and setting names are looked up like
/// any in scene data, so a module adds its shorthand by adding a row here.
/// </summary>
public static class SceneShorthands
{
    static readonly Dictionary<string, string> spriteOptions = new()
    {
        ["color"] = "Color", ["order"] = "SortingOrder", ["layer"] = "SortingLayerName",
        ["pivot"] = "Pivot", ["size"] = "Size", ["flipX"] = "FlipX", ["flipY"] = "FlipY",
    };
    static readonly Dictionary<string, string> collider2DOptions = new() { ["offset"] = "Offset", ["trigger"] = "IsTrigger" };
    static readonly Dictionary<string, string> collider3DOptions = new() { ["center"] = "Center" };

    /// <summary>Forms by shorthand key.</summary>
    public static readonly IReadOnlyDictionary<string, ShorthandForm[]> Rules = new Dictionary<string, ShorthandForm[]>
    {
        ["sprite"] =
        [
            new(null, "SpriteRenderer", "SpritePath", spriteOptions),
            new("path", "SpriteRenderer", "SpritePath", spriteOptions),
        ],
        ["collider"] =
        [
            new("box", "BoxCollider2D", "Size", collider2DOptions),
            new("circle", "CircleCollider2D", "Radius", collider2DOptions),
            new("polygon", "PolygonCollider2D", "Points", collider2DOptions),
            new("box3d", "BoxCollider", "Size", collider3DOptions),
            new("sphere", "SphereCollider", "Radius", collider3DOptions),
        ],
    };
}
