using Qor.Game.Gameplay.Levels;

namespace Qor.Game.Gameplay.Effects;

/// <summary>A twirl of the whole picture between two angles, ending when the twirl tween does.</summary>
public class TimeMechineEffect : BaseSwitchEffect
{
    public float fromAnger;
    public float toAnger;
    readonly Action finished;

    public TimeMechineEffect() => finished = Finished;

    protected override void OnPlayHandle()
    {
        base.OnPlayHandle();
        // Without the controller there is no twirl to wait for; ending at once keeps the effect slot free.
        if (ObjectControl.Instance is { } control) control.ShowTwirlEffect(fromAnger, toAnger, finished);
        else Finished();
    }
}
