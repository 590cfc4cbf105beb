namespace Qor.Engine.Audio.Devices;

/// <summary>
/// The headless device: hears nothing, but records what each voice would play, so tests can see the
/// mixer's decisions.
/// </summary>
public sealed class SilentAudioDevice(int voiceCount = SilentAudioDevice.DefaultVoiceCount) : IAudioDevice
{
    public const int DefaultVoiceCount = 32;

    readonly AudioClip?[] voices = new AudioClip?[voiceCount];
    readonly float[] volumes = new float[voiceCount];
    readonly HashSet<AudioClip> loaded = [];

    public bool IsReady => false;
    public int VoiceCount => voices.Length;
    /// <summary>Clips whose data the device holds.</summary>
    public int LoadedCount => loaded.Count;
    /// <summary>How often a clip was loaded; a reload after an unload counts again.</summary>
    public int LoadCount { get; private set; }

    /// <summary>The clip <paramref name="voice"/> plays, or null.</summary>
    public AudioClip? VoiceClip(int voice) => voices[voice];
    public float VoiceVolume(int voice) => volumes[voice];

    /// <summary>How many voices play <paramref name="clip"/>.</summary>
    public int VoicesPlaying(AudioClip clip)
    {
        var count = 0;
        foreach (var v in voices) if (v == clip) count++;
        return count;
    }

    public void Load(AudioClip clip)
    {
        if (!loaded.Add(clip)) return;
        LoadCount++;
        clip.MarkLoadedOn(this);
    }

    public void Unload(AudioClip clip)
    {
        if (!loaded.Remove(clip)) return;
        for (var i = 0; i < voices.Length; i++) if (voices[i] == clip) voices[i] = null;
        clip.MarkLoadedOn(null);
    }

    public void StartVoice(int voice, AudioClip clip, float seconds, float volume, float pitch, bool loop)
    {
        voices[voice] = clip;
        volumes[voice] = volume;
    }

    public void SetVoice(int voice, float volume, float pitch) => volumes[voice] = volume;

    public void StopVoice(int voice) => voices[voice] = null;

    public void Update() { }

    public void Dispose()
    {
        foreach (var clip in loaded) clip.MarkLoadedOn(null);
        loaded.Clear();
        Array.Clear(voices);
    }
}
