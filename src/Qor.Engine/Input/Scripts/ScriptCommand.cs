using System.Numerics;

namespace Qor.Engine.Input.Scripts;

/// <summary>One parsed line of an input script; only the fields its <see cref="Verb"/> uses are set.</summary>
public sealed record ScriptCommand(ScriptVerb Verb, int Line, string Text)
{
    /// <summary>Pointer point, or the start of a drag.</summary>
    public Vector2 Point { get; init; }
    public Vector2 EndPoint { get; init; }
    /// <summary>Frames of a wait or drag, or the frame limit of an until or of a tap-object's wait for reach (0: no wait).</summary>
    public int Frames { get; init; }
    public Key Key { get; init; }
    public GamepadButton Button { get; init; }
    public GamepadAxis Axis { get; init; }
    /// <summary>Wheel notches, an axis value, or 1 for "gamepad on" and 0 for "off".</summary>
    public float Value { get; init; }
    /// <summary>Object path of tap-object, the file of a screenshot, or typed text.</summary>
    public string Argument { get; init; } = "";
    public ScriptCheck? Check { get; init; }
    public IReadOnlyList<string> CheckArguments { get; init; } = [];
}
