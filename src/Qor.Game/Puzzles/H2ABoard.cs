using System.Numerics;

namespace Qor.Game.Puzzles;

/// <summary>
/// Where the node-sliding board sits: the 960 px square of the puzzle screens centred at (960, 560) in design
/// pixels, nodes kept <see cref="NodeMargin"/> inside its edge and <see cref="MinNodeDistance"/> apart so that
/// their rings and tap areas never touch.
/// </summary>
public static class H2ABoard
{
    public static readonly Vector2 Centre = new(960, 560);
    public const float Size = 960;
    public const float NodeMargin = 100;
    public const float MinNodeDistance = 160;
    const float PixelsPerUnit = 100;
    static readonly Vector2 ScreenCentre = new(960, 540);

    /// <summary>Whether a node centred at <paramref name="place"/> stays clear of the board's edge.</summary>
    public static bool Holds(Vector2 place)
    {
        var reach = Size / 2 - NodeMargin;
        var offset = Vector2.Abs(place - Centre);
        return offset.X <= reach && offset.Y <= reach;
    }

    /// <summary>The world position (units, y up, origin at the screen centre) of a design-pixel place.</summary>
    public static Vector3 ToWorld(Vector2 place) =>
        new((place.X - ScreenCentre.X) / PixelsPerUnit, (ScreenCentre.Y - place.Y) / PixelsPerUnit, 0);
}
