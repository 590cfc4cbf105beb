using Qor.Engine.Scene;

namespace Qor.Engine.Input.Scripts;

/// <summary>
/// A named condition that <c>expect</c> and <c>until</c> test, such as <c>active PATH</c>. <see cref="Evaluate"/>
/// returns null when the condition holds, otherwise what was found instead (for the failure message).
/// </summary>
public sealed record ScriptCheck(string Name, int MinArguments, int MaxArguments, Func<World, IReadOnlyList<string>, string?> Evaluate)
{
    /// <summary>How the arguments look, for messages ("PATH").</summary>
    public string Usage { get; init; } = "";
}
