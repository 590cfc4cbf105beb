using System.Numerics;
using Qor.Engine.Scene;

namespace Qor.Engine.Ui;

/// <summary>
/// Lays its active children out in cells of <see cref="CellWidth"/> x <see cref="CellHeight"/> UI pixels
/// from its own position rightwards and downwards, <see cref="MaxPerLine"/> to a line (0: one line), in
/// child order. It lays out when it starts and whenever <see cref="Reposition"/> is called or
/// <see cref="RepositionNow"/> is set (handled in the next frame).
/// </summary>
public sealed class UiGrid : Component
{
    [Setting] float cellWidth = 100;
    [Setting] float cellHeight = 100;
    [Setting] int maxPerLine;
    [Setting] UiGridArrangement arrangement;
    [Setting] bool hideInactive = true;

    public float CellWidth { get => cellWidth; set => cellWidth = value; }
    public float CellHeight { get => cellHeight; set => cellHeight = value; }
    public int MaxPerLine { get => maxPerLine; set => maxPerLine = Math.Max(0, value); }
    public UiGridArrangement Arrangement { get => arrangement; set => arrangement = value; }
    /// <summary>Inactive children take no cell.</summary>
    public bool HideInactive { get => hideInactive; set => hideInactive = value; }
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
        var index = 0;
        foreach (var child in Transform.Children)
        {
            if (hideInactive && !child.GameObject.ActiveSelf) continue;
            var (line, along) = maxPerLine > 0 ? (index / maxPerLine, index % maxPerLine) : (0, index);
            var (col, row) = arrangement == UiGridArrangement.Horizontal ? (along, line) : (line, along);
            var z = child.LocalPosition.Z;
            child.LocalPosition = new Vector3(col * cellWidth, -row * cellHeight, z);
            index++;
        }
    }
}
