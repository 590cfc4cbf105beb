using Qor.Game.Core;

namespace Qor.Game.Puzzles;

public static partial class B5ARules
{
    /// <summary>The order in which the lighting search tries the sides of a cell.</summary>
    public static ReadOnlySpan<QorDirection> LightDirs => [QorDirection.left, QorDirection.right, QorDirection.up, QorDirection.down];

    /// <summary>The bit of <paramref name="side"/> in a side mask of <see cref="UpdateLights"/>.</summary>
    public static byte SideBit(QorDirection side) => (byte)(1 << (int)side);

    public static QorDirection Reverse(QorDirection side) => side switch
    {
        QorDirection.left => QorDirection.right,
        QorDirection.right => QorDirection.left,
        QorDirection.up => QorDirection.down,
        QorDirection.down => QorDirection.up,
        _ => QorDirection.none,
    };

    /// <summary>
    /// One lighting pass over the whole board. <paramref name="cellLit"/> gets, per cell, whether its lights are lit
    /// (all sides of a cell light together); <paramref name="pieceSides"/> gets, per cell, the mask (<see cref="SideBit"/>)
    /// of the sides on which the piece in it shows its own lights. Cells are tried as starts column by column, and
    /// the crossing marks of the search are kept for the whole pass, so which chains light depends on that order.
    /// </summary>
    public static void UpdateLights(int width, int height, ReadOnlySpan<StateB5A.LightProperty> lights, ReadOnlySpan<StateB5A.ItemType> pieces, Span<bool> cellLit, Span<byte> pieceSides)
    {
        var cells = width * height;
        Span<byte> crossed = cells <= 256 ? stackalloc byte[cells] : new byte[cells];
        Span<bool> litEnd = cells <= 256 ? stackalloc bool[cells] : new bool[cells];
        Span<int> ends = cells <= 256 ? stackalloc int[cells] : new int[cells];
        crossed.Clear();
        litEnd.Clear();
        cellLit[..cells].Clear();
        pieceSides[..cells].Clear();
        var search = new LightSearch(width, height, lights, pieces, crossed, ends, pieceSides);
        for (var x = 0; x < width; x++)
            for (var y = 0; y < height; y++)
            {
                var start = y * width + x;
                if (litEnd[start]) continue;
                cellLit[start] = false;
                var own = lights[start];
                if (!own.HasLight || !own.HasLightType(pieces[start])) continue;
                search.endCount = 0;
                var connected = search.Connect(start, start);
                cellLit[start] = connected;
                if (!connected) continue;
                pieceSides[start] |= LitSides(own);
                for (var i = 0; i < search.endCount; i++)
                {
                    cellLit[ends[i]] = true;
                    litEnd[ends[i]] = true;
                }
            }
    }

    /// <summary>Every light of every cell is lit: the puzzle is solved.</summary>
    public static bool IsSolved(int width, int height, ReadOnlySpan<StateB5A.LightProperty> lights, ReadOnlySpan<StateB5A.ItemType> pieces)
    {
        var cells = width * height;
        Span<bool> lit = cells <= 256 ? stackalloc bool[cells] : new bool[cells];
        Span<byte> sides = cells <= 256 ? stackalloc byte[cells] : new byte[cells];
        UpdateLights(width, height, lights, pieces, lit, sides);
        return AllLit(lights[..cells], lit);
    }

    /// <summary>Every cell that carries a light is lit in <paramref name="cellLit"/>.</summary>
    public static bool AllLit(ReadOnlySpan<StateB5A.LightProperty> lights, ReadOnlySpan<bool> cellLit)
    {
        for (var i = 0; i < lights.Length; i++)
            if (lights[i].HasLight && !cellLit[i]) return false;
        return true;
    }

    static byte LitSides(StateB5A.LightProperty light)
    {
        byte mask = 0;
        foreach (var side in LightDirs)
            if (light.Get(side) != StateB5A.ItemType.empty) mask |= SideBit(side);
        return mask;
    }

    ref struct LightSearch(int width, int height, ReadOnlySpan<StateB5A.LightProperty> lights, ReadOnlySpan<StateB5A.ItemType> pieces, Span<byte> crossed, Span<int> ends, Span<byte> pieceSides)
    {
        readonly ReadOnlySpan<StateB5A.LightProperty> lights = lights;
        readonly ReadOnlySpan<StateB5A.ItemType> pieces = pieces;
        readonly Span<byte> crossed = crossed;
        readonly Span<int> ends = ends;
        readonly Span<byte> pieceSides = pieceSides;
        public int endCount;

        /// <summary>Looks from <paramref name="from"/> for a same-coloured chain to another cell with a light of that colour.</summary>
        public bool Connect(int start, int from)
        {
            var colour = pieces[from];
            if (colour is StateB5A.ItemType.empty or StateB5A.ItemType.block) return false;
            int x = from % width, y = from / width;
            foreach (var side in LightDirs)
            {
                var bit = SideBit(side);
                if ((crossed[from] & bit) != 0) continue;
                crossed[from] |= bit;
                var (nx, ny) = side switch
                {
                    QorDirection.left => (x - 1, y),
                    QorDirection.right => (x + 1, y),
                    QorDirection.up => (x, y - 1),
                    _ => (x, y + 1),
                };
                if (nx < 0 || ny < 0 || nx >= width || ny >= height) continue;
                var next = ny * width + nx;
                // Passed by like any side already crossed: a chain may run back beside its start on the way to its end.
                if (next == start) continue;
                var back = SideBit(Reverse(side));
                if ((crossed[next] & back) != 0) continue;
                crossed[next] |= back;
                if (pieces[next] != colour) continue;
                if (lights[next].HasLightType(colour))
                {
                    pieceSides[from] |= bit;
                    pieceSides[next] |= (byte)(LitSides(lights[next]) | back);
                    if (ends[..endCount].IndexOf(next) < 0) ends[endCount++] = next;
                    return true;
                }
                if (Connect(start, next))
                {
                    pieceSides[from] |= bit;
                    pieceSides[next] |= back;
                    return true;
                }
            }
            return false;
        }
    }
}
