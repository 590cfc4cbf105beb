/*
 * Checks the shipped sound recipes and the table that lists them, by rendering each recipe to
 * samples and measuring those. Ids, RecipePath and Table supply the cases: the table's loop flags
 * split the sounds into effects and loops, and each group has its own theory with its own limits.
 * The sea recipe has no AudioId, so it is added by hand wherever loops or all sounds are gathered.
 * Figures come from SoundMeasure, and the two theories also write them to the test output for
 * tuning.
 */
using Qor.Engine.Audio;
using Qor.Engine.Audio.Synthesis;
using Qor.Engine.Content;
using Qor.Game.Core;
using Xunit.Abstractions;
using YamlDotNet.RepresentationModel;

namespace Qor.Game.Tests.Gameplay.Audio;

/// <summary>The game's own sounds: one recipe per sound identifier, each made, measured and heard (by numbers) here.</summary>
public class SoundContentTests(ITestOutputHelper output)
{
    const string TablePath = "templates/AudioSystem.yaml";
    const string SeaPath = "sounds/SeaWaves.yaml";
    static readonly ContentRoot content = ContentRoot.Locate();
    /// <summary>
    /// Must stay below content, since static fields are initialised in textual order. Being static,
    /// both are shared by every test, although xUnit creates a new class instance for each.
    /// </summary>
    static readonly AudioClipLibrary clips = new(content);
    static readonly AudioId[] musicIds = [AudioId.MenuMusic, AudioId.GameMusic, AudioId.Game2Music, AudioId.EndMusic, AudioId.TeachMusic, AudioId.TruthMusic];

    static AudioId[] Ids() => Array.FindAll(Enum.GetValues<AudioId>(), id => id != AudioId.None);

    /// <summary>
    /// The file name is the enum member's name, so MenuMusic maps to sounds/MenuMusic.yaml.
    /// Renaming a member means renaming its recipe and its table entry too.
    /// </summary>
    static string RecipePath(AudioId id) => $"sounds/{id}.yaml";

    static AudioClip Make(string path) => clips.Get(path);

    /// <summary>The sound table's two lists as written: clip paths (null for a gap) and whether each entry loops.</summary>
    static (List<string?> Clips, List<bool?> Loops) Table()
    {
        var stream = new YamlStream();
        stream.Load(new StringReader(content.ReadText(TablePath)));
        // Reads the raw YAML and takes the first component, so the sound system must stay first in
        // the template.
        var component = (YamlMappingNode)((YamlSequenceNode)((YamlMappingNode)stream.Documents[0].RootNode)["components"]).Children[0];
        var clips = new List<string?>();
        // An empty scalar or a plain ~ counts as a gap. Gaps stay in the list as null, so
        // positions keep matching the AudioId values.
        foreach (var node in (YamlSequenceNode)component["audios"])
            clips.Add(node is YamlScalarNode { Value: { Length: > 0 } path and not "~" } ? path : null);
        var loops = new List<bool?>();
        // Three outcomes: null for an entry that is not a mapping, true only for the exact text
        // "true", and false for a mapping with any other value or no isLoop.
        foreach (var node in (YamlSequenceNode)component["audioParams"])
            loops.Add(node is YamlMappingNode map ? map.Children.TryGetValue("isLoop", out var flag) && ((YamlScalarNode)flag).Value == "true" : null);
        return (clips, loops);
    }

    static bool IsLoop(AudioId id) => Table().Loops[(int)id] == true;

    [Fact]
    public void The_sound_table_gives_every_identifier_its_own_recipe_and_leaves_the_unused_values_empty()
    {
        var (clips, loops) = Table();
        // HintPaperCut must be the highest value in use: entries run from 0 to it, hence the + 1.
        // A sound added after it needs this line changed as well.
        Assert.Equal((int)AudioId.HintPaperCut + 1, clips.Count);
        Assert.Equal(clips.Count, loops.Count);
        for (var value = 0; value < clips.Count; value++)
        {
            var id = (AudioId)value;
            // Goes through numbers, not names, so holes in the enum are visited too and must be
            // empty in both lists. None has to lie outside this range, or it would need a recipe.
            if (Enum.IsDefined(id))
            {
                Assert.Equal(RecipePath(id), clips[value]);
                Assert.True(content.Exists(RecipePath(id)), $"{id} has no recipe");
            }
            else Assert.True(clips[value] is null && loops[value] is null, $"value {value} is not a sound, yet the table fills it");
        }
        foreach (var music in musicIds) Assert.True(loops[(int)music], $"{music} does not loop");
    }

