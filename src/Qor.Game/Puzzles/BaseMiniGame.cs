using Qor.Engine.Core;
using Qor.Game.Core;
using Qor.Game.Gameplay.Levels;
using Qor.Game.Persistence;

namespace Qor.Game.Puzzles;

/// <summary>
/// Base of every puzzle controller. At creation it reads whether <see cref="gameId"/> is solved already; it
/// restores the puzzle's state at creation or on the first frame (<see cref="revertCacheCondition"/>) and saves
/// it when disabled while the manager is ready. <see cref="UnLock"/> stores the solve once and, after
/// <see cref="backDelay"/> seconds, leaves through <see cref="door"/>.
/// </summary>
public partial class BaseMiniGame : BaseObject
{
    /// <summary>The name of the delayed call that leaves the solved puzzle.</summary>
    public const string BackLevelCall = nameof(BackLevel);
    public const string MissingGameIdError = "必须指定gameId";

    public float backDelay = 0.5f;
    public RevertCondition revertCacheCondition = RevertCondition.onStart;
    public Door? door;
    public GameId gameId = GameId.GAME_NONE;
    public bool isUnlock;

    /// <summary>Whether the puzzle is solved in the player's progress now; false without a game id. The hint window reads this, not <see cref="isUnlock"/>.</summary>
    public bool GameIsUnlock => gameId != GameId.GAME_NONE && UserData.GameIsUnLock(gameId);

    protected override void OnAwake()
    {
        base.OnAwake();
        isUnlock = UserData.GameIsUnLock(gameId);
        if (revertCacheCondition == RevertCondition.onAwake) OnRevertCacheData();
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (gameId == GameId.GAME_NONE) Log.Error($"{GameObject.Path}: {MissingGameIdError}");
        if (revertCacheCondition == RevertCondition.onStart) OnRevertCacheData();
    }

    // Disabling also happens while the whole game shuts down; only a running manager's level change saves.
    protected override void DisabledHandle()
    {
        if (QorManager.IsReady) OnSaveCacheData();
        base.DisabledHandle();
    }

    /// <summary>Restores the puzzle's state from <see cref="CacheData"/> or its configuration; the base has nothing to restore.</summary>
    protected virtual void OnRevertCacheData() { }

    /// <summary>Writes the puzzle's state to <see cref="CacheData"/>; the base has nothing to save.</summary>
    protected virtual void OnSaveCacheData() { }

    /// <summary>Marks the puzzle solved: stores <see cref="gameId"/> (which announces it) and runs <see cref="BeUnlock"/>; a second call does nothing.</summary>
    public void UnLock()
    {
        if (isUnlock) return;
        isUnlock = true;
        UserData.UnlockGame(gameId);
        BeUnlock();
    }

    /// <summary>Runs once, after the solve is stored: schedules <see cref="BackLevel"/>. Overrides call the base, then lock their pieces.</summary>
    protected virtual void BeUnlock() => Invoke(BackLevelCall, backDelay);

    /// <summary>Leaves through the door; without one the player stays and leaves with the back control.</summary>
    public void BackLevel() => door?.Enter();

    public static void SetControlEnable(BaseLevelItem?[] items, bool enable)
    {
        foreach (var item in items) SetControlEnable(item, enable);
    }

    public static void SetControlEnable(BaseLevelItem? item, bool enable)
    {
        if (item is not null) item.ControlEnable = enable;
    }
}
