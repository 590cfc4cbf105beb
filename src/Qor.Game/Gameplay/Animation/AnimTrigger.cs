using Qor.Game.Gameplay.Triggers;

namespace Qor.Game.Gameplay.Animation;

/// <summary>A trigger of an unlock animation; its control says before turning it on whether this is the first showing.</summary>
public class AnimTrigger : TriggerObject
{
    public bool isFirstTime;

    public AnimTrigger() { }

    protected AnimTrigger(bool repeatOn, bool repeatOff) : base(repeatOn, repeatOff) { }
}
