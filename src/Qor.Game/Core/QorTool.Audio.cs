using Qor.Engine.Audio;
using Qor.Engine.Tweens;
using Qor.Engine.Ui;
using Qor.Game.Persistence;

namespace Qor.Game.Core;

public static partial class QorTool
{
    /// <summary>Save key of the music volume.</summary>
    public const string MusicVolumeKey = "Music";
    const float DefaultMusicVolume = 0.6f;

    static State S => GameSession.Current.Tool;

    /// <summary>Raised when the music volume is set to a new value.</summary>
    public static event Action? On_VolumeChanged { add => S.On_VolumeChanged += value; remove => S.On_VolumeChanged -= value; }

    /// <summary>The music volume: read from the save on first use, saved (never to the cloud) when changed.</summary>
    public static float musicVolume
    {
        get
        {
            var state = S;
            if (!state.mLoaded)
            {
                state.mMusicVolume = DataManager.GetData(MusicVolumeKey, DefaultMusicVolume, false);
                state.mLoaded = true;
            }
            return state.mMusicVolume;
        }
        set
        {
            if (value == musicVolume) return;
            var state = S;
            state.mMusicVolume = value;
            DataManager.SetData(MusicVolumeKey, value, false);
            state.On_VolumeChanged?.Invoke();
        }
    }

    /// <summary>Plays a clip once through the UI sound player, which applies the UI sound volume.</summary>
    public static void PlayAudio(AudioClip? clip) => PlayAudio(clip, 1, 1);
    public static void PlayAudio(AudioClip? clip, float volume) => PlayAudio(clip, volume, 1);

    public static void PlayAudio(AudioClip? clip, float volume, float pitch)
    {
        if (clip is null || GameWorld is not { } world) return;
        UiSystem.Of(world).PlaySound(clip, volume, pitch);
    }

    public static void ReplayUITweener(Tween? tween, bool forward) => ReplayUITweener(tween, forward, true);

    /// <summary>Starts the tween in the given direction; with <paramref name="reset"/> from that direction's start.</summary>
    public static void ReplayUITweener(Tween? tween, bool forward, bool reset)
    {
        if (tween is null) return;
        if (reset) tween.Replay(forward);
        else tween.Play(forward);
    }
}
