using Qor.Engine.Scene;
using Qor.Game.Core;
using Qor.Game.Persistence;

namespace Qor.Game.Gameplay.Triggers;

/// <summary>Runs <see cref="afterHandles"/> once <see cref="gameId"/> is unlocked, <see cref="beforeHandles"/> until then.</summary>
public class TriggerByGameId : TriggerObject
{
    public GameId gameId = GameId.GAME_NONE;
    public CallbackList beforeHandles = new();
    public CallbackList afterHandles = new();

    protected override void TurnOnHandle()
    {
        base.TurnOnHandle();
        if (UserData.GameIsUnLock(gameId)) afterHandles.Run();
        else beforeHandles.Run();
    }
}
