using System.Numerics;
using Qor.Engine.Input;
using Qor.Engine.Render;
using Qor.Engine.Scene;
using Qor.Engine.Ui;
using Qor.Engine.Ui.Text;

namespace Qor.Engine.DebugGui;

/// <summary>
/// An immediate-mode GUI for testers, drawn above everything (a render pass of <see cref="Depth"/>).
/// Each frame every registered drawer describes its windows by calling <see cref="BeginWindow"/>,
/// <see cref="Label"/>, <see cref="Button"/>, <see cref="Toggle"/>, <see cref="Space"/>,
/// <see cref="BeginHorizontal"/> and <see cref="BeginScrollView"/>; controls are laid out top to bottom
/// (side by side inside a horizontal group) and answer the mouse of the same frame. Windows move by
/// dragging their title bar. <see cref="ToggleKey"/> shows and hides the whole GUI. Positions are
/// design-frame pixels, origin top-left. Not meant for the steady-state frame: texts are laid out
/// when first drawn and forgotten when a frame does not draw them.
/// </summary>
public sealed class DebugGuiSystem : IRenderPass, IPointerCover
{
    const float FontSize = 20;
    const float Line = 28;
    const float Padding = 6;
    const float TitleHeight = 28;
    const float ScrollBarWidth = 10;

    static readonly Color WindowColor = new(0.1f, 0.09f, 0.08f, 0.96f);
    static readonly Color TitleColor = new(0.3f, 0.24f, 0.18f, 0.95f);
    static readonly Color ControlColor = new(0.32f, 0.3f, 0.28f, 1f);
    static readonly Color HotColor = new(0.45f, 0.42f, 0.38f, 1f);
    static readonly Color ActiveColor = new(0.6f, 0.45f, 0.25f, 1f);

    readonly World world;
    readonly List<IDebugGuiDrawer> drawers = [];
    readonly Dictionary<string, CachedText> texts = new(StringComparer.Ordinal);
    readonly List<string> staleTexts = [];
    readonly List<ScrollState> scrolls = [];
    readonly List<Rect> windowRects = [];
    readonly Action pollKey;
    IRenderDevice? device;
    GlyphAtlas? atlas;
    FontFile? font;
    long frame;

    // Layout state of the window being described.
    Rect window;
    Rect clip;
    Vector2 cursor;
    bool horizontal;
    float rowHeight;
    int controlId;
    int windowId;

    // Mouse state of this frame.
    Vector2 mouse;
    bool mouseDown, mouseHeld, mouseUp;
    float wheel;
    int activeControl = -1;
    int draggedWindow = -1;

    DebugGuiSystem(World world)
    {
        this.world = world;
        pollKey = PollKey;
    }

    /// <summary>Order among cameras and passes: above the UI.</summary>
    public float Depth { get; set; } = 1000;
    public bool Visible { get; set; } = true;
    public Key ToggleKey { get; set; } = Key.Grave;
    /// <summary>While false, controls are drawn dimmed and do not react.</summary>
    public bool Enabled { get; set; } = true;
    /// <summary>Colour of the texts and controls that follow.</summary>
    public Color ContentColor { get; set; } = Color.White;
    /// <summary>The mouse was over a window in the last frame; the UI does not get its clicks then.</summary>
    public bool IsPointerOver { get; private set; }

    /// <summary>True when a window drawn in the last frame lies under <paramref name="screen"/>.</summary>
    public bool Covers(Vector2 screen)
    {
        if (!Visible) return false;
        foreach (var r in windowRects)
            if (r.Contains(screen)) return true;
        return false;
    }
    public int DrawerCount => drawers.Count;

    /// <summary>The world's debug GUI, made and hooked into its drawing on first use.</summary>
    public static DebugGuiSystem Of(World world)
    {
        var gui = world.Services.Find<DebugGuiSystem>();
        if (gui is not null) return gui;
        gui = new DebugGuiSystem(world);
        world.Services.Set(gui);
        RenderSystem.Of(world).AddPass(gui);
        UiSystem.Of(world).AddCover(gui);
        world.AddPhaseHook(FramePhase.BeginFrame, gui.pollKey);
        return gui;
    }

    public void Add(IDebugGuiDrawer drawer)
    {
        if (!drawers.Contains(drawer)) drawers.Add(drawer);
    }

    public void Remove(IDebugGuiDrawer drawer) => drawers.Remove(drawer);

