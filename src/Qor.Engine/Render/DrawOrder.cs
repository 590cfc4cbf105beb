namespace Qor.Engine.Render;

/// <summary>
/// The drawing order of renderers packed into one 64-bit number: sorting layer (8 bits), order (16 bits,
/// the range of a short), depth with farther first (the top 24 bits of the float), then the renderer's
/// place in the frame's list (16 bits), which follows the order renderers were enabled in. Keys are
/// unique, so the sort is deterministic.
/// </summary>
internal static class DrawOrder
{
    /// <summary>Renderers one camera can draw in a frame.</summary>
    public const int MaxItems = 1 << 16;

    public static ulong Key(int layer, int order, float z, int index)
    {
        var zBits = BitConverter.SingleToUInt32Bits(z == 0 ? 0f : z);
        // Flip the bits of floats so they compare as unsigned integers, then invert for farther first.
        var zOrdered = ~((zBits & 0x8000_0000u) != 0 ? ~zBits : zBits | 0x8000_0000u);
        var orderBits = (ushort)(Math.Clamp(order, short.MinValue, short.MaxValue) - short.MinValue);
        return ((ulong)(byte)Math.Clamp(layer, 0, 255) << 56)
            | ((ulong)orderBits << 40)
            | ((ulong)(zOrdered >> 8) << 16)
            | (ushort)index;
    }

    public static int IndexOf(ulong key) => (int)(key & 0xFFFF);
}
