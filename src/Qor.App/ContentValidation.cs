using Qor.Engine.Audio.Synthesis;
using Qor.Engine.Content;
using Qor.Engine.Content.Checkers;
using Qor.Engine.Hosting;
using Qor.Game.Config;
using Qor.Game.Puzzles;
using Qor.Game.Ui;

namespace Qor.App;

/// <summary><c>--validate</c>: checks every file under the content folder and prints each error as file:line:col: message.</summary>
public static class ContentValidation
{
    /// <summary>The engine's checkers and the game's; add a module's checker here.</summary>
    public static ContentValidator CreateValidator()
    {
        var types = ComponentTypeRegistry.FromLoadedAssemblies();
        var validator = EngineCheckers.AddTo(new ContentValidator(), types);
        validator.Add(SoundRecipeReader.Checker());
        validator.Add(ConfigTableChecker.Checker());
        validator.Add(PuzzleContent.Checker());
        validator.Add(HudSafeAreaChecker.Checker(types));
        validator.Add(TextSizeChecker.Checker(types));
        return validator;
    }

    /// <summary>Exit code 0 when the content is clean, 1 when it has errors or cannot be found.</summary>
    public static int Run(LaunchOptions options, TextWriter output)
    {
        ContentRoot content;
        try { content = EngineResources.AddTo(ContentRoot.Locate(options.ContentDir)); }
        catch (DirectoryNotFoundException e)
        {
            output.WriteLine($"Qor.App: {e.Message}");
            return ExitCode.Crashed;
        }
        var validator = CreateValidator();
        var result = validator.Run(content);
        foreach (var error in result.Errors) output.WriteLine(error.Format(Shown(content, error.File)));
        var names = string.Join(", ", validator.Checkers.Select(static c => c.Name));
        output.WriteLine($"content {content.Directory}: {result.FilesChecked} of {result.FilesSeen} files checked ({names}); {result.Errors.Count} error{(result.Errors.Count == 1 ? "" : "s")}");
        return result.Clean ? ExitCode.Done : ExitCode.Crashed;
    }

    /// <summary>The file as a path from the working folder when it lies below it (so editors and terminals can open it), else in full.</summary>
    static string Shown(ContentRoot content, string file)
    {
        var full = Path.Combine(content.Directory, file);
        var relative = Path.GetRelativePath(Directory.GetCurrentDirectory(), full);
        return relative.StartsWith("..", StringComparison.Ordinal) ? full : relative;
    }
}
