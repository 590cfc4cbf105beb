using System.Numerics;
using Qor.Engine.Audio;
using Qor.Engine.Core;
using Qor.Engine.Input;
using Qor.Engine.Render;
using Qor.Engine.Scene;
using Qor.Engine.Ui.Events;
using Qor.Engine.Ui.Text;

namespace Qor.Engine.Ui;

/// <summary>
/// The UI of one world: its UI cameras, fonts, the pointers and the keyboard focus, and the global UI
/// sound volume. Input arrives through <see cref="PointerDown"/>, <see cref="PointerMove"/>,
/// <see cref="PointerUp"/>, <see cref="Scroll"/>, <see cref="KeyDown"/> and <see cref="TypeText"/> in
/// design-frame pixels (origin top-left); the UI finds the top-most widget under the pointer (the UI
/// camera of highest depth that hears the pointer kind first) and raises the events on its object:
/// press, release, click, double click, hover, drag start, drag, drag over/out, drag end and drop.
/// </summary>
public sealed class UiSystem
{
    readonly List<UiCamera> cameras = [];
    readonly List<UiPointer> pointers = [];
    readonly List<AudioSource> soundSources = [];
    readonly List<IPointerCover> covers = [];
    readonly Action feedInput;
    UiInputFeed? feed;
    Scene.GameObject? soundObject;
    float soundVolume = 1;
    GameObject? lastClicked;
    double lastClickTime;
    GameObject? tooltipShown;
    double restingSince;

    UiSystem(World world, UiFonts fonts)
    {
        World = world;
        Fonts = fonts;
        feedInput = FeedInput;
    }

    public World World { get; }
    public UiFonts Fonts { get; }

    /// <summary>Volume 0-1 of every sound the UI plays (button clicks and the like).</summary>
    public float SoundVolume
    {
        get => soundVolume;
        set
        {
            var clamped = Math.Clamp(value, 0f, 1f);
            if (clamped == soundVolume) return;
            soundVolume = clamped;
            SoundVolumeChanged?.Invoke(clamped);
        }
    }

    public event Action<float>? SoundVolumeChanged;

    /// <summary>The world's polled mouse, keys and typed text drive the UI every frame (on by default).</summary>
    public bool ReadsInput { get; set; } = true;

    /// <summary>Screen pixels a pressed pointer moves before its press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 8;
    public float DoubleClickSeconds { get; set; } = 0.3f;
    /// <summary>Seconds the mouse rests on an object before its tooltip is asked for.</summary>
    public float TooltipSeconds { get; set; } = 0.5f;

    /// <summary>The last pointer kind used; the game sets <see cref="UiControlScheme.Controller"/> when a controller takes over.</summary>
    public UiControlScheme Scheme { get; set; }

    /// <summary>The object under the mouse, if it accepts events.</summary>
    public GameObject? Hovered { get; private set; }
    /// <summary>The object that has the keyboard focus (the last one pressed).</summary>
    public GameObject? Selected { get; private set; }
    /// <summary>The pointer whose event is being delivered; null between events.</summary>
    public UiPointer? CurrentPointer { get; private set; }
    /// <summary>The position of the last pointer event, in design-frame pixels.</summary>
    public Vector2 LastEventPosition { get; private set; }

    /// <summary>Reads the system clipboard (the backend's, when it has one); null reads nothing.</summary>
    public Func<string>? ReadClipboard { get; set; }
    public Action<string>? WriteClipboard { get; set; }

    public int CameraCount => cameras.Count;
    /// <summary>The enabled UI camera of lowest depth: the one scene code converts positions with.</summary>
    public UiCamera? MainCamera => cameras.Count == 0 ? null : cameras[0];

