using System.Numerics;
using Qor.Engine.Render;
using Qor.Engine.Ui;
using Qor.Game.Core;

namespace Qor.Game.Input;

/// <summary>
/// Turns the UI's drag events on its object into <see cref="OnDragBeginHandle"/>, <see cref="OnDragMoveHandle"/>
/// and <see cref="OnDragEndHandle"/> with screen positions (the UI's last event position). One drag at a time
/// in the whole game: a drag that starts while another holds <see cref="CurrentDrag"/> is ignored to its end.
/// A drag that ends, or a component disabled, while it holds the slot always frees it and calls
/// <see cref="OnDragReleasedHandle"/>; only the end handler itself waits on <see cref="controlEnable"/>, so a
/// piece switched off mid-drag (a puzzle solved under the finger) cannot lock every other drag out.
/// </summary>
public class QorDragInput : QorUIInput
{
    static QorDragInput? currentDrag { get => GameSession.Current.currentDrag; set => GameSession.Current.currentDrag = value; }

    /// <summary>Whether this component reacts to drags.</summary>
    public bool controlEnable = true;

    /// <summary>The component whose drag is in progress, or null.</summary>
    public static QorDragInput? CurrentDrag => currentDrag;

    public bool ControlEnable
    {
        get => controlEnable;
        set
        {
            if (controlEnable == value) return;
            controlEnable = value;
            ControlStateChanged();
        }
    }

    Vector2 EventPosition => UiSystem.Of(World).LastEventPosition;

    public override void OnDragStart()
    {
        base.OnDragStart();
        if (currentDrag is not null || !controlEnable) return;
        currentDrag = this;
        var p = EventPosition;
        OnDragBeginHandle(p, p);
    }

    public override void OnDrag(Vector2 delta)
    {
        base.OnDrag(delta);
        if (controlEnable && currentDrag == this) OnDragMoveHandle(EventPosition, delta);
    }

    public override void OnDragEnd()
    {
        base.OnDragEnd();
        if (currentDrag != this) return;
        currentDrag = null;
        if (controlEnable) OnDragEndHandle(EventPosition);
        else OnDragReleasedHandle();
    }

    protected override void DisabledHandle()
    {
        if (currentDrag == this)
        {
            currentDrag = null;
            OnDragReleasedHandle();
        }
        base.DisabledHandle();
    }

    public virtual void OnDragBeginHandle(Vector2 fingerPos, Vector2 startPos) { }
    public virtual void OnDragMoveHandle(Vector2 fingerPos, Vector2 delta) { }
    public virtual void OnDragEndHandle(Vector2 fingerPos) { }
    public virtual void ControlStateChanged() { }

    /// <summary>The slot was freed without <see cref="OnDragEndHandle"/>: undo what the drag's begin changed.</summary>
    protected virtual void OnDragReleasedHandle() { }

    /// <summary>The point on the plane z = 0 under a screen position, seen by the main camera.</summary>
    protected Vector3 GetWorldPos(Vector2 fingerPos) => QorTool.GetWorldPos(Camera.Main(World), fingerPos);
}
