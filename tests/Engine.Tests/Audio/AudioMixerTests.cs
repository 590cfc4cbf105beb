/*
 * Drives audio sources through a mixer and a silent device with just two voices, so a third
 * audible sound has to compete for one. xUnit builds a new instance of the class for every test,
 * so no world, device or mixer is shared between them. Sources start through Play or on being
 * added to the world, and Frames then steps the world by sixtieths of a second, which moves play
 * positions on and brings changed volumes and mutes to the device. Results are read from the
 * source, the mixer's counts and the device's voices.
 */
using Qor.Engine.Audio;
using Qor.Engine.Audio.Devices;
using Qor.Engine.Scene;

namespace Qor.Engine.Tests.Audio;

public class AudioMixerTests
{
    const float Frame = 1f / 60f;

    readonly World world = new();
    readonly SilentAudioDevice device;
    readonly AudioMixer mixer;

    public AudioMixerTests()
    {
        device = new SilentAudioDevice(voiceCount: 2);
        mixer = AudioMixer.Install(world, device);
    }

    /// <summary>A mono clip of <paramref name="seconds"/> at 1 kHz.</summary>
    static AudioClip Clip(string name, float seconds) => AudioClip.FromSamples(name, new short[(int)(seconds * 1000)], 1, 1000);

    AudioSource Source(AudioClip? clip, bool playOnAwake = false, int priority = AudioSource.DefaultPriority)
    {
        var obj = new GameObject(clip?.Name ?? "none");
        var source = obj.AddComponent<AudioSource>();
        source.clip = clip;
        source.playOnAwake = playOnAwake;
        source.priority = priority;
        // Added last, because a play-on-awake source starts as it joins the world and needs its
        // clip and priority by then.
        world.Add(obj);
        return source;
    }

    void Frames(int count) => new FrameStepper(world, Frame).Run(count);

