/*
 * Feeds YAML text to the sound recipe reader and checks both what it returns and what it adds to
 * the caller's error list. A good recipe comes back with defaults filled in and no errors; a bad
 * one gives null and errors that carry file, line and key path. The last test takes the same
 * format through files on disk, once by way of the clip library, which throws on a bad recipe, and
 * once through the content checker, which lists the errors.
 */
using Qor.Engine.Audio;
using Qor.Engine.Audio.Synthesis;
using Qor.Engine.Content;

namespace Qor.Engine.Tests.Audio.Synthesis;

public class SoundRecipeReaderTests
{
    [Fact]
    public void Recipe_reads_every_setting_and_defaults_the_rest()
    {
        var errors = new List<ContentError>();
        var recipe = SoundRecipeReader.Read("sounds/bell.yaml", """
            rate: 44100
            seed: 9
            layers:
              - { wave: sine, frequency: 880, glide: 440, start: 0.05, length: 0.3, volume: 0.4, attack: 0.01, release: 0.2 }
              - wave: Noise
                length: 0.1
            """, errors);
        Assert.Empty(errors);
        Assert.NotNull(recipe);
        Assert.Equal((44100, 9), (recipe.SampleRate, recipe.Seed));
        // Without a length of its own the recipe lasts until its latest layer ends: 0.05 + 0.3 =
        // 0.35 s, against 0.1 s for the noise.
        Assert.Equal(0.35f, recipe.Length, 5);
        Assert.Equal(new SoundLayerDefinition(Waveform.Sine, 880, 440, 0.05f, 0.3f, 0.4f, 0.01f, 0.2f), recipe.Layers[0]);
        // Noise needs no frequency, and its name is accepted with a capital. Volume defaults to 1,
        // the other settings to 0.
        Assert.Equal(new SoundLayerDefinition(Waveform.Noise, 0, 0, 0, 0.1f, 1, 0, 0), recipe.Layers[1]);
        Assert.False(recipe.Loop);
    }

    [Fact]
    public void A_loop_recipe_reads_its_flag_and_a_layer_its_lowpass()
    {
        var errors = new List<ContentError>();
        // The written length of 2 s wins over the layer's end at 1.5 + 1 = 2.5 s; in a loop a
        // layer may run past the end.
        var recipe = SoundRecipeReader.Read("sounds/sea.yaml", "length: 2\nloop: true\nlayers:\n  - { wave: noise, start: 1.5, length: 1, lowpass: 600 }", errors);
        Assert.Empty(errors);
        Assert.NotNull(recipe);
        Assert.Equal((true, 2f, 600f), (recipe.Loop, recipe.Length, recipe.Layers[0].Lowpass));
    }

    /// <summary>
    /// Each row holds the YAML, the expected line counted from 1, the key path and a part of the
    /// message. A missing key is reported at the line of its layer, and a fault between several
    /// keys at the layer itself: attack 0.1 + release 0.1 is longer than a length of 0.1.
    /// </summary>
    public static TheoryData<string, int, string, string> BadRecipes => new()
    {
        { "layers: []", 1, "layers", "at least one layer" },
        { "rate: 22050\nlayers:\n  - { wave: sine, length: 1 }", 3, "layers[0].frequency", "is missing" },
        { "layers:\n  - { wave: hum, frequency: 5, length: 1 }", 2, "layers[0].wave", "needs a wave" },
        { "layers:\n  - { wave: sine, frequency: 5, length: 1, volume: 2 }", 2, "layers[0].volume", "outside 0 to 1" },
        { "layers:\n  - { wave: sine, frequency: loud, length: 1 }", 2, "layers[0].frequency", "not a number" },
        { "layers:\n  - { wave: sine, frequency: 5, length: 0.1, attack: 0.1, release: 0.1 }", 2, "layers[0]", "longer than the layer" },
        { "tempo: 3\nlayers:\n  - { wave: noise, length: 1 }", 1, "tempo", "unknown key" },
        { "layers:\n  - { wave: sine, frequency: 5, length: 1, pan: 1 }", 2, "layers[0].pan", "unknown key" },
        { "layers: [ { wave: sine", 2, "", "did not find expected" },
        { "- just a list", 1, "", "mapping" },
        { "layers: " + new string('[', 30_000), 1, "", "nests more than 256 lists and mappings deep" },
        { "layers: [\n0", 1, "", "the YAML cannot be read after this point" },
        { "layers:\n  - { wave: noise, length: 1, lowpass: 5 }", 2, "layers[0].lowpass", "outside 20 to 20000" },
        { "layers:\n  - { wave: noise, length: 1, lowpass: soft }", 2, "layers[0].lowpass", "not a number" },
        { "loop: yes please\nlength: 1\nlayers:\n  - { wave: noise, length: 1 }", 1, "loop", "not true or false" },
        { "loop: true\nlayers:\n  - { wave: noise, length: 1 }", 1, "loop", "needs a 'length'" },
    };

    [Theory]
    [MemberData(nameof(BadRecipes))]
    public void Bad_recipe_is_refused_with_line_and_key(string yaml, int line, string keyPath, string message)
    {
        var errors = new List<ContentError>();
        Assert.Null(SoundRecipeReader.Read("sounds/bad.yaml", yaml, errors));
        // One matching error is enough, as a recipe may raise others too; the whole list is
        // printed when none matches.
        Assert.True(errors.Exists(e => e.File == "sounds/bad.yaml" && e.Line == line && e.KeyPath == keyPath && e.Message.Contains(message)), string.Join("; ", errors));
    }

    [Fact]
    public void Every_error_of_a_recipe_is_reported_at_once()
    {
        var errors = new List<ContentError>();
        SoundRecipeReader.Read("sounds/bad.yaml", "rate: 5\nlayers:\n  - { wave: sine, length: 1 }\n  - { wave: x, length: 1 }", errors);
        // The list must match exactly and in the order of the text. The layer with the unknown
        // wave gives one error only, although it has no frequency either.
        Assert.Equal(["rate", "layers[0].frequency", "layers[1].wave"], errors.Select(e => e.KeyPath));
    }

    [Fact]
    public void Library_synthesises_recipes_and_the_validator_checks_them()
    {
        using var root = new TempFolder();
        Directory.CreateDirectory(Path.Combine(root, "sounds"));
        File.WriteAllText(Path.Combine(root, "sounds", "click.yaml"), "layers:\n  - { wave: square, frequency: 1200, length: 0.1, volume: 0.3 }\n");
        File.WriteAllText(Path.Combine(root, "sounds", "broken.yaml"), "layers:\n  - { wave: sine, length: -1 }\n");
        var content = new ContentRoot(root);
        var click = new AudioClipLibrary(content).Get("sounds/click.yaml");
        // 0.1 s at 22050 samples a second, the rate used when a recipe names none.
        Assert.Equal(2205, click.FrameCount);

        var failure = Assert.Throws<ContentException>(() => new AudioClipLibrary(content).Get("sounds/broken.yaml"));
        // The one layer has two faults, a missing frequency and a negative length, and the
        // exception carries both.
        Assert.Equal(2, failure.Errors.Count);
        var checker = SoundRecipeReader.Checker();
        Assert.True(checker.Handles("sounds/broken.yaml"));
        // The ending alone is not enough: a YAML file in another folder is not taken for a recipe.
        Assert.False(checker.Handles("rigs/pim.yaml"));
        // Both errors come from the broken file; the good one adds none.
        Assert.Equal(2, checker.Check(content, ["sounds/click.yaml", "sounds/broken.yaml"]).Count());
    }
}
