/*
 * Checks which music and sea sound play as the game moves between title and levels, and how their
 * volumes follow the music setting. MusicFixture wires a manager, a LevelControl and two looping
 * sources into one world, with SeaLevels supplying levels that contain a wave control. Tests
 * change level through Enter, which runs frames until the load is done, then read the sources. The
 * last two tests need no manager and put MusicVolFix followers straight into an AudioFixture
 * world.
 */
using Qor.Engine.Audio;
using Qor.Engine.Scene;
using Qor.Game.Core;
using Qor.Game.Gameplay.Audio;
using Qor.Game.Gameplay.Levels;
using Qor.Game.Tests.Core;
using Qor.Game.Tests.Persistence;
using Qor.Game.Ui;

namespace Qor.Game.Tests.Gameplay.Audio;

/// <summary>Levels by the sea made in code: each has a <see cref="WaveAudioControl"/> at the given strength.</summary>
sealed class SeaLevels(Dictionary<string, float> waves) : ISceneSource
{
    public bool Has(string sceneName) => waves.ContainsKey(sceneName);
    /// <summary>
    /// The indexer throws for an unknown name, so Has must be true before this is called.
    /// </summary>
    public IScenePlan Prepare(string sceneName) => new Plan(waves[sceneName]);

    sealed class Plan(float volumeFix) : IScenePlan
    {
        public IReadOnlyList<GameObject> Build()
        {
            // The root carries the manager's level root name, and the sea hangs below it, so
            // returning the root alone hands over the whole level.
            var root = new GameObject(QorManager.LevelRootName);
            var sea = new GameObject("Sea");
            sea.Transform.SetParent(root.Transform);
            sea.AddComponent(new WaveAudioControl { volumeFix = volumeFix });
            return [root];
        }
    }
}

public class MusicTests
{
    /// <summary>The manager with its music source, the level module with its wave source, and the sound table.</summary>
    sealed class MusicFixture : IDisposable
    {
        public readonly PersistenceFixture save = new();
        public readonly ManagerFixture game;
        public readonly AudioFixture audio;
        public readonly AudioSource music, waves;
        public readonly LevelControl levels;

        /// <summary>
        /// Order matters here: settings are loaded before the manager exists, the audio fixture
        /// joins the manager's world instead of making its own, and both sources are assigned
        /// before LevelControl.Init runs. The closing frame lets the menu music start, which the
        /// title test expects straight after construction.
        /// </summary>
        public MusicFixture()
        {
            PersistenceFixture.Load();
            TestSession.Ensure();
            game = new ManagerFixture();
            audio = new AudioFixture(game.world);
            // Scene names carry the prefix "Level", while tests enter levels by the short name: B4
            // has strength 1 and D3 has 0.5. H3 is not listed, so this source gives it no sea.
            game.world.Scenes.AddSource(new SeaLevels(new() { ["LevelB4"] = 1f, ["LevelD3"] = 0.5f }));
            var root = game.manager.GameObject;
            music = Source(root, "Music", loop: true);
            // This follower is what carries later changes of QorTool.musicVolume to the music
            // source. The waves source gets none.
            music.GameObject.AddComponent(new MusicVolFix());
            waves = Source(root, "Waves", loop: true);
            waves.clip = AudioFixture.Clip("sea", 2f);
            game.manager.bgmSource = music;
            levels = new LevelControl { waveSource = waves };
            root.AddComponent(levels);
            levels.Init();
            game.Frames(1);
        }

        /// <summary>
        /// Builds the child completely before adding it to the world, so the source enters with its
        /// loop and playOnAwake values already set. The parent must already belong to a world.
        /// </summary>
        static AudioSource Source(GameObject parent, string name, bool loop)
        {
            var obj = new GameObject(name);
            obj.Transform.SetParent(parent.Transform);
            var source = new AudioSource { loop = loop, playOnAwake = false };
            obj.AddComponent(source);
            parent.World!.Add(obj, parent.Transform);
            return source;
        }

        /// <summary>
        /// Finds the identifier by searching the sound table for the source's clip, since an
        /// entry's index is its AudioId value. Gives null when the music is stopped or its clip is
        /// not in the table; if two entries shared a clip, the lower index would win.
        /// </summary>
        public AudioId? Playing
        {
            get
            {
                if (!music.IsPlaying) return null;
                for (var i = 0; i < audio.audio.audios.Count; i++)
                    if (audio.audio.audios[i] == music.clip) return (AudioId)i;
                return null;
            }
        }

        /// <summary>
        /// Runs one more frame after the load, so that assertions see the sources after the new
        /// level has had a frame.
        /// </summary>
        public void Enter(string level)
        {
            game.manager.GotoLevel(level);
            game.UntilLoaded(level);
            game.Frames(1);
        }

        /// <summary>
        /// Tears down in reverse order of construction, because the audio fixture lives in the
        /// manager's world.
        /// </summary>
        public void Dispose()
        {
            audio.Dispose();
            game.Dispose();
            save.Dispose();
        }
    }

    /// <summary>
    /// The pairs cover names that a simple prefix rule would confuse: H3 and H0-1 share a letter
    /// but not their music, and Ending2 differs from Ending.
    /// </summary>
    public static TheoryData<string, AudioId> LevelMusic => new()
    {
        { "H3", AudioId.GameMusic },
        { "B5A", AudioId.GameMusic },
        { "F0_1A", AudioId.GameMusic },
        { "H0-1", AudioId.Game2Music },
        { "E4B", AudioId.Game2Music },
        { "E7", AudioId.Game2Music },
        { "Teach", AudioId.TeachMusic },
        { "Ending", AudioId.TruthMusic },
        { "Truth", AudioId.TruthMusic },
        { "Ending2", AudioId.EndMusic },
    };

