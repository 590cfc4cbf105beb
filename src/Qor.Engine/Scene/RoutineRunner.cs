/*
 * Drives coroutines as stacks of enumerators. Start takes the first step and keeps an unfinished
 * routine in the running list; Run and RunEndOfFrame then resume it. Advance steps the top
 * enumerator until a yield and records what it waits for in waiting or waitingOn, which IsWaiting
 * checks before the next step. Stopping only marks a routine done, and Compact drops it once a
 * pass has ended.
 */
using System.Collections;
using Qor.Engine.Core;

namespace Qor.Engine.Scene;

/// <summary>
/// Steps routines once per frame after the updates. A routine may yield null (next frame), a
/// <see cref="YieldInstruction"/>, a <see cref="Task"/> (resumes when it completes), another
/// <see cref="IEnumerator"/> (runs nested) or a <see cref="Routine"/> (waits for it).
/// </summary>
public sealed class RoutineRunner
{
    readonly World world;
    readonly List<Routine> running = [];
    readonly List<Routine> endOfFrame = [];

    internal RoutineRunner(World world) => this.world = world;

    public int Count => running.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.GameObject.ActiveInHierarchy || owner.destroyed)
        {
            Log.Warning($"{owner}: routine not started, the object is inactive");
            routine.Stop();
            return routine;
        }
        // The first step runs at once, as a caller expects code before the first yield to have run.
        Advance(routine);
        if (!routine.IsDone) running.Add(routine);
        return routine;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in running) if (r.Owner == owner) r.Stop();
    }

    internal void StopAllOn(GameObject obj)
    {
        foreach (var r in running) if (r.Owner.GameObject == obj) r.Stop();
    }

    internal void Run()
    {
        // Steps may start routines, which append to the list. The fixed count leaves those for the
        // next pass, since Start has already run their first step.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = running[i];
            // WaitForEndOfFrame never reports waiting, so without this skip the routine would
            // resume here instead of in RunEndOfFrame.
            if (r.IsDone || r.waiting is WaitForEndOfFrame) continue;
            if (r.Owner.destroyed || !r.Owner.GameObject.ActiveInHierarchy) { r.Stop(); continue; }
            if (IsWaiting(r)) continue;
            Advance(r);
        }
        Compact();
    }

    internal void RunEndOfFrame()
    {
        endOfFrame.Clear();
        // Collected first because a step may add to running, which would break its enumeration.
        foreach (var r in running)
            if (!r.IsDone && r.waiting is WaitForEndOfFrame) endOfFrame.Add(r);
        foreach (var r in endOfFrame)
        {
            r.waiting = null;
            if (r.Owner.destroyed) { r.Stop(); continue; }
            Advance(r);
        }
        Compact();
    }

    bool IsWaiting(Routine r)
    {
        if (r.waiting is not null)
        {
            if (r.waiting.KeepWaiting(world)) return true;
            r.waiting = null;
        }
        // A failed or cancelled task counts as completed, as does a routine ended by Stop, so the
        // waiting one resumes.
        switch (r.waitingOn)
        {
            case Task task when !task.IsCompleted: return true;
            case Routine inner when !inner.IsDone: return true;
        }
        r.waitingOn = null;
        return false;
    }

    void Advance(Routine r)
    {
        while (r.stack.Count > 0)
        {
            var top = r.stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Error($"{r.Owner}: routine failed: {e}");
                r.Stop();
                return;
            }
            if (!moved) { r.stack.Pop(); continue; }
            switch (top.Current)
            {
                case null: return;
                case YieldInstruction y: y.Begin(world); r.waiting = y; return;
                case Task t: r.waitingOn = t; return;
                case Routine inner: r.waitingOn = inner; return;
                // Looping on runs the nested body's first step in this same call; when it ends, it
                // is popped and the outer one continues without losing a frame.
                case IEnumerator nested: r.stack.Push(nested); continue;
                default: return;
            }
        }
        r.Stop();
    }

    void Compact() => running.RemoveAll(static r => r.IsDone);
}
