using Qor.Engine.Render;
using Qor.Engine.Scene;
using Qor.Engine.Tweens;

namespace Qor.Game.Ui;

/// <summary>
/// Fades the sprite renderers of its object (and of its children with <see cref="includeChildren"/>) from
/// <see cref="from"/> to <see cref="to"/>, keeping each renderer's own colour. The renderers are found on first use.
/// </summary>
public class QorTweenAlpha : Tween
{
    public float from;
    public float to = 1f;
    public bool includeChildren = true;

    List<SpriteRenderer>? spRenders;

    /// <summary>
    /// Starts an alpha tween on <paramref name="target"/> (adding one or reusing the one there) from its
    /// start; a duration of 0 or less shows <paramref name="to"/> at once and leaves the tween disabled.
    /// </summary>
    public static QorTweenAlpha Begin(GameObject target, float duration, float from, float to)
    {
        var tween = target.GetComponent<QorTweenAlpha>() ?? target.AddComponent<QorTweenAlpha>();
        tween.from = from;
        tween.to = to;
        return Begin<QorTweenAlpha>(target, duration);
    }

    protected override void OnUpdate(float value, bool isFinished)
    {
        var alpha = (1f - value) * from + value * to;
        var list = spRenders ??= TweenTargets.Of<SpriteRenderer>(GameObject, includeChildren);
        for (var i = 0; i < list.Count; i++)
        {
            var sp = list[i];
            if (sp.IsDestroyed) continue;
            sp.Color = sp.Color.WithAlpha(alpha);
        }
    }
}
