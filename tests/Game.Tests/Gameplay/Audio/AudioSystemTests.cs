/*
 * Checks how AudioSystem plays sounds by identifier: the volume it works out, the pool of sources
 * it reuses, and when clip data is loaded and released. A typical test builds an AudioFixture,
 * calls the static AudioSystem methods, steps frames, and then looks at the pooled sources or at
 * the headless device. The static calls need a live audio system, so the fixture has to exist
 * before a sound is played; without one they do nothing.
 */
using Qor.Engine.Audio;
using Qor.Engine.Ui;
using Qor.Game.Core;
using Qor.Game.Gameplay.Audio;

namespace Qor.Game.Tests.Gameplay.Audio;

public class AudioSystemTests
{
    /// <summary>
    /// The identifier's name follows this prefix, or its number where the enum has no name for the
    /// value.
    /// </summary>
    const string MissingParam = "[音效参数未初始化]:";

    /// <summary>
    /// Reads the volume from the device's voice and not from the source, so it also covers the way
    /// through the mixer. The test fails if no voice holds the clip.
    /// </summary>
    float HeardVolume(AudioFixture f, AudioClip clip)
    {
        for (var v = 0; v < f.device.VoiceCount; v++)
            if (f.device.VoiceClip(v) == clip) return f.device.VoiceVolume(v);
        Assert.Fail($"no voice plays {clip.Name}");
        return 0;
    }

    /// <summary>
    /// The heard volume is the product of the first two values, as in 0.6 x 0.5 = 0.3. Pitch
    /// differs between rows to show that it has no part in it.
    /// </summary>
    public static TheoryData<float, float, float, float> Volumes => new()
    {
        // sound volume, clip volume, pitch, heard volume
        { 0.6f, 0.5f, 1f, 0.3f },
        { 0.6f, 1f, 1.5f, 0.6f },
        { 1f, 0.25f, 0.5f, 0.25f },
        { 0f, 1f, 1f, 0f },
    };

    [Theory, MemberData(nameof(Volumes))]
    public void A_sound_plays_at_its_table_volume_times_the_sound_volume(float sound, float clipVolume, float pitch, float heard)
    {
        using var f = new AudioFixture();
        // The settings are made before the sound is played, because a source takes its volume when
        // it starts.
        UiSystem.Of(f.world).SoundVolume = sound;
        f.audio.audioParams[(int)AudioId.CollectProp]!.volume = clipVolume;
        f.audio.audioParams[(int)AudioId.CollectProp]!.pitch = pitch;

        AudioSystem.PlayAudioWith(AudioId.CollectProp);
        f.Frames(1);

        var source = Assert.Single(f.Pool);
        Assert.Equal((heard, pitch, 50, false), (source.volume, source.pitch, source.priority, source.loop), new VolumeComparer());
        Assert.Equal(heard, HeardVolume(f, f.ClipOf(AudioId.CollectProp)), 4);
        Assert.Empty(f.Warnings());
    }

    /// <summary>
    /// The volume is a float product and is compared within 0.00001; the other three values must
    /// match exactly.
    /// </summary>
    sealed class VolumeComparer : IEqualityComparer<(float, float, int, bool)>
    {
        public bool Equals((float, float, int, bool) a, (float, float, int, bool) b) =>
            MathF.Abs(a.Item1 - b.Item1) < 1e-5f && a.Item2 == b.Item2 && a.Item3 == b.Item3 && a.Item4 == b.Item4;
        /// <summary>
        /// Volumes that count as equal can differ in their last bits, so a hash made from them
        /// could break the rule that equal values share a hash.
        /// </summary>
        public int GetHashCode((float, float, int, bool) obj) => 0;
    }

