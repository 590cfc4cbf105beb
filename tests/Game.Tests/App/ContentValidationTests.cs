/*
 * Runs the content check on a temporary content folder and looks at its exit code and printed
 * report. The folder starts with copies of the repository's config tables, and each check then
 * adds or overwrites files through Write before calling Validate. The last test goes through
 * Launcher instead, where a missing folder is turned away.
 */
using Qor.App;
using Qor.Engine.Hosting;

namespace Qor.Game.Tests.App;

public sealed class ContentValidationTests : IDisposable
{
    readonly TempFolder folder = new("qor-validate");

    /// <summary>
    /// The tables are copied so that a test can spoil one without touching the repository. Scenes
    /// are not copied, so a report speaks only of the scene a test writes.
    /// </summary>
    public ContentValidationTests()
    {
        var config = Path.Combine(FindRepositoryContent(), "Config");
        Directory.CreateDirectory(Path.Combine(folder, "Config"));
        foreach (var table in Directory.GetFiles(config)) File.Copy(table, Path.Combine(folder, "Config", Path.GetFileName(table)));
    }

    public void Dispose() => folder.Dispose();

    static string FindRepositoryContent() => Qor.Engine.Content.ContentRoot.FindDirectory();

    (int Exit, string Output) Validate()
    {
        var output = new StringWriter();
        var exit = ContentValidation.Run(new LaunchOptions { Validate = true, ContentDir = folder }, output);
        return (exit, output.ToString());
    }

    /// <summary>
    /// Makes the parent folder first, since "scenes" does not exist until a test writes there. A
    /// file already present is replaced, which is how a copied table gets spoiled.
    /// </summary>
    void Write(string path, string text)
    {
        var file = Path.Combine(folder, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    [Fact]
    public void Game_components_are_known_to_the_scene_checker()
    {
        Write("scenes/Title.yaml", "objects:\n  - name: Camera\n    components:\n      - type: FixCamera\n        devWidth: 1280\n");
        var (exit, output) = Validate();
        Expect.Equal(ExitCode.Done, exit, output);
        Assert.Contains("0 errors", output);
    }

    /// <summary>
    /// The position can be counted in the text: devWidht is on the fifth line after eight spaces,
    /// hence 5:9. One scene and one table are broken together, so the check must go on after the
    /// first error and report both.
    /// </summary>
    [Fact]
    public void Errors_print_as_file_line_column_and_fail_the_run()
    {
        Write("scenes/Title.yaml", "objects:\n  - name: Camera\n    components:\n      - type: FixCamera\n        devWidht: 1280\n");
        Write("Config/level.csv", "id,enable\nH3,maybe\n");
        var (exit, output) = Validate();
        Assert.Equal(ExitCode.Crashed, exit);
        Assert.Contains(Path.Combine(folder, "scenes/Title.yaml") + ":5:9: FixCamera has no field 'devWidht'", output);
        Assert.Contains(Path.Combine(folder, "Config/level.csv") + ":", output);
    }

    /// <summary>
    /// Both the validating run and the normal one are tried, since each must refuse the folder with
    /// the same exit code.
    /// </summary>
    [Fact]
    public void A_missing_content_folder_is_a_bad_argument()
    {
        var missing = Path.Combine(folder, "nope");
        Assert.Equal(ExitCode.BadArguments, Launcher.Run(new LaunchOptions { Validate = true, ContentDir = missing }, Console.Error));
        Assert.Equal(ExitCode.BadArguments, Launcher.Run(new LaunchOptions { Headless = true, Frames = 1, ContentDir = missing }, Console.Error));
    }
}
