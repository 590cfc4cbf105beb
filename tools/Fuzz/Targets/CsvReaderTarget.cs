using System.Text;
using Qor.Game.Config;

namespace Qor.Tools.Fuzz.Targets;

/// <summary>The table reader and the tables' checker, with the input standing in for every table.</summary>
public sealed class CsvReaderTarget : IFuzzTarget
{
    public string Name => "csv";

    public void Run(ReadOnlySpan<byte> input)
    {
        var text = Encoding.UTF8.GetString(input);
        try
        {
            var table = new CSV(text);
            for (var i = 0; i < table.Count; i++)
                foreach (var header in table.Headers)
                    _ = table.GetValueByIdAndName(table.GetDataByLine(i)[table.Headers[0]], header);
        }
        catch (CSVParseException)
        {
            // A refused table, with its line.
        }
        ConfigTableChecker.Check(_ => text);
    }
}
