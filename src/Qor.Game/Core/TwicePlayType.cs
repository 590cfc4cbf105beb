namespace Qor.Game.Core;

/// <summary>Which playthrough is running.</summary>
public enum TwicePlayType
{
    none = 0,
    first = 1,
    twice = 2,
}
