using Qor.Engine.Audio;
using Qor.Game.Core;

namespace Qor.Game.Gameplay.Audio;

/// <summary>Starts the table's clip for <see cref="audioId"/> on <see cref="audioSource"/> when enabled; the source's own loop flag and volume apply.</summary>
public class LoopAudioControl : BaseObject
{
    public AudioSource? audioSource;
    public AudioId audioId = AudioId.None;

    protected override void EnabledHandle()
    {
        base.EnabledHandle();
        if (audioId == AudioId.None || audioSource is null) return;
        audioSource.clip = AudioSystem.GetAudioWith(audioId);
        audioSource.Play();
    }

    /// <summary>Jumps to a random point of the clip, so that copies of one loop do not play in unison.</summary>
    public void PlayFromRandomTime()
    {
        if (audioSource?.clip is not { } clip) return;
        audioSource.PlayPosition = QorTool.RandomRange(0f, clip.Length, 0);
    }
}
