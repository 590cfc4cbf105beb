using Qor.Engine.Render;
using Qor.Engine.Tweens;

namespace Qor.Game.Ui;

/// <summary>
/// Colours both ends of the line renderers of its object (and of its children with <see cref="includeChildren"/>)
/// from <see cref="from"/> to <see cref="to"/>. The renderers are found on first use.
/// </summary>
public class QorTweenLineColor : Tween
{
    public Color from = Color.White;
    public Color to = Color.White;
    public bool includeChildren = true;

    List<LineRenderer>? lineRenderers;

    protected override void OnUpdate(float value, bool isFinished)
    {
        var color = Color.Lerp(from, to, Math.Clamp(value, 0f, 1f));
        lineRenderers ??= TweenTargets.Of<LineRenderer>(GameObject, includeChildren);
        for (var i = 0; i < lineRenderers.Count; i++)
        {
            var line = lineRenderers[i];
            if (line.IsDestroyed) continue;
            line.StartColor = color;
            line.EndColor = color;
        }
    }
}
