using System.Numerics;
using Qor.Engine.Input.Gestures;
using Qor.Engine.Scene;

namespace Qor.Engine.Input;

/// <summary>
/// The input of one world for the current frame: keys, mouse and controller held, pressed this frame ("down")
/// and released this frame ("up"), by enum or by name, and the gesture recogniser fed by the mouse's left
/// button as finger 0. At <see cref="FramePhase.BeginFrame"/> it polls <see cref="Device"/> and raises the
/// gestures of the frame. Controller axes and buttons answer to their enum names and to names the game
/// maps (<see cref="MapAxis"/>, <see cref="MapButton"/>).
/// </summary>
public sealed class InputService
{
    readonly bool[] keys = new bool[Enum.GetValues<Key>().Length];
    readonly bool[] previousKeys = new bool[Enum.GetValues<Key>().Length];
    readonly bool[] mouse = new bool[Enum.GetValues<MouseButton>().Length];
    readonly bool[] previousMouse = new bool[Enum.GetValues<MouseButton>().Length];
    readonly bool[] buttons = new bool[Enum.GetValues<GamepadButton>().Length];
    readonly bool[] previousButtons = new bool[Enum.GetValues<GamepadButton>().Length];
    readonly float[] axes = new float[Enum.GetValues<GamepadAxis>().Length];
    readonly Dictionary<string, GamepadAxis> axisNames = new(StringComparer.OrdinalIgnoreCase);
    readonly Dictionary<string, GamepadButton> buttonNames = new(StringComparer.OrdinalIgnoreCase);
    readonly World world;
    readonly Action poll;
    char[] typed = new char[16];
    int typedCount;

    InputService(World world, IInputDevice device, GestureSettings gestures)
    {
        this.world = world;
        Device = device;
        Gestures = new GestureRecognizer(gestures);
        foreach (var axis in Enum.GetValues<GamepadAxis>()) axisNames[axis.ToString()] = axis;
        foreach (var button in Enum.GetValues<GamepadButton>()) buttonNames[button.ToString()] = button;
        poll = Poll;
    }

    /// <summary>Where the input comes from; a script or a recorder may stand in for the backend's device.</summary>
    public IInputDevice Device { get; set; }
    public GestureRecognizer Gestures { get; }
    /// <summary>False stops the mouse from feeding the recogniser (events can still be raised from code).</summary>
    public bool MouseDrivesGestures { get; set; } = true;

    /// <summary>Pointer position in design pixels (1920 x 1080, origin top-left).</summary>
    public Vector2 MousePosition { get; private set; }
    /// <summary>Pointer position in window pixels.</summary>
    public Vector2 MouseWindowPosition { get; private set; }
    public float MouseWheel { get; private set; }
    public bool IsGamepadAvailable { get; private set; }
    /// <summary>Characters typed this frame.</summary>
    public ReadOnlySpan<char> TypedText => typed.AsSpan(0, typedCount);

    /// <summary>Gives <paramref name="world"/> an input service reading <paramref name="device"/>.</summary>
    public static InputService Install(World world, IInputDevice device, GestureSettings? gestures = null)
    {
        if (world.Services.Find<InputService>() is not null) throw new InvalidOperationException("this world has an input service already");
        var service = new InputService(world, device, gestures ?? new GestureSettings());
        world.Services.Set(service);
        world.AddPhaseHook(FramePhase.BeginFrame, service.poll);
        return service;
    }

    /// <summary>The world's input service; throws when none was installed.</summary>
    public static InputService Of(World world) => world.Services.Get<InputService>();

    public bool GetKey(Key key) => keys[(int)key];
    public bool GetKeyDown(Key key) => keys[(int)key] && !previousKeys[(int)key];
    public bool GetKeyUp(Key key) => !keys[(int)key] && previousKeys[(int)key];
    public bool GetKey(string name) => GetKey(InputNames.ParseKey(name));
    public bool GetKeyDown(string name) => GetKeyDown(InputNames.ParseKey(name));
    public bool GetKeyUp(string name) => GetKeyUp(InputNames.ParseKey(name));

    public bool GetMouseButton(MouseButton button) => mouse[(int)button];
    public bool GetMouseButtonDown(MouseButton button) => mouse[(int)button] && !previousMouse[(int)button];
    public bool GetMouseButtonUp(MouseButton button) => !mouse[(int)button] && previousMouse[(int)button];

    public float GetAxis(GamepadAxis axis) => axes[(int)axis];
    public float GetAxis(string name) => GetAxis(AxisNamed(name));
    public bool GetButton(GamepadButton button) => buttons[(int)button];
    public bool GetButtonDown(GamepadButton button) => buttons[(int)button] && !previousButtons[(int)button];
    public bool GetButtonUp(GamepadButton button) => !buttons[(int)button] && previousButtons[(int)button];
    public bool GetButton(string name) => GetButton(ButtonNamed(name));
    public bool GetButtonDown(string name) => GetButtonDown(ButtonNamed(name));
    public bool GetButtonUp(string name) => GetButtonUp(ButtonNamed(name));

    /// <summary>Lets <paramref name="name"/> stand for <paramref name="axis"/> (the game's own control names).</summary>
    public void MapAxis(string name, GamepadAxis axis) => axisNames[name] = axis;
    public void MapButton(string name, GamepadButton button) => buttonNames[name] = button;

    GamepadAxis AxisNamed(string name) =>
        axisNames.TryGetValue(name, out var axis) ? axis : throw new ArgumentException($"no controller axis named '{name}'; map it with {nameof(MapAxis)}", nameof(name));

    GamepadButton ButtonNamed(string name) =>
        buttonNames.TryGetValue(name, out var button) ? button : throw new ArgumentException($"no controller button named '{name}'; map it with {nameof(MapButton)}", nameof(name));

    void Poll()
    {
        var device = Device;
        device.Poll();
        Array.Copy(keys, previousKeys, keys.Length);
        for (var i = 0; i < keys.Length; i++) keys[i] = device.IsKeyDown((Key)i);
        Array.Copy(mouse, previousMouse, mouse.Length);
        for (var i = 0; i < mouse.Length; i++) mouse[i] = device.IsMouseButtonDown((MouseButton)i);
        Array.Copy(buttons, previousButtons, buttons.Length);
        IsGamepadAvailable = device.IsGamepadAvailable;
        for (var i = 0; i < buttons.Length; i++) buttons[i] = IsGamepadAvailable && device.IsButtonDown((GamepadButton)i);
        for (var i = 0; i < axes.Length; i++) axes[i] = IsGamepadAvailable ? device.GetAxis((GamepadAxis)i) : 0;
        MouseWindowPosition = device.MousePosition;
        MousePosition = device.WindowToDesign(MouseWindowPosition);
        MouseWheel = device.MouseWheel;
        var text = device.TypedText;
        if (typed.Length < text.Length) typed = new char[text.Length];
        text.CopyTo(typed);
        typedCount = text.Length;
        if (MouseDrivesGestures) Gestures.Update(0, mouse[(int)MouseButton.Left], MousePosition, world.Time.UnscaledTime);
    }
}
