namespace Qor.Engine.Input.Scripts;

/// <summary>An input script that cannot run: every bad line, each as "file:line: what is wrong".</summary>
public sealed class ScriptParseException(IReadOnlyList<string> errors)
    : Exception(string.Join(Environment.NewLine, errors))
{
    public IReadOnlyList<string> Errors { get; } = errors;
}
