using System.Runtime.InteropServices;
using Qor.Engine.Audio;
using Qor.Engine.Core;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Qor.Engine.Raylib;

/// <summary>
/// Plays the mixer's voices through raylib's audio device. Each voice is a music stream over the clip's WAV
/// bytes, which raylib reads in place, so the bytes live in native memory while the clip is loaded; streams
/// can start part-way, loop and change pitch. Without a sound card <c>InitAudioDevice</c> fails (with ALSA's
/// error lines silenced): that is logged once and every call does nothing, so the game runs silently.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    readonly Music[] voices;
    readonly AudioClip?[] voiceClips;
    readonly Dictionary<AudioClip, (nint Data, int Size)> loaded = [];
    // raylib's resampler needs a positive pitch; the mixer holds a source still at pitch 0 all the same.
    const float LowestPitch = 0.01f;
    bool streamFailureLogged;
    bool disposed;

    public RaylibAudioDevice(int voiceCount = 32)
    {
        voices = new Music[voiceCount];
        voiceClips = new AudioClip?[voiceCount];
        AlsaErrorSilencer.Install();
        Rl.InitAudioDevice();
        IsReady = Rl.IsAudioDeviceReady();
        if (IsReady) Log.Info("audio device ready");
        else Log.Warning("no audio device could be opened: the game runs silently");
    }

    public bool IsReady { get; }
    public int VoiceCount => voices.Length;

    public void Load(AudioClip clip)
    {
        if (loaded.ContainsKey(clip)) return;
        var entry = ((nint)0, 0);
        if (IsReady)
        {
            var wav = clip.ToWav();
            var data = (nint)NativeMemory.Alloc((nuint)wav.Length);
            wav.CopyTo(new Span<byte>((void*)data, wav.Length));
            entry = (data, wav.Length);
        }
        loaded[clip] = entry;
        clip.MarkLoadedOn(this);
    }

    public void Unload(AudioClip clip)
    {
        if (!loaded.Remove(clip, out var entry)) return;
        for (var i = 0; i < voiceClips.Length; i++) if (voiceClips[i] == clip) StopVoice(i);
        if (entry.Data != 0) NativeMemory.Free((void*)entry.Data);
        clip.MarkLoadedOn(null);
    }

    public void StartVoice(int voice, AudioClip clip, float seconds, float volume, float pitch, bool loop)
    {
        StopVoice(voice);
        if (!IsReady || !loaded.TryGetValue(clip, out var entry)) return;
        Music music;
        fixed (byte* type = ".wav\0"u8) music = Rl.LoadMusicStreamFromMemory((sbyte*)type, (byte*)entry.Data, entry.Size);
        if (!Rl.IsMusicValid(music))
        {
            if (!streamFailureLogged) Log.Warning($"raylib could not stream '{clip.Name}'; such sounds stay silent");
            streamFailureLogged = true;
            return;
        }
        music.Looping = loop;
        Rl.SetMusicVolume(music, volume);
        Rl.SetMusicPitch(music, Math.Max(pitch, LowestPitch));
        Rl.PlayMusicStream(music);
        if (seconds > 0f) Rl.SeekMusicStream(music, seconds);
        voices[voice] = music;
        voiceClips[voice] = clip;
    }

    public void SetVoice(int voice, float volume, float pitch)
    {
        if (voiceClips[voice] is null) return;
        Rl.SetMusicVolume(voices[voice], volume);
        Rl.SetMusicPitch(voices[voice], Math.Max(pitch, LowestPitch));
    }

    public void StopVoice(int voice)
    {
        if (voiceClips[voice] is null) return;
        Rl.StopMusicStream(voices[voice]);
        Rl.UnloadMusicStream(voices[voice]);
        voices[voice] = default;
        voiceClips[voice] = null;
    }

    public void Update()
    {
        for (var i = 0; i < voices.Length; i++)
            if (voiceClips[i] is not null) Rl.UpdateMusicStream(voices[i]);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        for (var i = 0; i < voices.Length; i++) StopVoice(i);
        foreach (var clip in new List<AudioClip>(loaded.Keys)) Unload(clip);
        if (IsReady) Rl.CloseAudioDevice();
    }
}