    [Theory, MemberData(nameof(LevelMusic))]
    public void Each_kind_of_level_has_its_music(string level, AudioId music) => Assert.Equal(music, LevelControl.LevelMusic(level));

    [Fact]
    public void The_title_plays_the_menu_music_and_a_level_its_own_without_restarting_between_levels()
    {
        using var f = new MusicFixture();
        Assert.Equal(AudioId.MenuMusic, f.Playing);

        f.Enter("H3");
        Assert.Equal(AudioId.GameMusic, f.Playing);
        // Moves playback off zero, so that a restart in the next level can be told from a
        // continuation.
        f.game.Frames(6);
        var position = f.music.PlayPosition;
        Assert.True(position > 0);

        f.Enter("H2");
        Assert.Equal(AudioId.GameMusic, f.Playing);
        // H2 uses the same music as H3, so its position must have moved on from the one noted
        // there.
        Assert.True(f.music.PlayPosition > position, "the level music started again");

        GUIControl.OpenWindow(ScreenName.Notebook);
        f.game.Frames(1);
        Assert.Equal(AudioId.GameMusic, f.Playing);

        f.game.manager.GotoMainScene();
        f.game.Frames(2);
        Assert.Equal(AudioId.MenuMusic, f.Playing);
    }

    [Fact]
    public void The_sea_plays_on_levels_by_the_sea_at_the_music_volume_times_their_strength()
    {
        using var f = new MusicFixture();
        // Set before entering, because the sea takes its volume on entry and keeps it. B4 then
        // gives 0.8 × 1 = 0.8 and D3 gives 0.8 × 0.5 = 0.4.
        QorTool.musicVolume = 0.8f;
        f.Enter("B4");
        Assert.True(f.waves.IsPlaying);
        Assert.Equal(0.8f, f.waves.volume, 4);

        f.Enter("D3");
        Assert.True(f.waves.IsPlaying);
        Assert.Equal(0.4f, f.waves.volume, 4);

        f.Enter("H3");
        Assert.False(f.waves.IsPlaying);

        // Returns to a sea level first, so the silence checked below comes from leaving for the
        // title and not from H3.
        f.Enter("B4");
        f.game.manager.GotoMainScene();
        f.game.Frames(2);
        Assert.False(f.waves.IsPlaying);
    }

    [Fact]
    public void A_music_volume_change_reaches_the_music_at_once_but_not_the_sea_of_the_level()
    {
        using var f = new MusicFixture();
        f.Enter("B4");
        Assert.Equal(0.6f, f.music.volume, 4);
        Assert.Equal(0.6f, f.waves.volume, 4);

        QorTool.musicVolume = 0.2f;
        // No frame runs after the change: the music must already be at 0.2, while the sea keeps
        // the 0.6 it took on entry. The new value must also be readable from the stored data at
        // once.
        Assert.Equal(0.2f, f.music.volume, 4);
        Assert.Equal(0.6f, f.waves.volume, 4);
        Assert.Equal("0.2", DataManagerText(QorTool.MusicVolumeKey));
    }

    static string DataManagerText(string key) => Qor.Game.Persistence.DataManager.GetData(key, "", false);

    [Fact]
    public void A_music_source_stays_silent_until_its_follower_has_started_and_follows_its_ratio()
    {
        using var save = new PersistenceFixture();
        PersistenceFixture.Load();
        using var f = new AudioFixture();
        var obj = f.world.CreateObject("Radio");
        var source = obj.AddComponent<AudioSource>();
        // Starts at full volume, so the 0.3 checked at the end can only come from the follower:
        // 0.6 loaded volume × 0.5 ratio.
        source.volume = 1;
        var fix = new MusicVolFix { ratio = 0.5f };
        obj.AddComponent(fix);
        Assert.True(source.mute);
        Assert.Same(source, fix.music);

        f.Frames(1);
        Assert.False(source.mute);
        Assert.Equal(0.3f, source.volume, 4);
    }

    [Fact]
    public void A_disabled_follower_ignores_volume_changes_and_catches_up_when_enabled_again()
    {
        using var save = new PersistenceFixture();
        PersistenceFixture.Load();
        using var f = new AudioFixture();
        var on = Follower(f, "On");
        var off = Follower(f, "Off");
        // Both followers need their first frame before one is disabled, otherwise this would test
        // a follower that had never started.
        f.Frames(1);
        off.Enabled = false;

        QorTool.musicVolume = 0.9f;
        // Tuples compare exactly, without tolerance: the disabled follower must still hold the
        // loaded 0.6 untouched.
        Assert.Equal((0.9f, 0.6f), (on.music!.volume, off.music!.volume));

        off.Enabled = true;
        Assert.Equal(0.9f, off.music.volume, 4);
    }

    /// <summary>
    /// The source goes on first, because the follower takes the AudioSource of its own object when
    /// it is added.
    /// </summary>
    static MusicVolFix Follower(AudioFixture f, string name)
    {
        var obj = f.world.CreateObject(name);
        obj.AddComponent<AudioSource>();
        var fix = new MusicVolFix();
        obj.AddComponent(fix);
        return fix;
    }
}
