using Qor.Engine.Scene;

namespace Qor.Game.Gameplay.Animation;

/// <summary>
/// Plays <see cref="turnOn"/> when turned on and <see cref="turnOff"/> when turned off, with callback lists
/// before and after each; with <see cref="autoTurnOff"/> it falls back to off when the on-animation completes.
/// </summary>
public class SKAnimTrigger : SKBaseTrigger
{
    public string turnOn = "";
    public bool turnOnLoop;
    public string turnOff = "";
    public bool turnOffLoop;
    public bool autoTurnOff;
    public CallbackList onHandles = new();
    public CallbackList onFinishHandles = new();
    public CallbackList offHandles = new();
    public CallbackList offFinishHandles = new();

    readonly Action playComplete;

    public SKAnimTrigger() => playComplete = PlayComplete;

    public override bool CanTurnOn => skAnim is not null && base.CanTurnOn;
    public override bool CanTurnOff => skAnim is not null && base.CanTurnOff;

    protected override void TurnOnHandle()
    {
        base.TurnOnHandle();
        onHandles.Run();
        PlayAnimation(turnOn, turnOnLoop, playComplete);
    }

    protected override void TurnOffHandle()
    {
        base.TurnOffHandle();
        offHandles.Run();
        PlayAnimation(turnOff, turnOffLoop, playComplete);
    }

    public void PlayComplete()
    {
        if (!isTurnOn)
        {
            offFinishHandles.Run();
            return;
        }
        onFinishHandles.Run();
        if (autoTurnOff) TurnOff();
    }
}
