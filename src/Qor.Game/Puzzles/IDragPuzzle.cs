using System.Numerics;

namespace Qor.Game.Puzzles;

/// <summary>A puzzle worked by dragging across its board; <see cref="PuzzleDragArea"/> calls it with world positions.</summary>
public interface IDragPuzzle
{
    void DragBegin(Vector3 position);
    void DragMove(Vector3 position, Vector2 screenDelta);
    void DragEnd(Vector3 position);
}
