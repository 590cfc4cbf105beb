using System.Numerics;
using Qor.Engine.Hosting;
using Qor.Engine.Scene;
using Qor.Engine.Ui;
using Qor.Game.Tests.Core;
using Qor.Game.Ui;

namespace Qor.Game.Tests.Ui;

/// <summary>Notes the callbacks bound to it, with the widget whose callbacks were running.</summary>
sealed class CallbackJournal : Component
{
    public readonly List<string> calls = [];
    /// <summary>
    /// Reads the slider from the static current, so the value is the one at the time of the
    /// callback, with at most three decimals: 0.375 gives "change 0.375".
    /// </summary>
    public void Changed() => calls.Add($"change {QorUIProgressBar.current?.value:0.###}");
    public void Clicked() => calls.Add($"click {QorUIButton.current?.GameObject.Name}");
    public void Pressed() => calls.Add("press");
    public void Released() => calls.Add("release");
    public void Dragged() => calls.Add("drag");
    public void DragEnded() => calls.Add("drag end");
}

/// <summary>A UI root at scale 1 whose pointer events the test sends itself, in design pixels (the root's origin is the screen centre).</summary>
sealed class WidgetScene : IDisposable
{
    public const float Frame = 1f / 60;
    public readonly World world = HeadlessWorld.Create();
    public readonly UiSystem ui;
    public readonly GameObject root;
    public readonly CallbackJournal journal;
    readonly CapturedLog log;

    public WidgetScene()
    {
        TestSession.Ensure();
        ui = UiSystem.Of(world);
        ui.ReadsInput = false;
        root = world.CreateObject("UI");
        root.AddComponent<UiRoot>();
        root.AddComponent<UiCamera>();
        journal = world.CreateObject("Journal").AddComponent<CallbackJournal>();
        log = new CapturedLog();
    }

    public string[] Errors => log.Errors;

    public void Frames(int n) => new FrameStepper(world, Frame).Run(n);

    /// <summary>Screen pixel of a root-local UI point.</summary>
    public static Vector2 Screen(float x, float y) => new(960 + x, 540 - y);

    public GameObject Widget(string name, float width, float height, Transform? parent = null, bool acceptsEvents = true)
    {
        // Without a parent the widget goes directly under the root.
        var obj = world.CreateObject(name, parent ?? root.Transform);
        var sprite = obj.AddComponent<UiSprite>();
        sprite.Size = new Vector2(width, height);
        sprite.AcceptsEvents = acceptsEvents;
        return obj;
    }

    public void Dispose()
    {
        log.Dispose();
        QorUIButton.current = null;
        QorUIProgressBar.current = null;
    }
}
