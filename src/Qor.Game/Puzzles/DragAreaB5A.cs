using Qor.Engine.Core;

namespace Qor.Game.Puzzles;

/// <summary>The light-grid's drag area: it forwards the drags over the board to its <see cref="GameB5A"/>.</summary>
public class DragAreaB5A : PuzzleDragArea
{
    protected override void OnStart()
    {
        base.OnStart();
        if (game is not GameB5A) Log.Error($"{GameObject.Path}: the drag area's game must be the board's GameB5A");
    }
}
