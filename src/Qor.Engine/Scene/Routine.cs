using System.Collections;

namespace Qor.Engine.Scene;

/// <summary>A running routine; stops by itself when its owner is destroyed or its object deactivated.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> stack = new();
    internal YieldInstruction? waiting;
    internal object? waitingOn;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsDone { get; private set; }

    public void Stop()
    {
        IsDone = true;
        stack.Clear();
        waiting = null;
        waitingOn = null;
    }
}

/// <summary>Something a routine can yield to wait on.</summary>
public abstract class YieldInstruction
{
    /// <summary>Called when the routine yields this; lets the instruction note the start time.</summary>
    protected internal virtual void Begin(World world) { }
    /// <summary>True while the routine must keep waiting.</summary>
    protected internal abstract bool KeepWaiting(World world);
}

/// <summary>Waits for scaled seconds (stops while the time scale is 0).</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    double until;
    protected internal override void Begin(World world) => until = world.Time.Time + seconds;
    protected internal override bool KeepWaiting(World world) => world.Time.Time < until;
}

/// <summary>Waits for unscaled seconds.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    double until;
    protected internal override void Begin(World world) => until = world.Time.UnscaledTime + seconds;
    protected internal override bool KeepWaiting(World world) => world.Time.UnscaledTime < until;
}

/// <summary>Resumes at the end of the current frame, after drawing.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    public static readonly WaitForEndOfFrame Instance = new();
    protected internal override bool KeepWaiting(World world) => false;
}

/// <summary>Waits until the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    protected internal override bool KeepWaiting(World world) => !condition();
}
