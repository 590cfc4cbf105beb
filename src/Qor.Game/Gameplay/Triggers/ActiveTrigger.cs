using Qor.Engine.Scene;

namespace Qor.Game.Gameplay.Triggers;

/// <summary>
/// Shows <see cref="target"/> (its own object when empty) when turned on and hides it when turned off;
/// with <see cref="show"/> false the other way round. It can be turned either way any number of times.
/// </summary>
public class ActiveTrigger : TriggerObject
{
    public bool turnOffAtStart;
    public bool show = true;
    public GameObject? target;

    public ActiveTrigger() : base(repeatOn: true, repeatOff: true) { }

    protected override void OnAwake()
    {
        base.OnAwake();
        if (turnOffAtStart) TurnOff();
    }

    protected override void TurnOnHandle()
    {
        base.TurnOnHandle();
        SetShow(true);
    }

    protected override void TurnOffHandle()
    {
        base.TurnOffHandle();
        SetShow(false);
    }

    public virtual void SetShow(bool isShow)
    {
        target ??= GameObject;
        target.SetActive(isShow == show);
    }
}
