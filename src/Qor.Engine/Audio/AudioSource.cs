using Qor.Engine.Core;
using Qor.Engine.Scene;

namespace Qor.Engine.Audio;

/// <summary>
/// Plays a clip on its object. Settings are fields, so scene data set them by name; changes to a playing
/// source reach the device after the frame's updates. With <see cref="playOnAwake"/> the clip starts when
/// the source is enabled; disabling or destroying the source stops it. Priority runs from 0 (most
/// important) to 256; when voices run out, the least important sounds go unheard but keep their time.
/// </summary>
public sealed class AudioSource : Component
{
    public const int DefaultPriority = 128;

    public AudioClip? clip;
    /// <summary>0 to 1, scaled by the mixer's master volume.</summary>
    public float volume = 1f;
    /// <summary>Playback speed: 2 plays twice as fast (and an octave up); 0 holds the sound still.</summary>
    public float pitch = 1f;
    public bool loop;
    public int priority = DefaultPriority;
    /// <summary>A muted source plays on (its time advances) without being heard.</summary>
    public bool mute;
    public bool playOnAwake = true;

    float pendingTime;
    AudioMixer? mixer;

    // Mixer bookkeeping.
    internal AudioClip? PlayingClip;
    internal float PlayTime;
    internal long Sequence;
    internal int Voice = -1;
    internal float AppliedVolume, AppliedPitch;
    internal bool AppliedMute;
    internal int AppliedPriority;

    /// <summary>From <see cref="Play"/> until <see cref="Stop"/> or the end of a clip that does not loop.</summary>
    public bool IsPlaying => PlayingClip is not null;
    /// <summary>Playing and holding a voice of the device.</summary>
    public bool IsAudible => Voice >= 0;

    /// <summary>Seconds into the clip. Set while playing, the sound jumps there; set before <see cref="Play"/>, the clip starts there.</summary>
    public float PlayPosition
    {
        get => PlayingClip is not null ? PlayTime : pendingTime;
        set
        {
            if (PlayingClip is not null) Mixer.Seek(this, value);
            else pendingTime = Math.Max(0f, value);
        }
    }

    AudioMixer Mixer => mixer ??= AudioMixer.Of(World);

    /// <summary>Starts <see cref="clip"/> from the start (or from a time set before); nothing without a clip or while inactive.</summary>
    public void Play()
    {
        if (clip is null)
        {
            Log.Debug($"{this}: Play without a clip");
            return;
        }
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"{this}: cannot play '{clip.Name}', the source is inactive");
            return;
        }
        var start = pendingTime;
        pendingTime = 0f;
        Mixer.Play(this, start);
    }

    public void Stop()
    {
        pendingTime = 0f;
        mixer?.Stop(this);
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake && clip is not null) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();
}
