using System.Numerics;
using Qor.Game.Input;

namespace Qor.Game.Puzzles;

/// <summary>
/// A drag area that forwards to its puzzle (<see cref="game"/>, which must be an <see cref="IDragPuzzle"/>):
/// drag begin and move in world positions clamped into the area, drag end at the finger's unclamped world position.
/// </summary>
public class PuzzleDragArea : QorDragArea
{
    public BaseMiniGame? game;

    IDragPuzzle? Puzzle => game as IDragPuzzle;

    public override void OnDragBeginHandle(Vector2 fingerPos, Vector2 startPos)
    {
        base.OnDragBeginHandle(fingerPos, startPos);
        Puzzle?.DragBegin(Clamped(fingerPos));
    }

    public override void OnDragMoveHandle(Vector2 fingerPos, Vector2 delta)
    {
        base.OnDragMoveHandle(fingerPos, delta);
        Puzzle?.DragMove(Clamped(fingerPos), delta);
    }

    public override void OnDragEndHandle(Vector2 fingerPos)
    {
        base.OnDragEndHandle(fingerPos);
        Puzzle?.DragEnd(GetWorldPos(fingerPos));
    }

    Vector3 Clamped(Vector2 fingerPos)
    {
        var world = GetWorldPos(fingerPos);
        var flat = new Vector2(world.X, world.Y);
        RestricInRect(ref flat);
        return new Vector3(flat, world.Z);
    }
}
