using Qor.Engine.Scene;

namespace Qor.Engine.Tweens;

/// <summary>Plays the tweens of one object that share a group, optionally with those of its children.</summary>
public static class TweenGroups
{
    /// <summary>Adds to <paramref name="into"/> the tweens of <paramref name="target"/> (and its children) in group <paramref name="group"/>, in tree order.</summary>
    public static void Collect(GameObject target, int group, bool includeChildren, List<Tween> into)
    {
        var start = into.Count;
        if (includeChildren) target.GetComponentsInChildren(into, includeInactive: true);
        else target.GetComponents(into);
        var kept = start;
        for (var i = start; i < into.Count; i++)
            if (into[i].tweenGroup == group) into[kept++] = into[i];
        into.RemoveRange(kept, into.Count - kept);
    }

    /// <summary>Plays every tween of the group in one direction; with <paramref name="reset"/> each restarts from that direction's start.</summary>
    public static void Play(GameObject target, int group, bool forward, bool reset = true, bool includeChildren = false)
    {
        var tweens = new List<Tween>();
        Collect(target, group, includeChildren, tweens);
        foreach (var tween in tweens)
        {
            if (reset) tween.Replay(forward);
            else tween.Play(forward);
        }
    }
}
