namespace Qor.Engine.Input.Scripts;

/// <summary>
/// The commands of an input script. <see cref="Wait"/>, <see cref="Until"/>, <see cref="Tap"/>,
/// <see cref="TapObject"/>, <see cref="Drag"/> and <see cref="Key"/> take frames; the others act at once, so
/// several of them can fall on one frame (the recorder writes those).
/// </summary>
public enum ScriptVerb
{
    /// <summary><c>wait N</c>: let N frames pass.</summary>
    Wait,
    /// <summary><c>until CHECK ARGS N</c>: wait until a check holds, at most N frames.</summary>
    Until,
    /// <summary><c>tap X Y</c>: press at design pixel (X, Y) for one frame, release on the next.</summary>
    Tap,
    /// <summary>
    /// <c>tap-object PATH [N]</c>: tap where the object is shown (see <see cref="ScriptTarget"/>); with N, first
    /// wait until a tap there would reach the object, at most N frames.
    /// </summary>
    TapObject,
    /// <summary><c>drag X1 Y1 X2 Y2 FRAMES</c>: press at the first point, move in a straight line, release at the second FRAMES frames later.</summary>
    Drag,
    /// <summary><c>key NAME</c>: hold the key for one frame.</summary>
    Key,
    /// <summary><c>key-down NAME</c> / <c>key-up NAME</c>: press or release a key.</summary>
    KeyDown,
    KeyUp,
    /// <summary><c>press X Y</c>, <c>move X Y</c>, <c>release X Y</c>: the pointer, one state change at a time.</summary>
    Press,
    Move,
    Release,
    /// <summary><c>scroll N</c>: turn the mouse wheel N notches on this frame.</summary>
    Scroll,
    /// <summary><c>type "TEXT"</c>: characters typed on this frame.</summary>
    Type,
    /// <summary><c>gamepad on</c> / <c>gamepad off</c>: connect or disconnect the game controller.</summary>
    Gamepad,
    /// <summary><c>button-down NAME</c> / <c>button-up NAME</c>: press or release a controller button.</summary>
    ButtonDown,
    ButtonUp,
    /// <summary><c>axis NAME VALUE</c>: hold a controller axis at VALUE in [-1, 1].</summary>
    Axis,
    /// <summary><c>screenshot FILE</c>: save a picture of this frame.</summary>
    Screenshot,
    /// <summary><c>expect CHECK ARGS</c>: stop the run with exit code 3 unless the check holds.</summary>
    Expect,
}
