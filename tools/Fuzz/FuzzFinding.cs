namespace Qor.Tools.Fuzz;

/// <summary>An input that a reader took but handled wrongly (no exception of its own, yet a broken result).</summary>
public sealed class FuzzFinding(string message) : Exception(message);
