/*
 * Applies a tint at start or on request, remembering the last one that reached the skeleton so
 * that UpdateColor can skip an unchanged color.
 */
using Qor.Engine.Render;
using Qor.Engine.Skeleton;
using Qor.Game.Core;

namespace Qor.Game.Gameplay.Animation;

/// <summary>Tints the whole skeleton (its own object's when <see cref="skAnim"/> is empty) with <see cref="color"/>.</summary>
public class SkColorExtra : BaseObject
{
    public SkeletonAnimation? skAnim;
    public Color color = Color.White;
    public Color oldColor = Color.White;

    protected override void OnAwake()
    {
        base.OnAwake();
        skAnim ??= GetComponent<SkeletonAnimation>();
    }

    protected override void OnStart()
    {
        base.OnStart();
        UpdateColor();
    }

    public void UpdateColor()
    {
        if (color != oldColor) ChangeColor(color);
    }

    public void ChangeColor(Color c)
    {
        color = c;
        if (skAnim is null) return;
        skAnim.Initialize(overwrite: false);
        // Returning before oldColor is set leaves the new color pending, so a later UpdateColor
        // tries again.
        if (skAnim.SkeletonData is null) return;
        oldColor = c;
        skAnim.tint = c;
        // A zero-length step applies the tint without advancing the animation.
        skAnim.Step(0f);
    }
}
