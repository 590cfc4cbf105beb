using Qor.Engine.Scene;
using Qor.Game.Core;

namespace Qor.Game.Puzzles;

/// <summary>
/// The record of one cell of a puzzle grid (<see cref="PuzzleGridList{TCell, TType, TItem}"/>): the cell's type, the
/// child that shows it, and the piece standing in it, if any.
/// </summary>
public abstract class PuzzleCell<TType, TItem> : BaseObject where TType : struct where TItem : class
{
    public TType type;
    /// <summary>The child that shows the cell; the grid names it after the cell.</summary>
    public GameObject? display;
    public TItem? inItem;

    public bool IsEmpty => inItem is null;

    public virtual void MoveIn(TItem item) => inItem = item;

    public virtual void MoveOut() => inItem = null;
}
