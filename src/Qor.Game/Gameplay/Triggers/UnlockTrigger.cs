using Qor.Game.Core;
using Qor.Game.Persistence;

namespace Qor.Game.Gameplay.Triggers;

/// <summary>Unlocks (or locks again) <see cref="gameId"/> in the progress when turned on.</summary>
public class UnlockTrigger : TriggerObject
{
    public GameId gameId = GameId.GAME_NONE;
    public bool unlock = true;

    protected override void TurnOnHandle()
    {
        base.TurnOnHandle();
        if (UserData.GameIsUnLock(gameId) != unlock) UserData.UnlockGame(gameId, unlock);
    }
}
