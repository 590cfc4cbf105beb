using System.Numerics;

namespace Qor.Game.Ui;

/// <summary>Relative anchors of a rectangle: its lower-left and upper-right corners as fractions of the parent.</summary>
public sealed class AnchorData
{
    public Vector2 anchorMin;
    public Vector2 anchorMax = Vector2.One;
}
