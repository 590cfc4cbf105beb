namespace Qor.Game.Gameplay.Animation;

/// <summary>Which showings of an unlock animation a <see cref="PlayAnimTrigger"/> takes part in.</summary>
public enum TriggerType
{
    onlyFirstTime = 0,
    exceptFirstTime = 1,
    both = 2,
}
