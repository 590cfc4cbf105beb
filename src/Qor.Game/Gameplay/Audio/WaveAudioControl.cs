using Qor.Game.Core;

namespace Qor.Game.Gameplay.Audio;

/// <summary>Marks a level by the sea: the level bookkeeping plays the wave loop at <see cref="Volume"/> when the level loads.</summary>
public class WaveAudioControl : BaseObject
{
    public float volumeFix = 0.7f;

    public float Volume => QorTool.musicVolume * volumeFix;
}