    public void Render(IRenderDevice target)
    {
        frame++;
        windowRects.Clear();
        if (!Visible || drawers.Count == 0)
        {
            IsPointerOver = false;
            return;
        }
        device = target;
        font ??= UiSystem.Of(world).Fonts.Get(UiFonts.DefaultPath);
        atlas ??= UiSystem.Of(world).Fonts.Atlas(font, (int)FontSize);
        ReadMouse();
        windowId = 0;
        for (var i = 0; i < drawers.Count; i++) drawers[i].OnDebugGui(this);
        if (mouseUp) activeControl = -1;
        if (!mouseHeld) draggedWindow = -1;
        IsPointerOver = false;
        foreach (var r in windowRects)
            if (r.Contains(mouse)) IsPointerOver = true;
        device.SetScissor(null);
        atlas.Upload(device);
        ForgetStaleTexts();
        device = null;
    }

    /// <summary>Starts a window at <paramref name="rect"/> (moved when its title bar is dragged); end it with <see cref="EndWindow"/>.</summary>
    public void BeginWindow(string title, ref Rect rect)
    {
        var id = ++windowId;
        var bar = new Rect(rect.X, rect.Y, rect.Width, TitleHeight);
        if (mouseDown && bar.Contains(mouse) && draggedWindow < 0) draggedWindow = id;
        if (draggedWindow == id && mouseHeld) rect = rect with { X = rect.X + mouseDelta.X, Y = rect.Y + mouseDelta.Y };
        window = rect;
        windowRects.Add(rect);
        controlId = id * 1000;
        clip = rect;
        device!.SetScissor(rect);
        Fill(rect, WindowColor);
        Fill(new Rect(rect.X, rect.Y, rect.Width, TitleHeight), TitleColor);
        DrawText(title, new Vector2(rect.X + Padding, rect.Y + (TitleHeight - FontSize * 1.2f) * 0.5f), Color.White);
        clip = new Rect(rect.X, rect.Y + TitleHeight, rect.Width, MathF.Max(0, rect.Height - TitleHeight));
        device.SetScissor(clip);
        cursor = new Vector2(rect.X + Padding, rect.Y + TitleHeight + Padding);
        horizontal = false;
        rowHeight = 0;
    }

    public void EndWindow() => device?.SetScissor(null);

    public void Label(string text)
    {
        var size = Measure(text);
        var r = Place(size.X, MathF.Max(Line, size.Y));
        DrawText(text, new Vector2(r.X, r.Y + 2), Tint(ContentColor));
    }

    /// <summary>A push button; true in the frame it is clicked (pressed and released on it).</summary>
    public bool Button(string text)
    {
        var size = Measure(text);
        var r = Place(horizontal ? size.X + Padding * 4 : ContentWidth, Line);
        var id = ++controlId;
        var clicked = Interact(id, r);
        Fill(r, activeControl == id ? ActiveColor : Hot(r) ? HotColor : ControlColor);
        DrawText(text, new Vector2(r.X + (r.Width - size.X) * 0.5f, r.Y + 2), Tint(ContentColor));
        return clicked;
    }

    /// <summary>A check box with a caption; returns the value after this frame's click.</summary>
    public bool Toggle(bool value, string text)
    {
        var size = Measure(text);
        var box = Line - 10;
        var r = Place(box + Padding + size.X, Line);
        var id = ++controlId;
        if (Interact(id, r)) value = !value;
        var boxRect = new Rect(r.X, r.Y + 5, box, box);
        Fill(boxRect, Hot(r) ? HotColor : ControlColor);
        if (value) Fill(new Rect(boxRect.X + 4, boxRect.Y + 4, box - 8, box - 8), Tint(ContentColor));
        DrawText(text, new Vector2(r.X + box + Padding, r.Y + 2), Tint(ContentColor));
        return value;
    }

    public void Space(float pixels)
    {
        if (horizontal) cursor.X += pixels;
        else cursor.Y += pixels;
    }

    /// <summary>Lays the following controls side by side until <see cref="EndHorizontal"/>.</summary>
    public void BeginHorizontal()
    {
        horizontal = true;
        rowHeight = 0;
    }

    public void EndHorizontal()
    {
        horizontal = false;
        cursor = new Vector2(window.X + Padding, cursor.Y + rowHeight + 2);
        rowHeight = 0;
    }

    /// <summary>
    /// Starts a region that scrolls vertically by <paramref name="scroll"/>.Y, filling the rest of the window
    /// (or <paramref name="height"/> pixels). The wheel over it scrolls it; end it with <see cref="EndScrollView"/>.
    /// </summary>
    public void BeginScrollView(ref Vector2 scroll, float height = 0)
    {
        var top = cursor.Y;
        var h = height > 0 ? height : window.Y + window.Height - Padding - top;
        var view = new Rect(window.X + Padding, top, ContentWidth, MathF.Max(0, h));
        if (view.Contains(mouse) && wheel != 0) scroll.Y -= wheel * Line * 2;
        scroll.Y = MathF.Max(0, scroll.Y);
        scrolls.Add(new ScrollState(view, scroll.Y, clip));
        clip = view.Intersect(clip);
        device!.SetScissor(clip);
        cursor = new Vector2(view.X, top - scroll.Y);
    }

