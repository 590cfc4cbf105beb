using Qor.Engine.Scene;
using Qor.Game.Core;
using Qor.Game.Persistence;

namespace Qor.Game.Gameplay.Triggers;

/// <summary>Runs <see cref="afterHandles"/> while the player holds <see cref="propId"/> or once <see cref="gameId"/> is unlocked, <see cref="beforeHandles"/> otherwise.</summary>
public class TriggerByPropResource : TriggerObject
{
    public PropId propId = PropId.PROP_NONE;
    public GameId gameId = GameId.GAME_NONE;
    public CallbackList beforeHandles = new();
    public CallbackList afterHandles = new();

    protected override void TurnOnHandle()
    {
        base.TurnOnHandle();
        if (UserData.HasProp(propId) || UserData.GameIsUnLock(gameId)) afterHandles.Run();
        else beforeHandles.Run();
    }
}