    [Fact]
    public void No_two_sounds_sound_the_same()
    {
        var seen = new Dictionary<string, string>();
        foreach (var path in AllPaths())
        {
            var clip = Make(path);
            // Hashes the sample bytes alone, so clips with equal samples count as twins even if
            // their sample rates differ. Only exact copies are caught, not sounds that are merely
            // alike.
            var key = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Runtime.InteropServices.MemoryMarshal.AsBytes(clip.Samples)));
            Assert.False(seen.TryGetValue(key, out var twin), $"{path} sounds exactly like {twin}");
            seen[key] = path;
        }
    }

    static List<string> AllPaths()
    {
        var paths = new List<string> { SeaPath };
        foreach (var id in Ids()) paths.Add(RecipePath(id));
        return paths;
    }

    public static TheoryData<string> EffectPaths()
    {
        var data = new TheoryData<string>();
        var (_, loops) = Table();
        // Compares with != true, so a null flag counts as an effect. Together with LoopPaths this
        // puts each identifier in exactly one theory.
        foreach (var id in Ids()) if (loops[(int)id] != true) data.Add(RecipePath(id));
        return data;
    }

    public static TheoryData<string> LoopPaths()
    {
        var data = new TheoryData<string> { SeaPath };
        var (_, loops) = Table();
        foreach (var id in Ids()) if (loops[(int)id] == true) data.Add(RecipePath(id));
        return data;
    }

    [Theory, MemberData(nameof(EffectPaths))]
    public void A_sound_effect_is_short_audible_and_unclipped(string path)
    {
        var clip = Make(path);
        var samples = clip.Samples;
        // A twentieth of the sample rate is a 50 ms window. The loudest one is judged instead of
        // the whole clip, so a long quiet tail does not make a sharp sound seem faint.
        var loudest = SoundMeasure.LoudestWindowRms(samples, clip.SampleRate / 20);
        output.WriteLine($"{path}: {clip.Length:0.00} s, peak {SoundMeasure.Db(SoundMeasure.Peak(samples)):0.0} dBFS, loudest 50 ms {SoundMeasure.Db(loudest):0.0} dBFS");
        Assert.InRange(clip.Length, 0.02f, 3f);
        Assert.InRange(SoundMeasure.Db(loudest), -32, -3);
        Expect.Equal(0, SoundMeasure.Clipped(samples), $"{path} clips");
        // A one-shot fades out rather than stopping dead.
        Assert.True(SoundMeasure.Peak(samples[^(clip.SampleRate / 1000)..]) < short.MaxValue / 20, $"{path} ends abruptly");
    }

    [Theory, MemberData(nameof(LoopPaths))]
    public void A_loop_repeats_without_a_click_or_a_gap(string path)
    {
        // Without the wrap, whatever rings past the end is cut off there.
        var recipe = SoundRecipeReader.Read(path, content.ReadText(path), []);
        Assert.True(recipe is { Loop: true }, $"{path} is played looped but its recipe does not wrap");
        var clip = Make(path);
        var samples = clip.Samples;
        // Takes the sharpest of the four bends at the last two and first two samples.
        // BendPercentile leaves those four out, so a click at the seam cannot raise the limit it
        // is judged by.
        var seam = SoundMeasure.SeamBend(samples);
        var bend = SoundMeasure.BendPercentile(samples, 0.999);
        var overall = SoundMeasure.Rms(samples);
        var window = clip.SampleRate / 10;
        // Joins the last and first 0.1 s into one RMS by averaging their squares: 300 and 400 give
        // √((90000 + 160000) / 2) ≈ 354. The slices require a clip of at least 0.1 s.
        var aroundSeam = Math.Sqrt((Math.Pow(SoundMeasure.Rms(samples[^window..]), 2) + Math.Pow(SoundMeasure.Rms(samples[..window]), 2)) / 2);
        output.WriteLine($"{path}: {clip.Length:0.00} s, RMS {SoundMeasure.Db(overall):0.0} dBFS, bend at the seam {seam} (99.9 % inside stay below {bend}), 0.1 s around the seam {SoundMeasure.Db(aroundSeam):0.0} dBFS");
        Assert.InRange(SoundMeasure.Db(overall), -40, -6);
        Assert.True(seam <= bend, $"{path}: the wave bends by {seam} at the seam, more than 99.9 % of the bends inside ({bend}): a click");
        // A tenth of the overall RMS means the seam may be up to 20 dB quieter than the loop as a
        // whole.
        Assert.True(aroundSeam > overall / 10, $"{path} falls silent at its seam");
        Expect.Equal(0, SoundMeasure.Clipped(samples), $"{path} clips");
    }

    [Fact]
    public void The_music_loops_are_long_enough_not_to_tire()
    {
        foreach (var music in musicIds) Assert.True(Make(RecipePath(music)).Length >= 15f, $"{music} is shorter than 15 s");
    }

    [Fact]
    public void Rendered_to_wav_files_the_sounds_keep_their_length_and_loudness()
    {
        using var folder = new TempFolder("qor-sounds");
        // Takes one music loop, two effects and the sea, so both looped and one-shot recipes go
        // through the conversion.
        foreach (var path in new[] { RecipePath(AudioId.MenuMusic), RecipePath(AudioId.H2DoorOpen), RecipePath(AudioId.CollectProp), SeaPath })
        {
            var clip = Make(path);
            var file = Path.Combine(folder, Path.GetFileNameWithoutExtension(path) + ".wav");
            File.WriteAllBytes(file, clip.ToWav());
            var back = AudioClip.FromWav(file, File.ReadAllBytes(file));
            Assert.Equal((clip.FrameCount, clip.SampleRate, 1), (back.FrameCount, back.SampleRate, back.Channels));
            Assert.Equal(SoundMeasure.Rms(clip.Samples), SoundMeasure.Rms(back.Samples), 6);
            // A 44-byte header plus two bytes per mono frame: 22050 frames make 44144 bytes.
            Assert.Equal(44 + 2 * clip.FrameCount, new FileInfo(file).Length);
        }
    }
}