    /// <summary>Ends the scroll region: keeps <paramref name="scroll"/> within the content and draws the bar.</summary>
    public void EndScrollView(ref Vector2 scroll)
    {
        var state = scrolls[^1];
        scrolls.RemoveAt(scrolls.Count - 1);
        var contentHeight = cursor.Y + state.Offset - state.View.Y;
        var range = MathF.Max(0, contentHeight - state.View.Height);
        scroll.Y = Math.Clamp(scroll.Y, 0, range);
        if (range > 0)
        {
            var share = state.View.Height / contentHeight;
            var thumb = new Rect(state.View.XMax - ScrollBarWidth, state.View.Y + (state.View.Height - state.View.Height * share) * (scroll.Y / range), ScrollBarWidth, state.View.Height * share);
            Fill(thumb, HotColor);
        }
        clip = state.OuterClip;
        device!.SetScissor(clip);
        cursor = new Vector2(window.X + Padding, state.View.YMax + Padding);
    }

    float ContentWidth => MathF.Max(0, window.Width - Padding * 2 - (scrolls.Count > 0 ? ScrollBarWidth + 2 : 0));

    Vector2 mouseDelta;

    void ReadMouse()
    {
        var input = InputService.Of(world);
        var previous = mouse;
        mouse = input.MousePosition;
        mouseDelta = mouse - previous;
        mouseDown = input.GetMouseButtonDown(MouseButton.Left);
        mouseHeld = input.GetMouseButton(MouseButton.Left);
        mouseUp = input.GetMouseButtonUp(MouseButton.Left);
        wheel = input.MouseWheel;
    }

    void PollKey()
    {
        if (world.Services.Find<InputService>() is { } input && input.GetKeyDown(ToggleKey)) Visible = !Visible;
    }

    bool Interact(int id, Rect r)
    {
        if (!Enabled) return false;
        var over = r.Contains(mouse) && clip.Contains(mouse);
        if (mouseDown && over) activeControl = id;
        return mouseUp && over && activeControl == id;
    }

    bool Hot(Rect r) => Enabled && r.Contains(mouse) && clip.Contains(mouse);

    Color Tint(Color c) => Enabled ? c : c.WithAlpha(c.A * 0.45f);

    Rect Place(float width, float height)
    {
        var r = new Rect(cursor.X, cursor.Y, width, height);
        if (horizontal)
        {
            cursor.X += width + Padding;
            rowHeight = MathF.Max(rowHeight, height);
        }
        else cursor.Y += height + 2;
        return r;
    }

    void Fill(Rect r, Color c) => device!.DrawQuad(Quad.Fill(r, c));

    Vector2 Measure(string text)
    {
        var layout = Text(text).Layout;
        return new Vector2(layout.Width, layout.Height);
    }

    void DrawText(string text, Vector2 topLeft, Color color)
    {
        var cached = Text(text);
        foreach (ref readonly var g in cached.Layout.Glyphs)
        {
            if (!atlas!.TryGet(g.CodePoint, out var e) || e.Page < 0) continue;
            // A new page needs its texture now; changes to existing pages go up once, after the pass.
            if (atlas.PageTexture(e.Page) is null) atlas.Upload(device!);
            if (atlas.PageTexture(e.Page) is not { } page) continue;
            var dest = new Rect(topLeft.X + g.X + e.OffsetX, topLeft.Y + g.Y + e.OffsetY, e.Source.Width, e.Source.Height);
            if (dest.Y > clip.YMax || dest.YMax < clip.Y) continue;
            device!.DrawQuad(Quad.Axis(page, e.Source, dest, color));
        }
    }

    CachedText Text(string text)
    {
        if (!texts.TryGetValue(text, out var cached))
        {
            cached = new CachedText(new TextLayout());
            cached.Layout.Build(text, font!, new TextSettings(FontSize));
            atlas!.Require(cached.Layout.Glyphs);
            texts.Add(text, cached);
        }
        cached.LastFrame = frame;
        return cached;
    }

    void ForgetStaleTexts()
    {
        staleTexts.Clear();
        foreach (var (key, value) in texts)
            if (value.LastFrame != frame) staleTexts.Add(key);
        foreach (var key in staleTexts) texts.Remove(key);
    }

    sealed class CachedText(TextLayout layout)
    {
        public TextLayout Layout { get; } = layout;
        public long LastFrame { get; set; }
    }

    readonly record struct ScrollState(Rect View, float Offset, Rect OuterClip);
}
