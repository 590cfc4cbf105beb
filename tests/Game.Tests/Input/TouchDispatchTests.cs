/*
 * Checks how QorFinger passes gestures on to scene objects and how a QorInput keeps track of the
 * finger pressing it. Build lays out overlapping 2D and 3D colliders with a FingerLog on each,
 * writing to one shared list, so the order of messages across objects can be compared. Tests raise
 * FingerEvents straight on the gesture recognizer, after a first frame has run, and read the list
 * or the calls kept by TapRecorder. One test uses the world of a ManagerFixture instead, to show
 * how the UI camera's settings mute the objects.
 */
using System.Numerics;
using Qor.Engine.Input.Gestures;
using Qor.Engine.Scene;
using Qor.Game.Core;
using Qor.Game.Input;

namespace Qor.Game.Tests.Input;

public class TouchDispatchTests
{
    // Flat: 2D box over x -1..1. FlatFront: 2D box over x 0..2, nearer the camera. Solid: 3D box over x -1..1.
    // SolidRight: 3D box alone at x 3. Hidden: a 2D box at x -3.5 under a UI widget.
    static (InputScene, List<string>, QorFinger) Build(bool allowMultiTouch)
    {
        var scene = new InputScene();
        var lines = new List<string>();
        foreach (var obj in new[]
                 {
                     scene.Flat("Flat", 0, 0), scene.Flat("FlatFront", 1, 0, z: -1), scene.Solid("Solid", 0, 0),
                     scene.Solid("SolidRight", 3, 0), scene.Flat("Hidden", -3.5f, 0),
                 })
            obj.AddComponent(new FingerLog { lines = lines });
        // The widget is centred over Hidden and is 100 pixels, or one world unit, wide, so it
        // covers the tap at x −3.5.
        scene.Widget("Cover", -3.5f, 0);
        var finger = (QorFinger)scene.world.CreateObject("Gesture").AddComponent(new QorFinger { allowMultiTouch = allowMultiTouch });
        // The dispatcher gets a frame to start before a test raises gestures.
        scene.Frame();
        return (scene, lines, finger);
    }

