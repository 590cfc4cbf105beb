using System.Globalization;
using Qor.Game.Core;
using Qor.Game.Persistence;
using Qor.Tools.SaveCrashProbe;

// "soak": the kill-9 soak of the real game (KillSoak). Otherwise: loads the save of the data folder, checks
// it is one whole state, then changes and saves it in an endless loop, printing every generation once the
// file holds it. The tests kill it at random moments.
if (args is ["soak", .. var soakArgs]) return KillSoak.Run(soakArgs);
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: SaveCrashProbe DATA_FOLDER | SaveCrashProbe soak [--kills N]");
    return 2;
}
using var session = GameSession.Begin();
SaveDataForPC.PersistentDataPath = Path.GetFullPath(args[0]);
DataManager.Init();
DataManager.LoadSaveData();
var loaded = ProbeState.Check(key => DataManager.HasData(key) ? DataManager.GetData(key, "") : null);
if (loaded is null)
{
    Console.Error.WriteLine("the save holds values of more than one generation");
    return 3;
}
Console.WriteLine("start " + loaded.Value.ToString(CultureInfo.InvariantCulture));
Console.Out.Flush();
var store = (SaveDataForPC)PlayerPrefsFile.saveData;
for (var generation = loaded.Value + 1; ; generation++)
{
    for (var i = 0; i < 90; i++)
    {
        if (i < ProbeState.ValueCount(generation)) DataManager.SetData(ProbeState.ValueKey(i), ProbeState.Value(generation, i));
        else DataManager.DeleteData(ProbeState.ValueKey(i));
    }
    DataManager.SetData(ProbeState.CounterKey, generation.ToString(CultureInfo.InvariantCulture));
    // Alternate the automatic write (a frame past the interval) and the immediate one.
    if (generation % 3 == 0) DataManager.SaveNow();
    else DataManager.Tick(5f);
    store.WaitForWrites();
    Console.WriteLine("saved " + generation.ToString(CultureInfo.InvariantCulture));
    Console.Out.Flush();
}
