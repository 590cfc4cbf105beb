using System.Numerics;
using Qor.Engine.Core;
using Qor.Engine.Hosting;
using Qor.Engine.Input.Devices;
using Qor.Engine.Render;
using Qor.Engine.Scene;

namespace Qor.Engine.Input.Scripts;

/// <summary>
/// Plays an <see cref="InputScript"/> as the world's input device: every poll (the start of a frame) runs
/// the script up to the next command that takes frames. Pointer and keys reach the game exactly as a
/// player's would, in design pixels. A failed <c>expect</c>, an <c>until</c> that runs out of frames or a
/// <c>tap-object</c> that finds nothing stops the run: <see cref="Failure"/> names the script line, the
/// log gets it as an error and the host quits with <see cref="ExitCode.ExpectationFailed"/>. When the last
/// command is done the host quits with <see cref="ExitCode.Done"/> (unless <see cref="QuitWhenDone"/> is off).
/// </summary>
public sealed class ScriptRunner : IInputDevice
{
    readonly World world;
    readonly InputScript script;
    readonly HeadlessInputDevice state = new();
    int next;
    int waitFrames;
    ScriptCommand? active;
    int activeFrame;
    // A tap-object that waits for its object to be in reach presses only once it is.
    bool pressed;

    public ScriptRunner(World world, InputScript script)
    {
        this.world = world;
        this.script = script;
    }

    /// <summary>Every command has run.</summary>
    public bool IsFinished { get; private set; }
    /// <summary>Why the run stopped early, naming the script line; null while it has not failed.</summary>
    public string? Failure { get; private set; }
    public bool QuitWhenDone { get; set; } = true;
    /// <summary>The script line of the command playing now, or of the last one begun; 0 before the first.</summary>
    public int CurrentLine => active?.Line ?? (next > 0 ? script.Commands[next - 1].Line : 0);

    public Vector2 MousePosition => state.MousePosition;
    public float MouseWheel => state.MouseWheel;
    public bool IsGamepadAvailable => state.IsGamepadAvailable;
    public ReadOnlySpan<char> TypedText => state.TypedText;
    public Vector2 WindowToDesign(Vector2 window) => window;
    public bool IsMouseButtonDown(MouseButton button) => state.IsMouseButtonDown(button);
    public bool IsKeyDown(Key key) => state.IsKeyDown(key);
    public float GetAxis(GamepadAxis axis) => state.GetAxis(axis);
    public bool IsButtonDown(GamepadButton button) => state.IsButtonDown(button);

    public void Poll()
    {
        Advance();
        // Last, so the wheel and the text of this frame's commands are reported on this frame.
        state.Poll();
    }

    void Advance()
    {
        if (IsFinished || Failure is not null) return;
        if (active is not null && !Continue(active, ++activeFrame)) return;
        active = null;
        if (waitFrames > 0)
        {
            waitFrames--;
            return;
        }
        while (next < script.Commands.Count)
        {
            var command = script.Commands[next++];
            if (!Begin(command)) return;
        }
        IsFinished = true;
        Log.Info($"{script.FileName}: script done");
        if (QuitWhenDone) world.Services.Find<GameHost>()?.Quit();
    }

