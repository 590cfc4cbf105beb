using Qor.Engine.Scene;
using Qor.Game.Core;

namespace Qor.Game.Input;

/// <summary>
/// A place a <see cref="QorDragPiece"/> can be dropped on (it needs a 2D collider to be found under the
/// finger). It takes the pieces listed in <see cref="accepts"/>, or any piece when the list is empty,
/// and runs <see cref="dropHandles"/> each time it takes one.
/// </summary>
public class QorDropArea : BaseObject
{
    public GameObject?[] accepts = [];
    public CallbackList dropHandles = new();

    /// <summary>The piece taken last, or null.</summary>
    public GameObject? Held { get; private set; }

    public bool Accepts(GameObject piece)
    {
        if (accepts.Length == 0) return true;
        foreach (var accepted in accepts)
            if (accepted == piece) return true;
        return false;
    }

    /// <summary>Takes <paramref name="piece"/> if it accepts it; false (and nothing run) otherwise.</summary>
    public bool Take(GameObject piece)
    {
        if (!Accepts(piece)) return false;
        Held = piece;
        dropHandles.Run();
        return true;
    }
}
