/*
 * Copies the built program into one temporary folder and starts it from another, so that neither
 * the program's folder nor the working folder has content. Without help the game must fail and
 * name both places; with --content it must run.
 */
using Qor.Engine.Hosting;

namespace Qor.Game.Tests.App;

/// <summary>The build output started away from the repository, as a player who copied it elsewhere would.</summary>
public sealed class MissingContentTests : IDisposable
{
    readonly TempFolder folder = new("qor-nocontent");
    readonly string app;
    readonly string work;

    /// <summary>
    /// Only the files at the top of the output folder are copied, so a content folder beside them
    /// would stay behind. The runtimes folder has to be linked separately for the same reason.
    /// </summary>
    public MissingContentTests()
    {
        app = folder.File("app");
        work = folder.File("work");
        Directory.CreateDirectory(app);
        Directory.CreateDirectory(work);
        // The program's own files are small; the native libraries of every platform are not, and are only linked.
        foreach (var file in Directory.EnumerateFiles(AppContext.BaseDirectory))
            File.Copy(file, Path.Combine(app, Path.GetFileName(file)));
        Directory.CreateSymbolicLink(Path.Combine(app, "runtimes"), Path.Combine(AppContext.BaseDirectory, "runtimes"));
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// A normal run and a validating one both need content, so both must fail alike.
    /// </summary>
    public static TheoryData<string[]> Runs => new()
    {
        { ["--headless", "--frames", "5"] },
        { ["--validate"] },
    };

    [Theory, MemberData(nameof(Runs))]
    public void Without_content_the_game_says_where_it_looked_and_fails(string[] arguments)
    {
        var (code, output) = GameProcess.RunApp(app, work, TimeSpan.FromMinutes(1), [.. arguments, "--data-dir", folder.File("data")]);

        // Nothing on the command line is wrong here, so the code is Crashed and not BadArguments,
        // which is kept for a --content folder that does not exist.
        Expect.Equal(ExitCode.Crashed, code, output);
        Assert.Contains("no 'content' folder", output);
        Assert.Contains(app, output);
        Assert.Contains(work, output);
    }

    /// <summary>
    /// Shows that the copied program is complete, so the failures above come from the missing
    /// content and not from a broken copy.
    /// </summary>
    [Fact]
    public void Naming_the_content_still_starts_the_game_from_anywhere()
    {
        var (code, output) = GameProcess.RunApp(app, work, TimeSpan.FromMinutes(1), "--headless", "--frames", "5", "--content", Repository.Content, "--data-dir", folder.File("data"));

        Expect.Equal(ExitCode.Done, code, output);
    }
}
