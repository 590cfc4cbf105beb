using Qor.Engine.Content;
using Qor.Tools.Fuzz;

namespace Qor.Game.Tests.Tools;

/// <summary>The fuzzers' kept inputs, and every input that once crashed a reader, still read or are refused cleanly.</summary>
public class FuzzReplayTests
{
    public static TheoryData<string> Targets => [.. FuzzTargets.Names];

    [Theory, MemberData(nameof(Targets))]
    public void Every_kept_input_is_read_or_refused(string name)
    {
        var source = FuzzTargets.SourceFolder();
        var files = new List<string>();
        foreach (var folder in new[] { FuzzTargets.CorpusFolder, FuzzTargets.CrashesFolder })
        {
            var path = Path.Combine(source, folder, name);
            if (Directory.Exists(path)) files.AddRange(Directory.EnumerateFiles(path));
        }
        Assert.NotEmpty(files);
        files.Sort(StringComparer.Ordinal);
        var target = FuzzTargets.Create(name, ContentRoot.FindDirectory())!;
        var failures = new List<string>();
        try
        {
            foreach (var file in files)
            {
                try { target.Run(File.ReadAllBytes(file)); }
                catch (Exception e) { failures.Add($"{Path.GetRelativePath(source, file)}: {e.GetType().Name}: {e.Message}"); }
            }
        }
        finally
        {
            (target as IDisposable)?.Dispose();
        }
        Assert.True(failures.Count == 0, string.Join(Environment.NewLine, failures));
    }
}
