using Qor.Game.Core;
using Qor.Game.Gameplay.Levels;

namespace Qor.Game.Gameplay.Effects;

/// <summary>
/// Runs at most one switch effect. A weak request while one runs is dropped; a strong one replaces it
/// (the replaced effect's callback never runs).
/// </summary>
public static class EffectManager
{
    static readonly Action closeTwirl = CloseTwirl;

    public static bool IsRunning => GameSession.Current.currentEffect is not null;

    /// <summary>A strong, short fade in with the return zoom: whatever was fading gives way to it.</summary>
    public static void DarkToLight() => ObjectControl.Instance?.ShowSceneSwitchEffect(0.35f, false, true, null);

    /// <summary>A level has been entered: fade it in, and finish the second half of a time-machine twirl.</summary>
    public static void LevelEntered()
    {
        if (ObjectControl.Instance is not { } control) return;
        DarkToLight();
        if (control.IsTwirlEnable()) control.ShowTwirlEffect(180, 360, closeTwirl);
    }

    static void CloseTwirl() => ObjectControl.Instance?.CloseTwirl();

    public static void Play(BaseSwitchEffect effect, Action? finishHandle) => Play(effect, false, finishHandle);

    public static void Play(BaseSwitchEffect effect, bool strong, Action? finishHandle)
    {
        var session = GameSession.Current;
        if (session.currentEffect is not null)
        {
            // A dropped request still calls back at once: callers waiting for it would otherwise be stranded.
            if (!strong)
            {
                finishHandle?.Invoke();
                return;
            }
            Clean();
        }
        session.currentEffect = effect;
        effect.PlayEffect(() =>
        {
            if (session.currentEffect == effect) session.currentEffect = null;
            finishHandle?.Invoke();
        });
    }

    public static void Clean()
    {
        var session = GameSession.Current;
        var running = session.currentEffect;
        session.currentEffect = null;
        running?.CleanEffect();
    }
}
