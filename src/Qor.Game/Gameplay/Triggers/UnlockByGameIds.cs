using Qor.Game.Core;
using Qor.Game.Persistence;

namespace Qor.Game.Gameplay.Triggers;

/// <summary>Unlocks <see cref="unlockGameId"/> as soon as every identifier it watches is unlocked; it never locks anything.</summary>
public class UnlockByGameIds : UnlockCheck
{
    public GameId unlockGameId = GameId.GAME_NONE;

    public override void Unlock()
    {
        if (unlockGameId != GameId.GAME_NONE && !UserData.GameIsUnLock(unlockGameId)) UserData.UnlockGame(unlockGameId);
    }
}
