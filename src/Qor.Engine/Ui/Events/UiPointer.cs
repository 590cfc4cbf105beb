using System.Numerics;
using Qor.Engine.Scene;

namespace Qor.Engine.Ui.Events;

/// <summary>
/// The state of one pointer as the UI sees it: screen position in design pixels (origin top-left), the
/// button that went down (0 left, 1 right, 2 middle; 0 for fingers), the object it pressed and whether
/// it is dragging.
/// </summary>
public sealed class UiPointer
{
    internal UiPointer(int id, UiPointerKind kind)
    {
        Id = id;
        Kind = kind;
    }

    public int Id { get; }
    public UiPointerKind Kind { get; }
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Movement since the previous event of this pointer.</summary>
    public Vector2 Delta { get; internal set; }
    public int Button { get; internal set; }
    public bool IsDown { get; internal set; }
    public bool IsDragging { get; internal set; }
    /// <summary>The object the pointer went down on; null when it went down on nothing.</summary>
    public GameObject? Pressed { get; internal set; }
    /// <summary>The object under the pointer at its last event.</summary>
    public GameObject? Over { get; internal set; }
}
