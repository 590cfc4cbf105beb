using System.Numerics;
using Qor.Engine.Core;
using Qor.Engine.Render;
using Qor.Engine.Scene;

namespace Qor.Engine.Ui;

/// <summary>
/// Draws the UI tree of the <see cref="UiRoot"/> on its object (nothing without one) over the scene
/// cameras, as a render pass of <see cref="Depth"/>, and finds the widget under a screen point for the
/// UI's events. Widgets draw by panel (sorting layer, order, depth, tree order), then by widget depth,
/// then tree order; the widget found under a point is the top-most one that accepts events.
/// <see cref="AcceptsMouse"/> and <see cref="AcceptsTouch"/> say which pointers it hears.
/// </summary>
public sealed class UiCamera : Component, IRenderPass
{
    [Setting] float depth = 100;
    [Setting] bool acceptsMouse = true;
    [Setting] bool acceptsTouch = true;

    PanelEntry[] panels = new PanelEntry[8];
    WidgetEntry[] widgets = new WidgetEntry[64];
    int panelCount, widgetCount;
    long collectedFrame = -1;
    UiDrawContext? context;
    UiRoot? root;
    Matrix4x4 rootFromWorld;

    /// <summary>Order among render passes and scene cameras: above the scene cameras by default.</summary>
    public float Depth { get => depth; set => depth = value; }
    public bool AcceptsMouse { get => acceptsMouse; set => acceptsMouse = value; }
    public bool AcceptsTouch { get => acceptsTouch; set => acceptsTouch = value; }

    /// <summary>The root this camera draws (the one on its object), or null when it has none.</summary>
    public UiRoot? Root => root ??= GetComponent<UiRoot>();
    public float Scale => Root?.Scale ?? 1;
    /// <summary>Widgets drawn in the last frame.</summary>
    public int DrawnWidgetCount => widgetCount;

    /// <summary>The widget drawn at <paramref name="rank"/> (0 is the bottom) in the last frame.</summary>
    public UiWidget GetDrawnWidget(int rank) => widgets[rank].Widget;

    protected internal override void OnEnable()
    {
        context ??= new UiDrawContext(UiSystem.Of(World));
        RenderSystem.Of(World).AddPass(this);
        UiSystem.Of(World).Add(this);
    }

    protected internal override void OnDisable()
    {
        RenderSystem.Of(World).RemovePass(this);
        UiSystem.Of(World).Remove(this);
        root = null;
    }

    public void Render(IRenderDevice device)
    {
        Collect();
        var ctx = context!;
        ctx.BeginFrame(Scale, new Vector2(DesignFrame.Width * 0.5f, DesignFrame.Height * 0.5f));
        ctx.Device = null;
        for (var i = 0; i < widgetCount; i++)
        {
            ref readonly var e = ref widgets[i];
            if (e.Widget.DrawFailed) continue;
            ctx.SetWidget(e.Widget, e.ToRoot);
            try { e.Widget.Prepare(ctx); }
            catch (Exception ex)
            {
                // One broken widget must not take the whole UI down; it stays hidden until its source changes.
                e.Widget.DrawFailed = true;
                Log.Error($"{e.Widget}: not drawn: {ex.Message}");
            }
        }
        ctx.System.Fonts.Upload(device);
        ctx.Device = device;
        var scissorPanel = -2;
        for (var i = 0; i < widgetCount; i++)
        {
            ref readonly var e = ref widgets[i];
            if (e.Widget.FinalColor.A <= 0 || e.Widget.DrawFailed) continue;
            var clip = panels[e.Panel].ClipPanel;
            if (clip != scissorPanel)
            {
                device.SetScissor(clip < 0 ? null : panels[clip].ClipPixels);
                scissorPanel = clip;
            }
            ctx.SetWidget(e.Widget, e.ToRoot);
            e.Widget.Fill(ctx);
        }
        if (scissorPanel >= 0) device.SetScissor(null);
        ctx.Device = null;
    }