    /// <summary>Starts a command; false when it holds this frame (and maybe more).</summary>
    bool Begin(ScriptCommand c)
    {
        switch (c.Verb)
        {
            case ScriptVerb.Wait:
                if (c.Frames == 0) return true;
                waitFrames = c.Frames - 1;
                return false;
            case ScriptVerb.Press:
                Pointer(c.Point, true);
                return true;
            case ScriptVerb.Move:
                state.MousePosition = c.Point;
                return true;
            case ScriptVerb.Release:
                Pointer(c.Point, false);
                return true;
            case ScriptVerb.KeyDown:
                state.SetKey(c.Key, true);
                return true;
            case ScriptVerb.KeyUp:
                state.SetKey(c.Key, false);
                return true;
            case ScriptVerb.Scroll:
                state.Scroll(c.Value);
                return true;
            case ScriptVerb.Type:
                state.Type(c.Argument);
                return true;
            case ScriptVerb.Gamepad:
                state.IsGamepadAvailable = c.Value != 0;
                return true;
            case ScriptVerb.ButtonDown:
                state.SetButton(c.Button, true);
                return true;
            case ScriptVerb.ButtonUp:
                state.SetButton(c.Button, false);
                return true;
            case ScriptVerb.Axis:
                state.SetAxis(c.Axis, c.Value);
                return true;
            case ScriptVerb.Screenshot:
                RenderSystem.Of(world).Device.RequestScreenshot(c.Argument);
                return true;
            case ScriptVerb.Expect:
                var found = c.Check!.Evaluate(world, c.CheckArguments);
                if (found is not null) Fail(c, found);
                return found is null;
            case ScriptVerb.TapObject:
                pressed = false;
                if (c.Frames > 0 && ScriptTarget.Reaches(world, c.Argument) is not null) break;
                if (ObjectOnScreen(c) is not { } point) return false;
                Pointer(point, true);
                pressed = true;
                break;
            case ScriptVerb.Tap:
            case ScriptVerb.Drag:
                Pointer(c.Point, true);
                break;
            case ScriptVerb.Key:
                state.SetKey(c.Key, true);
                break;
            case ScriptVerb.Until:
                if (c.Check!.Evaluate(world, c.CheckArguments) is null) return true;
                break;
        }
        active = c;
        activeFrame = 0;
        return false;
    }

    /// <summary>Runs frame <paramref name="frame"/> (1 on the frame after the start) of a command; true when it is done and the next may run this frame.</summary>
    bool Continue(ScriptCommand c, int frame)
    {
        switch (c.Verb)
        {
            case ScriptVerb.TapObject when !pressed:
                if (ScriptTarget.Reaches(world, c.Argument) is { } missed)
                {
                    if (frame >= c.Frames) Fail(c, $"still out of reach after {c.Frames} frames: {missed}");
                    return false;
                }
                if (ObjectOnScreen(c) is not { } point) return false;
                Pointer(point, true);
                pressed = true;
                activeFrame = 0;
                return false;
            case ScriptVerb.Tap:
            case ScriptVerb.TapObject:
                if (frame == 1)
                {
                    Pointer(state.MousePosition, false);
                    return false;
                }
                return true;
            case ScriptVerb.Key:
                if (frame == 1)
                {
                    state.SetKey(c.Key, false);
                    return false;
                }
                return true;
            case ScriptVerb.Drag:
                if (frame < c.Frames)
                {
                    state.MousePosition = Vector2.Lerp(c.Point, c.EndPoint, frame / (float)c.Frames);
                    return false;
                }
                if (frame == c.Frames)
                {
                    Pointer(c.EndPoint, false);
                    return false;
                }
                return true;
            case ScriptVerb.Until:
                if (c.Check!.Evaluate(world, c.CheckArguments) is not { } found) return true;
                if (frame >= c.Frames) Fail(c, $"still not so after {c.Frames} frames: {found}");
                return false;
            default:
                return true;
        }
    }

    Vector2? ObjectOnScreen(ScriptCommand c)
    {
        var point = ScriptTarget.PointOf(world, c.Argument, out var problem);
        if (point is null) Fail(c, problem);
        return point;
    }

    void Pointer(Vector2 point, bool down)
    {
        state.MousePosition = point;
        state.SetMouseButton(MouseButton.Left, down);
    }

    void Fail(ScriptCommand c, string found)
    {
        Failure = $"{script.FileName}:{c.Line}: {c.Text}: {found}";
        Log.Error(Failure);
        world.Services.Find<GameHost>()?.Quit(ExitCode.ExpectationFailed);
    }
}
