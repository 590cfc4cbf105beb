namespace Qor.Game.Core;

/// <summary>The game's part of the command line.</summary>
public sealed record GameOptions
{
    /// <summary><c>--level</c>: the level to start in once the save is loaded.</summary>
    public string? Level { get; init; }
    /// <summary><c>--lang</c>: the player's language until one is chosen in the options.</summary>
    public string? Lang { get; init; }
    /// <summary><c>--system-lang</c>: the device's language, in place of the platform's.</summary>
    public string? SystemLang { get; init; }
    /// <summary><c>--seed</c>: the seed of a new game, and of draws that would take the clock.</summary>
    public int? Seed { get; init; }
}