    [Fact]
    public void Time_follows_the_frames_and_a_clip_that_does_not_loop_ends()
    {
        var source = Source(Clip("click", 0.5f));
        source.Play();
        Assert.True(source.IsPlaying);
        Assert.Equal(1, device.VoicesPlaying(source.clip!));
        Frames(1);
        Assert.Equal(Frame, source.PlayPosition, 5);
        // The clip lasts 30 frames (0.5 s at 60 a second), so after 1 + 28 it is one frame short
        // of its end; the next frame ends it, puts the position back to 0 and frees the voice.
        Frames(28);
        Assert.True(source.IsPlaying);
        Assert.Equal(29 * Frame, source.PlayPosition, 4);
        Frames(1);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.PlayPosition);
        Assert.Equal(0, device.VoicesPlaying(source.clip!));
        Assert.Equal(0, mixer.PlayingCount);
    }

    /// <summary>
    /// Each row covers 40 frames' worth of clip time (frames times pitch, as in 20 x 2 or 80 x
    /// 0.5). The clip is 30 frames long, so the position ends up 10 frames past the wrap, about
    /// 0.167 s.
    /// </summary>
    [Theory]
    [InlineData(1f, 40, 40 - 30)]
    [InlineData(2f, 20, 40 - 30)]
    [InlineData(0.5f, 80, 40 - 30)]
    public void Looping_clip_wraps_at_its_length_at_the_pitch_speed(float pitch, int frames, int framesPastWrap)
    {
        var source = Source(Clip("sea", 0.5f));
        source.loop = true;
        source.pitch = pitch;
        source.Play();
        Frames(frames);
        Assert.True(source.IsPlaying);
        Assert.Equal(framesPastWrap * Frame, source.PlayPosition, 3);
        Assert.True(source.IsAudible);
    }

    [Fact]
    public void Stop_frees_the_voice_and_resets_the_time()
    {
        var source = Source(Clip("door", 2f));
        source.Play();
        Frames(10);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.PlayPosition);
        Assert.Equal(0, mixer.AudibleCount);
        Assert.Null(device.VoiceClip(0));
    }

    [Fact]
    public void When_voices_run_out_the_most_important_sounds_are_heard_and_the_rest_wait()
    {
        var first = Source(Clip("first", 5f));
        var second = Source(Clip("second", 5f));
        var unimportant = Source(Clip("unimportant", 5f), priority: 200);
        // A lower number is more important: 50 takes a voice from a source of default priority.
        var urgent = Source(Clip("urgent", 5f), priority: 50);
        first.Play();
        second.Play();
        unimportant.Play();
        Assert.Equal((true, true, false), (first.IsAudible, second.IsAudible, unimportant.IsAudible));

        // Of the two sounds with default priority, the later one, second, gives up its voice.
        urgent.Play();
        Assert.Equal((true, false, false, true), (first.IsAudible, second.IsAudible, unimportant.IsAudible, urgent.IsAudible));
        Assert.Equal(0, device.VoicesPlaying(second.clip!));
        // A sound without a voice still keeps time: 30 frames move it on by 0.5 s, so it would
        // come back at the right place and not where it was cut off.
        Frames(30);
        Assert.True(second.IsPlaying);
        Assert.Equal(0.5f, second.PlayPosition, 3);

        // Stop hands the freed voice on at once, with no frame in between: second gets it before
        // unimportant, which has to wait until first stops too.
        urgent.Stop();
        Assert.Equal((true, true, false), (first.IsAudible, second.IsAudible, unimportant.IsAudible));
        first.Stop();
        Assert.True(unimportant.IsAudible);
        Assert.Equal(2, mixer.PlayingCount);
    }

    [Fact]
    public void Equal_priority_keeps_the_sound_that_started_first()
    {
        var a = Source(Clip("a", 5f));
        var b = Source(Clip("b", 5f));
        var c = Source(Clip("c", 5f));
        a.Play();
        b.Play();
        c.Play();
        Assert.Equal((true, true, false), (a.IsAudible, b.IsAudible, c.IsAudible));
        // The new start puts a behind b and c in the order, so it loses its voice to c although it
        // held one before.
        a.Play(); // restarting counts as a new start
        Assert.Equal((false, true, true), (a.IsAudible, b.IsAudible, c.IsAudible));
    }

    [Fact]
    public void Muted_source_plays_on_unheard_without_a_voice_and_takes_one_when_unmuted()
    {
        var loud = Source(Clip("loud", 5f));
        var quiet = Source(Clip("quiet", 5f));
        var third = Source(Clip("third", 5f));
        // Muted before it plays, quiet never takes a voice, which leaves the second one to third.
        quiet.mute = true;
        loud.Play();
        quiet.Play();
        third.Play();
        Assert.Equal((true, false, true), (loud.IsAudible, quiet.IsAudible, third.IsAudible));
        // Six frames are 0.1 s, counted for the muted source as for a heard one.
        Frames(6);
        Assert.Equal(0.1f, quiet.PlayPosition, 4);

        // The mute field is changed while the source plays, so a frame is run before the voices
        // are compared.
        quiet.mute = false;
        Frames(1);
        // quiet started before third, so unmuted it outranks it.
        Assert.Equal((true, true, false), (loud.IsAudible, quiet.IsAudible, third.IsAudible));
        loud.mute = true;
        Frames(1);
        Assert.Equal((false, true, true), (loud.IsAudible, quiet.IsAudible, third.IsAudible));
    }

    [Fact]
    public void Volume_changes_and_the_master_volume_reach_the_device()
    {
        var source = Source(Clip("music", 5f));
        source.volume = 0.5f;
        source.Play();
        // Play passes the volume to the device itself; no frame has run yet.
        Assert.Equal(0.5f, device.VoiceVolume(source.Voice));
        mixer.MasterVolume = 0.6f;
        source.volume = 0.25f;
        // The device gets the product of both volumes, 0.6 x 0.25 = 0.15, once a frame has run.
        Frames(1);
        Assert.Equal(0.15f, device.VoiceVolume(source.Voice), 5);
        mixer.MasterVolume = 3f;
        Frames(1);
        // A master volume of 3 is held to 1, so the voice gets the source's own 0.25 and not 0.75.
        Assert.Equal(1f, mixer.MasterVolume);
        Assert.Equal(0.25f, device.VoiceVolume(source.Voice), 5);
    }

    [Fact]
    public void Play_on_awake_starts_when_enabled_and_disabling_stops()
    {
        var source = Source(Clip("ambient", 5f), playOnAwake: true);
        Assert.True(source.IsPlaying);
        // Deactivating the object stops the sound and activating it starts it again, both without
        // a frame; destroying it also takes the source off the mixer's list.
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, mixer.AudibleCount);
        source.GameObject.SetActive(true);
        Assert.True(source.IsPlaying);
        world.Destroy(source.GameObject);
        Assert.Equal(0, mixer.PlayingCount);
    }

    [Fact]
    public void Play_without_a_clip_does_nothing()
    {
        var source = Source(null);
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, mixer.PlayingCount);
    }

    [Fact]
    public void Position_set_before_play_is_the_start_and_set_while_playing_jumps()
    {
        var source = Source(Clip("loop", 4f));
        source.PlayPosition = 1.5f;
        source.Play();
        Assert.Equal(1.5f, source.PlayPosition);
        // From 3 s, 30 frames reach 3.5 s and 29 more about 3.98 s, still inside the 4 s clip. The
        // last two frames pass the end, so the result does not hang on rounding at exactly 4 s.
        source.PlayPosition = 3f;
        Frames(30);
        Assert.Equal(3.5f, source.PlayPosition, 3);
        Frames(29);
        Assert.True(source.IsPlaying);
        Frames(2);
        Assert.False(source.IsPlaying);
        // On a stopped source the position is kept as given, even far beyond the clip's 4 s.
        source.PlayPosition = 99f;
        Assert.Equal(99f, source.PlayPosition);
    }

    [Fact]
    public void Unloaded_clip_data_is_loaded_again_when_played()
    {
        var clip = Clip("bell", 0.1f);
        var source = Source(clip);
        source.Play();
        Assert.True(clip.IsAudioDataLoaded);
        // Ten frames outlast the 0.1 s clip (six frames), so its data is unloaded when nothing
        // plays it any more.
        Frames(10);
        clip.UnloadAudioData();
        Assert.False(clip.IsAudioDataLoaded);
        Assert.Equal(0, device.LoadedCount);
        source.Play();
        Assert.True(clip.IsAudioDataLoaded);
        // LoadCount adds up over the device's life, so the second load makes it 2, while
        // LoadedCount had dropped to 0.
        Assert.Equal(2, device.LoadCount);
    }

    [Fact]
    public void Clip_unloaded_while_playing_is_reloaded_and_heard_again_after_the_frame()
    {
        var clip = Clip("long", 5f);
        var source = Source(clip);
        source.Play();
        // Unloading takes the voice away at once, yet the source goes on playing; the next frame
        // loads the data again and gives it a voice.
        clip.UnloadAudioData();
        Assert.Equal(0, device.VoicesPlaying(clip));
        Frames(1);
        Assert.Equal(1, device.VoicesPlaying(clip));
    }

    [Fact]
    public void A_clip_counts_as_playing_while_any_source_plays_it_heard_or_not()
    {
        var bell = Clip("bell", 0.5f);
        var (first, second, third) = (Source(bell), Source(bell), Source(Clip("drum", 1f)));
        Assert.False(mixer.IsPlaying(bell));
        third.Play();
        first.Play();
        second.Play();
        second.mute = true;
        Frames(1);
        Assert.True(mixer.IsPlaying(bell));
        // Only the muted second source still plays the bell, which is enough for the clip to count
        // as playing.
        first.Stop();
        Assert.True(mixer.IsPlaying(bell));
        // With the frame before, 41 have run: more than the bell's 30 and fewer than the drum's
        // 60.
        Frames(40); // the bell ends on its own
        Assert.False(mixer.IsPlaying(bell));
        Assert.True(third.IsPlaying);
    }
}
