using Qor.Engine.Scene;
using Qor.Game.Core;
using Qor.Game.Ui;

namespace Qor.Game.Gameplay.Triggers;

/// <summary>Shows the objects of <see cref="bindList"/> while this component is enabled and hides them when it is disabled (the opposite with <see cref="reverse"/>).</summary>
public class BindActiveObjects : BaseObject, IBindActive
{
    public GameObject?[] bindList = [];
    public bool reverse;
    public bool isValid = true;

    protected override void EnabledHandle()
    {
        base.EnabledHandle();
        SetBindActive(true);
    }

    protected override void DisabledHandle()
    {
        base.DisabledHandle();
        SetBindActive(false);
    }

    public void SetBindActive(bool value)
    {
        if (!isValid) return;
        var active = value != reverse;
        foreach (var obj in bindList)
            if (obj is not null && !obj.IsDestroyed) obj.SetActive(active);
    }
}
