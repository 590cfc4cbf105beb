namespace Qor.Game.Config;

/// <summary>A field of a table row that does not hold what its column needs.</summary>
sealed class TableValueException(string column, string message) : FormatException(message)
{
    public string Column { get; } = column;
}