    [Fact]
    public void A_sound_keeps_the_volume_it_started_with_when_the_setting_changes()
    {
        using var f = new AudioFixture();
        AudioSystem.PlayAudioWith(AudioId.CollectProp);
        UiSystem.Of(f.world).SoundVolume = 0.1f;
        f.Frames(1);
        // The fixture's 0.6 still holds; the later 0.1 would count only for sounds started after
        // it.
        Assert.Equal(0.6f, HeardVolume(f, f.ClipOf(AudioId.CollectProp)), 4);
    }

    [Fact]
    public void Sounds_at_once_take_their_own_sources_and_later_ones_reuse_the_last_idle_source()
    {
        using var f = new AudioFixture();
        AudioSystem.PlayAudioWith(AudioId.H2DoorOpen);
        AudioSystem.PlayAudioWith(AudioId.CollectProp);
        Assert.Equal(2, f.Pool.Count);
        var (first, second) = (f.Pool[0], f.Pool[1]);

        f.Frames(30); // both clips are a quarter of a second long
        Assert.False(first.IsPlaying || second.IsPlaying);

        AudioSystem.PlayAudioWith(AudioId.SceneSwitch);
        Assert.Equal(2, f.Pool.Count);
        Assert.True(second.IsPlaying);
        Assert.Same(f.ClipOf(AudioId.SceneSwitch), second.clip);
        Assert.False(first.IsPlaying);
    }

    [Fact]
    public void The_pool_grows_to_the_most_sounds_at_once_and_a_loop_holds_its_source_until_stopped()
    {
        using var f = new AudioFixture();
        f.audio.audioParams[(int)AudioId.GameMusic]!.isLoop = true;
        AudioSystem.PlayAudioWith(AudioId.GameMusic);
        for (var i = 0; i < 3; i++) AudioSystem.PlayAudioWith(AudioId.CollectProp);
        // No frame has passed, so no source is idle yet: one for the loop and three for the chimes
        // make four.
        Assert.Equal(4, f.Pool.Count);

        f.Frames(60);
        Assert.True(f.Pool[0].IsPlaying);
        // The three short clips have run out by now, and only the loop is left.
        Assert.Equal(1, f.world.Services.Find<AudioMixer>()!.PlayingCount);
        AudioSystem.PlayAudioWith(AudioId.Talk);
        // Talk takes one of the three idle sources, so no fifth is made.
        Assert.Equal(4, f.Pool.Count);

        AudioSystem.StopAllAudios();
        Assert.DoesNotContain(f.Pool, s => s.IsPlaying);
        // Stopping makes the sources idle but leaves them in the pool for reuse.
        Assert.Equal(4, f.Pool.Count);
    }

    [Fact]
    public void A_source_unloads_the_clip_it_held_before_it_plays_another_but_not_the_same_one()
    {
        using var f = new AudioFixture();
        var (door, chime) = (f.ClipOf(AudioId.H2DoorOpen), f.ClipOf(AudioId.CollectProp));
        AudioSystem.PlayAudioWith(AudioId.H2DoorOpen);
        f.Frames(30);
        Assert.True(door.IsAudioDataLoaded);

        AudioSystem.PlayAudioWith(AudioId.CollectProp);
        // The single pooled source drops the door's data as soon as it changes clips, without
        // waiting for a collection.
        Assert.False(door.IsAudioDataLoaded);
        Assert.True(chime.IsAudioDataLoaded);
        f.Frames(30);

        var loads = f.device.LoadCount;
        AudioSystem.PlayAudioWith(AudioId.CollectProp);
        Assert.True(chime.IsAudioDataLoaded);
        // The source already holds this clip, so its data stays in place and the device counts no
        // new load.
        Assert.Equal(loads, f.device.LoadCount);
        Assert.Single(f.Pool);
    }

    /// <summary>
    /// A period of zero or less turns collection off, so the last two rows expect the clip to stay
    /// loaded and list no release.
    /// </summary>
    public static TheoryData<int, int[], int[]> Collections => new()
    {
        // every N frames, frames checked with the clip still held, frames by which it is released
        { 300, [299], [300] },
        { 120, [119], [120] },
        { 0, [300, 900], [] },
        { -5, [600], [] },
    };

