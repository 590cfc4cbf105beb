namespace Qor.Engine.Input;

/// <summary>Analogue controls of the first game controller, in [-1, 1] (sticks: right and up positive; triggers: 0 released to 1).</summary>
public enum GamepadAxis
{
    LeftStickX,
    LeftStickY,
    RightStickX,
    RightStickY,
    LeftTrigger,
    RightTrigger,
}
