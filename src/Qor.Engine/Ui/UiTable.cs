using System.Numerics;
using Qor.Engine.Scene;

namespace Qor.Engine.Ui;

/// <summary>
/// Lays its active children out in <see cref="Columns"/> columns (0: one row), sized to their widgets:
/// each column is as wide as its widest child and each row as tall as its tallest, plus
/// <see cref="Padding"/> on every side of a cell. The table's position is its top-left corner; each
/// child's widget rectangle is put at the top-left of its cell. Lays out on start and on <see cref="Reposition"/>.
/// </summary>
public sealed class UiTable : Component
{
    [Setting] int columns;
    [Setting] Vector2 padding;

    readonly List<Transform> cells = [];
    float[] columnWidths = new float[4];
    float[] rowHeights = new float[4];

    public int Columns { get => columns; set => columns = Math.Max(0, value); }
    public Vector2 Padding { get => padding; set => padding = value; }
    public bool RepositionNow { get; set; }

    protected internal override void Start() => Reposition();

    protected internal override void Update()
    {
        if (!RepositionNow) return;
        RepositionNow = false;
        Reposition();
    }

    public void Reposition()
    {
        cells.Clear();
        foreach (var child in Transform.Children)
            if (child.GameObject.ActiveSelf) cells.Add(child);
        var cols = columns > 0 ? columns : Math.Max(1, cells.Count);
        var rows = (cells.Count + cols - 1) / cols;
        Ensure(ref columnWidths, cols);
        Ensure(ref rowHeights, rows);
        Array.Clear(columnWidths, 0, cols);
        Array.Clear(rowHeights, 0, rows);
        for (var i = 0; i < cells.Count; i++)
        {
            var size = RectOf(cells[i]);
            columnWidths[i % cols] = MathF.Max(columnWidths[i % cols], size.Width);
            rowHeights[i / cols] = MathF.Max(rowHeights[i / cols], size.Height);
        }
        var y = 0f;
        for (var row = 0; row < rows; row++)
        {
            var x = 0f;
            for (var col = 0; col < cols && row * cols + col < cells.Count; col++)
            {
                var cell = cells[row * cols + col];
                var rect = RectOf(cell);
                var z = cell.LocalPosition.Z;
                cell.LocalPosition = new Vector3(x + padding.X - rect.Left, y - padding.Y - rect.Top, z);
                x += columnWidths[col] + padding.X * 2;
            }
            y -= rowHeights[row] + padding.Y * 2;
        }
        cells.Clear();
    }

    static UiLayoutRect RectOf(Transform t) => t.GameObject.GetComponent<UiWidget>()?.LocalRect ?? default;

    static void Ensure(ref float[] buffer, int size)
    {
        if (buffer.Length < size) buffer = new float[size * 2];
    }
}
