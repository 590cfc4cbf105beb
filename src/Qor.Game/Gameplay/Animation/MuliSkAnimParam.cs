namespace Qor.Game.Gameplay.Animation;

/// <summary>A list of animation names stored in scene data.</summary>
public sealed class MuliSkAnimParam
{
    public string[] anims = [];

    public int Count => anims.Length;

    /// <summary>The entry at <paramref name="index"/>, or null past either end.</summary>
    public string? GetName(int index) => index >= 0 && index < anims.Length ? anims[index] : null;

    /// <summary>A uniformly random entry, or null when the list is empty.</summary>
    public string? RandomName() => anims.Length == 0 ? null : anims[Random.Shared.Next(anims.Length)];
}
