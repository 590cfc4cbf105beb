using Qor.Game.Core;
using Qor.Game.Gameplay.Triggers;

namespace Qor.Game.Gameplay.Levels;

/// <summary>Fades the screen to dark (with <see cref="useEffect"/>), turns itself off again and loads <see cref="level"/>.</summary>
public class GotoLevel : TriggerObject
{
    public string level = "";
    public bool useEffect = true;
    public float effectDuration = 0.5f;

    readonly Action fadeOut;

    public GotoLevel() => fadeOut = FadeOut;

    protected override void TurnOnHandle()
    {
        base.TurnOnHandle();
        // A manager without a fade layer that can fade would never call back, and the player would be stuck here.
        if (useEffect && QorManager.Current is { CameraFadeLayer.CanFade: true } manager) manager.LightToDark(effectDuration, fadeOut);
        else if (useEffect) FadeOut();
        else OnChangeHandle();
    }

    public void FadeOut()
    {
        TurnOff();
        OnChangeHandle();
    }

    protected virtual void OnChangeHandle()
    {
        if (level.Length > 0) QorManager.Current?.GotoLevel(level);
    }
}