    /// <summary>The top-most widget object that accepts events under a design-frame pixel, or null.</summary>
    public GameObject? Raycast(Vector2 screen)
    {
        if (collectedFrame != World.Time.FrameCount) Collect();
        if (Root is null) return null;
        var point = Root.ScreenToRoot(screen);
        for (var i = widgetCount - 1; i >= 0; i--)
        {
            ref readonly var e = ref widgets[i];
            var w = e.Widget;
            if (!w.AcceptsEvents || !panels[e.Panel].Interactable || !w.IsActiveAndEnabled) continue;
            if (!Matrix4x4.Invert(e.ToRoot, out var fromRoot)) continue;
            var local = Vector2.Transform(point, fromRoot);
            if (!w.LocalRect.Contains(local.X, local.Y)) continue;
            var clip = panels[e.Panel].ClipPanel;
            if (clip >= 0 && !InsideClip(clip, point)) continue;
            return w.GameObject;
        }
        return null;
    }

    bool InsideClip(int panel, Vector2 rootPoint)
    {
        for (var p = panel; p >= 0; p = panels[p].Parent)
        {
            ref readonly var entry = ref panels[p];
            if (entry.Panel is not { Clip: true }) continue;
            if (!Matrix4x4.Invert(entry.ToRoot, out var fromRoot)) return false;
            var local = Vector2.Transform(rootPoint, fromRoot);
            if (!entry.Panel.ClipRect.Contains(local.X, local.Y)) return false;
        }
        return true;
    }

    /// <summary>Walks the tree: applies anchors, finds each widget's panel, colour and place in the drawing order.</summary>
    void Collect()
    {
        collectedFrame = World.Time.FrameCount;
        panelCount = 0;
        widgetCount = 0;
        var r = Root;
        if (r is null || !IsActiveAndEnabled) return;
        Matrix4x4.Invert(r.Transform.LocalToWorld, out rootFromWorld);
        var layers = RenderSystem.Of(World).SortingLayers;
        AddPanel(null, -1, 0, layers);
        var rootRect = r.Rect;
        var order = 0;
        var children = r.Transform.Children;
        for (var i = 0; i < children.Count; i++) Walk(children[i], 0, rootRect, true, ref order, layers);
        SortAndRank();
    }

    void Walk(Transform t, int panel, UiLayoutRect parentRect, bool hasParentRect, ref int order, SortingLayers layers)
    {
        var obj = t.GameObject;
        if (!obj.ActiveInHierarchy) return;
        var p = obj.GetComponent<UiPanel>();
        if (p is { IsActiveAndEnabled: true }) panel = AddPanel(p, panel, order++, layers);
        var w = obj.GetComponent<UiWidget>();
        var rect = parentRect;
        var childHasRect = false;
        if (w is { IsActiveAndEnabled: true })
        {
            if (w.Anchored && hasParentRect) w.ApplyAnchors(parentRect);
            var pe = panels[panel];
            w.FinalColor = w.Color.WithAlpha(w.Color.A * pe.Alpha);
            w.Panel = pe.Panel;
            if (widgetCount == widgets.Length) Array.Resize(ref widgets, widgets.Length * 2);
            widgets[widgetCount++] = new WidgetEntry(w, panel, order++, w.Depth, t.LocalToWorld * rootFromWorld);
            rect = w.LocalRect;
            childHasRect = true;
        }
        var children = t.Children;
        for (var i = 0; i < children.Count; i++) Walk(children[i], panel, rect, childHasRect, ref order, layers);
    }

