using Qor.Game.Persistence;

namespace Qor.Game.Tests.Persistence;

/// <summary>A store that records the game time of every write it is asked to make.</summary>
sealed class RecordingSaveData : BaseSaveData
{
    public readonly List<double> writes = [];

    public bool busy;

    public override bool IsBusy => busy;

    public bool Dirty => isDirty;

    public Dictionary<string, string> Entries => cacheData;

    protected override void OnLoadDataHandle() => SetSaveData("");

    protected override void OnSaveDataHandle() => writes.Add(Time);

    /// <summary>Runs frames of <paramref name="delta"/> seconds for <paramref name="seconds"/> of game time.</summary>
    public void Run(double seconds, float delta = 1f / 60)
    {
        var frames = (int)Math.Round(seconds / (delta == 0 ? 1f / 60 : delta));
        for (var i = 0; i < frames; i++) Tick(delta);
    }
}
