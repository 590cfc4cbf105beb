using Qor.Engine.Render;
using Qor.Engine.Tweens;
using Qor.Game.Core;

namespace Qor.Game.Gameplay.Decorations;

/// <summary>
/// One drifting cloud: its tween carries it horizontally between the x ends of the tween's path at the
/// height the cloud was placed at. A looping tween makes the cloud wrap round to the start of its path.
/// </summary>
public class Cloud : BaseObject
{
    public SpriteRenderer? spRender;
    public LocalPositionTween? tweener;
    /// <summary>Seconds for one crossing, drawn between these bounds.</summary>
    public float durationMin = 1f;
    public float durationMax = 5f;

    public void ChangeCloud(string sprite)
    {
        if (spRender is not null) spRender.SpritePath = sprite;
    }

    /// <summary>Keeps the path's x ends at the cloud's own height and depth, and starts at a random point of it.</summary>
    public void RandomShow()
    {
        if (tweener is null) return;
        var local = Transform.LocalPosition;
        tweener.from = tweener.from with { Y = local.Y, Z = local.Z };
        tweener.to = tweener.to with { Y = local.Y, Z = local.Z };
        var at = Random.Shared.NextSingle();
        tweener.Factor = at;
        tweener.Sample(at, false);
        RandomSpeed();
    }

    public void RandomSpeed()
    {
        if (tweener is null) return;
        tweener.duration = durationMin + Random.Shared.NextSingle() * (durationMax - durationMin);
    }

    protected override void DisabledHandle()
    {
        base.DisabledHandle();
        CancelInvoke();
    }
}
