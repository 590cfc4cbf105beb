using Qor.Engine.Core;
using Qor.Engine.Render;
using Qor.Engine.Scene;
using Qor.Game.Core;

namespace Qor.Game.Input;

/// <summary>
/// A pool of straight-line renderers under <see cref="parent"/>: drawing a line shows the first hidden one
/// (or copies <see cref="lineInstance"/> when all are in use), <see cref="Clean"/> hides them all for reuse.
/// </summary>
public class DrawLine : BaseObject
{
    /// <summary>Template of one line.</summary>
    public LineRenderer? lineInstance;
    /// <summary>Where the lines live.</summary>
    public Transform? parent;
    public bool useWorldSpace;
    public float thick = 0.1f;
    public string sortLayerName = SortingLayers.DefaultName;
    public int sortOrder;

    protected readonly List<LineRenderer> cacheLines = [];

    /// <summary>Every line of the pool, shown or hidden.</summary>
    public IReadOnlyList<LineRenderer> Lines => cacheLines;

    protected override void OnAwake()
    {
        base.OnAwake();
        parent?.GameObject.GetComponentsInChildren(cacheLines, includeInactive: true);
    }

    public void DrawLineBy(DrawLineVO line)
    {
        var renderer = FreeLine();
        if (renderer is null) return;
        renderer.UseWorldSpace = useWorldSpace;
        renderer.SortingLayerName = sortLayerName;
        renderer.SortingOrder = sortOrder;
        renderer.Width = thick;
        renderer.Color = line.color;
        renderer.PositionCount = 2;
        renderer.SetPosition(0, line.from);
        renderer.SetPosition(1, line.to);
    }

    public void DrawByPoints(IReadOnlyList<DrawLineVO> lines)
    {
        for (var i = 0; i < lines.Count; i++) DrawLineBy(lines[i]);
    }

    public void DrawByPoints(DrawLineVO[] lines)
    {
        for (var i = 0; i < lines.Length; i++) DrawLineBy(lines[i]);
    }

    /// <summary>Hides every line; they stay in the pool.</summary>
    public void Clean()
    {
        for (var i = 0; i < cacheLines.Count; i++)
            if (!cacheLines[i].IsDestroyed) cacheLines[i].GameObject.SetActive(false);
    }

    LineRenderer? FreeLine()
    {
        for (var i = 0; i < cacheLines.Count; i++)
        {
            var line = cacheLines[i];
            if (line.IsDestroyed || line.GameObject.ActiveSelf) continue;
            line.GameObject.SetActive(true);
            return line;
        }
        if (lineInstance is null || parent is null)
        {
            Log.Error($"{this}: lineInstance or parent is not set");
            return null;
        }
        var copy = QorTool.Instance(lineInstance.GameObject, parent);
        copy.SetActive(true);
        var renderer = copy.GetComponent<LineRenderer>()!;
        cacheLines.Add(renderer);
        return renderer;
    }
}
