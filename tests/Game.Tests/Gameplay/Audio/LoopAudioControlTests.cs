/*
 * Exercises the looping ambience and sea volume controls against an audio fixture's world.
 * Ambience builds an object with a source and its control, and the tests then read the source to
 * see what the control did. Tests that depend on saved settings create a PersistenceFixture before
 * the audio fixture.
 */
using Qor.Engine.Audio;
using Qor.Game.Core;
using Qor.Game.Gameplay.Audio;
using Qor.Game.Tests.Persistence;

namespace Qor.Game.Tests.Gameplay.Audio;

public class LoopAudioControlTests
{
    static (LoopAudioControl Control, AudioSource Source) Ambience(AudioFixture f, AudioId id, bool enabled = true)
    {
        var obj = f.world.CreateObject("Ambience");
        obj.SetActive(enabled);
        var source = obj.AddComponent<AudioSource>();
        source.loop = true;
        source.volume = 0.4f;
        // With playOnAwake off, a playing source shows that the control started it.
        source.playOnAwake = false;
        var control = new LoopAudioControl { audioSource = source, audioId = id };
        obj.AddComponent(control);
        return (control, source);
    }

    [Fact]
    public void An_enabled_loop_plays_its_clip_from_the_table_with_the_source_settings()
    {
        using var f = new AudioFixture();
        var (_, source) = Ambience(f, AudioId.D8_BugNoise);
        Assert.True(source.IsPlaying);
        Assert.Same(f.ClipOf(AudioId.D8_BugNoise), source.clip);
        Assert.Equal((true, 0.4f), (source.loop, source.volume));
        Assert.False(AudioSourceControll.IsInit);

        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        source.GameObject.SetActive(true);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_loop_without_an_identifier_stays_quiet()
    {
        using var f = new AudioFixture();
        var (control, source) = Ambience(f, AudioId.None);
        Assert.False(source.IsPlaying);
        Assert.Null(source.clip);
        // Even an explicit start must leave the position at 0 when the identifier is None.
        control.PlayFromRandomTime();
        Assert.Equal(0f, source.PlayPosition);
    }

    [Fact]
    public void Copies_of_one_loop_start_at_random_points_inside_the_clip()
    {
        using var save = new PersistenceFixture();
        using var f = new AudioFixture();
        var positions = new HashSet<float>();
        for (var i = 0; i < 8; i++)
        {
            var (control, source) = Ambience(f, AudioId.D9_Water);
            control.PlayFromRandomTime();
            Assert.InRange(source.PlayPosition, 0f, source.clip!.Length);
            positions.Add(source.PlayPosition);
            Thread.Sleep(2); // the clock seeds the draw
        }
        // Two different values among the eight draws are enough, so occasional equal draws do not
        // fail the test.
        Assert.True(positions.Count > 1, "every copy started at the same point");
    }

    [Fact]
    public void The_sea_of_a_level_is_the_music_volume_times_its_strength()
    {
        using var save = new PersistenceFixture();
        PersistenceFixture.Load();
        using var f = new AudioFixture();
        var sea = new WaveAudioControl();
        f.world.CreateObject("Sea").AddComponent(sea);
        // Neither factor is set here: 0.6 is the music volume after loading and 0.7 the control's
        // initial volumeFix, giving 0.42.
        Assert.Equal(0.6f * 0.7f, sea.Volume, 4);
        QorTool.musicVolume = 0.5f;
        sea.volumeFix = 1.2f;
        // Volume follows both changes with no frame in between: 0.5 × 1.2 = 0.6. A strength above
        // 1 is allowed.
        Assert.Equal(0.6f, sea.Volume, 4);
    }
}
