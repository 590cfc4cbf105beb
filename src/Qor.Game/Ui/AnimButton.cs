using Qor.Engine.Scene;
using Qor.Game.Gameplay.Triggers;
using Qor.Game.Input;

namespace Qor.Game.Ui;

/// <summary>A press starts its animation trigger and runs its callbacks, once until the trigger is off again.</summary>
public class AnimButton : QorUIInput
{
    public TriggerObject? skAnimTrigger;
    public CallbackList onClickHandle = new();

    public override void OnPress(bool isPressed)
    {
        if (!isPressed || skAnimTrigger is { IsTurnOn: true }) return;
        skAnimTrigger?.TurnOn();
        onClickHandle.Run();
    }
}