    /// <summary>The world's UI; made on first use with the render system's content folder and the device's glyph rasteriser.</summary>
    public static UiSystem Of(World world)
    {
        var system = world.Services.Find<UiSystem>();
        if (system is not null) return system;
        var render = RenderSystem.Of(world);
        var rasterizer = render.Device as IGlyphRasterizer ?? new BlankGlyphRasterizer();
        system = new UiSystem(world, new UiFonts(render.Sprites.ContentRoot, rasterizer));
        if (world.Services.Find<Hosting.GameHost>()?.Backend is IClipboard clipboard)
        {
            system.ReadClipboard = clipboard.Read;
            system.WriteClipboard = clipboard.Write;
        }
        world.Services.Set(system);
        system.Fonts.Preload(UiFonts.DefaultPath);
        // After the input service's own poll, which is hooked when it is installed.
        system.feed = new UiInputFeed(system, InputService.Of(world));
        world.AddPhaseHook(FramePhase.BeginFrame, system.feedInput);
        return system;
    }

    /// <summary>Plays <paramref name="clip"/> once at <paramref name="volume"/> times <see cref="SoundVolume"/>; nothing for no clip.</summary>
    public void PlaySound(AudioClip? clip, float volume = 1, float pitch = 1)
    {
        if (clip is null) return;
        var source = FreeSoundSource();
        source.clip = clip;
        source.volume = volume * soundVolume;
        source.pitch = pitch;
        source.Play();
    }

    AudioSource FreeSoundSource()
    {
        foreach (var s in soundSources)
            if (!s.IsPlaying && !s.IsDestroyed) return s;
        if (soundObject is null || soundObject.IsDestroyed)
        {
            soundObject = World.CreateObject("UI Sound");
            World.MarkPersistent(soundObject);
            soundSources.Clear();
        }
        var source = soundObject.AddComponent<AudioSource>();
        source.playOnAwake = false;
        soundSources.Add(source);
        return source;
    }

    void FeedInput()
    {
        if (ReadsInput) feed?.Run();
        UpdateTooltip();
    }

    internal void Add(UiCamera camera)
    {
        if (cameras.Contains(camera)) return;
        var i = cameras.Count;
        while (i > 0 && cameras[i - 1].Depth > camera.Depth) i--;
        cameras.Insert(i, camera);
    }

    internal void Remove(UiCamera camera) => cameras.Remove(camera);

