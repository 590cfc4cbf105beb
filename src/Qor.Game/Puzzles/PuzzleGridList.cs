using Qor.Engine.Core;
using Qor.Engine.Scene;
using Qor.Game.Ui;

namespace Qor.Game.Puzzles;

/// <summary>
/// A puzzle's grid of cells, built by <see cref="InstanceList"/> row by row (y outer, x inner). Each copy of the
/// template carries a <typeparamref name="TCell"/> record, kept at [x, y]; its display child is named
/// x + "_" + y + "(" + index + ")" with the row-major index, and the first <see cref="types"/>.Length cells
/// take their type from that list in that order.
/// </summary>
public abstract class PuzzleGridList<TCell, TType, TItem> : InstanceList
    where TCell : PuzzleCell<TType, TItem> where TType : struct where TItem : class
{
    /// <summary>The configured type of each cell, row-major; cells past its end keep the template's type.</summary>
    public TType[] types = [];

    protected TCell?[,] states = new TCell?[0, 0];
    protected int index;

    /// <summary>The record of cell (x, y); null outside the grid or before the first creation.</summary>
    public TCell? GetState(int x, int y) =>
        x < 0 || y < 0 || x >= states.GetLength(0) || y >= states.GetLength(1) ? null : states[x, y];

    protected override void ReadyCreat()
    {
        base.ReadyCreat();
        states = new TCell?[Math.Max(0, hCount), Math.Max(0, vCount)];
        index = 0;
    }

    protected override void IsCreated(GameObject obj, int x, int y)
    {
        base.IsCreated(obj, x, y);
        var cell = obj.GetComponent<TCell>();
        if (cell is null) Log.Error($"{GameObject.Path}: the cell template has no {typeof(TCell).Name}");
        else
        {
            states[x, y] = cell;
            if (cell.display is not null) cell.display.Name = x + "_" + y + "(" + index + ")";
            if (index < types.Length) cell.type = types[index];
        }
        index++;
    }
}
