using System.Numerics;

namespace Qor.Engine.Ui;

/// <summary>An overlay drawn above the UI (the debug GUI) that takes the mouse where it lies.</summary>
public interface IPointerCover
{
    /// <summary>True when the overlay lies under <paramref name="screen"/> (design-frame pixels).</summary>
    bool Covers(Vector2 screen);
}
