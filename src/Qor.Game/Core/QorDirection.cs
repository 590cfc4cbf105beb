namespace Qor.Game.Core;

/// <summary>Grid and drag directions.</summary>
public enum QorDirection
{
    none = 0,
    left = 1,
    right = 2,
    up = 3,
    down = 4,
}
