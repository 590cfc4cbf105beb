/*
 * Keeps cell i in bits 3i to 3i + 2, so equal arrangements of one length give equal keys. The
 * public overloads view the enum spans as ints without copying, which needs int-sized enums.
 */
using System.Runtime.InteropServices;
using Qor.Game.Puzzles;

namespace Qor.Tools.PuzzleSolver;

/// <summary>Packs up to 21 small values (0 to 7) into one ulong, so the searches can key their visited sets by value.</summary>
public static class PackedBoard
{
    /// <summary>
    /// 21 cells of 3 bits fill 63 of the 64 bits.
    /// </summary>
    public const int MaxCells = 21;

    public static ulong Pack(ReadOnlySpan<StateB5A.ItemType> cells) => Pack(MemoryMarshal.Cast<StateB5A.ItemType, int>(cells));

    public static ulong Pack(ReadOnlySpan<StateH2A.ItemType> cells) => Pack(MemoryMarshal.Cast<StateH2A.ItemType, int>(cells));

    public static void Unpack(ulong packed, Span<StateB5A.ItemType> cells) => Unpack(packed, MemoryMarshal.Cast<StateB5A.ItemType, int>(cells));

    public static void Unpack(ulong packed, Span<StateH2A.ItemType> cells) => Unpack(packed, MemoryMarshal.Cast<StateH2A.ItemType, int>(cells));

    static ulong Pack(ReadOnlySpan<int> cells)
    {
        ulong packed = 0;
        // Cells 1, 2 pack to 1 + (2 << 3) = 17; a value above 7 would spill into its neighbour.
        for (var i = 0; i < cells.Length; i++) packed |= (ulong)cells[i] << (3 * i);
        return packed;
    }

    static void Unpack(ulong packed, Span<int> cells)
    {
        for (var i = 0; i < cells.Length; i++) cells[i] = (int)((packed >> (3 * i)) & 7);
    }
}