    /// <summary>The top-most object accepting events under <paramref name="screen"/> for a pointer of <paramref name="kind"/>, or null.</summary>
    public GameObject? Raycast(Vector2 screen, UiPointerKind kind = UiPointerKind.Mouse)
    {
        for (var i = cameras.Count - 1; i >= 0; i--)
        {
            var camera = cameras[i];
            if (kind == UiPointerKind.Mouse ? !camera.AcceptsMouse : !camera.AcceptsTouch) continue;
            var hit = camera.Raycast(screen);
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>True when a widget that accepts events or an overlay lies under <paramref name="screen"/> (the scene is covered there).</summary>
    public bool IsOverUi(Vector2 screen) =>
        IsCovered(screen) || Raycast(screen, UiPointerKind.Mouse) is not null || Raycast(screen, UiPointerKind.Touch) is not null;

    /// <summary>Lets <paramref name="cover"/> take the mouse where it lies: the polled mouse does not reach the UI there.</summary>
    public void AddCover(IPointerCover cover)
    {
        if (!covers.Contains(cover)) covers.Add(cover);
    }

    public void RemoveCover(IPointerCover cover) => covers.Remove(cover);

    /// <summary>True when an overlay takes the mouse at <paramref name="screen"/>.</summary>
    public bool IsCovered(Vector2 screen)
    {
        for (var i = 0; i < covers.Count; i++)
            if (covers[i].Covers(screen)) return true;
        return false;
    }

    public void PointerDown(int id, Vector2 screen, UiPointerKind kind = UiPointerKind.Mouse, int button = 0)
    {
        var p = Pointer(id, kind);
        Scheme = kind == UiPointerKind.Mouse ? UiControlScheme.Mouse : UiControlScheme.Touch;
        HideTooltip();
        if (p.IsDown) PointerUp(id, screen);
        p.Delta = Vector2.Zero;
        p.Position = p.PressPosition = screen;
        p.Button = kind == UiPointerKind.Touch ? 0 : button;
        p.IsDown = true;
        p.IsDragging = false;
        var hit = Raycast(screen, kind);
        p.Pressed = hit;
        p.Over = hit;
        LastEventPosition = screen;
        Select(hit, p);
        Send(hit, new UiEvent(UiEventKind.Press, Flag: true), p);
    }

    public void PointerMove(int id, Vector2 screen, UiPointerKind kind = UiPointerKind.Mouse)
    {
        var p = Pointer(id, kind);
        p.Delta = screen - p.Position;
        p.Position = screen;
        Scheme = kind == UiPointerKind.Mouse ? UiControlScheme.Mouse : UiControlScheme.Touch;
        if (kind == UiPointerKind.Mouse)
        {
            HideTooltip();
            restingSince = World.Time.UnscaledTime;
        }
        LastEventPosition = screen;
        var hit = Raycast(screen, kind);
        if (!p.IsDown)
        {
            if (kind == UiPointerKind.Mouse) SetHovered(hit, p);
            p.Over = hit;
            return;
        }
        var pressed = p.Pressed;
        if (pressed is null || pressed.IsDestroyed)
        {
            p.Over = hit;
            return;
        }
        if (!p.IsDragging && Vector2.Distance(screen, p.PressPosition) > DragThreshold)
        {
            p.IsDragging = true;
            Send(pressed, new UiEvent(UiEventKind.DragStart), p, bubble: true);
        }
        if (p.IsDragging)
        {
            Send(pressed, new UiEvent(UiEventKind.Drag, Delta: p.Delta), p, bubble: true);
            if (hit != p.Over)
            {
                Send(p.Over, new UiEvent(UiEventKind.DragOut, Other: pressed), p);
                Send(hit, new UiEvent(UiEventKind.DragOver, Other: pressed), p);
            }
        }
        p.Over = hit;
    }

    public void PointerUp(int id, Vector2 screen, UiPointerKind kind = UiPointerKind.Mouse)
    {
        var p = Pointer(id, kind);
        if (!p.IsDown) return;
        if (screen != p.Position) PointerMove(id, screen, kind);
        LastEventPosition = screen;
        var hit = Raycast(screen, kind);
        var pressed = p.Pressed;
        var dragged = p.IsDragging;
        p.IsDown = false;
        Send(pressed, new UiEvent(UiEventKind.Press, Flag: false), p);
        if (pressed is not null && dragged)
        {
            if (hit is not null && hit != pressed) Send(hit, new UiEvent(UiEventKind.Drop, Other: pressed), p);
            Send(pressed, new UiEvent(UiEventKind.DragEnd), p, bubble: true);
        }
        else if (pressed is not null && hit == pressed) Click(pressed, p);
        p.Pressed = null;
        p.IsDragging = false;
        p.Over = hit;
        if (kind == UiPointerKind.Touch) pointers.Remove(p);
        else SetHovered(hit, p);
    }

    /// <summary>A wheel turn over <paramref name="screen"/>: the object under it hears it, then the scroll view around it.</summary>
    public void Scroll(Vector2 screen, float delta)
    {
        LastEventPosition = screen;
        Send(Raycast(screen), new UiEvent(UiEventKind.Scroll, Amount: delta), null, bubble: true);
    }

    /// <summary>A key for the focused object.</summary>
    public void KeyDown(UiKey key, UiKeyModifiers modifiers = UiKeyModifiers.None) =>
        Send(Selected, new UiEvent(UiEventKind.Key, Key: key, Modifiers: modifiers), null);

    /// <summary>Typed characters for the focused object.</summary>
    public void TypeText(string text)
    {
        if (!string.IsNullOrEmpty(text)) Send(Selected, new UiEvent(UiEventKind.Text, Text: text), null);
    }

    /// <summary>A controller or arrow step for the focused object.</summary>
    public void Pan(Vector2 delta) => Send(Selected, new UiEvent(UiEventKind.Pan, Delta: delta), null);

    /// <summary>Gives the keyboard focus to <paramref name="obj"/> (null: to nothing).</summary>
    public void Select(GameObject? obj) => Select(obj, null);

    void Select(GameObject? obj, UiPointer? p)
    {
        if (obj == Selected) return;
        var old = Selected;
        Selected = obj;
        Send(old, new UiEvent(UiEventKind.Select, Flag: false), p);
        Send(obj, new UiEvent(UiEventKind.Select, Flag: true), p);
    }

    void Click(GameObject target, UiPointer p)
    {
        var now = World.Time.UnscaledTime;
        var isDouble = target == lastClicked && now - lastClickTime <= DoubleClickSeconds;
        Send(target, new UiEvent(UiEventKind.Click), p);
        if (isDouble)
        {
            Send(target, new UiEvent(UiEventKind.DoubleClick), p);
            lastClicked = null;
        }
        else
        {
            lastClicked = target;
            lastClickTime = now;
        }
    }

    /// <summary>Asks the hovered object for its tooltip once the mouse has rested on it long enough.</summary>
    void UpdateTooltip()
    {
        if (Hovered is null || tooltipShown == Hovered || Scheme != UiControlScheme.Mouse) return;
        if (World.Time.UnscaledTime - restingSince < TooltipSeconds) return;
        foreach (var p in pointers)
            if (p.IsDown) return;
        tooltipShown = Hovered;
        Send(Hovered, new UiEvent(UiEventKind.Tooltip, Flag: true), null);
    }

    void HideTooltip()
    {
        if (tooltipShown is null) return;
        var shown = tooltipShown;
        tooltipShown = null;
        Send(shown, new UiEvent(UiEventKind.Tooltip, Flag: false), null);
    }

    void SetHovered(GameObject? hit, UiPointer p)
    {
        if (hit == Hovered) return;
        var old = Hovered;
        Hovered = hit;
        Send(old, new UiEvent(UiEventKind.Hover, Flag: false), p);
        Send(hit, new UiEvent(UiEventKind.Hover, Flag: true), p);
    }

    UiPointer Pointer(int id, UiPointerKind kind)
    {
        foreach (var p in pointers)
            if (p.Id == id && p.Kind == kind) return p;
        var created = new UiPointer(id, kind);
        pointers.Add(created);
        return created;
    }

    /// <summary>Raises <paramref name="e"/> on every enabled handler of <paramref name="target"/>; with <paramref name="bubble"/> also on the nearest <see cref="IUiBubbleTarget"/> above it.</summary>
    public void Send(GameObject? target, in UiEvent e, UiPointer? pointer, bool bubble = false)
    {
        if (target is null || target.IsDestroyed) return;
        var previous = CurrentPointer;
        CurrentPointer = pointer;
        try
        {
            DeliverOn(target, e);
            if (bubble)
                for (var t = target.Transform.Parent; t is not null; t = t.Parent)
                    if (t.GameObject.GetComponent<IUiBubbleTarget>() is Component { IsActiveAndEnabled: true } c)
                    {
                        Deliver(c, e);
                        break;
                    }
        }
        finally
        {
            CurrentPointer = previous;
        }
    }

    static void DeliverOn(GameObject target, in UiEvent e)
    {
        var count = target.ComponentCount;
        for (var i = 0; i < count && i < target.ComponentCount; i++)
        {
            var c = target.GetComponentAt(i);
            if (c is IUiEventHandler && c.IsActiveAndEnabled) Deliver(c, e);
        }
    }

    static void Deliver(Component c, in UiEvent e)
    {
        try { e.DeliverTo((IUiEventHandler)c); }
        catch (Exception ex) { Log.Error($"{c}: UI {e.Kind} handler failed: {ex}"); }
    }
}
