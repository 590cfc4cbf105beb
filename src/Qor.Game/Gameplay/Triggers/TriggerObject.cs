using Qor.Game.Core;

namespace Qor.Game.Gameplay.Triggers;

/// <summary>
/// A switch in a level's wiring. <see cref="TurnOn"/> and <see cref="TurnOff"/> change <see cref="IsTurnOn"/>
/// at once and run the matching handling now or after a delay; <see cref="HasTurnOn"/> follows the handling.
/// Without the multi-turn flags a trigger turns on only from fully off and turns off only while on.
/// Trigger state is never saved: every scene load starts its triggers off.
/// </summary>
public abstract class TriggerObject : QorObject
{
    const string TurnOnOperation = nameof(TurnOnHandle);
    const string TurnOffOperation = nameof(TurnOffHandle);

    public float turnOnDelay;
    public float turnOffDelay;
    public bool multiTurnOn;
    public bool multiTurnOff;

    protected bool isTurnOn;
    protected bool hasTurnOn;

    readonly bool repeatsOn;
    readonly bool repeatsOff;

    protected TriggerObject() { }

    /// <summary>For a kind that acts on every turn: awake sets the multi-turn flags named here, whatever the scene data says.</summary>
    protected TriggerObject(bool repeatOn, bool repeatOff)
    {
        repeatsOn = repeatOn;
        repeatsOff = repeatOff;
    }

    public bool IsTurnOn => isTurnOn;
    public bool HasTurnOn => hasTurnOn;

    public virtual bool CanTurnOn => multiTurnOn || (!hasTurnOn && !isTurnOn);
    public virtual bool CanTurnOff => multiTurnOff || isTurnOn;
    public virtual float TurnOnDelay => turnOnDelay;
    public virtual float TurnOffDelay => turnOffDelay;

    protected override void OnAwake()
    {
        base.OnAwake();
        if (repeatsOn) multiTurnOn = true;
        if (repeatsOff) multiTurnOff = true;
    }

    public void TurnOn()
    {
        if (!CanTurnOn) return;
        ReadyTurnOn();
        isTurnOn = true;
        DeleteInvokes();
        var delay = TurnOnDelay;
        if (delay > 0) Invoke(TurnOnOperation, delay);
        else TurnOnHandle();
    }

    public void TurnOff()
    {
        if (!CanTurnOff) return;
        ReadyTurnOff();
        isTurnOn = false;
        DeleteInvokes();
        var delay = TurnOffDelay;
        if (delay > 0) Invoke(TurnOffOperation, delay);
        else TurnOffHandle();
    }

    public void Flip()
    {
        if (isTurnOn) TurnOff();
        else TurnOn();
    }

    /// <summary>Cancels the delayed on- and off-handling still pending.</summary>
    public void DeleteInvokes()
    {
        CancelInvoke(TurnOnOperation);
        CancelInvoke(TurnOffOperation);
    }

    /// <summary>Runs inside <see cref="TurnOn"/> before the state changes.</summary>
    protected virtual void ReadyTurnOn() { }
    /// <summary>Runs inside <see cref="TurnOff"/> before the state changes.</summary>
    protected virtual void ReadyTurnOff() { }

    /// <summary>The on-action; overrides call the base first.</summary>
    protected virtual void TurnOnHandle() => hasTurnOn = true;

    /// <summary>The off-action; overrides call the base first.</summary>
    protected virtual void TurnOffHandle() => hasTurnOn = false;
}
