using System.Numerics;
using Qor.Engine.Render;

namespace Qor.Engine.Skeleton;

/// <summary>
/// An SVG picture attached to a bone: placed by <see cref="Position"/>, <see cref="Rotation"/> and
/// <see cref="Scale"/> in the bone's space with its <see cref="Pivot"/> (0-1 from the bottom-left) on
/// that point, at the SVG's natural size (100 pixels per unit). Parts draw in ascending <see cref="Order"/>.
/// </summary>
public sealed class PartDefinition(string name, int bone, string sprite, Vector2 position, float rotation, Vector2 scale, Vector2 pivot, int order, Color color)
{
    public string Name { get; } = name;
    public int Bone { get; } = bone;
    /// <summary>Path of the SVG under content/.</summary>
    public string Sprite { get; } = sprite;
    public Vector2 Position { get; } = position;
    public float Rotation { get; } = rotation;
    public Vector2 Scale { get; } = scale;
    public Vector2 Pivot { get; } = pivot;
    public int Order { get; } = order;
    public Color Color { get; } = color;
}
