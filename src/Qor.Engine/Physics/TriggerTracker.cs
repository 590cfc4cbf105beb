using Qor.Engine.Scene;

namespace Qor.Engine.Physics;

/// <summary>
/// Finds the overlapping pairs of 2D colliders of which at least one is a trigger (on different objects),
/// and tells both objects when a pair begins or ends. Pairs are kept in detection order, so messages go out
/// in the same order on every run.
/// </summary>
internal sealed class TriggerTracker(List<Collider2D> colliders)
{
    List<(Collider2D, Collider2D)> current = [];
    List<(Collider2D, Collider2D)> previous = [];
    HashSet<(Collider2D, Collider2D)> currentSet = [];
    HashSet<(Collider2D, Collider2D)> previousSet = [];

    readonly List<Collider2D> triggers = [];

    public void Check()
    {
        current.Clear();
        currentSet.Clear();
        triggers.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            c.RefreshShape();
            if (c.IsTrigger) triggers.Add(c);
        }
        FindPairs();

        for (var i = 0; i < current.Count; i++)
        {
            var pair = current[i];
            if (!previousSet.Contains(pair)) Tell(pair, PhysicsMessages.TriggerEnter2D);
        }
        for (var i = 0; i < previous.Count; i++)
        {
            var pair = previous[i];
            if (!currentSet.Contains(pair)) Tell(pair, PhysicsMessages.TriggerExit2D);
        }
        (previous, current) = (current, previous);
        (previousSet, currentSet) = (currentSet, previousSet);
    }

    /// <summary>Each trigger against every collider; two triggers pair up once, from the older one.</summary>
    void FindPairs()
    {
        for (var i = 0; i < triggers.Count; i++)
        {
            var a = triggers[i];
            for (var j = 0; j < colliders.Count; j++)
            {
                var b = colliders[j];
                if (b.GameObject == a.GameObject || (b.IsTrigger && b.id < a.id) || !a.shape.Overlaps(b.shape)) continue;
                var pair = a.id < b.id ? (a, b) : (b, a);
                if (currentSet.Add(pair)) current.Add(pair);
            }
        }
    }

    static void Tell((Collider2D A, Collider2D B) pair, string message)
    {
        Send(pair.A.GameObject, message, pair.B);
        Send(pair.B.GameObject, message, pair.A);
    }

    static void Send(GameObject to, string message, Collider2D other)
    {
        if (to.IsLive && to.ActiveInHierarchy) to.SendMessage(message, other);
    }
}
