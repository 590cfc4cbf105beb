/*
 * Runs the content check on small, deliberately broken sound files and verifies that it fails and
 * points to the exact place. Each test gets a temporary content folder holding copies of the real
 * Config tables, adds its own files through Write, then calls Validate for the exit code and
 * printed text.
 */
using Qor.App;
using Qor.Engine.Hosting;

namespace Qor.Game.Tests.Gameplay.Audio;

public sealed class SoundValidationTests : IDisposable
{
    readonly TempFolder folder = new("qor-validate-sounds");

    public SoundValidationTests()
    {
        var config = Path.Combine(Qor.Engine.Content.ContentRoot.FindDirectory(), "Config");
        Directory.CreateDirectory(Path.Combine(folder, "Config"));
        // Copies only the files directly in Config, not subfolders. Sounds and templates are left
        // out, so the tests supply their own.
        foreach (var table in Directory.GetFiles(config)) File.Copy(table, Path.Combine(folder, "Config", Path.GetFileName(table)));
    }

    public void Dispose() => folder.Dispose();

    void Write(string path, string text)
    {
        var file = Path.Combine(folder, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    (int Exit, string Output) Validate()
    {
        var output = new StringWriter();
        var exit = ContentValidation.Run(new LaunchOptions { Validate = true, ContentDir = folder }, output);
        return (exit, output.ToString());
    }

    public static TheoryData<string, string> BadRecipes => new()
    {
        { "length: 4\nloop: true\nlayers:\n  - { wave: noise, length: 2, lowpass: 2 }\n", "sounds/Surf.yaml:4:" },
        { "loop: true\nlayers:\n  - { wave: noise, length: 2 }\n", "sounds/Surf.yaml:1:" },
        { "layers:\n  - { wave: sine, frequency: 440, length: 1 }\n  - { wave: sine, frequency: 440, length: 1, glide: fast }\n", "sounds/Surf.yaml:3:" },
    };

    [Theory, MemberData(nameof(BadRecipes))]
    public void A_malformed_recipe_fails_the_check_naming_its_file_and_line(string recipe, string where)
    {
        Write("sounds/Surf.yaml", recipe);
        var (exit, output) = Validate();
        Assert.Equal(ExitCode.Crashed, exit);
        Assert.Contains(Path.Combine(folder, where), output);
    }

    [Fact]
    public void A_sound_table_naming_a_broken_recipe_fails_at_the_recipe_and_at_the_entry()
    {
        Write("sounds/Chime.yaml", "layers:\n  - { wave: sine, frequency: 880, length: 0.3, release: 0.2 }\n");
        Write("sounds/Creak.yaml", "layers:\n  - { wave: saw, length: 0.3 }\n");
        Write("templates/Sounds.yaml", "name: Sounds\ncomponents:\n  - type: AudioSystem\n    audios:\n      - sounds/Chime.yaml\n      - sounds/Creak.yaml\n");
        var (exit, output) = Validate();
        Assert.Equal(ExitCode.Crashed, exit);
        Assert.Contains(Path.Combine(folder, "sounds/Creak.yaml") + ":2:", output);
        Assert.Contains(Path.Combine(folder, "templates/Sounds.yaml") + ":6:9:", output);
        Assert.DoesNotContain("Chime.yaml:", output);
    }
}
