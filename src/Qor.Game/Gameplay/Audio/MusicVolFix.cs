/*
 * Mutes the source on awake, then sets its volume at start, on each enabling and whenever the
 * volume event fires while enabled.
 */
using Qor.Engine.Audio;
using Qor.Game.Core;

namespace Qor.Game.Gameplay.Audio;

/// <summary>Keeps its object's audio source at the player's music volume times <see cref="ratio"/>; silent until started.</summary>
public class MusicVolFix : BaseObject
{
    public float ratio = 1;
    public AudioSource? music;

    readonly Action volumeChanged;

    public MusicVolFix() => volumeChanged = UpdateVolume;

    protected override void OnAwake()
    {
        base.OnAwake();
        music = GameObject.GetComponent<AudioSource>();
        if (music is not null) music.mute = true;
    }

    protected override void OnStart()
    {
        base.OnStart();
        UpdateVolume();
    }

    protected override void EnabledHandle()
    {
        base.EnabledHandle();
        QorTool.On_VolumeChanged += volumeChanged;
        // Changes made while disabled were not heard, so the current volume is read again here.
        UpdateVolume();
    }

    protected override void DisabledHandle()
    {
        base.DisabledHandle();
        QorTool.On_VolumeChanged -= volumeChanged;
    }

    public void UpdateVolume()
    {
        // The first enabling can come before the start; returning here keeps the source muted
        // until then.
        if (!isStarted || music is null) return;
        music.mute = false;
        // A music volume of 0.5 with a ratio of 0.8 gives 0.4.
        music.volume = QorTool.musicVolume * ratio;
    }
}
