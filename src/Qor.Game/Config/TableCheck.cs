using Qor.Engine.Content;

namespace Qor.Game.Config;

/// <summary>
/// One table read strictly: every line must have exactly the header's column count (a longer line means a
/// comma inside a text, which the game would cut off), ids must not repeat, and every field must hold what
/// its column needs. Rows that pass are kept for the checks across tables.
/// </summary>
sealed class TableCheck
{
    public readonly List<(int Line, string[] Fields)> rows = [];
    public readonly bool exists;
    readonly Dictionary<string, int> columnIndex = new(StringComparer.Ordinal);
    readonly List<ContentError> errors;
    readonly string file;

    public TableCheck(string path, string? text, IReadOnlyList<string> columns, List<ContentError> errors)
    {
        this.errors = errors;
        file = ConfigTables.FileOf(path);
        exists = text is not null;
        if (text is null)
        {
            Report(0, 0, "", "the table is missing");
            return;
        }
        string[]? header = null;
        var firstLineOfId = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (number, line) in TextLines.Of(text))
        {
            if (header is null)
            {
                header = line.Split(',');
                for (var j = 0; j < header.Length; j++) columnIndex.TryAdd(header[j], j);
                foreach (var column in columns)
                    if (!columnIndex.ContainsKey(column)) Report(number, 1, "", $"the header lacks the column '{column}'");
                continue;
            }
            if (line.Length == 0) continue;
            var fields = line.Split(',');
            if (fields.Length != header.Length)
            {
                Report(number, 1, "", fields.Length < header.Length
                    ? $"{fields.Length} field(s) but the header has {header.Length} column(s)"
                    : $"{fields.Length} fields but the header has {header.Length} columns: is there an ASCII comma inside a text? Write '，' instead");
                continue;
            }
            if (firstLineOfId.TryGetValue(fields[0], out var first))
                Report(number, 1, "", $"the id '{fields[0]}' repeats line {first}");
            else
                firstLineOfId[fields[0]] = number;
            rows.Add((number, fields));
        }
    }

    public bool Has(string column) => columnIndex.ContainsKey(column);

    public string Field((int Line, string[] Fields) row, string column) => row.Fields[columnIndex[column]];

    /// <summary>The 1-based character column where the field of <paramref name="column"/> starts.</summary>
    public int ColumnOf((int Line, string[] Fields) row, string column)
    {
        var at = 1;
        for (var j = 0; j < columnIndex[column]; j++) at += row.Fields[j].Length + 1;
        return at;
    }

    /// <summary>Reports every row whose <paramref name="column"/> fails <paramref name="fault"/> (which returns the reason, or null).</summary>
    public void Require(string column, Func<string, string?> fault)
    {
        if (!Has(column)) return;
        foreach (var row in rows)
            if (fault(Field(row, column)) is { } reason) Report(row.Line, ColumnOf(row, column), column, reason);
    }

    /// <summary>A fault at a line and character column; line 0 for the table as a whole.</summary>
    public void Report(int line, int column, string keyPath, string message) =>
        errors.Add(new ContentError(file, line, column, keyPath, message));
}
