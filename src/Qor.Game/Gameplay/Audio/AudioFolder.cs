namespace Qor.Game.Gameplay.Audio;

/// <summary>Authoring group of a clip in the audio tables.</summary>
public enum AudioFolder
{
    None = 0,
    UI = 1,
    Music = 2,
    MiniGame = 3,
    Scene = 4,
}
