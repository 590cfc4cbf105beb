using Qor.Engine.Core;
using Qor.Engine.Scene;
using Qor.Game.Core;
using Qor.Game.Persistence;
using Qor.Game.Tests.Core;
using Qor.Game.Tests.Gameplay.Audio;
using Qor.Game.Tests.Persistence;

namespace Qor.Game.Tests.Puzzles;

/// <summary>
/// The manager's world with host levels H2 and H3, an empty save, a sound for every identifier, and puzzle
/// screens made in code. Notes every unlock and level change in <see cref="journal"/>; the log is recorded.
/// </summary>
sealed class MiniGameFixture : IDisposable
{
    public readonly PersistenceFixture save = new();
    public readonly ManagerFixture host;
    public readonly AudioFixture audio;
    public readonly ScreensInCode screens = new();
    readonly Action<GameId> unlocked;

    public MiniGameFixture()
    {
        PersistenceFixture.Load();
        CacheData.Clean();
        host = new ManagerFixture();
        audio = new AudioFixture(host.world);
        host.world.Scenes.AddSource(screens);
        unlocked = id => Journal.Add($"unlocked {id}");
        UserData.On_UnlockGame += unlocked;
    }

    public World World => host.world;

    /// <summary>The manager's journal of level changes, shared with the puzzles' own notes.</summary>
    public List<string> Journal => host.journal;

    public void Frames(int n) => host.Frames(n);

    /// <summary>Opens the puzzle screen <paramref name="level"/> and runs its first frame.</summary>
    public void Enter(string level)
    {
        host.manager.GotoLevel(level);
        host.UntilLoaded(level);
        Frames(1);
    }

    public T Find<T>(string path) where T : class => World.FindPath(path)!.GetComponent<T>()!;

    public bool Played(AudioId id) => audio.device.VoicesPlaying(audio.ClipOf(id)) > 0;

    public string[] Errors() => save.Messages(LogLevel.Error);

    public void Dispose()
    {
        UserData.On_UnlockGame -= unlocked;
        CacheData.Clean();
        audio.Dispose();
        host.Dispose();
        save.Dispose();
    }
}
