namespace Qor.Game.Persistence;

/// <summary>A store that lives in memory only: it loads as empty and writes nothing.</summary>
public sealed class SaveDataForNone : BaseSaveData
{
    protected override void OnLoadDataHandle() => SetSaveData("");

    protected override void OnSaveDataHandle() { }
}
