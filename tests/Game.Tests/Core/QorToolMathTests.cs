/*
 * Pins down the small arithmetic helpers of QorTool with fixed inputs and results: angles, bit
 * masks, number padding, curve points and file digests. The tests are independent of one another
 * and need no world or save. Many cases sit on borders, such as ties, full turns, the sign bit and
 * shifts past 31, where a rewrite would most easily change the result.
 */
using System.Numerics;
using Qor.Game.Core;

namespace Qor.Game.Tests.Core;

public class QorToolMathTests
{
    [Theory]
    [InlineData(-30f, 330f)]
    [InlineData(720f, 0f)]
    [InlineData(359.5f, 359.5f)]
    [InlineData(-720f, 0f)]
    public void RotationBetween360_wraps_into_0_to_360(float rot, float expected) =>
        Assert.Equal(expected, QorTool.RotationBetween360(rot), 3);

    /// <summary>
    /// There are two candidates: checkRot wrapped into 0 to 360, and that value less 360. For -200
    /// and 10 they are 10 and -350, at distances 210 and 150, so -350 wins. For 350 and 10 the
    /// answer stays 10, since 370 is not a candidate.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 10f)]
    [InlineData(-200f, 10f, -350f)]
    [InlineData(0f, 180f, -180f)]       // a tie goes to the negative representative
    [InlineData(100f, 370f, 10f)]
    [InlineData(-10f, -370f, -10f)]
    [InlineData(300f, -10f, 350f)]
    public void GetNearestRotation_picks_the_nearer_representative(float rot, float checkRot, float expected) =>
        Assert.Equal(expected, QorTool.GetNearestRotation(rot, checkRot), 3);

    /// <summary>
    /// The angle grows from minus x over minus y. In the last case the direction is (-1, 1),
    /// halfway between plus y at 270 and minus x at 360, which gives 315.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -1f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, -1f, 90f)]
    [InlineData(0f, 0f, 1f, 0f, 180f)]
    [InlineData(0f, 0f, 0f, 1f, 270f)]
    [InlineData(2f, 2f, 1f, 3f, 315f)]
    public void PointToAnger_measures_from_minus_x(float fx, float fy, float tx, float ty, float expected) =>
        Assert.Equal(expected, QorTool.PointToAnger(new Vector2(fx, fy), new Vector2(tx, ty)), 2);

    /// <summary>
    /// Position n means bit n - 1, so 32 is the sign bit. C# uses only the low five bits of an int
    /// shift count, so position 33 comes round to the lowest bit.
    /// </summary>
    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(1, 2, false)]
    [InlineData(unchecked((int)0x80000000), 32, true)]
    [InlineData(1, 33, true)]
    public void BitCheck_counts_positions_from_one(int state, int pos, bool expected) =>
        Assert.Equal(expected, QorTool.BitCheck(state, pos));

    [Fact]
    public void Bit_and_layer_masks_add_and_remove_once()
    {
        // Bit position 3 gives 4, as positions count from one, while layer 3 gives 8, as layers
        // count from zero.
        Assert.Equal(4, QorTool.BitAdd(0, 3));
        Assert.Equal(0, QorTool.BitDel(4, 3));
        Assert.Equal(8, QorTool.AddToLayerMask(8, 3));
        Assert.Equal(9, QorTool.AddToLayerMask(8, 0));
        Assert.Equal(8, QorTool.RemoveFromLayerMask(8, 0));
        Assert.Equal(0, QorTool.RemoveFromLayerMask(8, 3));
        Assert.True(QorTool.IsValueInMask(0b1110, 0b0110));
        // The masks share a bit, but 0b0100 is missing from the first, so an overlap is not
        // enough: the whole value must be contained.
        Assert.False(QorTool.IsValueInMask(0b1010, 0b0110));
        // 37 is 32 + 5, and the shift drops the 32, so this tests bit 5.
        Assert.True(QorTool.IsEnumValueInMask(1 << 5, 37));
    }

    /// <summary>
    /// The width is a minimum, so 1234 is not cut. The minus sign counts as a character, and the
    /// zero goes in front of it.
    /// </summary>
    [Theory]
    [InlineData(7, 3, "007")]
    [InlineData(1234, 3, "1234")]
    [InlineData(-5, 3, "0-5")]
    public void FixZero_pads_on_the_left(int num, int zeroNum, string expected) =>
        Assert.Equal(expected, QorTool.FixZero(num, zeroNum));

    [Fact]
    public void Smooth_curve_of_a_segment_is_evenly_spaced_and_keeps_the_ends()
    {
        var result = QorTool.ExchangeSmoothCurve([new Vector2(0, 0), new Vector2(3, 6)], 2);
        // The argument 2 counts the points put between the ends, here at one and two thirds.
        // Thirds are not exact in float, hence the rounding.
        Assert.Equal([new Vector2(0, 0), new Vector2(1, 2), new Vector2(2, 4), new Vector2(3, 6)], result.Select(p => new Vector2(MathF.Round(p.X, 4), MathF.Round(p.Y, 4))));
    }

    [Fact]
    public void MD5_of_an_empty_file_is_the_standard_digest_in_upper_case()
    {
        // GetTempFileName creates the file with zero bytes. It is deleted before the last check,
        // where a missing file must give an empty string and no exception.
        var path = Path.GetTempFileName();
        try { Assert.Equal("D41D8CD98F00B204E9800998ECF8427E", QorTool.GetMD5FromFile(path)); }
        finally { File.Delete(path); }
        Assert.Equal("", QorTool.GetMD5FromFile(path));
    }
}
