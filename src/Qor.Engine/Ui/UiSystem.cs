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
public sealed partial class UiSystem
{
    readonly List<UiCamera> cameras = [];
    readonly List<UiSceneRaycaster> sceneRaycasters = [];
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

    internal void Add(UiSceneRaycaster raycaster)
    {
        if (!sceneRaycasters.Contains(raycaster)) sceneRaycasters.Add(raycaster);
    }

    internal void Remove(UiSceneRaycaster raycaster) => sceneRaycasters.Remove(raycaster);

    /// <summary>
    /// The object that hears a pointer of <paramref name="kind"/> at <paramref name="screen"/>: the top-most
    /// widget accepting events, else a scene object found by a <see cref="UiSceneRaycaster"/>; null for none.
    /// </summary>
    public GameObject? Raycast(Vector2 screen, UiPointerKind kind = UiPointerKind.Mouse)
    {
        var widget = RaycastWidget(screen, kind);
        if (widget is not null) return widget;
        for (var i = 0; i < sceneRaycasters.Count; i++)
        {
            var raycaster = sceneRaycasters[i];
            if (kind == UiPointerKind.Mouse ? !raycaster.AcceptsMouse : !raycaster.AcceptsTouch) continue;
            var hit = raycaster.Raycast(screen);
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>The top-most widget accepting events under <paramref name="screen"/> for a pointer of <paramref name="kind"/>, or null; scene objects never.</summary>
    public GameObject? RaycastWidget(Vector2 screen, UiPointerKind kind = UiPointerKind.Mouse)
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
        IsCovered(screen) || RaycastWidget(screen, UiPointerKind.Mouse) is not null || RaycastWidget(screen, UiPointerKind.Touch) is not null;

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
