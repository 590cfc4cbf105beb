using Qor.Engine.Core;
using Qor.Engine.Hosting;
using Qor.Engine.Input.Scripts;

namespace Qor.Game.Core;

/// <summary>Puts the game's own pieces into a host before its first frame: script checks, and the start level asked for on the command line.</summary>
public static class GameSetup
{
    public static void Install(GameHost host)
    {
        var checks = ScriptChecks.Of(host.World);
        checks.Add(new ScriptCheck("level", 1, 1, static (_, args) => CheckLevel(args[0])) { Usage = "NAME" });
        if (host.Options.Level is { Length: > 0 } level) StartLevelWhenReady(host, level);
    }

    static string? CheckLevel(string wanted)
    {
        var current = QorManager.Current?.CurrentLevel ?? "";
        return current == wanted ? null : $"the level is '{current}'";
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
            if (!host.World.Scenes.Exists("Level" + level))
            {
                Log.Error($"--level {level}: there is no scene 'Level{level}'");
                return;
            }
            manager.GotoLevel(level);
        };
        host.World.AddPhaseHook(Engine.Scene.FramePhase.EndFrame, check);
    }
}
