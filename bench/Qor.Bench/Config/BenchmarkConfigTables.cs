using BenchmarkDotNet.Attributes;
using Qor.Engine.Content;
using Qor.Game.Config;
using Qor.Game.Core;

namespace Qor.Bench.Config;

/// <summary>
/// Loading the real tables of one language (levels, languages, achievements, hints, dialogue) through a
/// fresh content root that reads every file (cold) and through one that already holds the texts (warm),
/// switching the dialogue language at run time, and one text lookup.
/// </summary>
[MemoryDiagnoser]
public class BenchmarkConfigTables
{
    ContentRoot warm = null!;
    string folder = "";
    bool japanese;

    [GlobalSetup]
    public void Setup()
    {
        GameSession.Begin();
        folder = ContentRoot.FindDirectory();
        warm = new ContentRoot(folder);
        ConfigManager.UseContent(warm);
        ConfigManager.PreloadAsync().GetAwaiter().GetResult();
        // The switch and lookup benchmarks start from the warm tables.
        LoadOneLanguageWarm();
    }

    [Benchmark(Baseline = true)]
    public void LoadOneLanguageWarm()
    {
        GameSession.Begin();
        ConfigManager.UseContent(warm);
        ConfigManager.Init(LanguageId.English);
    }

    [Benchmark]
    public void LoadOneLanguageCold()
    {
        GameSession.Begin();
        ConfigManager.UseContent(new ContentRoot(folder));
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
}
