/*
 * Tracks the level and its sound from the events of QorManager and GUIControl, which it follows
 * while enabled. Loading keeps the level stored in UserData as the last one; loaded then
 * overwrites that entry, so the two must come in this order. Loaded also records the level in the
 * session state, picks the music, starts the fade in and settles the sea sound. UpdateBgm is the
 * shared step: init, a loaded level and a screen change all pass through it, and it reads the
 * current screen and level afresh.
 */
using Qor.Engine.Audio;
using Qor.Engine.Core;
using Qor.Game.Config;
using Qor.Game.Core;
using Qor.Game.Gameplay.Audio;
using Qor.Game.Gameplay.Dialogues;
using Qor.Game.Gameplay.Effects;
using Qor.Game.Persistence;
using Qor.Game.Ui;

namespace Qor.Game.Gameplay.Levels;

/// <summary>
/// Level bookkeeping: remembers the level left and the level played now, in the progress and here; picks
/// the background music of the screen and level, and plays the sea on levels that have a <see cref="WaveAudioControl"/>.
/// </summary>
public partial class LevelControl : QorModule
{
    const string TeachLevel = "Teach";

    /// <summary>
    /// Looked up on each access, so the static properties follow whichever GameSession is current.
    /// </summary>
    static State S => GameSession.Current.Level;

    /// <summary>The ambient wave loop.</summary>
    public AudioSource? waveSource;
    string lastLevel = "";
    readonly Action<string> levelLoading;
    readonly Action<string> levelLoaded;
    readonly Action levelExit;
    readonly Action<ScreenName, ScreenName> sceneChanged;

    public LevelControl()
    {
        levelLoading = OnLevelLoading;
        levelLoaded = OnLevelLoaded;
        levelExit = OnLevelExit;
        sceneChanged = OnSceneChange;
    }

    public static LevelControl? Instance => S.instance;
    public static string CurrentLevel => S.currentLevel;
    public string LastLevel => lastLevel;

    protected override void OnInitHandle()
    {
        base.OnInitHandle();
        S.instance = this;
        UpdateBgm();
    }

    protected override void EnabledHandle()
    {
        base.EnabledHandle();
        QorManager.On_LevelLoadingHandle += levelLoading;
        QorManager.On_LevelLoadedHandle += levelLoaded;
        QorManager.On_LevelExitHandle += levelExit;
        GUIControl.On_SceneChangeHandle += sceneChanged;
    }

    protected override void DisabledHandle()
    {
        QorManager.On_LevelLoadingHandle -= levelLoading;
        QorManager.On_LevelLoadedHandle -= levelLoaded;
        QorManager.On_LevelExitHandle -= levelExit;
        GUIControl.On_SceneChangeHandle -= sceneChanged;
        base.DisabledHandle();
    }

    void OnLevelLoading(string level) => lastLevel = UserData.CurrentLevel;

    void OnLevelLoaded(string level)
    {
        UserData.CurrentLevel = level;
        // Must be set before UpdateBgm, which reads it back through CurrentLevel to choose the
        // music.
        S.currentLevel = level;
        Log.Info("当前关卡：Level" + level);
        UpdateBgm();
        EffectManager.LevelEntered();
        UserData.CleanSelectProp();
        var waves = GameObject.World?.FindAll<WaveAudioControl>();
        // Only the first control found sets the volume; a level with none stops a loop still
        // running from the level before.
        if (waves is { Count: > 0 }) UpdateWaveAudio(true, waves[0].Volume);
        else UpdateWaveAudio(false, 0);
    }

    void OnLevelExit()
    {
        UserData.CleanSelectProp();
        ObjectControl.Instance?.Clean();
        DialogUI.Instance?.CloseDialog(TalkId.None, true);
    }

    // Leaving the level mid-trip must not leave the picture twirled.
    void OnSceneChange(ScreenName oldState, ScreenName newState)
    {
        UpdateBgm();
        if (oldState == ScreenName.Game && ObjectControl.Instance is { } control && control.IsTwirlEnable()) control.ResetTwirl();
    }

    public void LevelEntered() => UpdateBgm();

    /// <summary>The music of the current screen: each level kind has its own; the title has the menu music and no sea.</summary>
    public void UpdateBgm()
    {
        switch (GUIControl.currentScene)
        {
            case ScreenName.Game:
                // The sea is left alone here, since OnLevelLoaded decides it for each level.
                ChangeBgm(LevelMusic(CurrentLevel));
                break;
            case ScreenName.Menu:
                ChangeBgm(AudioId.MenuMusic);
                UpdateWaveAudio(false, 0);
                break;
            default:
                // Other screens keep the music as it is and lose only the sea.
                UpdateWaveAudio(false, 0);
                break;
        }
    }

    /// <summary>The background music of <paramref name="level"/>.</summary>
    public static AudioId LevelMusic(string level)
    {
        // The first match wins: a level counted as both truth and ending gets TruthMusic, and one
        // that matches no check gets GameMusic.
        if (Config.Config.IsTruthLevel(level)) return AudioId.TruthMusic;
        if (Config.Config.IsEndingLevel(level)) return AudioId.EndMusic;
        if (level == TeachLevel) return AudioId.TeachMusic;
        return Config.Config.IsAncientLevel(level) ? AudioId.Game2Music : AudioId.GameMusic;
    }

    public void ChangeBgm(AudioId audio)
    {
        var clip = audio == AudioId.None ? null : AudioSystem.GetAudioWith(audio);
        QorManager.Current?.ChangeBgm(clip);
    }

    public void UpdateWaveAudio(bool play, float volume)
    {
        if (waveSource is null) return;
        if (play)
        {
            // Set even while the loop plays, so going from a wave level at 0.3 to one at 0.6
            // updates the volume without calling Play again.
            waveSource.volume = volume;
            if (!waveSource.IsPlaying) waveSource.Play();
        }
        else if (waveSource.IsPlaying) waveSource.Stop();
    }
}