    [Theory, MemberData(nameof(Collections))]
    public void Idle_sources_release_their_clip_data_every_gc_period(int period, int[] heldAt, int[] releasedAt)
    {
        using var f = new AudioFixture(gcFrameRate: period);
        var clip = f.ClipOf(AudioId.CollectProp);
        AudioSystem.PlayAudioWith(AudioId.CollectProp);
        var frame = 0;
        foreach (var target in heldAt)
        {
            // Targets are frame numbers counted from the start, so only the difference is stepped:
            // from 299 to 300 is one frame.
            f.Frames(target - frame);
            frame = target;
            Assert.True(clip.IsAudioDataLoaded, $"released by frame {frame}");
        }
        foreach (var target in releasedAt)
        {
            f.Frames(target - frame);
            frame = target;
            Assert.False(clip.IsAudioDataLoaded, $"still held at frame {frame}");
            // Only the data is released; the source keeps its reference to the clip.
            Assert.Same(clip, f.Pool[0].clip);
        }
    }

    /// <summary>
    /// Starts a looping source outside the pool, which keeps the clip in use until it is stopped.
    /// </summary>
    static AudioSource Ambience(AudioFixture f, AudioClip clip)
    {
        var ambience = f.world.CreateObject("Ambience").AddComponent<AudioSource>();
        ambience.clip = clip;
        ambience.loop = true;
        ambience.Play();
        return ambience;
    }

    [Fact]
    public void A_clip_still_playing_elsewhere_keeps_its_data_through_a_collection()
    {
        using var f = new AudioFixture(gcFrameRate: 60);
        var hum = f.ClipOf(AudioId.D8_BugNoise);
        AudioSystem.PlayAudioWith(AudioId.D8_BugNoise);
        // Outlasts the quarter-second clip, so the pooled source is idle and the ambience is the
        // one voice counted below.
        f.Frames(20);
        var ambience = Ambience(f, hum);
        var loads = f.device.LoadCount;

        // Frames 21 to 80 take in the collection at frame 60, when the ambience is still playing
        // the clip.
        f.Frames(60);
        Assert.True(hum.IsAudioDataLoaded);
        Assert.Equal(1, f.device.VoicesPlaying(hum));
        // Unloading and loading again would also leave the clip loaded, but would raise this
        // count.
        Assert.Equal(loads, f.device.LoadCount);

        ambience.Stop();
        f.Frames(60);
        // The ambience has stopped, so the collection at frame 120 finds the clip unused and
        // releases it.
        Assert.False(hum.IsAudioDataLoaded);
    }

    [Fact]
    public void A_clip_still_playing_elsewhere_keeps_its_data_when_its_pooled_source_moves_on()
    {
        using var f = new AudioFixture();
        var hum = f.ClipOf(AudioId.D8_BugNoise);
        AudioSystem.PlayAudioWith(AudioId.D8_BugNoise);
        f.Frames(20);
        Ambience(f, hum);
        var loads = f.device.LoadCount;

        // Changing clips would normally unload the hum at once; the ambience still playing it
        // prevents that.
        AudioSystem.PlayAudioWith(AudioId.CollectProp);
        f.Frames(1);
        Assert.Same(f.ClipOf(AudioId.CollectProp), Assert.Single(f.Pool).clip);
        Assert.True(hum.IsAudioDataLoaded);
        Assert.Equal(1, f.device.VoicesPlaying(hum));
        Assert.Equal(loads + 1, f.device.LoadCount); // the chime, and no second load of the hum
    }

    [Fact]
    public void A_playing_source_keeps_its_clip_data_through_a_collection()
    {
        using var f = new AudioFixture(gcFrameRate: 60);
        f.audio.audioParams[(int)AudioId.GameMusic]!.isLoop = true;
        AudioSystem.PlayAudioWith(AudioId.GameMusic);
        // Crosses the collections at frames 60 and 120 while the loop is playing.
        f.Frames(130);
        Assert.True(f.ClipOf(AudioId.GameMusic).IsAudioDataLoaded);
    }

