using Qor.Game.Core;

namespace Qor.Game.Gameplay.Audio;

/// <summary>A sound played when an animation passes the event named <see cref="eventName"/>.</summary>
public sealed class SkAudioEventParam
{
    public string eventName = "";
    public AudioId audio = AudioId.None;
}
