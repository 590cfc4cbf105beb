namespace Qor.Game.Config;

/// <summary>
/// Comma-separated table: one header line, one record per line, no quoting. Lines break at "\n" and
/// "\r\n" (a lone "\r" stays in the line); empty lines are skipped; the first field of a line is its id.
/// Rows are shared: the row found by id and the row found by position are one object.
/// </summary>
public sealed class CSV
{
    readonly string content;
    readonly Dictionary<string, IReadOnlyDictionary<string, string>> datas = new(StringComparer.Ordinal);
    readonly List<IReadOnlyDictionary<string, string>> dataArray = [];
    readonly string[] headers;
    // Source line (1-based) of each entry of dataArray, so loaders can name the line of a bad value.
    readonly List<int> lineNumbers = [];

    /// <summary>Parses <paramref name="text"/> at once.</summary>
    /// <exception cref="CSVParseException">A data line has fewer fields than the header has columns.</exception>
    public CSV(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        content = text;
        string[]? header = null;
        foreach (var (number, line) in TextLines.Of(text))
        {
            if (header is null) header = line.Split(',');
            else if (line.Length > 0) AddRow(header, line, number);
        }
        headers = header!;
    }

    void AddRow(string[] header, string line, int lineNumber)
    {
        var fields = line.Split(',');
        if (fields.Length < header.Length)
            throw new CSVParseException(lineNumber, $"{fields.Length} field(s) but the header has {header.Length} column(s)");
        var row = new Dictionary<string, string>(header.Length, StringComparer.Ordinal);
        for (var j = 0; j < header.Length; j++) row[header[j]] = fields[j];
        datas[fields[0]] = row;
        dataArray.Add(row);
        lineNumbers.Add(lineNumber);
    }

    public IReadOnlyList<IReadOnlyDictionary<string, string>> DataArray => dataArray;
    public IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>> Datas => datas;
    /// <summary>Rows in <see cref="DataArray"/>; can exceed the number of distinct ids.</summary>
    public int Count => dataArray.Count;
    public IReadOnlyList<string> Headers => headers;
    public string Content => content;

    /// <summary>The field of column <paramref name="name"/> in the row with that id; "" when no row has the id.</summary>
    /// <exception cref="KeyNotFoundException">The row exists but the header has no such column.</exception>
    public string GetValueByIdAndName(string id, string name) =>
        datas.TryGetValue(id, out var row) ? row[name] : "";

    public string GetValueByIdAndName(int id, string name) => GetValueByIdAndName(IdText(id), name);

    public IReadOnlyDictionary<string, string>? GetDataById(string id) => datas.GetValueOrDefault(id);

    public IReadOnlyDictionary<string, string>? GetDataById(int id) => GetDataById(IdText(id));

    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> is outside 0 .. Count − 1.</exception>
    public IReadOnlyDictionary<string, string> GetDataByLine(int index) => dataArray[index];

    /// <summary>The 1-based line of the text that the row at <paramref name="index"/> came from.</summary>
    public int GetLineNumber(int index) => lineNumbers[index];

    static string IdText(int id) => id.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
