using Qor.Game.Core;

namespace Qor.Game.Gameplay;

/// <summary>Plays <see cref="playAudio"/> every time it is turned on.</summary>
public class PlayAudioTrigger : TriggerObject
{
    public AudioId playAudio = AudioId.None;

    protected override void OnAwake()
    {
        base.OnAwake();
        multiTurnOn = true;
    }

    protected override void TurnOnHandle()
    {
        base.TurnOnHandle();
        AudioSystem.PlayAudioWith(playAudio);
    }
}
