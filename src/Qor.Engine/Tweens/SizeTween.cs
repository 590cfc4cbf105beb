using System.Numerics;

namespace Qor.Engine.Tweens;

/// <summary>
/// Resizes every <see cref="ISizeTarget"/> on its object (children with <see cref="includeChildren"/>) from
/// <see cref="from"/> to <see cref="to"/>, in the target's own units. The targets are found on first use.
/// </summary>
public sealed class SizeTween : Tween
{
    public Vector2 from = Vector2.One;
    public Vector2 to = Vector2.One;
    public bool includeChildren;

    readonly TargetList<ISizeTarget> targets = new();

    public void RefreshTargets() => targets.Reset();

    protected override void OnUpdate(float value, bool isFinished)
    {
        var size = Vector2.Lerp(from, to, value);
        var list = targets.Get(GameObject, includeChildren);
        for (var i = 0; i < list.Count; i++) list[i].Size = size;
    }
}
