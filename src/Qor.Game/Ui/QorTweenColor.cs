using Qor.Engine.Render;
using Qor.Engine.Tweens;

namespace Qor.Game.Ui;

/// <summary>
/// Colours the sprite renderers of its object (and of its children with <see cref="includeChildren"/>) from
/// <see cref="from"/> to <see cref="to"/>, alpha included. The renderers are found when the tween is created.
/// </summary>
public class QorTweenColor : Tween
{
    public Color from = Color.White;
    public Color to = Color.White;
    public bool includeChildren = true;

    List<SpriteRenderer> spRenders = [];

    protected override void Awake()
    {
        base.Awake();
        spRenders = TweenTargets.Of<SpriteRenderer>(GameObject, includeChildren);
    }

    protected override void OnUpdate(float value, bool isFinished)
    {
        var color = Color.Lerp(from, to, Math.Clamp(value, 0f, 1f));
        for (var i = 0; i < spRenders.Count; i++)
            if (!spRenders[i].IsDestroyed) spRenders[i].Color = color;
    }
}
