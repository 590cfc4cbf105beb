using Qor.Game.Gameplay.Levels;

namespace Qor.Game.Gameplay.Effects;

/// <summary>A fade through black during which the view zooms in by 2 %, and back out as it lightens.</summary>
public class SceneSwitchEffect : DarkSwithEffect
{
    protected override void OnPlayHandle()
    {
        base.OnPlayHandle();
        var control = ObjectControl.Instance;
        if (control is null) return;
        if (toDark) control.SwitchCameraSize(1.0f, 0.98f);
        else control.SwitchCameraSize(0.98f, 1.0f);
    }
}
