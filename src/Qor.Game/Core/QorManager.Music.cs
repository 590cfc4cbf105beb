using Qor.Engine.Audio;

namespace Qor.Game.Core;

public partial class QorManager
{
    public AudioSource? bgmSource;

    /// <summary>Plays <paramref name="bgm"/> as the background music; asking for the clip already set leaves it running.</summary>
    public void ChangeBgm(AudioClip? bgm)
    {
        if (bgmSource is null || bgmSource.clip == bgm) return;
        bgmSource.clip = bgm;
        // No clip means silence; the source would otherwise go on playing the old one.
        if (bgm is null) bgmSource.Stop();
        else bgmSource.Play();
    }

    public void MuteBgm(bool mute)
    {
        if (bgmSource is not null) bgmSource.mute = mute;
    }
}
