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
        var files = FuzzReplay.KeptInputs(name);
        Assert.NotEmpty(files);
        var target = FuzzTargets.Create(name, ContentRoot.FindDirectory())!;
        List<string> failures;
        try { failures = FuzzReplay.Run(target, files); }
        finally { (target as IDisposable)?.Dispose(); }
        Expect.Equal(0, failures.Count, string.Join(Environment.NewLine, failures));
    }
}
