using Qor.Game.Aids;
using Qor.Game.Config;
using Qor.Game.Gameplay.Audio;
using Qor.Game.Gameplay.Dialogues;
using Qor.Game.Gameplay.Effects;
using Qor.Game.Gameplay.Levels;
using Qor.Game.Input;
using Qor.Game.Persistence;
using Qor.Game.Puzzles;
using Qor.Game.Ui;

namespace Qor.Game.Core;

/// <summary>
/// Everything one run of the game keeps between frames: the manager and the screen stack, the save store, the
/// tables, the single instances and the handlers on the game's class-wide events. The static members the game
/// calls (<see cref="QorManager.Current"/>, <see cref="DataManager"/>, <see cref="GUIControl"/>, ...) read the
/// current session, so starting a new session is the whole reset between runs.
/// </summary>
/// <remarks>
/// The current session belongs to the async flow that began it: tasks, threads and awaits started from that flow
/// see it, so several runs can share a process (tests run in parallel) without seeing each other. Work queued with
/// <c>ThreadPool.UnsafeQueueUserWorkItem</c> does not carry the flow and must not touch the game's state.
/// </remarks>
public sealed class GameSession : IDisposable
{
    static readonly AsyncLocal<GameSession?> current = new();

    GameSession() { }

    /// <summary>The session of this flow.</summary>
    /// <exception cref="InvalidOperationException">No session was begun in this flow (or it has ended).</exception>
    public static GameSession Current =>
        current.Value ?? throw new InvalidOperationException("no game session: begin one (GameBoot.Start, or GameSession.Begin in a test) before using the game's state");

    /// <summary>The session of this flow, or null before boot and after the end.</summary>
    public static GameSession? Active => current.Value;

    /// <summary>Starts a fresh session and makes it this flow's current one.</summary>
    public static GameSession Begin()
    {
        var session = new GameSession();
        current.Value = session;
        return session;
    }

    public bool Ended { get; private set; }

    /// <summary>
    /// Ends the session: it stops being this flow's current one. In a debug build, handlers still on the game's
    /// events are a component that never unsubscribed, and fail the end with their names.
    /// </summary>
    public void Dispose()
    {
        if (Ended) return;
        Ended = true;
        if (current.Value == this) current.Value = null;
        SessionLeakCheck.ThrowOnLeftovers(this);
    }

    internal QorManager.State Manager { get; } = new();
    internal Qor.State Hub { get; } = new();
    internal QorTool.State Tool { get; } = new();
    internal CheckPointManager.State CheckPoints { get; } = new();
    internal GUIControl.State Screens { get; } = new();
    internal ConfigManager.State Config { get; } = new();
    internal UserData.State User { get; } = new();
    internal DataManager.State Data { get; } = new();
    internal CacheData.State Cache { get; } = new();
    internal ICloudManager.State Cloud { get; } = new();
    internal GuideManager.State Guide { get; } = new();
    internal LevelControl.State Level { get; } = new();

    /// <summary>The objects the session's events and slots belong to, for the leftover check.</summary>
    internal IEnumerable<object> EventOwners => [Manager, Hub, Tool, CheckPoints, Screens, Config, User, Data, Guide, Level, this];

    // Single instances and small slots of one run.
    internal BaseSaveData? saveStore;
    internal string? persistentDataPath;
    internal Func<string, string?> loadTableText = static _ => null;
    internal string channel = "";
    internal Task<List<H2AConfig>>? h2aConfigs;
    internal Task<List<B5AConfig>>? b5aConfigs;
    internal BaseSwitchEffect? currentEffect;
    internal int tweenGroup = BaseEffect.FirstGroup;
    internal ObjectControl? objectControl;
    internal AudioSystem? audioSystem;
    internal AudioSourceControll? audioSources;
    internal DialogUI? dialogUI;
    internal MessageBoard? messageBoard;
    internal QorDragInput? currentDrag;
    internal QorUIButton? currentButton;
    internal QorUIProgressBar? currentProgressBar;
    internal Action<ScreenName, bool>? On_WindowStateHandle;
}