    /// <summary>
    /// At x −0.5 the finger is over Flat and Solid but left of FlatFront, which begins at 0; at 0.5
    /// it is over all three. Without allowMultiTouch one object hears the tap, and a 2D one goes
    /// before a 3D one at the same place. With it the 2D objects come first, nearest to the camera
    /// leading, then the 3D ones.
    /// </summary>
    public static TheoryData<string, bool, float, string> Taps => new()
    {
        // Name, allowMultiTouch, world x of the tap (y 0), messages in order.
        { "2D wins over 3D when only one may hear", false, -0.5f, "Flat:Tap" },
        { "every 2D object, then every 3D one", true, -0.5f, "Flat:Tap Solid:Tap" },
        { "the nearer of two 2D objects first", true, 0.5f, "FlatFront:Tap Flat:Tap Solid:Tap" },
        { "the nearer 2D object alone", false, 0.5f, "FlatFront:Tap" },
        { "a 3D object when no 2D one is there", false, 3, "SolidRight:Tap" },
        { "a widget covers the scene", false, -3.5f, "" },
        { "a widget covers the scene for every pick", true, -3.5f, "" },
        { "nothing under the finger", true, 6, "" },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void A_tap_reaches_the_objects_under_the_finger(string name, bool allowMultiTouch, float x, string expected)
    {
        var (scene, lines, _) = Build(allowMultiTouch);
        // Disposing the scene at the end of the test destroys the world that Build made.
        using var _scene = scene;
        scene.Gestures.Raise(new FingerEvent(GestureKind.Tap, 0, scene.Screen(x, 0), TapCount: 2));
        Expect.Equal(expected, string.Join(" ", lines), name);
    }

    [Fact]
    public void Each_message_carries_its_own_fields_and_leaves_the_rest_zero()
    {
        var (scene, lines, _) = Build(false);
        using var _scene = scene;
        var log = scene.world.Find("Flat")!.GetComponent<FingerLog>()!;
        var at = scene.Screen(-0.5f, 0);
        // World x 1.5 is inside FlatFront (0..2) and outside Flat (−1..1), so picking by the
        // current position would send the drag to the wrong object.
        var away = scene.Screen(1.5f, 0);
        scene.Gestures.Raise(new FingerEvent(GestureKind.FingerDown, 3, at, at));
        scene.Gestures.Raise(new FingerEvent(GestureKind.Tap, 3, at, at, TapCount: 2, TimeHeldDown: 0.1f));
        // The drag started on Flat and has already moved over FlatFront: Flat hears its begin.
        scene.Gestures.Raise(new FingerEvent(GestureKind.DragBegin, 3, away, at));
        // A swipe also goes to the object where it began. Its message carries the start, direction
        // and velocity but not the current position.
        scene.Gestures.Raise(new FingerEvent(GestureKind.Swipe, 3, away, at, Direction: SwipeDirection.Right, Velocity: 900));

        Assert.Equal(["Flat:Down", "Flat:Tap", "Flat:DragBegin", "Flat:Swipe"], lines);
        Assert.Equal(new QorFingerParam { fingerIndex = 3, fingerPos = at }, log.payloads[0]);
        // The tap's held time and start position are given in the event but do not appear in the
        // message.
        Assert.Equal(new QorFingerParam { fingerIndex = 3, fingerPos = at, tapCount = 2 }, log.payloads[1]);
        Assert.Equal(new QorFingerParam { fingerIndex = 3, fingerPos = away, startPos = at }, log.payloads[2]);
        Assert.Equal(new QorFingerParam { fingerIndex = 3, startPos = at, direction = SwipeDirection.Right, velocity = 900 }, log.payloads[3]);
    }

    [Fact]
    public void Every_component_with_the_handler_hears_the_message_and_others_are_skipped()
    {
        var (scene, lines, _) = Build(false);
        using var _scene = scene;
        var flat = scene.world.Find("Flat")!;
        // A second log on the same object writes to the same list, so two equal entries show that
        // both components were called. The component without handlers must neither add an entry
        // nor raise an error.
        flat.AddComponent(new FingerLog { lines = lines });
        flat.AddComponent<QorObjectWithoutHandlers>();
        scene.Gestures.Raise(new FingerEvent(GestureKind.Tap, 0, scene.Screen(-0.5f, 0), TapCount: 1));
        Assert.Equal(["Flat:Tap", "Flat:Tap"], lines);
    }

    [Fact]
    public void A_disabled_dispatcher_sends_nothing()
    {
        // With allowMultiTouch on, this tap would reach both Flat and Solid, so an empty list
        // shows that disabling stops them together.
        var (scene, lines, finger) = Build(true);
        using var _scene = scene;
        finger.Enabled = false;
        scene.Gestures.Raise(new FingerEvent(GestureKind.Tap, 0, scene.Screen(-0.5f, 0), TapCount: 1));
        Assert.Empty(lines);
    }

    [Fact]
    public void While_the_managers_UI_camera_hears_no_pointer_no_object_hears_a_finger_but_the_touch_effect_still_shows()
    {
        using var manager = new Core.ManagerFixture();
        // The scene borrows the fixture's world and does not destroy it. It is disposed first, as
        // using variables are released in reverse order, and the fixture after it.
        using var scene = new InputScene(manager.world);
        var lines = new List<string>();
        scene.Flat("Flat", 0, 0).AddComponent(new FingerLog { lines = lines });
        scene.world.CreateObject("Gesture").AddComponent(new QorFinger { allowMultiTouch = true });
        var effects = scene.world.CreateObject("Effects");
        var template = scene.world.CreateObject("Spark");
        template.SetActive(false);
        scene.world.CreateObject("Touch").AddComponent(new TouchEffect { instance = template, parent = effects.Transform });
        // The dispatcher is muted through the manager's UI camera, so the manager must point at
        // the camera whose flags are changed below.
        manager.manager.uiCamera = scene.uiCamera;
        scene.Frame();

        // Both flags have to be off for the objects to go deaf; turning touch alone back on is
        // enough for them to hear again.
        scene.uiCamera.AcceptsMouse = false;
        scene.uiCamera.AcceptsTouch = false;
        scene.Gestures.Raise(new FingerEvent(GestureKind.FingerDown, 0, scene.Screen(0, 0), scene.Screen(0, 0)));
        Assert.Empty(lines);
        // The effect does not depend on those flags: each of the two presses adds one child,
        // though only the second reaches Flat.
        Assert.Equal(1, effects.Transform.ChildCount);

        scene.uiCamera.AcceptsTouch = true;
        scene.Gestures.Raise(new FingerEvent(GestureKind.FingerDown, 0, scene.Screen(0, 0), scene.Screen(0, 0)));
        Assert.Equal(["Flat:Down"], lines);
        Assert.Equal(2, effects.Transform.ChildCount);
    }

    sealed class QorObjectWithoutHandlers : Component;

    /// <summary>
    /// Records the calls in order with the x coordinate only, which is enough to tell a release on
    /// the object from one elsewhere.
    /// </summary>
    sealed class TapRecorder : QorInput
    {
        public readonly List<string> calls = [];
        public override void OnTapDown(Vector2 fingerPos) => calls.Add($"down {fingerPos.X}");
        public override void OnTapUp(Vector2 fingerPos, float timeHeldDown) => calls.Add($"up {fingerPos.X} {timeHeldDown}");
        public override void OnTapClick(Vector2 fingerPos, int tapCount) => calls.Add($"click {fingerPos.X} x{tapCount}");
    }

    [Fact]
    public void The_release_of_the_finger_that_pressed_an_input_is_reported_wherever_it_is_lifted()
    {
        var (scene, _, _) = Build(false);
        using var _scene = scene;
        var input = scene.world.Find("Flat")!.AddComponent<TapRecorder>();
        var on = scene.Screen(-0.5f, 0);
        var elsewhere = scene.Screen(6, 0);
        scene.Gestures.Raise(new FingerEvent(GestureKind.FingerDown, 1, on, on));
        // Finger 2 never pressed the input, so its release is ignored and finger 1 stays the
        // pressing one.
        scene.Gestures.Raise(new FingerEvent(GestureKind.FingerUp, 2, elsewhere, TimeHeldDown: 0.5f));
        Assert.Equal(1, input.fingerIndex);
        scene.Gestures.Raise(new FingerEvent(GestureKind.FingerUp, 1, elsewhere, TimeHeldDown: 0.25f));
        // The first release has already cleared the finger, so this repeat is dropped; its
        // different held time would show in the list if it were not.
        scene.Gestures.Raise(new FingerEvent(GestureKind.FingerUp, 1, elsewhere, TimeHeldDown: 0.75f));
        // A click does not depend on the finger index: finger 4 has no press recorded, yet its tap
        // is reported, and fingerIndex stays at −1.
        scene.Gestures.Raise(new FingerEvent(GestureKind.Tap, 4, on, TapCount: 2));

        Assert.Equal([$"down {on.X}", $"up {elsewhere.X} 0.25", $"click {on.X} x2"], input.calls);
        Assert.Equal(-1, input.fingerIndex);
    }

    /// <summary>
    /// An input remembers one finger, the latest to press it, and −1 when there is none. In "d0 d1
    /// u0" finger 1 replaces finger 0, so lifting 0 reports nothing and 1 remains; only "u1" then
    /// gives the "up".
    /// </summary>
    public static TheoryData<string, string, string, int> Releases => new()
    {
        // Name, fingers pressed on the input (d) and lifted away from it (u), what the input reported, the finger pressing it then.
        { "the pressing finger lifted elsewhere", "d1 u1", "down up", -1 },
        { "another finger lifted", "d1 u2", "down", 1 },
        { "the pressing finger lifted twice", "d1 u1 u1", "down up", -1 },
        { "pressed again after its release", "d1 u1 d1 u1", "down up down up", -1 },
        { "a finger lifted with none pressing", "u0", "", -1 },
        { "the finger that took the press over", "d0 d1 u0", "down down", 1 },
        { "the finger that took the press over, lifted", "d0 d1 u0 u1", "down down up", -1 },
    };

    [Theory]
    [MemberData(nameof(Releases))]
    public void An_input_reports_the_release_of_the_finger_pressing_it_once(string name, string fingers, string expected, int pressing)
    {
        var (scene, _, _) = Build(false);
        using var _scene = scene;
        var input = scene.world.Find("Flat")!.AddComponent<TapRecorder>();
        var on = scene.Screen(-0.5f, 0);
        var elsewhere = scene.Screen(6, 0);
        foreach (var step in fingers.Split(' '))
        {
            // Each step is one letter and one digit, so finger numbers in the table must stay
            // within 0 to 9.
            var finger = step[1] - '0';
            if (step[0] == 'd') scene.Gestures.Raise(new FingerEvent(GestureKind.FingerDown, finger, on, on));
            else scene.Gestures.Raise(new FingerEvent(GestureKind.FingerUp, finger, elsewhere, TimeHeldDown: 1));
        }
        // Keeps only the first word of each call, since positions and held times do not matter
        // here.
        Expect.Equal(expected, string.Join(" ", input.calls.Select(static c => c.Split(' ')[0])), name);
        Expect.Equal(pressing, input.fingerIndex, $"{name}: the finger pressing");
    }

    [Fact]
    public void A_second_finger_pressing_the_same_input_takes_the_place_of_the_first()
    {
        var (scene, _, _) = Build(false);
        using var _scene = scene;
        var input = scene.world.Find("Flat")!.AddComponent<TapRecorder>();
        var on = scene.Screen(-0.5f, 0);
        scene.Gestures.Raise(new FingerEvent(GestureKind.FingerDown, 0, on, on));
        scene.Gestures.Raise(new FingerEvent(GestureKind.FingerDown, 1, on, on));
        scene.Gestures.Raise(new FingerEvent(GestureKind.FingerUp, 0, on, TimeHeldDown: 1));
        scene.Gestures.Raise(new FingerEvent(GestureKind.FingerUp, 1, on, TimeHeldDown: 2));
        // The held times tell the releases apart: 1 belongs to the replaced finger and is missing,
        // 2 belongs to the finger that took over.
        Assert.Equal([$"down {on.X}", $"down {on.X}", $"up {on.X} 2"], input.calls);
    }
}
