namespace Qor.Game.Aids;

/// <summary>How a <see cref="HintShape"/> is drawn.</summary>
public enum HintShapeKind
{
    /// <summary>A rectangle filled with the shape's colour.</summary>
    Fill,
    /// <summary>An SVG picture stretched over the shape, tinted by its colour.</summary>
    Picture,
    /// <summary>A line of text centred on the shape.</summary>
    Text,
}
