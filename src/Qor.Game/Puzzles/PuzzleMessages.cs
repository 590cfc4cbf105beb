using Qor.Engine.Scene;

namespace Qor.Game.Puzzles;

/// <summary>
/// The messages pieces send to their controller, and how: up the object hierarchy to the nearest object
/// with a component that has the operation. A piece with no such ancestor stays silent.
/// </summary>
public static class PuzzleMessages
{
    /// <summary>A piece changed: the controller checks for a solution. No argument.</summary>
    public const string CheckUnlock = "CheckUnlock";
    /// <summary>A shape was placed: the controller checks whether the board is full. No argument.</summary>
    public const string CheckFinishGame = "CheckFinishGame";
    /// <summary>A piece was clicked; the argument is the piece.</summary>
    public const string OnItemClick = "OnItemClick";
    /// <summary>A piece was clicked; the argument is the piece.</summary>
    public const string OnClickItem = "OnClickItem";
    /// <summary>A piece was clicked; the argument is the piece.</summary>
    public const string ClickItem = "ClickItem";

    /// <summary>Sends <paramref name="operation"/> to the nearest active object, from the piece's own upward, that has it; returns whether one did.</summary>
    public static bool SendToController(Component piece, string operation, object? argument = null)
    {
        for (var t = piece.Transform; t is not null; t = t.Parent)
        {
            var obj = t.GameObject;
            if (!obj.ActiveInHierarchy || !Hears(obj, operation, piece)) continue;
            obj.SendMessage(operation, argument);
            return true;
        }
        return false;
    }

    static bool Hears(GameObject obj, string operation, Component sender)
    {
        for (var i = 0; i < obj.ComponentCount; i++)
        {
            var c = obj.GetComponentAt(i);
            if (c != sender && !c.IsDestroyed && c.Enabled && MessageTable.Has(c.GetType(), operation)) return true;
        }
        return false;
    }
}
