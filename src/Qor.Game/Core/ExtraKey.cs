namespace Qor.Game.Core;

/// <summary>Placing spots that remember which prop was put there.</summary>
public enum ExtraKey
{
    None = 0,
    F4PropPlace1 = 1,
    F4PropPlace2 = 2,
    F4PropPlace3 = 3,
    F4PropPlace4 = 4,
    F4PropPlace5 = 5,
    P0APropPlace1 = 6,
    P0APropPlace2 = 7,
    P0APropPlace3 = 8,
    P0APropPlace4 = 9,
}
