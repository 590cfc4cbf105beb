using Qor.Engine.Scene;

namespace Qor.Engine.Ui;

/// <summary>
/// Groups the widgets below it (up to the next panel) for drawing and input. Panels draw by sorting
/// layer, then <see cref="SortingOrder"/>, then <see cref="Depth"/>, then tree order; a widget's colour is
/// multiplied by the alpha of every panel above it. A panel that is not <see cref="Interactable"/> (or
/// lies in one) lets no event reach its widgets. With <see cref="Clip"/> its widgets are cut to
/// <see cref="ClipRect"/> (the panel's local UI pixels, drawn axis-aligned).
/// </summary>
public sealed class UiPanel : Component, Tweens.IAlphaTarget
{
    [Setting] int depth;
    [Setting] string sortingLayerName = Render.SortingLayers.DefaultName;
    [Setting] int sortingOrder;
    [Setting] float alpha = 1;
    [Setting] bool interactable = true;
    [Setting] bool clip;
    [Setting] UiLayoutRect clipRect;

    public int Depth { get => depth; set => depth = value; }
    public string SortingLayerName { get => sortingLayerName; set => sortingLayerName = value ?? Render.SortingLayers.DefaultName; }
    public int SortingOrder { get => sortingOrder; set => sortingOrder = value; }

    /// <summary>Opacity 0-1 applied to everything in the panel, nested panels included.</summary>
    public float Alpha { get => alpha; set => alpha = Math.Clamp(value, 0f, 1f); }

    public bool Interactable { get => interactable; set => interactable = value; }
    public bool Clip { get => clip; set => clip = value; }
    public UiLayoutRect ClipRect { get => clipRect; set => clipRect = value; }
}
