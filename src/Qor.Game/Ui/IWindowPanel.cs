namespace Qor.Game.Ui;

/// <summary>What a window and the dark layer read of a UI panel: its depth and sorting.</summary>
public interface IWindowPanel
{
    int Depth { get; set; }
    string SortingLayerName { get; set; }
    int SortingOrder { get; set; }
}
