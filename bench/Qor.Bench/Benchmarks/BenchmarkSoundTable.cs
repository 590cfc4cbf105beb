using BenchmarkDotNet.Attributes;
using Qor.Engine.Audio.Synthesis;
using Qor.Engine.Content;

namespace Qor.Bench.Benchmarks;

/// <summary>
/// Making every sound of the game from its recipe, as the first scene's load does: reading the 177 recipes
/// under content/sounds, and synthesising them (the music loops are most of the work).
/// </summary>
[MemoryDiagnoser]
public class BenchmarkSoundTable
{
    readonly List<(string Path, string Text)> recipes = [];
    readonly List<SoundRecipeDefinition> parsed = [];

    [GlobalSetup]
    public void Setup()
    {
        var content = ContentRoot.Locate();
        foreach (var path in content.AllFiles())
        {
            if (!path.StartsWith(SoundRecipeReader.Folder + "/", StringComparison.Ordinal)) continue;
            var text = content.ReadText(path);
            recipes.Add((path, text));
            parsed.Add(SoundRecipeReader.Read(path, text, []) ?? throw new InvalidOperationException($"{path} does not read"));
        }
    }

    [Benchmark]
    public int ReadAll()
    {
        var layers = 0;
        foreach (var (path, text) in recipes) layers += SoundRecipeReader.Read(path, text, [])!.Layers.Count;
        return layers;
    }

    [Benchmark]
    public long SynthesiseAll()
    {
        long frames = 0;
        foreach (var recipe in parsed) frames += SoundSynth.Render(recipe).FrameCount;
        return frames;
    }
}
