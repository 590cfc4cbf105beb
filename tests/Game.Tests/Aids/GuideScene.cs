using Qor.Game.Gameplay.Triggers;
using Qor.Game.Tests.Core;
using System.Numerics;
using Qor.Engine.Hosting;
using Qor.Engine.Scene;
using Qor.Engine.Ui;
using Qor.Engine.Ui.Events;
using Qor.Game.Aids;
using Qor.Game.Config;
using Qor.Game.Tests.Input;
using Qor.Game.Tests.Persistence;

namespace Qor.Game.Tests.Aids;

/// <summary>
/// A fresh save and an input scene with the guide's overlay on the UI root, wired as its template wires it:
/// a dark layer over the whole screen and a 100 px tap area at the hand. Steps are placed with UI anchors
/// (pixels from the screen centre); the guide's events are written to <see cref="events"/>.
/// </summary>
sealed class GuideScene : IDisposable
{
    public readonly PersistenceFixture persistence = new();
    // Drawn over the real content, so the text box lays its text out in the game's font.
    public readonly InputScene input = new(HeadlessWorld.Create());
    public readonly GuideManager manager;
    public readonly GuideUI ui;
    public readonly GameObject hand;
    public readonly List<string> events = [];

    public GuideScene()
    {
        TestSession.Ensure();
        PersistenceFixture.Load();
        var guide = World.CreateObject("Guide", input.uiRoot.Transform);
        guide.SetActive(false);
        ui = guide.AddComponent<GuideUI>();
        manager = guide.AddComponent<GuideManager>();
        manager.guideUI = ui;
        var panel = World.CreateObject("Panel", guide.Transform);
        var dark = Widget("Dark", panel, 3840, 0);
        dark.AddComponent<UiEventTrigger>().onClick.Add(guide, nameof(GuideUI.OnTapDarkHandle));
        hand = World.CreateObject("Hand", panel.Transform);
        var tapArea = Widget("TapArea", hand, 100, 1);
        tapArea.AddComponent<UiEventTrigger>().onClick.Add(guide, nameof(GuideUI.OnTapHandle));
        ui.guidePanel = panel;
        ui.handObj = hand;
        ui.handColl = tapArea.GetComponent<UiSprite>();
        guide.SetActive(true);
        GuideManager.On_GuideStartHandle += () => events.Add("start");
        GuideManager.On_ShowGuideHandle += () => events.Add("show " + manager.CurrentParam!.index);
        GuideManager.On_CloseGuideHandle += () => events.Add("close");
        GuideManager.On_GuideStopHandle += () => events.Add("stop");
    }

    public World World => input.world;

    /// <summary>Gives the overlay its text box: a 900 px wrapping label over a background, fitted with 96 x 64 px to spare.</summary>
    public UiLabel TextBox()
    {
        var box = World.CreateObject("TextBox", ui.guidePanel!.Transform);
        var bg = box.AddComponent<UiSprite>();
        var text = World.CreateObject("Text", box.Transform);
        var label = text.AddComponent<UiLabel>();
        label.Width = 900;
        label.Overflow = UiLabelOverflow.ResizeHeight;
        ui.labelObj = box;
        ui.guideBg = bg;
        ui.guideLabel = text.AddComponent<SceneLabel>();
        (ui.gapW, ui.gapH) = (96, 64);
        return label;
    }

    /// <summary>The number of the step on screen, or null while none shows.</summary>
    public int? Showing => ui.IsShowing ? ui.CurrentParam!.index : null;

    /// <summary>A step object (active unless told otherwise) whose hand points at the UI point (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public GuideStep Step(int index, int next, float x = 300, float y = 200, bool byHand = true, bool active = true, params TriggerObject[] triggers)
    {
        var obj = World.CreateObject("Step" + index);
        obj.SetActive(false);
        var anchor = World.CreateObject("Anchor", obj.Transform);
        anchor.Transform.Position = new Vector3(x, y, 0);
        var step = obj.AddComponent<GuideStep>();
        step.guideParam = new GuideParam
        {
            index = index,
            nextStep = next,
            handAnchor = anchor.Transform,
            tapByHandArea = byHand,
            isWorldPos = false,
            tapTriggers = triggers,
        };
        obj.SetActive(active);
        return step;
    }

    /// <summary>A trigger on an object of its own, woken after <paramref name="setup"/>.</summary>
    public T Trigger<T>(string name, Action<T>? setup = null) where T : TriggerObject, new()
    {
        var obj = World.CreateObject(name);
        obj.SetActive(false);
        var trigger = obj.AddComponent<T>();
        setup?.Invoke(trigger);
        obj.SetActive(true);
        return trigger;
    }

    /// <summary>A click on the hand wherever it stands now.</summary>
    public void TapHand()
    {
        var at = hand.Transform.Position;
        Click(at.X, at.Y);
    }

    /// <summary>A click of finger 0 on the UI point (<paramref name="x"/>, <paramref name="y"/>) pixels from the screen centre.</summary>
    public void Click(float x, float y)
    {
        input.Down(0, x / 100, y / 100);
        input.Up(0, x / 100, y / 100);
        Frame();
    }

    public void Frame(int count = 1) => input.Frame(count);

    GameObject Widget(string name, GameObject parent, float size, int depth)
    {
        var obj = World.CreateObject(name, parent.Transform);
        var sprite = obj.AddComponent<UiSprite>();
        sprite.Size = new Vector2(size);
        sprite.Depth = depth;
        sprite.AcceptsEvents = true;
        return obj;
    }

    public void Dispose()
    {
        input.Dispose();
        persistence.Dispose();
    }
}
