using Qor.Game.Gameplay.Levels;
using Qor.Game.Persistence;
using Qor.Game.Puzzles;

namespace Qor.Game.Tests.Puzzles;

/// <summary>A dial piece: one step value the player turns.</summary>
sealed class DialPiece : BaseLevelItem
{
    public int step;
}

/// <summary>
/// The smallest cached-pieces puzzle: dials restored from the cache (the C4A slot, which no other puzzle
/// of these tests touches) or from <see cref="initIndexs"/>, solved when every dial shows 1. Notes its hooks in <see cref="journal"/>.
/// </summary>
sealed class CachedPiecesGame : BaseMiniGame
{
    public DialPiece[] items = [];
    public int[] initIndexs = [];
    public List<string> journal = [];

    protected override void OnRevertCacheData()
    {
        var steps = CacheData.c4ACacheData ?? [.. initIndexs];
        for (var i = 0; i < items.Length && i < steps.Count; i++) items[i].step = steps[i];
        journal.Add("revert");
    }

    protected override void OnSaveCacheData()
    {
        if (CacheData.c4ACacheData is null) CacheData.c4ACacheData = [];
        else CacheData.c4ACacheData.Clear();
        foreach (var item in items) CacheData.c4ACacheData.Add(item.step);
        journal.Add("save");
    }

    public void CheckUnlock()
    {
        journal.Add("check");
        foreach (var item in items)
            if (item.step != 1) return;
        UnLock();
    }

    protected override void BeUnlock()
    {
        journal.Add($"be unlock (stored {UserData.GameIsUnLock(gameId)})");
        base.BeUnlock();
        SetControlEnable(items, false);
    }
}
