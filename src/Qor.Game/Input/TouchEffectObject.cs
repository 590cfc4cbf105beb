using Qor.Engine.Tweens;
using Qor.Game.Core;

namespace Qor.Game.Input;

/// <summary>One touch effect: plays its tween forward when it starts and goes away when the scene data's finish binding calls <see cref="PlayFinish"/>.</summary>
public class TouchEffectObject : BaseObject
{
    public Tween? playTween;

    protected override void OnStart()
    {
        base.OnStart();
        playTween?.PlayForward();
    }

    public void PlayFinish() => QorTool.DestroyObject(GameObject);
}
