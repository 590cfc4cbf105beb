using System.Globalization;
using System.Numerics;
using System.Text;
using Qor.Engine.Platform;

namespace Qor.Engine.Input.Scripts;

/// <summary>
/// Stands between the world and the real input device and writes down what the player does as an input
/// script that replays to the same result: every frame on which the pointer, a key, the wheel, typed text
/// or the controller changed becomes a group of lines that act at once (<c>press</c>, <c>move</c>,
/// <c>release</c>, <c>key-down</c>, <c>key-up</c>, <c>scroll</c>, <c>type</c>, <c>gamepad</c>,
/// <c>button-down</c>, <c>button-up</c>, <c>axis</c>), with a <c>wait</c> for the frames between; a
/// one-frame press in place becomes <c>tap</c>, a one-frame key <c>key</c>. The game sees exactly the
/// numbers the script keeps (design pixels to the hundredth, wheel and axes to the thousandth, typed text
/// without control characters), so the replay feeds it the same input.
/// </summary>
public sealed class ScriptRecorder(IInputDevice inner) : IInputDevice
{
    sealed record Change(long Frame, List<string> Lines);

    readonly List<Change> changes = [];
    readonly bool[] keys = new bool[Enum.GetValues<Key>().Length];
    readonly bool[] buttons = new bool[Enum.GetValues<GamepadButton>().Length];
    readonly float[] axes = new float[Enum.GetValues<GamepadAxis>().Length];
    readonly StringBuilder typed = new();
    char[] typedChars = [];
    int typedCount;
    long frame;
    bool pointerDown;
    bool gamepad;
    Vector2 pointer;

    public Vector2 MousePosition => pointer;
    public float MouseWheel { get; private set; }
    public bool IsGamepadAvailable => gamepad;
    public ReadOnlySpan<char> TypedText => typedChars.AsSpan(0, typedCount);
    public Vector2 WindowToDesign(Vector2 window) => window;
    public bool IsMouseButtonDown(MouseButton button) => button == MouseButton.Left ? pointerDown : inner.IsMouseButtonDown(button);
    public bool IsKeyDown(Key key) => keys[(int)key];
    public float GetAxis(GamepadAxis axis) => axes[(int)axis];
    public bool IsButtonDown(GamepadButton button) => buttons[(int)button];

    public void Poll()
    {
        inner.Poll();
        frame++;
        RecordPointer();
        for (var i = 0; i < keys.Length; i++)
        {
            var held = inner.IsKeyDown((Key)i);
            if (held != keys[i]) Note($"{(held ? "key-down" : "key-up")} {(Key)i}");
            keys[i] = held;
        }
        MouseWheel = MathF.Round(inner.MouseWheel, 3);
        if (MouseWheel != 0) Note($"scroll {Number(MouseWheel)}");
        RecordTyping();
        RecordGamepad();
    }

    void RecordPointer()
    {
        var design = inner.WindowToDesign(inner.MousePosition);
        var position = new Vector2(MathF.Round(design.X, 2), MathF.Round(design.Y, 2));
        var down = inner.IsMouseButtonDown(MouseButton.Left);
        if (down != pointerDown) Note($"{(down ? "press" : "release")} {Number(position.X)} {Number(position.Y)}");
        else if (position != pointer) Note($"move {Number(position.X)} {Number(position.Y)}");
        pointerDown = down;
        pointer = position;
    }

    void RecordTyping()
    {
        typed.Clear();
        foreach (var c in inner.TypedText)
            if (!char.IsControl(c)) typed.Append(c);
        typedCount = typed.Length;
        if (typedCount == 0) return;
        if (typedChars.Length < typedCount) typedChars = new char[typedCount * 2];
        typed.CopyTo(0, typedChars.AsSpan(), typedCount);
        Note($"type \"{typed.ToString().Replace("\\", "\\\\").Replace("\"", "\\\"")}\"");
    }

    void RecordGamepad()
    {
        var available = inner.IsGamepadAvailable;
        if (available != gamepad) Note(available ? "gamepad on" : "gamepad off");
        gamepad = available;
        for (var i = 0; i < buttons.Length; i++)
        {
            var held = available && inner.IsButtonDown((GamepadButton)i);
            if (held != buttons[i]) Note($"{(held ? "button-down" : "button-up")} {(GamepadButton)i}");
            buttons[i] = held;
        }
        for (var i = 0; i < axes.Length; i++)
        {
            var value = available ? Math.Clamp(MathF.Round(inner.GetAxis((GamepadAxis)i), 3), -1f, 1f) : 0f;
            if (value != axes[i]) Note($"axis {(GamepadAxis)i} {Number(value)}");
            axes[i] = value;
        }
    }

    /// <summary>The script of everything recorded so far.</summary>
    public string ToScript()
    {
        var text = new StringBuilder("# recorded input: waits count frames, points are design pixels from the top left\n");
        // The frame on which the next command would start.
        long nextFree = 1;
        for (var i = 0; i < changes.Count; i++)
        {
            var change = changes[i];
            if (change.Frame > nextFree) text.Append("wait ").Append(change.Frame - nextFree).Append('\n');
            var lines = change.Lines;
            var following = i + 1 < changes.Count && changes[i + 1].Frame == change.Frame + 1 && changes[i + 1].Lines.Count == 1 ? changes[i + 1].Lines[0] : null;
            var merged = following is null ? null : OneFrameGesture(lines[^1], following);
            for (var j = 0; j < lines.Count - (merged is null ? 0 : 1); j++) text.Append(lines[j]).Append('\n');
            // Lines that change state take no frame: the next command still starts on this one.
            nextFree = change.Frame;
            if (merged is null) continue;
            text.Append(merged).Append('\n');
            nextFree = change.Frame + 2;
            i++;
        }
        // A script ends at the start of the first frame with nothing left, so this makes the replay as long as the recording.
        if (frame > nextFree) text.Append("wait ").Append(frame - nextFree).Append('\n');
        return text.ToString();
    }

    /// <summary>Writes the script to <paramref name="path"/> through the atomic file writer.</summary>
    public void Save(string path) => AtomicFile.WriteAllText(path, ToScript());

    /// <summary>"tap X Y" for a press released in place on the next frame, "key K" for a key held one frame.</summary>
    static string? OneFrameGesture(string last, string next)
    {
        if (last.StartsWith("press ", StringComparison.Ordinal) && next == "release " + last["press ".Length..]) return "tap " + last["press ".Length..];
        if (last.StartsWith("key-down ", StringComparison.Ordinal) && next == "key-up " + last["key-down ".Length..]) return "key " + last["key-down ".Length..];
        return null;
    }

    void Note(string line)
    {
        if (changes.Count == 0 || changes[^1].Frame != frame) changes.Add(new Change(frame, []));
        changes[^1].Lines.Add(line);
    }

    static string Number(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
