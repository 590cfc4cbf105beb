using Qor.Game.Core;
using Qor.Game.Gameplay.Triggers;

namespace Qor.Game.Gameplay.Audio;

/// <summary>Plays <see cref="playAudio"/> every time it is turned on.</summary>
public class PlayAudioTrigger : TriggerObject
{
    public AudioId playAudio = AudioId.None;

    public PlayAudioTrigger() : base(repeatOn: true, repeatOff: false) { }

    protected override void TurnOnHandle()
    {
        base.TurnOnHandle();
        AudioSystem.PlayAudioWith(playAudio);
    }
}
