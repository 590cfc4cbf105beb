using Qor.Engine.Scene;
using Qor.Game.Core;
using Qor.Game.Persistence;

namespace Qor.Game.Gameplay.Triggers;

/// <summary>Runs <see cref="afterHandles"/> in a second playthrough, <see cref="beforeHandles"/> in the first.</summary>
public class TriggerByTwicePlay : TriggerObject
{
    public CallbackList beforeHandles = new();
    public CallbackList afterHandles = new();

    protected override void TurnOnHandle()
    {
        base.TurnOnHandle();
        if (UserData.CurPlayingType == TwicePlayType.twice) afterHandles.Run();
        else beforeHandles.Run();
    }
}
