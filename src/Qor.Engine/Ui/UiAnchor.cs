namespace Qor.Engine.Ui;

/// <summary>
/// Ties one edge of a widget to its parent's rectangle: <see cref="Relative"/> 0 is the parent's
/// left (or bottom) edge, 1 its right (or top) edge; <see cref="Absolute"/> adds UI pixels.
/// </summary>
public readonly record struct UiAnchor(float Relative, float Absolute)
{
    public UiAnchor WithAbsolute(float absolute) => this with { Absolute = absolute };
}
