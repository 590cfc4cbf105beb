namespace Qor.Tools.Fuzz;

/// <summary>Runs inputs through a target outside the fuzzer: what the tests and <c>--replay</c> do.</summary>
public static class FuzzReplay
{
    /// <summary>The target's kept inputs: its corpus and the crashes once found, sorted.</summary>
    public static List<string> KeptInputs(string name)
    {
        var source = FuzzTargets.SourceFolder();
        var files = new List<string>();
        foreach (var folder in new[] { FuzzTargets.CorpusFolder, FuzzTargets.CrashesFolder })
        {
            var path = Path.Combine(source, folder, name);
            if (Directory.Exists(path)) files.AddRange(Directory.EnumerateFiles(path));
        }
        files.Sort(StringComparer.Ordinal);
        return files;
    }

    /// <summary>"file: exception: message" for every input that escaped the target; empty when all were read or refused.</summary>
    public static List<string> Run(IFuzzTarget target, IEnumerable<string> files)
    {
        var failures = new List<string>();
        foreach (var file in files)
        {
            try { target.Run(File.ReadAllBytes(file)); }
            catch (Exception e) { failures.Add($"{file}: {e.GetType().Name}: {e.Message}{Environment.NewLine}{e.StackTrace}"); }
        }
        return failures;
    }
}
