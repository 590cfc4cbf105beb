using BenchmarkDotNet.Attributes;
using Qor.Game.Config;
using Qor.Game.Core;

namespace Qor.Bench.Config;

/// <summary>
/// Loading the real tables of one language (levels, languages, achievements, hints, dialogue) from the
/// files on every call (cold) and from texts already in memory (warm), switching the dialogue language at
/// run time, and one text lookup.
/// </summary>
[MemoryDiagnoser]
public class BenchmarkConfigTables
{
    static readonly string[] paths =
        ["Config/level", "Config/language", "Config/achievement", "Config/hint", "Config/dialog_en", "Config/dialog_ja"];

    readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);
    string folder = "";
    bool japanese;

    [GlobalSetup]
    public void Setup()
    {
        folder = FindContent();
        foreach (var path in paths) texts[path] = File.ReadAllText(FilePath(path));
        // The switch and lookup benchmarks start from the warm tables.
        LoadOneLanguageWarm();
    }

    [Benchmark(Baseline = true)]
    public void LoadOneLanguageWarm()
    {
        ConfigManager.Reset();
        ConfigTables.loadText = texts.GetValueOrDefault;
        ConfigManager.Init(LanguageId.English);
    }

    [Benchmark]
    public void LoadOneLanguageCold()
    {
        ConfigManager.Reset();
        ConfigTables.loadText = path => File.ReadAllText(FilePath(path));
        ConfigManager.Init(LanguageId.English);
    }

    [Benchmark]
    public void SwitchLanguage()
    {
        japanese = !japanese;
        ConfigManager.ChangeLanguage(japanese ? LanguageId.Japanese : LanguageId.English);
    }

    [Benchmark]
    public string GetDialogText() => ConfigManager.GetDialogText(DialogId.payedViewBtn_hint);

    string FilePath(string path) => Path.Combine(folder, path + ".csv");

    static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "content", "Config", "level.csv"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("no content/Config above " + AppContext.BaseDirectory);
    }
}
