namespace Qor.Tools.Fuzz;

/// <summary>
/// One reader under the fuzzer. Any input is either read or refused with the reader's own error; an exception
/// that escapes <see cref="Run"/> (or a dead process) is a finding.
/// </summary>
public interface IFuzzTarget
{
    /// <summary>The name on the command line and of the target's corpus folder.</summary>
    string Name { get; }

    void Run(ReadOnlySpan<byte> input);
}
