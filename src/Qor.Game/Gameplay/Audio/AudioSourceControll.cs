using Qor.Engine.Audio;
using Qor.Engine.Scene;
using Qor.Engine.Ui;
using Qor.Game.Core;

namespace Qor.Game.Gameplay.Audio;

/// <summary>
/// The pool of sources every game sound plays on, on an object that survives level changes. An idle source
/// is reused; the pool grows to the most sounds that ever played at once. Each sound starts at its own
/// volume times the player's sound volume.
/// </summary>
public sealed class AudioSourceControll
{
    public const string ObjectName = "AudioSourceControll";
    const int SoundPriority = 50;

    static AudioSourceControll? instance { get => GameSession.Current.audioSources; set => GameSession.Current.audioSources = value; }

    public readonly GameObject gameObject;
    readonly World world;
    public List<AudioSource>? audioSources;

    AudioSourceControll(World world)
    {
        this.world = world;
        gameObject = world.CreateObject(ObjectName);
        world.MarkPersistent(gameObject);
    }

    /// <summary>The pool, made in the game's world on first use (and again if that world has ended).</summary>
    public static AudioSourceControll Instance
    {
        get
        {
            if (instance is null || instance.gameObject.IsDestroyed) instance = new AudioSourceControll(GameWorld());
            return instance;
        }
    }

    public static bool IsInit => instance is not null && !instance.gameObject.IsDestroyed;

    public AudioSource PlaySound(AudioClip? clip) => PlaySound(clip, 1, 1, false);
    public AudioSource PlaySound(AudioClip? clip, float volume) => PlaySound(clip, volume, 1, false);
    public AudioSource PlaySound(AudioClip? clip, float volume, bool loop) => PlaySound(clip, volume, 1, loop);

    public AudioSource PlaySound(AudioClip? clip, float volume, float pitch, bool loop)
    {
        var soundVolume = UiSystem.Of(world).SoundVolume;
        var source = GetOrCreateSource();
        CleanMemory(source, clip);
        source.priority = SoundPriority;
        source.pitch = pitch;
        source.clip = clip;
        source.loop = loop;
        source.volume = soundVolume * volume;
        source.Play();
        return source;
    }

    public void StopAllAudios()
    {
        if (audioSources is null) return;
        foreach (var source in audioSources)
            if (Exists(source) && source.IsPlaying) source.Stop();
    }

    /// <summary>Idle sources give back their clips' audio data; the clips stay assigned and load again when played.</summary>
    public void AutoGC()
    {
        if (audioSources is null) return;
        foreach (var source in audioSources)
            if (Exists(source) && !source.IsPlaying) CleanMemory(source, null);
    }

    public void CleanMemory(AudioSource source) => CleanMemory(source, null);

    /// <summary>
    /// Unloads the clip <paramref name="source"/> last held unless it is <paramref name="nextClip"/>. A clip that
    /// another source still plays keeps its data: unloading it would cut that sound off mid-way.
    /// </summary>
    public void CleanMemory(AudioSource source, AudioClip? nextClip)
    {
        if (source.clip is { } held && held != nextClip && !AudioMixer.Of(world).IsPlaying(held)) held.UnloadAudioData();
    }

    /// <summary>The last idle source of the pool, or a new one when every source is busy.</summary>
    public AudioSource GetOrCreateSource()
    {
        audioSources ??= [];
        AudioSource? chosen = null;
        foreach (var source in audioSources)
            if (Exists(source) && !source.IsPlaying) chosen = source;
        if (chosen is not null) return chosen;
        chosen = gameObject.AddComponent<AudioSource>();
        chosen.playOnAwake = false;
        chosen.loop = false;
        audioSources.Add(chosen);
        return chosen;
    }

    static bool Exists(AudioSource? source) => source is not null && !source.IsDestroyed;

    static World GameWorld() =>
        (AudioSystem.Instance?.GameObject ?? QorManager.Current?.GameObject)?.World
        ?? throw new InvalidOperationException("sounds need a game world: neither the audio system nor the manager exists");
}
