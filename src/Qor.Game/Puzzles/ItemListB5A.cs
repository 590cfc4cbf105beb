using Qor.Engine.Scene;
using Qor.Game.Input;

namespace Qor.Game.Puzzles;

/// <summary>
/// The cells of the light-grid. The board builds it from the chosen configuration (<see cref="PuzzleGridList{TCell, TType, TItem}.types"/>
/// holds the configuration's lights per cell, row-major), so it does not build itself on its first frame.
/// </summary>
public class ItemListB5A : PuzzleGridList<StateB5A, StateB5A.LightProperty, ItemB5A>
{
    /// <summary>The cells in the order they were made (row-major).</summary>
    public readonly List<StateB5A> currentItems = [];

    public ItemListB5A() => autoCreate = false;

    protected override void ReadyCreat()
    {
        base.ReadyCreat();
        currentItems.Clear();
    }

    protected override void IsCreated(GameObject obj, int x, int y)
    {
        var at = index;
        base.IsCreated(obj, x, y);
        if (GetState(x, y) is not { } cell) return;
        currentItems.Add(cell);
        if (at >= types.Length) return;
        cell.currentIndex = new QorPoint2(x, y);
        cell.UpdateTypes(types[at]);
    }

    public StateB5A? GetSelctItem(int x, int y) => GetState(x, y);

    public StateB5A? GetSelctItem(QorPoint2 index) => GetState(index.IntX, index.IntY);

    /// <summary>The <paramref name="i"/>-th cell made; null past the end.</summary>
    public StateB5A? GetItem(int i) => i >= 0 && i < currentItems.Count ? currentItems[i] : null;

    /// <summary>Puts <paramref name="item"/> into the cell at <paramref name="index"/>; false outside the grid, or when the cell holds a piece and <paramref name="overwrite"/> is false.</summary>
    public bool PutInto(ItemB5A item, QorPoint2 index, bool useTween, bool overwrite)
    {
        if (GetSelctItem(index) is not { } cell) return false;
        if (!cell.IsEmpty && !overwrite) return false;
        cell.MoveIn(item, index, useTween);
        return true;
    }
}
