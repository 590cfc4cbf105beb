using Qor.Engine.Render;

namespace Qor.Engine.Tweens;

/// <summary>
/// Colours every <see cref="IColorTarget"/> of its object (and of its children with <see cref="includeChildren"/>)
/// from <see cref="from"/> to <see cref="to"/>, alpha included. The targets are found on first use; <see cref="RefreshTargets"/> looks again.
/// Children are left out by default because UI widgets already take their panel's colour.
/// </summary>
public sealed class ColorTween : Tween
{
    public Color from = Color.White;
    public Color to = Color.White;
    public bool includeChildren;

    readonly TargetList<IColorTarget> targets = new();

    public void RefreshTargets() => targets.Reset();

    protected override void OnUpdate(float value, bool isFinished)
    {
        var color = Color.Lerp(from, to, value);
        var list = targets.Get(GameObject, includeChildren);
        for (var i = 0; i < list.Count; i++) list[i].Color = color;
    }
}
