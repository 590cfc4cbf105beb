/*
 * Key queries, a 2D collider trigger switch and direction reversal. The key queries look the input
 * service up through GameWorld on each call, so without a world they answer false instead of
 * failing.
 */
using Qor.Engine.Input;
using Qor.Engine.Physics;
using Qor.Engine.Scene;

namespace Qor.Game.Core;

public static partial class QorTool
{
    static InputService? Input => GameWorld is { } world ? InputService.Of(world) : null;

    public static bool GetKeyDown(Key key) => Input?.GetKeyDown(key) ?? false;
    public static bool GetKeyUp(Key key) => Input?.GetKeyUp(key) ?? false;
    public static bool GetKeyPress(Key key) => Input?.GetKey(key) ?? false;
    /// <summary>
    /// Either key is enough; the second is queried only when the first answers false.
    /// </summary>
    public static bool GetKeyDown(Key key1, Key key2) => GetKeyDown(key1) || GetKeyDown(key2);
    public static bool GetKeyUp(Key key1, Key key2) => GetKeyUp(key1) || GetKeyUp(key2);
    public static bool GetKeyPress(Key key1, Key key2) => GetKeyPress(key1) || GetKeyPress(key2);

    public static void SetColliderTrigger(GameObject obj, bool trigger) => SetColliderTrigger(obj, trigger, false);

    public static void SetColliderTrigger(GameObject obj, bool trigger, bool includeChildren)
    {
        // Changes just the one collider GetComponent returns; a second on the same object keeps
        // its setting, and an object without one is left alone.
        if (!includeChildren)
        {
            var own = obj.GetComponent<Collider2D>();
            if (own is not null) own.IsTrigger = trigger;
            return;
        }
        var all = new List<Collider2D>();
        obj.GetComponentsInChildren(all, includeInactive: true);
        foreach (var c in all) c.IsTrigger = trigger;
    }

    /// <summary>
    /// Any value but the four directions gives none.
    /// </summary>
    public static QorDirection GetReverseDir(QorDirection dir) => dir switch
    {
        QorDirection.left => QorDirection.right,
        QorDirection.right => QorDirection.left,
        QorDirection.up => QorDirection.down,
        QorDirection.down => QorDirection.up,
        _ => QorDirection.none,
    };
}
