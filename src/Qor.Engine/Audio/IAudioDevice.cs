namespace Qor.Engine.Audio;

/// <summary>
/// What the <see cref="AudioMixer"/> plays through: a fixed number of voices, each playing one clip at a
/// volume and pitch. The mixer does all the bookkeeping (which sources play, their time, who gets a voice);
/// a device only makes the sound, or stays silent when it has no sound card.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>False when no sound can be heard: the game runs silently with the same bookkeeping.</summary>
    bool IsReady { get; }
    /// <summary>How many sounds can be heard at once.</summary>
    int VoiceCount { get; }
    /// <summary>Makes the device's copy of <paramref name="clip"/>; the device marks the clip with <see cref="AudioClip.MarkLoadedOn"/>.</summary>
    void Load(AudioClip clip);
    /// <summary>Frees the device's copy of <paramref name="clip"/>, silencing voices that play it.</summary>
    void Unload(AudioClip clip);
    /// <summary>Starts <paramref name="clip"/> (loaded) on <paramref name="voice"/> at <paramref name="seconds"/> into it, replacing what the voice played.</summary>
    void StartVoice(int voice, AudioClip clip, float seconds, float volume, float pitch, bool loop);
    void SetVoice(int voice, float volume, float pitch);
    void StopVoice(int voice);
    /// <summary>Once a frame, after the mixer's bookkeeping: feed streams, poll the device.</summary>
    void Update();
}