    [Fact]
    public void An_identifier_without_parameters_plays_plainly_and_warns_with_its_name()
    {
        using var f = new AudioFixture();
        f.audio.audioParams[(int)AudioId.CollectProp] = null;
        AudioSystem.PlayAudioWith(AudioId.CollectProp);
        var source = Assert.Single(f.Pool);
        // The clip is still in its table, so it plays with plain values: the sound volume alone,
        // pitch 1 and no loop.
        Assert.Equal((0.6f, 1f, false), (source.volume, source.pitch, source.loop));
        Assert.True(source.IsPlaying);
        Assert.Equal([MissingParam + "CollectProp"], f.Warnings());
    }

    [Fact]
    public void An_identifier_past_both_tables_warns_and_starts_a_source_without_a_clip()
    {
        using var f = new AudioFixture();
        // Lies past the end of both tables and has no enum name, so the warning ends in the
        // number.
        const AudioId beyond = (AudioId)300;
        AudioSystem.PlayAudioWith(beyond);
        // A source is taken even when there is no clip, so the pool holds one with nothing to
        // play.
        var source = Assert.Single(f.Pool);
        Assert.Null(source.clip);
        Assert.False(source.IsPlaying);
        Assert.Equal([MissingParam + "300"], f.Warnings());
        Assert.Null(AudioSystem.GetAudioWith(beyond));
        Assert.Null(f.audio.GetAudioParam(beyond));
    }

    [Fact]
    public void A_value_the_game_leaves_out_has_no_clip_and_warns()
    {
        using var f = new AudioFixture();
        // The enum does not define 176, and for such values the fixture puts null in both tables.
        AudioSystem.PlayAudioWith((AudioId)176);
        Assert.Null(Assert.Single(f.Pool).clip);
        Assert.Equal([MissingParam + "176"], f.Warnings());
    }

    [Fact]
    public void None_is_ignored_without_a_word()
    {
        using var f = new AudioFixture();
        AudioSystem.PlayAudioWith(AudioId.None);
        // None is turned away before the pool is created, and unlike other identifiers without a
        // clip it logs nothing.
        Assert.False(AudioSourceControll.IsInit);
        Assert.Null(AudioSystem.GetAudioWith(AudioId.None));
        Assert.Empty(f.log.Entries);
    }

    [Fact]
    public void Without_the_audio_system_sounds_are_silent()
    {
        // No fixture is built here, so there is no audio system, and the static calls must return
        // quietly without creating the pool.
        GameSession.Begin();
        AudioSystem.PlayAudioWith(AudioId.CollectProp);
        AudioSystem.StopAllAudios();
        Assert.Null(AudioSystem.GetAudioWith(AudioId.CollectProp));
        Assert.False(AudioSourceControll.IsInit);
    }

    [Fact]
    public void The_pool_lives_on_an_object_that_survives_scene_loads()
    {
        using var f = new AudioFixture();
        AudioSystem.PlayAudioWith(AudioId.CollectProp);
        var pool = AudioSourceControll.Instance.gameObject;
        Assert.Equal(AudioSourceControll.ObjectName, pool.Name);
        Assert.True(pool.Persistent);
        // The sources are components of the pool object itself, so its persistence covers them
        // too.
        Assert.Same(pool, f.Pool[0].GameObject);
    }

    [Fact]
    public void A_destroyed_audio_system_leaves_the_game_silent()
    {
        using var f = new AudioFixture();
        f.world.Destroy(f.audio.GameObject);
        // A frame is run so that the destruction has taken effect before the next sound is asked
        // for.
        f.Frames(1);
        AudioSystem.PlayAudioWith(AudioId.CollectProp);
        Assert.Null(AudioSystem.Instance);
        Assert.False(AudioSourceControll.IsInit);
    }
}
