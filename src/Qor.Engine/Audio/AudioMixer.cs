using Qor.Engine.Scene;

namespace Qor.Engine.Audio;

/// <summary>
/// The bookkeeping of every playing <see cref="AudioSource"/> in a world, the same on every backend: at the
/// start of each frame a source's time advances by the frame's unscaled length times its pitch; a clip that
/// reaches its end loops or stops. The device has a limited number of voices: the most important sounds
/// get them (lowest <see cref="AudioSource.priority"/> first, then the one that started earlier), the
/// rest keep playing unheard and take a voice back when one frees up. Muted sources need no voice.
/// </summary>
public sealed class AudioMixer
{
    readonly List<AudioSource> playing = [];
    readonly AudioSource?[] voiceOwners;
    readonly World world;
    readonly Action advanceHook, syncHook;
    long nextSequence;
    float masterVolume = 1f;

    AudioMixer(World world, IAudioDevice device)
    {
        this.world = world;
        Device = device;
        voiceOwners = new AudioSource?[device.VoiceCount];
        advanceHook = Advance;
        syncHook = Sync;
    }

    public IAudioDevice Device { get; }
    /// <summary>Sources playing, heard or not.</summary>
    public int PlayingCount => playing.Count;
    /// <summary>Sources that hold a voice.</summary>
    public int AudibleCount
    {
        get
        {
            var count = 0;
            foreach (var owner in voiceOwners) if (owner is not null) count++;
            return count;
        }
    }

    /// <summary>Whether some source plays <paramref name="clip"/> now (heard or not).</summary>
    public bool IsPlaying(AudioClip clip)
    {
        foreach (var s in playing) if (s.PlayingClip == clip) return true;
        return false;
    }

    /// <summary>Scales every source's volume (the player's sound setting), clamped to [0, 1].</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = Math.Clamp(value, 0f, 1f);
            foreach (var s in playing) if (s.Voice >= 0) s.AppliedVolume = -1f; // re-sent on the next sync
        }
    }

    /// <summary>Gives <paramref name="world"/> a mixer playing through <paramref name="device"/>.</summary>
    public static AudioMixer Install(World world, IAudioDevice device)
    {
        if (world.Services.Find<AudioMixer>() is not null) throw new InvalidOperationException("this world has a mixer already");
        var mixer = new AudioMixer(world, device);
        world.Services.Set(mixer);
        world.AddPhaseHook(FramePhase.BeginFrame, mixer.advanceHook);
        world.AddPhaseHook(FramePhase.Render, mixer.syncHook);
        return mixer;
    }

    /// <summary>The world's mixer; throws when none was installed.</summary>
    public static AudioMixer Of(World world) => world.Services.Get<AudioMixer>();

    internal void Play(AudioSource source, float seconds)
    {
        var clip = source.clip!;
        source.PlayTime = Math.Clamp(seconds, 0f, clip.Length);
        source.PlayingClip = clip;
        source.Sequence = nextSequence++;
        if (source.Voice >= 0) ReleaseVoice(source);
        if (!playing.Contains(source)) playing.Add(source);
        AssignVoices();
    }

    internal void Stop(AudioSource source)
    {
        if (!playing.Remove(source)) return;
        if (source.Voice >= 0) ReleaseVoice(source);
        source.PlayingClip = null;
        AssignVoices();
    }

    internal void Seek(AudioSource source, float seconds)
    {
        source.PlayTime = Math.Clamp(seconds, 0f, source.PlayingClip!.Length);
        if (source.Voice >= 0) StartVoice(source);
    }

    /// <summary>Start of frame: time moves on, clips end or wrap.</summary>
    void Advance()
    {
        var delta = world.Time.UnscaledDeltaTime;
        var ended = false;
        for (var i = playing.Count - 1; i >= 0; i--)
        {
            var s = playing[i];
            var length = s.PlayingClip!.Length;
            s.PlayTime += delta * Math.Max(s.pitch, 0f);
            if (s.PlayTime < length) continue;
            if (s.loop && length > 0f)
            {
                s.PlayTime %= length;
                continue;
            }
            s.PlayTime = 0f;
            s.PlayingClip = null;
            if (s.Voice >= 0) ReleaseVoice(s);
            playing.RemoveAt(i);
            ended = true;
        }
        if (ended) AssignVoices();
    }

    /// <summary>After the frame's updates: settings changed on playing sources reach the device.</summary>
    void Sync()
    {
        var reassign = false;
        foreach (var s in playing)
        {
            if (s.AppliedMute != s.mute || s.AppliedPriority != s.priority) reassign = true;
            if (s.Voice < 0) continue;
            if (!s.PlayingClip!.IsAudioDataLoaded) { StartVoice(s); continue; }
            var volume = EffectiveVolume(s);
            if (volume != s.AppliedVolume || s.pitch != s.AppliedPitch)
            {
                Device.SetVoice(s.Voice, volume, s.pitch);
                s.AppliedVolume = volume;
                s.AppliedPitch = s.pitch;
            }
        }
        if (reassign) AssignVoices();
        Device.Update();
    }

    /// <summary>Gives the voices to the most important unmuted sources; the rest play on unheard.</summary>
    void AssignVoices()
    {
        foreach (var s in playing)
        {
            s.AppliedMute = s.mute;
            s.AppliedPriority = s.priority;
            if (s.Voice >= 0 && !Deserves(s)) ReleaseVoice(s);
        }
        foreach (var s in playing)
        {
            if (s.Voice >= 0 || !Deserves(s)) continue;
            var free = Array.IndexOf(voiceOwners, null);
            if (free < 0) return;
            voiceOwners[free] = s;
            s.Voice = free;
            StartVoice(s);
        }
    }

    bool Deserves(AudioSource s)
    {
        if (s.mute || voiceOwners.Length == 0) return false;
        var moreImportant = 0;
        foreach (var other in playing)
        {
            if (other == s || other.mute) continue;
            if (other.priority < s.priority || other.priority == s.priority && other.Sequence < s.Sequence) moreImportant++;
        }
        return moreImportant < voiceOwners.Length;
    }

    void StartVoice(AudioSource s)
    {
        var clip = s.PlayingClip!;
        if (!clip.IsAudioDataLoaded) Device.Load(clip);
        var volume = EffectiveVolume(s);
        Device.StartVoice(s.Voice, clip, s.PlayTime, volume, s.pitch, s.loop);
        s.AppliedVolume = volume;
        s.AppliedPitch = s.pitch;
    }

    void ReleaseVoice(AudioSource s)
    {
        Device.StopVoice(s.Voice);
        voiceOwners[s.Voice] = null;
        s.Voice = -1;
    }

    float EffectiveVolume(AudioSource s) => Math.Clamp(s.volume, 0f, 1f) * masterVolume;
}
