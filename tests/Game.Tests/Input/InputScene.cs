using System.Numerics;
using Qor.Engine.Hosting;
using Qor.Engine.Input;
using Qor.Engine.Input.Gestures;
using Qor.Engine.Physics;
using Qor.Engine.Render;
using Qor.Engine.Scene;
using Qor.Engine.Ui;
using Qor.Engine.Ui.Events;
using Qor.Game.Input;
using Qor.Game.Tests.Core;

namespace Qor.Game.Tests.Input;

/// <summary>
/// A world with a main camera at z = −10 looking along +z (100 pixels per unit, the screen centre on the
/// origin) that lets UI events reach scene colliders, a UI root with its camera, and helpers to build
/// colliders and widgets and to press, move and release fingers.
/// </summary>
sealed class InputScene : IDisposable
{
    public readonly World world;
    readonly bool ownsWorld;
    public readonly Camera camera;
    public readonly GameObject uiRoot;
    public readonly UiCamera uiCamera;

    public InputScene(World? world = null)
    {
        TestSession.Ensure();
        ownsWorld = world is null;
        this.world = world ?? HeadlessWorld.Create(Path.GetTempPath());
        var cam = this.world.CreateObject("Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.Transform.Position = new Vector3(0, 0, -10);
        camera = cam.AddComponent<Camera>();
        cam.AddComponent<UiSceneRaycaster>();
        uiRoot = this.world.CreateObject("UI");
        uiRoot.AddComponent<UiRoot>();
        uiCamera = uiRoot.AddComponent<UiCamera>();
    }

    public UiSystem Ui => UiSystem.Of(world);
    public GestureRecognizer Gestures => InputService.Of(world).Gestures;

    public GameObject Flat(string name, float x, float y, float z = 0, float size = 2, Transform? parent = null)
    {
        var obj = world.CreateObject(name, parent);
        obj.Transform.Position = new Vector3(x, y, z);
        obj.AddComponent<BoxCollider2D>().Size = new Vector2(size);
        return obj;
    }

    public GameObject Solid(string name, float x, float y, float z = 0, float size = 2)
    {
        var obj = world.CreateObject(name);
        obj.Transform.Position = new Vector3(x, y, z);
        obj.AddComponent<BoxCollider>().Size = new Vector3(size);
        return obj;
    }

    /// <summary>A widget that accepts events, centred over the world point (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public GameObject Widget(string name, float x, float y, float size = 100)
    {
        var obj = world.CreateObject(name, uiRoot.Transform);
        obj.Transform.LocalPosition = new Vector3(x * 100, y * 100, 0);
        var sprite = obj.AddComponent<UiSprite>();
        sprite.Size = new Vector2(size);
        sprite.AcceptsEvents = true;
        return obj;
    }

    /// <summary>The screen pixel over the world point (<paramref name="x"/>, <paramref name="y"/>, 0).</summary>
    public Vector2 Screen(float x, float y)
    {
        var p = camera.WorldToScreenPoint(new Vector3(x, y, 0));
        return new Vector2(p.X, p.Y);
    }

    public void Frame(int count = 1) => new FrameStepper(world).Run(count);

    /// <summary>Presses finger <paramref name="id"/> at a world point, moves it through <paramref name="path"/> and releases it at the last point.</summary>
    public void Drag(int id, params (float X, float Y)[] path)
    {
        Down(id, path[0].X, path[0].Y);
        for (var i = 1; i < path.Length; i++) Move(id, path[i].X, path[i].Y);
        Up(id, path[^1].X, path[^1].Y);
    }

    public void Down(int id, float x, float y) => Ui.PointerDown(id, Screen(x, y), UiPointerKind.Touch);
    public void Move(int id, float x, float y) => Ui.PointerMove(id, Screen(x, y), UiPointerKind.Touch);
    public void Up(int id, float x, float y) => Ui.PointerUp(id, Screen(x, y), UiPointerKind.Touch);

    /// <summary>Tears down the world this scene made (a world given to it stays its owner's), as the host does at the end of a run.</summary>
    public void Dispose()
    {
        if (ownsWorld) world.DestroyAll();
    }
}
