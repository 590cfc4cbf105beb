using Qor.Engine.Scene;

namespace Qor.Game.Gameplay.Triggers;

/// <summary>Sets every component of <see cref="scripts"/> enabled = <see cref="enable"/> when turned on, and the opposite when turned off.</summary>
public class EnableTrigger : TriggerObject
{
    public Component?[] scripts = [];
    public bool enable;

    protected override void TurnOnHandle()
    {
        base.TurnOnHandle();
        SetEnabled(enable);
    }

    protected override void TurnOffHandle()
    {
        base.TurnOffHandle();
        SetEnabled(!enable);
    }

    void SetEnabled(bool value)
    {
        foreach (var script in scripts)
            if (script is not null && !script.IsDestroyed) script.Enabled = value;
    }
}
