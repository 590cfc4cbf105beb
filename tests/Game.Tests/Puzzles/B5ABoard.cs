using Qor.Game.Core;
using Qor.Game.Puzzles;

namespace Qor.Game.Tests.Puzzles;

/// <summary>Small light-grid boards written the way the configuration file writes them ("R B / K G"; lights as "x,y side colour").</summary>
static class B5ABoard
{
    public static StateB5A.ItemType[] Pieces(string rows, out int width, out int height)
    {
        var lines = rows.Split('/', StringSplitOptions.TrimEntries);
        height = lines.Length;
        width = lines[0].Split(' ').Length;
        return lines.SelectMany(static l => l.Split(' ')).Select(static s => B5AConfigReader.Piece(s) ?? throw new ArgumentException(s)).ToArray();
    }

    public static string Show(StateB5A.ItemType[] pieces, int width) =>
        string.Join(" / ", pieces.Chunk(width).Select(static row => string.Join(' ', row.Select(B5AConfigReader.Symbol))));

    /// <summary>Lights written as "x,y side colour; ..." on a board of the given size.</summary>
    public static StateB5A.LightProperty[] Lights(string lights, int width, int height)
    {
        var cells = new StateB5A.LightProperty[width * height];
        foreach (var entry in lights.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var words = entry.Split(' ');
            var at = words[0].Split(',');
            cells[int.Parse(at[1]) * width + int.Parse(at[0])].Set(Enum.Parse<QorDirection>(words[1]), B5AConfigReader.Piece(words[2])!.Value);
        }
        return cells;
    }
}
