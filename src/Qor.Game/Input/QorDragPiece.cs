using System.Numerics;
using Qor.Engine.Scene;

namespace Qor.Game.Input;

/// <summary>
/// A piece dragged onto <see cref="QorDropArea"/>s: dropped on an area that accepts it, the piece settles
/// on the area's centre (at its own depth); dropped anywhere else it goes back to where it stood.
/// </summary>
public class QorDragPiece : QorDragAndDrop
{
    public override void DragEnd(Transform from, GameObject? to)
    {
        base.DragEnd(from, to);
        var area = to?.GetComponent<QorDropArea>();
        if (area is null || !area.IsActiveAndEnabled || !area.Take(GameObject))
        {
            ResetToOriginalPos();
            return;
        }
        var centre = area.Transform.Position;
        Transform.Position = new Vector3(centre.X, centre.Y, Transform.Position.Z);
    }
}
