using System.Numerics;
using Qor.Engine.Physics;
using Qor.Engine.Render;
using Qor.Engine.Scene;
using Qor.Game.Core;

namespace Qor.Game.Input;

/// <summary>
/// Carries its object (or, with <see cref="cloneOnDrag"/>, a copy of it) with the finger. While carried,
/// the piece's own colliders are out of picking, so the object under the finger reported to
/// <see cref="DragMove"/> and <see cref="DragEnd"/> is never the piece itself. However the drag ends, the
/// colliders come back and a copy is destroyed at the end of the frame.
/// </summary>
public class QorDragAndDrop : QorDragInput
{
    /// <summary>Drag a copy and leave the object in place.</summary>
    public bool cloneOnDrag;
    /// <summary>Keep the grab offset between finger and object; without it the pivot jumps under the finger.</summary>
    public bool useOffset = true;
    /// <summary>Layers searched for the object under the finger.</summary>
    public int dropLayerMask = Picking.AllLayers;

    protected Transform? mTransform;
    protected Vector3 offset;
    protected Vector3 originalPos;
    bool carrying;

    /// <summary>The object being carried, or last carried; null before the first drag.</summary>
    public Transform? Carried => mTransform;
    public bool IsCarrying => carrying;

    protected override void OnAwake()
    {
        base.OnAwake();
        originalPos = Transform.LocalPosition;
    }

    public override void OnDragBeginHandle(Vector2 fingerPos, Vector2 startPos)
    {
        base.OnDragBeginHandle(fingerPos, startPos);
        if (cloneOnDrag)
        {
            // The copy keeps the local position, rotation and scale: it starts exactly over the original.
            var parent = Transform.Parent;
            var copy = parent is null ? World.Instantiate(GameObject) : QorTool.Instance(GameObject, parent);
            mTransform = copy.Transform;
        }
        else mTransform = Transform;
        var finger = GetWorldPos(fingerPos);
        offset = useOffset ? mTransform.Position - finger : Vector3.Zero;
        mTransform.Position = finger + offset;
        SetCollidersEnabled(mTransform.GameObject, false);
        carrying = true;
        DragBegin(mTransform);
    }

    public override void OnDragMoveHandle(Vector2 fingerPos, Vector2 delta)
    {
        base.OnDragMoveHandle(fingerPos, delta);
        if (!carrying || mTransform is null) return;
        mTransform.Position = GetWorldPos(fingerPos) + offset;
        DragMove(mTransform, GetObjectByScreenPos(fingerPos));
    }

    public override void OnDragEndHandle(Vector2 fingerPos)
    {
        base.OnDragEndHandle(fingerPos);
        if (!carrying || mTransform is null) return;
        // Looked up before the colliders come back, so the piece never finds itself under the finger.
        var to = GetObjectByScreenPos(fingerPos);
        Restore();
        DragEnd(mTransform, to);
    }

    protected override void OnDragReleasedHandle()
    {
        base.OnDragReleasedHandle();
        if (carrying) Restore();
    }

    /// <summary>Colliders back on; a carried copy is destroyed at the end of the frame (it still exists until then).</summary>
    void Restore()
    {
        carrying = false;
        if (mTransform is null || mTransform.GameObject.IsDestroyed) return;
        SetCollidersEnabled(mTransform.GameObject, true);
        if (cloneOnDrag && mTransform != Transform) QorTool.DestroyObject(mTransform.GameObject);
    }

    public virtual void DragBegin(Transform from) { }
    public virtual void DragMove(Transform from, GameObject? to) { }
    public virtual void DragEnd(Transform from, GameObject? to) { }

    /// <summary>The first object of the 2D pick under <paramref name="screenPos"/> on <see cref="dropLayerMask"/>, or null.</summary>
    public GameObject? GetObjectByScreenPos(Vector2 screenPos) => QorTool.PickObject2D(screenPos, Camera.Main(World), dropLayerMask);

    /// <summary>Sends the carried object back to where this object stood when it was created (a refused drop).</summary>
    public void ResetToOriginalPos()
    {
        if (mTransform is not null && !mTransform.GameObject.IsDestroyed) mTransform.LocalPosition = originalPos;
    }

    static void SetCollidersEnabled(GameObject obj, bool enabled)
    {
        var solid = obj.GetComponent<Collider>();
        if (solid is not null) solid.Enabled = enabled;
        var flat = obj.GetComponent<Collider2D>();
        if (flat is not null) flat.Enabled = enabled;
    }
}
