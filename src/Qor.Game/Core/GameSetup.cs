using Qor.Engine.Core;
using Qor.Engine.Hosting;
using Qor.Engine.Input.Scripts;
using Qor.Engine.Scene;
using Qor.Game.Aids;
using Qor.Game.Config;
using Qor.Game.Gameplay.Audio;
using Qor.Game.Gameplay.Dialogues;
using Qor.Game.Gameplay.Props;
using Qor.Game.Persistence;
using Qor.Game.Ui;

namespace Qor.Game.Core;

/// <summary>Puts the game's own pieces into a host before its first frame: script checks, and the start level asked for on the command line.</summary>
public static class GameSetup
{
    static readonly Action showSaveNotices = ShowSaveNotices;

    /// <summary>Call after the platform services are installed (<see cref="GameBoot"/> does).</summary>
    public static void Install(GameHost host, GameOptions options)
    {
        DataManager.Attach(host);
        ConfigManager.UseContent(host.Content);
        Puzzles.PuzzleLibrary.UseContent(host.Content);
        QorTool.UseLaunchSeed(options.Seed);
        var checks = ScriptChecks.Of(host.World);
        checks.Add(new ScriptCheck("level", 1, 1, static (_, args) => CheckLevel(args[0])) { Usage = "NAME" });
        checks.Add(new ScriptCheck("saved", 2, 2, static (_, args) => CheckSaved(args[0], args[1])) { Usage = "KEY VALUE" });
        checks.Add(new ScriptCheck("flag", 2, 2, static (_, args) => CheckFlag(args[0], args[1])) { Usage = "GAME_ID on|off" });
        checks.Add(new ScriptCheck("music", 1, 1, static (_, args) => CheckMusic(args[0])) { Usage = "AUDIO_ID" });
        checks.Add(new ScriptCheck("window", 1, 1, static (_, args) => CheckWindow(args[0])) { Usage = "NAME" });
        checks.Add(new ScriptCheck("screen", 1, 1, static (_, args) => CheckScreen(args[0])) { Usage = "NAME" });
        checks.Add(new ScriptCheck("bubble", 1, 1, static (_, args) => CheckBubble(args[0])) { Usage = "TALK_ID" });
        checks.Add(new ScriptCheck("bar", 1, 1, static (world, args) => CheckBar(world, args[0])) { Usage = "PROP|PROP_NONE" });
        Input.InputScriptChecks.AddTo(checks);
        PropScriptChecks.AddTo(checks);
        GuideScriptChecks.AddTo(checks);
        SoundScriptChecks.AddTo(checks);
        MessageScriptChecks.AddTo(checks);
        Aids.HintScriptChecks.AddTo(checks);
        host.World.AddPhaseHook(Engine.Scene.FramePhase.EndFrame, showSaveNotices);
        if (options.Level is { Length: > 0 } level) StartLevelWhenReady(host, level);
    }

    /// <summary>What the save store has to tell the player goes on the message board once a scene has one.</summary>
    static void ShowSaveNotices()
    {
        if (MessageBoard.Instance is null) return;
        while (PlayerPrefsFile.saveData.TryTakeNotice(out var notice)) MessageBoard.Show(notice, MessageType.error);
    }

    static string? CheckLevel(string wanted)
    {
        var current = QorManager.Current?.CurrentLevel ?? "";
        return current == wanted ? null : $"the level is '{current}'";
    }

    /// <summary>The current window of the screen stack, by its <see cref="ScreenName"/>.</summary>
    static string? CheckWindow(string wanted)
    {
        if (!Enum.TryParse<ScreenName>(wanted, out var name) || !Enum.IsDefined(name)) return $"'{wanted}' is no window name";
        return GUIControl.currentWindow == name ? null : $"the current window is {GUIControl.currentWindow}";
    }

    /// <summary>The current full-screen scene of the screen stack, by its <see cref="ScreenName"/>.</summary>
    static string? CheckScreen(string wanted)
    {
        if (!Enum.TryParse<ScreenName>(wanted, out var name) || !Enum.IsDefined(name)) return $"'{wanted}' is no screen name";
        return GUIControl.currentScene == name ? null : $"the current screen is {GUIControl.currentScene}";
    }

    /// <summary>The line the speech bubble shows, by its <see cref="TalkId"/> ("None" while it is closed).</summary>
    static string? CheckBubble(string wanted)
    {
        if (!Enum.TryParse<TalkId>(wanted, out var id) || !Enum.IsDefined(id)) return $"'{wanted}' is no talk identifier";
        var shown = DialogUI.Instance?.CurDialogId ?? TalkId.None;
        return shown == id ? null : $"the bubble shows {shown}";
    }

    /// <summary>The prop the HUD's inventory bar shows in its slot (PROP_NONE when empty); the bar must be up.</summary>
    static string? CheckBar(World world, string wanted)
    {
        if (!IdentifierText.TryParse<PropId>(wanted, out var id)) return $"'{wanted}' is no prop";
        var bars = world.FindAll<PropUI>();
        if (bars.Count == 0) return "there is no inventory bar up";
        return bars[0].CurPropId == id ? null : $"the bar shows {bars[0].CurPropId}";
    }

    /// <summary>A value of the save store, as text, under the current user's key.</summary>
    static string? CheckSaved(string key, string wanted)
    {
        if (!DataManager.HasData(key)) return $"nothing is saved under {key}";
        var value = DataManager.GetData(key, "");
        return value == wanted ? null : $"{key} is '{value}'";
    }

    /// <summary>Whether the game identifier named <paramref name="id"/> is unlocked in the progress.</summary>
    static string? CheckFlag(string id, string state)
    {
        if (!IdentifierText.TryParse<GameId>(id, out var gameId)) return $"'{id}' is no game identifier";
        if (state is not ("on" or "off")) return $"'{state}' is neither on nor off";
        var unlocked = UserData.GameIsUnLock(gameId);
        return unlocked == (state == "on") ? null : $"{gameId} is {(unlocked ? "on" : "off")}";
    }

    /// <summary>The background music playing is the clip of the sound identifier named <paramref name="wanted"/> ("None" for silence).</summary>
    static string? CheckMusic(string wanted)
    {
        var source = QorManager.Current?.bgmSource;
        var playing = source is { IsPlaying: true } ? source.clip : null;
        var expected = Enum.TryParse<AudioId>(wanted, out var id) ? AudioSystem.GetAudioWith(id) : null;
        if (id != AudioId.None && expected is null) return $"'{wanted}' names no sound of the sound table";
        return playing == expected ? null : $"the music is '{playing?.Name ?? "none"}'";
    }

    /// <summary>Goes to <paramref name="level"/> as soon as the manager has initialised (the save is loaded by then).</summary>
    static void StartLevelWhenReady(GameHost host, string level)
    {
        Action? check = null;
        check = () =>
        {
            var manager = QorManager.Current;
            if (manager is null || !QorManager.Inited) return;
            host.World.RemovePhaseHook(Engine.Scene.FramePhase.EndFrame, check!);
            if (!host.World.Scenes.Exists(LevelScene.Of(level)))
            {
                Log.Error($"--level {level}: there is no scene 'Level{level}'");
                return;
            }
            // As a new game does: the teaching level is entered with its tutorial running.
            if (level == Config.Config.TeachLevel) GuideManager.Instance?.GuideStart();
            manager.GotoLevel(level);
        };
        host.World.AddPhaseHook(Engine.Scene.FramePhase.EndFrame, check);
    }
}
