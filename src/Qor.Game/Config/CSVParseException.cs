namespace Qor.Game.Config;

/// <summary>A table text that cannot be read as a table.</summary>
public sealed class CSVParseException(int lineNumber, string reason) : FormatException($"line {lineNumber}: {reason}")
{
    /// <summary>The 1-based line of the text at fault.</summary>
    public int LineNumber { get; } = lineNumber;
    /// <summary>What is wrong with that line.</summary>
    public string Reason { get; } = reason;
}
