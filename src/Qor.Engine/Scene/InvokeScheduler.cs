/*
 * Keeps delayed calls in an unsorted list; Run repeatedly picks the earliest one due and sends it
 * through MessageTable. Add stamps each call with an absolute due time and a rising order number,
 * which breaks ties and tells Run which calls were requested after it began.
 */
using Qor.Engine.Core;

namespace Qor.Engine.Scene;

/// <summary>Delayed calls by operation name, on scaled time, fired after the frame's updates in due order.</summary>
public sealed class InvokeScheduler
{
    struct Pending
    {
        public Component Target;
        public string Operation;
        public double Due;
        /// <summary>
        /// Seconds between firings; zero or less means the call fires once.
        /// </summary>
        public float Repeat;
        public long Order;
    }

    readonly List<Pending> pending = [];
    readonly GameTime time;
    long nextOrder;

    internal InvokeScheduler(GameTime time) => this.time = time;

    public int Count => pending.Count;

    internal void Add(Component target, string operation, float delay, float repeat)
    {
        if (!MessageTable.Has(target.GetType(), operation))
        {
            Log.Error($"{target}: no operation '{operation}' to call later");
            return;
        }
        pending.Add(new Pending { Target = target, Operation = operation, Due = time.Time + Math.Max(0, delay), Repeat = repeat, Order = nextOrder++ });
    }

    internal void Cancel(Component target, string? operation)
    {
        // Runs backwards so that RemoveAt shifts only entries already checked.
        for (var i = pending.Count - 1; i >= 0; i--)
            if (pending[i].Target == target && (operation is null || pending[i].Operation == operation))
                pending.RemoveAt(i);
    }

    internal bool IsPending(Component target, string operation)
    {
        foreach (var p in pending)
            if (p.Target == target && p.Operation == operation) return true;
        return false;
    }

    internal void CancelAll(Component target) => Cancel(target, null);

    /// <summary>Fires every call due by now, earliest first; calls requested while firing wait for the next frame.</summary>
    internal void Run()
    {
        var now = time.Time;
        var limit = nextOrder;
        while (true)
        {
            // Searches afresh each round because the operation just sent may have added or
            // cancelled calls.
            var best = -1;
            for (var i = 0; i < pending.Count; i++)
            {
                var p = pending[i];
                if (p.Due > now || p.Order >= limit) continue;
                if (best < 0 || p.Due < pending[best].Due || (p.Due == pending[best].Due && p.Order < pending[best].Order)) best = i;
            }
            if (best < 0) break;
            var fire = pending[best];
            if (fire.Repeat > 0)
            {
                // Counts from the due time, not from now, so a long frame catches up: due 1.0 with
                // repeat 0.25 fires three times at 1.6 and is left at 1.75.
                fire.Due += fire.Repeat;
                pending[best] = fire;
            }
            else pending.RemoveAt(best);
            // The list is already updated here, so an operation can cancel its own repeat.
            if (!fire.Target.destroyed) MessageTable.Send(fire.Target, fire.Operation, null);
        }
    }
}
