/*
 * Tests InputService, which polls a device as the world steps and answers questions about keys,
 * buttons, axes, text and the mouse. The tests set state on a headless device, step the world by
 * one frame and then ask, since a change on the device shows only after a step. World, device and
 * service are fields, but xUnit builds a new instance for each test case, so held keys and
 * mappings do not carry over. The mouse test also follows the path on into the gesture recogniser.
 */
using System.Numerics;
using Qor.Engine.Input;
using Qor.Engine.Input.Devices;
using Qor.Engine.Scene;

namespace Qor.Engine.Tests.Input;

public class InputServiceTests
{
    const float Frame = 1f / 60f;
    readonly World world = new();
    readonly HeadlessInputDevice device = new();
    readonly InputService input;

    public InputServiceTests() => input = InputService.Install(world, device);

    /// <summary>
    /// The names cover different case, short forms, digits and an alias: "esc" and "Return" lead to
    /// Escape and Enter.
    /// </summary>
    [Theory]
    [InlineData("Escape", Key.Escape)]
    [InlineData("esc", Key.Escape)]
    [InlineData("a", Key.A)]
    [InlineData("7", Key.Digit7)]
    [InlineData("Return", Key.Enter)]
    [InlineData("F5", Key.F5)]
    public void A_key_by_name_is_down_on_its_first_frame_held_while_pressed_and_up_on_release(string name, Key key)
    {
        device.SetKey(key, true);
        world.Step(Frame);
        // Each triple is held, went down, went up. The last two are edges and are true for a
        // single step, while the first follows the key.
        Assert.Equal((true, true, false), (input.GetKey(name), input.GetKeyDown(name), input.GetKeyUp(name)));
        world.Step(Frame);
        Assert.Equal((true, false, false), (input.GetKey(name), input.GetKeyDown(name), input.GetKeyUp(name)));
        device.SetKey(key, false);
        world.Step(Frame);
        Assert.Equal((false, false, true), (input.GetKey(name), input.GetKeyDown(name), input.GetKeyUp(name)));
        world.Step(Frame);
        Assert.Equal((false, false, false), (input.GetKey(name), input.GetKeyDown(name), input.GetKeyUp(name)));
    }

    [Fact]
    public void Unknown_names_fail_loudly_with_the_name()
    {
        Assert.Contains("'Escpe'", Assert.Throws<ArgumentException>(() => input.GetKey("Escpe")).Message);
        // Horizontal1 is a valid name only after MapAxis has defined it, which no call has done
        // for this service.
        Assert.Contains("'Horizontal1'", Assert.Throws<ArgumentException>(() => input.GetAxis("Horizontal1")).Message);
        Assert.Contains("'ZL'", Assert.Throws<ArgumentException>(() => input.GetButton("ZL")).Message);
    }

    [Fact]
    public void Controller_answers_to_mapped_names_and_reads_nothing_while_disconnected()
    {
        input.MapAxis("Horizontal1", GamepadAxis.LeftStickX);
        input.MapButton("A", GamepadButton.FaceRight);
        // The values are set while no controller is connected, so the zeros below come from the
        // missing connection and not from a device at rest.
        device.SetAxis(GamepadAxis.LeftStickX, 0.6f);
        device.SetButton(GamepadButton.FaceRight, true);
        world.Step(Frame);
        Assert.Equal((0f, false), (input.GetAxis("Horizontal1"), input.GetButton("A")));
        device.IsGamepadAvailable = true;
        world.Step(Frame);
        // A button already held when the controller connects counts as pressed on that frame. The
        // mapping adds the name A, and the button's own name FaceRight still works.
        Assert.Equal((0.6f, true, true), (input.GetAxis("Horizontal1"), input.GetButton("A"), input.GetButtonDown("FaceRight")));
        world.Step(Frame);
        Assert.False(input.GetButtonDown("A"));
    }

    [Fact]
    public void Typed_text_and_the_wheel_last_one_frame()
    {
        device.Type("hé");
        device.Scroll(2);
        world.Step(Frame);
        Assert.Equal("hé", input.TypedText.ToString());
        Assert.Equal(2f, input.MouseWheel);
        // A step with no new text or wheel movement must clear both, or one key stroke would be
        // typed again on each frame.
        world.Step(Frame);
        Assert.Equal("", input.TypedText.ToString());
        Assert.Equal(0f, input.MouseWheel);
    }

    [Fact]
    public void The_left_button_drives_finger_zero_unless_turned_off()
    {
        // Subscribes before the first press, so the journal starts with FingerDown.
        var journal = GestureRecognizerTests.Journal(input.Gestures);
        device.MousePosition = new Vector2(300, 200);
        device.SetMouseButton(MouseButton.Left, true);
        world.Step(Frame);
        Assert.True(input.GetMouseButtonDown(MouseButton.Left));
        Assert.Equal(new Vector2(300, 200), input.MousePosition);
        device.SetMouseButton(MouseButton.Left, false);
        world.Step(Frame);
        Assert.Equal(["FingerDown 0 300,200", "FingerUp 0 300,200", "Tap 0 300,200 x1"], journal);

        input.MouseDrivesGestures = false;
        device.SetMouseButton(MouseButton.Left, true);
        world.Step(Frame);
        // Still the three lines from the click above: the new press reached the service but not
        // the recogniser.
        Assert.Equal(3, journal.Count);
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        device.SetKey(Key.Space, true);
        device.MousePosition = new Vector2(10, 10);
        device.SetMouseButton(MouseButton.Left, true);
        // These steps take the press edges and first-use allocations out of the measurement;
        // afterwards key and button are simply held.
        for (var i = 0; i < 3; i++) world.Step(Frame);
        // Counts only what this thread allocates, so work on other threads cannot disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) world.Step(Frame);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
