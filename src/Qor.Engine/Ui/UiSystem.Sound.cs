/*
 * Plays each clip on an idle AudioSource of one shared object, adding a source when the others are
 * busy, so overlapping sounds do not cut each other off.
 */
using Qor.Engine.Audio;

namespace Qor.Engine.Ui;

/// <summary>The UI's sound player.</summary>
public sealed partial class UiSystem
{
    /// <summary>Plays <paramref name="clip"/> once at <paramref name="volume"/> times <see cref="SoundVolume"/>; nothing for no clip.</summary>
    public void PlaySound(AudioClip? clip, float volume = 1, float pitch = 1)
    {
        if (clip is null) return;
        var source = FreeSoundSource();
        source.clip = clip;
        // Worked out once, at the start: 0.5 at a SoundVolume of 0.5 plays at 0.25.
        source.volume = volume * soundVolume;
        source.pitch = pitch;
        source.Play();
    }

    AudioSource FreeSoundSource()
    {
        foreach (var s in soundSources)
            if (!s.IsPlaying && !s.IsDestroyed) return s;
        if (soundObject is null || soundObject.IsDestroyed)
        {
            soundObject = World.CreateObject("UI Sound");
            World.MarkPersistent(soundObject);
            // Sources still listed belonged to the destroyed object.
            soundSources.Clear();
        }
        var source = soundObject.AddComponent<AudioSource>();
        source.playOnAwake = false;
        soundSources.Add(source);
        return source;
    }
}
