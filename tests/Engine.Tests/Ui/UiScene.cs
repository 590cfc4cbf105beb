using System.Numerics;
using Qor.Engine.Hosting;
using Qor.Engine.Render;
using Qor.Engine.Render.Devices;
using Qor.Engine.Scene;
using Qor.Engine.Ui;

namespace Qor.Engine.Tests.Ui;

/// <summary>A world with a headless render device, one UI root with its camera, and helpers to build widgets.</summary>
public sealed class UiScene
{
    public UiScene() : this(HeadlessWorld.Create(TestFonts.ContentRoot)) { }

    /// <summary>Over a headless <paramref name="world"/>; <paramref name="addShippedFont"/> when its content folder has no fonts.</summary>
    public UiScene(World world, bool addShippedFont = false)
    {
        World = world;
        Device = (HeadlessRenderDevice)RenderSystem.Of(World).Device;
        if (addShippedFont) UiSystem.Of(World).Fonts.Add(UiFonts.DefaultPath, TestFonts.Shipped);
        RootObject = World.CreateObject("UI Root");
        Root = RootObject.AddComponent<UiRoot>();
        Camera = RootObject.AddComponent<UiCamera>();
        Ui = UiSystem.Of(World);
    }

    public World World { get; }
    public HeadlessRenderDevice Device { get; }
    public GameObject RootObject { get; }
    public UiRoot Root { get; }
    public UiCamera Camera { get; }
    public UiSystem Ui { get; }

    public GameObject Panel(string name, int depth, GameObject? parent = null)
    {
        // Without a parent the panel goes directly under the UI root.
        var obj = World.CreateObject(name, (parent ?? RootObject).Transform);
        obj.AddComponent<UiPanel>().Depth = depth;
        return obj;
    }

    /// <summary>A solid sprite widget centred at root-local (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public UiSprite Box(string name, GameObject parent, float x, float y, float width, float height, int depth = 0, bool events = true)
    {
        var obj = World.CreateObject(name, parent.Transform);
        obj.Transform.LocalPosition = new Vector3(x, y, 0);
        var sprite = obj.AddComponent<UiSprite>();
        sprite.Size = new Vector2(width, height);
        sprite.Depth = depth;
        sprite.AcceptsEvents = events;
        return sprite;
    }

    public UiLabel Label(string name, GameObject parent, string text, float size = 32)
    {
        var obj = World.CreateObject(name, parent.Transform);
        var label = obj.AddComponent<UiLabel>();
        // The default size of 32 is relied on by the atlas test, which looks up its atlas by that
        // number.
        label.FontSize = size;
        label.Text = text;
        return label;
    }

    public void Frame(int count = 1) => new FrameStepper(World).Run(count);

    /// <summary>The design-frame pixel of a root-local point (the root's centre is the screen's).</summary>
    public static Vector2 Screen(float x, float y) => new(DesignFrame.Width / 2f + x, DesignFrame.Height / 2f - y);
}
