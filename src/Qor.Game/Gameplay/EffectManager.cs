namespace Qor.Game.Gameplay;

/// <summary>
/// Runs at most one switch effect. A weak request while one runs is dropped; a strong one replaces it
/// (the replaced effect's callback never runs).
/// </summary>
public static class EffectManager
{
    static BaseSwitchEffect? currentEffect;

    public static bool IsRunning => currentEffect is not null;

    public static void Play(BaseSwitchEffect effect, Action? finishHandle) => Play(effect, false, finishHandle);

    public static void Play(BaseSwitchEffect effect, bool strong, Action? finishHandle)
    {
        if (currentEffect is not null)
        {
            // A dropped request still calls back at once: callers waiting for it would otherwise be stranded.
            if (!strong)
            {
                finishHandle?.Invoke();
                return;
            }
            Clean();
        }
        currentEffect = effect;
        effect.PlayEffect(() =>
        {
            if (currentEffect == effect) currentEffect = null;
            finishHandle?.Invoke();
        });
    }

    public static void Clean()
    {
        var running = currentEffect;
        currentEffect = null;
        running?.CleanEffect();
    }

    /// <summary>Forgets the running effect between tests.</summary>
    internal static void Reset() => currentEffect = null;
}