    int AddPanel(UiPanel? p, int parent, int order, SortingLayers layers)
    {
        if (panelCount == panels.Length) Array.Resize(ref panels, panels.Length * 2);
        var parentEntry = parent >= 0 ? panels[parent] : default;
        var alpha = (p?.Alpha ?? 1) * (parent >= 0 ? parentEntry.Alpha : 1);
        var interactable = (p?.Interactable ?? true) && (parent < 0 || parentEntry.Interactable);
        var toRoot = p is null ? Matrix4x4.Identity : p.Transform.LocalToWorld * rootFromWorld;
        var clipPanel = parent >= 0 ? parentEntry.ClipPanel : -1;
        Rect clipPixels = default;
        if (p is { Clip: true })
        {
            clipPixels = ClipToPixels(p.ClipRect, toRoot);
            if (clipPanel >= 0) clipPixels = clipPixels.Intersect(panels[clipPanel].ClipPixels);
            clipPanel = panelCount;
        }
        var layer = p is null ? -1 : layers.IndexOf(p.SortingLayerName);
        panels[panelCount] = new PanelEntry(p, parent, alpha, interactable, layer, p?.SortingOrder ?? 0, p?.Depth ?? 0, order, toRoot, clipPanel, clipPixels, 0);
        return panelCount++;
    }

    Rect ClipToPixels(in UiLayoutRect rect, in Matrix4x4 toRoot)
    {
        var scale = Scale;
        var a = Vector2.Transform(new Vector2(rect.Left, rect.Bottom), toRoot);
        var b = Vector2.Transform(new Vector2(rect.Right, rect.Top), toRoot);
        var cx = DesignFrame.Width * 0.5f;
        var cy = DesignFrame.Height * 0.5f;
        var min = new Vector2(cx + MathF.Min(a.X, b.X) * scale, cy - MathF.Max(a.Y, b.Y) * scale);
        var max = new Vector2(cx + MathF.Max(a.X, b.X) * scale, cy - MathF.Min(a.Y, b.Y) * scale);
        return Rect.FromMinMax(min, max);
    }

    void SortAndRank()
    {
        // Rank panels: the root panel first (its layer is -1), then by layer, order, depth and tree order.
        if (rankScratch.Length < panelCount * 2) rankScratch = new int[panels.Length * 2];
        var ranks = rankScratch.AsSpan(0, panelCount);
        for (var i = 0; i < panelCount; i++) ranks[i] = i;
        StableSort.Sort(ranks, rankScratch.AsSpan(panelCount, panelCount), new PanelOrder(panels));
        for (var i = 0; i < panelCount; i++) panels[ranks[i]] = panels[ranks[i]] with { Rank = i };
        if (widgetScratch.Length < widgetCount) widgetScratch = new WidgetEntry[widgets.Length];
        StableSort.Sort(widgets.AsSpan(0, widgetCount), widgetScratch, new WidgetOrder(panels));
        // Drop the references so removed widgets are not kept alive by the scratch array.
        Array.Clear(widgetScratch, 0, widgetCount);
        for (var i = 0; i < widgetCount; i++) widgets[i].Widget.DrawRank = i;
    }

    int[] rankScratch = new int[16];
    WidgetEntry[] widgetScratch = new WidgetEntry[64];

    readonly record struct WidgetEntry(UiWidget Widget, int Panel, int Order, int Depth, Matrix4x4 ToRoot);

    readonly record struct PanelEntry(
        UiPanel? Panel, int Parent, float Alpha, bool Interactable, int Layer, int SortingOrder, int Depth, int Order,
        Matrix4x4 ToRoot, int ClipPanel, Rect ClipPixels, int Rank);

    readonly struct PanelOrder(PanelEntry[] panels) : IComparer<int>
    {
        public int Compare(int x, int y)
        {
            ref readonly var a = ref panels[x];
            ref readonly var b = ref panels[y];
            var c = a.Layer.CompareTo(b.Layer);
            if (c == 0) c = a.SortingOrder.CompareTo(b.SortingOrder);
            if (c == 0) c = a.Depth.CompareTo(b.Depth);
            return c != 0 ? c : a.Order.CompareTo(b.Order);
        }
    }

    readonly struct WidgetOrder(PanelEntry[] panels) : IComparer<WidgetEntry>
    {
        public int Compare(WidgetEntry x, WidgetEntry y)
        {
            var c = panels[x.Panel].Rank.CompareTo(panels[y.Panel].Rank);
            if (c == 0) c = x.Depth.CompareTo(y.Depth);
            return c != 0 ? c : x.Order.CompareTo(y.Order);
        }
    }
}
