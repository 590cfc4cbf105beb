using Qor.Tools.Fuzz.Targets;

namespace Qor.Tools.Fuzz;

/// <summary>Every target by name, and where its inputs are kept.</summary>
public static class FuzzTargets
{
    /// <summary>Inputs that grow the coverage, one folder per target; the seeds of a run and replayed by the tests.</summary>
    public const string CorpusFolder = "corpus";
    /// <summary>Inputs that once crashed a reader, one folder per target; replayed by the tests.</summary>
    public const string CrashesFolder = "crashes";

    public static readonly string[] Names = ["save", "csv", "scene", "script"];

    /// <summary>The target of that name; the scene target reads templates and art from <paramref name="contentDirectory"/>.</summary>
    public static IFuzzTarget? Create(string name, string contentDirectory) => name switch
    {
        "save" => new SaveReaderTarget(),
        "csv" => new CsvReaderTarget(),
        "scene" => new SceneReaderTarget(contentDirectory),
        "script" => new ScriptParserTarget(),
        _ => null,
    };

    /// <summary>tools/Fuzz in the source tree: found up from the program's folder or the working folder.</summary>
    public static string SourceFolder()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "tools", "Fuzz", CorpusFolder);
                if (Directory.Exists(candidate)) return Path.GetDirectoryName(candidate)!;
            }
        throw new DirectoryNotFoundException("tools/Fuzz/corpus not found above the program's or the working folder");
    }
}
