/*
 * Rechecks the whole identifier list against the progress store on enabling and on each unlock
 * notification naming a listed identifier, keeping no tally of its own.
 */
using Qor.Game.Core;
using Qor.Game.Persistence;

namespace Qor.Game.Gameplay.Triggers;

/// <summary>Watches the progress while enabled and calls <see cref="Unlock"/> whenever every identifier of <see cref="gameIds"/> is unlocked.</summary>
public class UnlockCheck : BaseObject
{
    public GameId[] gameIds = [];

    readonly Action<GameId> unlockGame;

    public UnlockCheck() => unlockGame = OnUnlockGame;

    protected override void EnabledHandle()
    {
        base.EnabledHandle();
        UserData.On_UnlockGame += unlockGame;
        // Catches up on identifiers unlocked while this component was disabled and unsubscribed.
        CheckAllUnlock();
    }

    protected override void DisabledHandle()
    {
        UserData.On_UnlockGame -= unlockGame;
        base.DisabledHandle();
    }

    public void OnUnlockGame(GameId id)
    {
        if (Array.IndexOf(gameIds, id) >= 0) CheckAllUnlock();
    }

    public virtual void CheckAllUnlock()
    {
        if (IsAllUnlock()) Unlock();
    }

    public bool IsAllUnlock()
    {
        // An empty list passes, so Unlock then runs on enabling alone.
        foreach (var id in gameIds)
            if (!UserData.GameIsUnLock(id)) return false;
        return true;
    }

    /// <summary>
    /// Can run again on a later enabling or notification, so overrides must tolerate repeats.
    /// </summary>
    public virtual void Unlock() { }
}
