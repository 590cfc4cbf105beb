/*
 * Tests which widget receives pointer events and in what order. Build sets up two overlapping
 * panels and gives each widget an EventLog that writes to one shared list; Play turns a short
 * script into pointer calls, and the tests compare the list with the expected events. A tweak
 * passed to Build changes the scene before its first frame, which is how the blocking cases
 * disable or reorder widgets. The remaining tests cover hit queries, double clicks, handlers that
 * throw and the current pointer.
 */
using Qor.Engine.Core;
using Qor.Engine.Scene;
using Qor.Engine.Ui;
using Qor.Engine.Ui.Events;

namespace Qor.Engine.Tests.Ui;

public class UiEventRoutingTests
{
    // Two panels: "Back" (depth 0) holds A at the centre and C to the right; "Front" (depth 1) holds B,
    // overlapping A's right half. A and B are 200 x 200; C sits at x 400.
    static (UiScene, List<string>) Build(Action<UiScene, Dictionary<string, UiSprite>>? tweak = null)
    {
        var scene = new UiScene();
        var back = scene.Panel("Back", 0);
        var front = scene.Panel("Front", 1);
        // A covers x -100..100 and B 50..250, so x 80 lies in both and x -80 only in A. A has the
        // higher widget depth but sits in the lower panel, which shows that the panel's depth is
        // compared first.
        var widgets = new Dictionary<string, UiSprite>
        {
            ["A"] = scene.Box("A", back, 0, 0, 200, 200, depth: 5),
            ["C"] = scene.Box("C", back, 400, 0, 200, 200),
            ["B"] = scene.Box("B", front, 150, 0, 200, 200, depth: 0),
        };
        var lines = new List<string>();
        // The widgets share one list, so it keeps the order of events between widgets as well as
        // within one.
        foreach (var w in widgets.Values) w.GameObject.AddComponent<EventLog>().Lines = lines;
        // Runs after the logs are attached, so a component added here comes after the EventLog on
        // its object.
        tweak?.Invoke(scene, widgets);
        scene.Frame();
        return (scene, lines);
    }

    // Pointer script: "down x y", "move x y", "up x y" in root-local UI pixels, mouse unless "touch" follows.
    static void Play(UiScene scene, string script)
    {
        foreach (var step in script.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = step.Split(' ');
            var at = UiScene.Screen(float.Parse(parts[1]), float.Parse(parts[2]));
            // Touch must be named on each step; a step without it counts as mouse input even
            // within a touch script.
            var kind = parts.Length > 3 && parts[3] == "touch" ? UiPointerKind.Touch : UiPointerKind.Mouse;
            switch (parts[0])
            {
                case "down": scene.Ui.PointerDown(0, at, kind); break;
                case "move": scene.Ui.PointerMove(0, at, kind); break;
                case "up": scene.Ui.PointerUp(0, at, kind); break;
                // An unknown verb fails the test here instead of being skipped and leaving a
                // script that does less than it says.
                default: throw new ArgumentException(step);
            }
        }
    }

    /// <summary>
    /// The name in brackets is the dragged widget. A move of 4 pixels stays a click, while 60
    /// starts a drag, and a drag ends without a click. A release far from the press first counts as
    /// a move, which is why the third row has drag events without any move step. Release comes
    /// before Drop, and DragEnd is last.
    /// </summary>
    public static TheoryData<string, string, string> Routing => new()
    {
        // Name, pointer script, events expected.
        { "click on A alone", "down -80 0 touch; up -80 0 touch", "A:Press A:Release A:Click" },
        { "front panel wins over higher widget depth", "down 80 0 touch; up 80 0 touch", "B:Press B:Release B:Click" },
        { "released over nothing: no click, no drop", "down -80 0 touch; up -700 0 touch", "A:Press A:DragStart A:Drag A:DragOut(A) A:Release A:DragEnd" },
        { "press on nothing", "down -700 0 touch; up -700 0 touch", "" },
        { "hover in and out by mouse", "move -80 0; move 80 0; move -700 0", "A:HoverIn A:HoverOut B:HoverIn B:HoverOut" },
        {
            "drag from A dropped on C",
            "down -80 0 touch; move -40 0 touch; move 400 0 touch; up 400 0 touch",
            "A:Press A:DragStart A:Drag A:Drag A:DragOut(A) C:DragOver(A) A:Release C:Drop(A) A:DragEnd"
        },
        {
            "drag below the threshold still clicks",
            "down -80 0 touch; move -76 0 touch; up -76 0 touch",
            "A:Press A:Release A:Click"
        },
        {
            "drag dropped back on itself is no drop",
            "down -80 0 touch; move -20 0 touch; up -20 0 touch",
            "A:Press A:DragStart A:Drag A:Release A:DragEnd"
        },
    };

    [Theory]
    [MemberData(nameof(Routing))]
    public void Events_reach_the_top_most_widget_under_the_pointer(string name, string script, string expected)
    {
        var (scene, lines) = Build();
        Play(scene, script);
        Expect.Equal(expected, string.Join(" ", lines), name);
    }

