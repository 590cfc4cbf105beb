/*
 * Hands the fade to the current QorManager with Finished as its callback, so whoever played the
 * effect hears of the end only when the manager reports it.
 */
using Qor.Game.Core;

namespace Qor.Game.Gameplay.Effects;

/// <summary>A fade through black (or back to light) with the manager's camera fade.</summary>
public class DarkSwithEffect : BaseSwitchEffect
{
    public float effectDuration = 0.2f;
    public bool toDark = true;
    readonly Action finished;

    public DarkSwithEffect() => finished = Finished;

    protected override void OnPlayHandle()
    {
        base.OnPlayHandle();
        var manager = QorManager.Current;
        if (manager is null) return;
        if (toDark) manager.LightToDark(effectDuration, finished);
        else manager.DarkToLight(effectDuration, finished);
    }

    protected override void OnStopHandle()
    {
        base.OnStopHandle();
        // When CleanEffect leads here, the caller's callback has already been dropped.
        QorManager.Current?.StopDarkEffect();
    }
}
