using Qor.Game.Persistence;

namespace Qor.Tools.Fuzz.Targets;

/// <summary>The save file's reader; what it reads must write back to the same entries.</summary>
public sealed class SaveReaderTarget : IFuzzTarget
{
    // The game's save buffer; a larger text grows it.
    const int Capacity = 20480;

    public string Name => "save";

    public void Run(ReadOnlySpan<byte> input)
    {
        if (!BaseSaveData.TryByteToDictionary(input, out var data, out _)) return;
        // A save that reads one way and re-saves another alters the player's progress without a word.
        var written = BaseSaveData.DictionaryToBytes(data, Capacity);
        if (!BaseSaveData.TryByteToDictionary(written, out var reread, out var error))
            throw new FuzzFinding($"the save read, but its re-saved bytes do not: {error}");
        if (reread.Count != data.Count)
            throw new FuzzFinding($"the save read {data.Count} entries, its re-saved bytes {reread.Count}");
        foreach (var (key, value) in data)
            if (!reread.TryGetValue(key, out var again) || again != value)
                throw new FuzzFinding($"the entry '{key}' reads differently after a re-save");
    }
}