    /// <summary>
    /// Each tweak is tried at x 80, where B would win in the plain scene. The expected value is the
    /// name of the widget that gets the first event, or empty for none. Parent of a widget's
    /// transform is its panel, and sorting order outranks panel depth: the back panel wins with
    /// order 1 although its depth is lower.
    /// </summary>
    public static TheoryData<string, Action<UiScene, Dictionary<string, UiSprite>>, string> Blocking => new()
    {
        { "B's widget disabled: A gets it", (s, w) => w["B"].Enabled = false, "A" },
        { "B's object inactive: A gets it", (s, w) => w["B"].GameObject.SetActive(false), "A" },
        { "B accepts no events: A gets it", (s, w) => w["B"].AcceptsEvents = false, "A" },
        { "front panel not interactable: A gets it", (s, w) => w["B"].Transform.Parent!.GameObject.GetComponent<UiPanel>()!.Interactable = false, "A" },
        { "back panel raised above front: A gets it", (s, w) => w["A"].Transform.Parent!.GameObject.GetComponent<UiPanel>()!.Depth = 2, "A" },
        { "front panel on an earlier sorting order: A gets it", (s, w) => w["A"].Transform.Parent!.GameObject.GetComponent<UiPanel>()!.SortingOrder = 1, "A" },
        { "camera takes no touch: nothing", (s, w) => s.Camera.AcceptsTouch = false, "" },
        {
            "back panel on a later sorting layer: A gets it",
            (s, w) =>
            {
                // Windows is listed after Default, so it is the later layer, and a panel on it
                // wins whatever the depths say.
                Qor.Engine.Render.RenderSystem.Of(s.World).SortingLayers.Define(["Default", "Windows"]);
                w["A"].Transform.Parent!.GameObject.GetComponent<UiPanel>()!.SortingLayerName = "Windows";
            },
            "A"
        },
    };

    [Theory]
    [MemberData(nameof(Blocking))]
    public void Hidden_or_blocked_widgets_let_the_pointer_through(string name, Action<UiScene, Dictionary<string, UiSprite>> tweak, string expected)
    {
        var (scene, lines) = Build(tweak);
        Play(scene, "down 80 0 touch; up 80 0 touch");
        // Lines have the form widget:event, so the part before the colon of the first line names
        // the receiver.
        var got = lines.Count == 0 ? "" : lines[0].Split(':')[0];
        Expect.Equal(expected, got, name);
    }

    [Fact]
    public void Is_over_ui_follows_the_widgets_that_accept_events()
    {
        var (scene, _) = Build(static (s, w) => w["C"].AcceptsEvents = false);
        Assert.True(scene.Ui.IsOverUi(UiScene.Screen(0, 0)));
        // C lies at this point and is visible, but it accepts no events, so the pointer does not
        // count as being over the UI.
        Assert.False(scene.Ui.IsOverUi(UiScene.Screen(400, 0)));
        Assert.False(scene.Ui.IsOverUi(UiScene.Screen(-700, 0)));
    }

    [Fact]
    public void Two_quick_clicks_make_a_double_click_and_a_slow_one_does_not()
    {
        var (scene, lines) = Build();
        Play(scene, "down -80 0 touch; up -80 0 touch; down -80 0 touch; up -80 0 touch");
        // No frame runs between the two clicks, so they count as quick, and the pair must report
        // exactly one double click.
        Assert.Single(lines, "A:DoubleClick");
        lines.Clear();
        // The earlier lines are cleared and time passes, so the next click can only pair up if the
        // system ignores the gap.
        scene.Frame(30);
        Play(scene, "down -80 0 touch; up -80 0 touch");
        Assert.DoesNotContain("A:DoubleClick", lines);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_events_go_on()
    {
        var (scene, lines) = Build(static (s, w) => w["A"].GameObject.AddComponent<Thrower>());
        using var log = new CapturedLog();
        Play(scene, "down -80 0 touch; up -80 0 touch");
        // The log on A still gets all three events, the Click after the failed release included,
        // so an exception ends only the handler that threw it.
        Assert.Equal("A:Press A:Release A:Click", string.Join(" ", lines));
        Assert.Equal(2, log.Errors.Count(e => e.Contains("boom"))); // press and release
    }

    /// <summary>
    /// OnUiPress runs with true on the press and with false on the release, so one click throws
    /// twice.
    /// </summary>
    sealed class Thrower : Component, IUiEventHandler
    {
        void IUiEventHandler.OnUiPress(bool isPressed) => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void The_pressed_pointer_is_current_while_its_events_run()
    {
        var (scene, _) = Build();
        var probe = scene.World.FindPath("/UI Root/Back/A")!.AddComponent<PointerProbe>();
        // Id 3 and button 1 differ from the usual 0 and 0, so a default value cannot pass for the
        // right answer.
        scene.Ui.PointerDown(3, UiScene.Screen(-80, 0), UiPointerKind.Mouse, button: 1);
        Assert.Equal((3, 1), (probe.Id, probe.Button));
        // The current pointer exists only while its events are being sent and is null again
        // afterwards.
        Assert.Null(scene.Ui.CurrentPointer);
    }

    sealed class PointerProbe : Component, IUiEventHandler
    {
        /// <summary>
        /// Neither -1 is a value the test sends, so they remain only if the handler never ran to
        /// its end.
        /// </summary>
        public int Id = -1, Button = -1;

        void IUiEventHandler.OnUiPress(bool isPressed)
        {
            // A null pointer here would throw, be logged like any handler error and leave both
            // fields at -1, so the test would fail on the values and not on the exception.
            var p = UiSystem.Of(World).CurrentPointer!;
            (Id, Button) = (p.Id, p.Button);
        }
    }
}
