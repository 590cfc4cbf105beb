namespace Qor.Engine.Tweens;

/// <summary>
/// Fades every <see cref="IAlphaTarget"/> of its object (and of its children with <see cref="includeChildren"/>)
/// from <see cref="from"/> to <see cref="to"/>. The targets are found on first use; <see cref="RefreshTargets"/> looks again.
/// Children are left out by default because UI widgets already take their panel's alpha: fading both would fade twice.
/// </summary>
public sealed class AlphaTween : Tween
{
    public float from;
    public float to = 1f;
    public bool includeChildren;

    readonly TargetList<IAlphaTarget> targets = new();

    public void RefreshTargets() => targets.Reset();

    protected override void OnUpdate(float value, bool isFinished)
    {
        var alpha = from + (to - from) * value;
        var list = targets.Get(GameObject, includeChildren);
        for (var i = 0; i < list.Count; i++) list[i].Alpha = alpha;
    }
}
