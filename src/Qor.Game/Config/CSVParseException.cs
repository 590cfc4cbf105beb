namespace Qor.Game.Config;

/// <summary>A table text that cannot be read as a table; <see cref="LineNumber"/> is 1-based.</summary>
public sealed class CSVParseException(int lineNumber, string message) : FormatException(message)
{
    public int LineNumber { get; } = lineNumber;
}
