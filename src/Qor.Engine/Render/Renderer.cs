using Qor.Engine.Scene;

namespace Qor.Engine.Render;

/// <summary>
/// Base of everything the cameras draw from the scene. Each frame the render system asks it for its
/// world bounds (<see cref="Prepare"/>), draws it with every camera that sees its layer and bounds,
/// sorted by sorting layer, then <see cref="SortingOrder"/>, then depth (farther first), then age, and
/// tells the components of its object when it becomes visible to some camera or invisible to all.
/// A disabled renderer is invisible.
/// </summary>
public abstract class Renderer : Component
{
    string sortingLayerName = SortingLayers.DefaultName;
    string? cachedLayerName;
    int cachedLayerIndex;
    int cachedLayersVersion = -1;
    internal int registryIndex = -1;
    internal long visibleFrame = -1;
    internal bool pendingInvisible;
    internal Rect bounds;
    internal bool hasBounds;

    /// <summary>Name of the sorting layer (see <see cref="SortingLayers"/>); unknown names sort as "Default".</summary>
    [Setting]
    public string SortingLayerName
    {
        get => sortingLayerName;
        set => sortingLayerName = value ?? SortingLayers.DefaultName;
    }

    /// <summary>Order within the sorting layer: higher draws later (on top); kept within the range of a short.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Seen by at least one camera in the last rendered frame.</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>The world-space bounds found by the last <see cref="Prepare"/>.</summary>
    public Rect Bounds => bounds;

    /// <summary>Position of the sorting layer, looked up again only when the name or the layer list changes.</summary>
    internal int SortingLayerIndex(SortingLayers layers)
    {
        if (!ReferenceEquals(cachedLayerName, sortingLayerName) || cachedLayersVersion != layers.Version)
        {
            cachedLayerIndex = layers.IndexOf(sortingLayerName);
            cachedLayerName = sortingLayerName;
            cachedLayersVersion = layers.Version;
        }
        return cachedLayerIndex;
    }

    /// <summary>Brings cached geometry up to date for this frame; false when there is nothing to draw.</summary>
    protected internal abstract bool Prepare(out Rect worldBounds);

    /// <summary>Draws with one camera's mapping; called after <see cref="Prepare"/> returned true in the same frame.</summary>
    protected internal abstract void Draw(IRenderDevice device, in CameraView view);

    protected internal sealed override void OnEnable() => RenderSystem.Of(World).Add(this);
    protected internal sealed override void OnDisable() => RenderSystem.Of(World).Remove(this);
}
