/*
 * Checks RgbaImage and the Png codec: encoding and decoding, saving directly or through a
 * FileWriteQueue, nearest resizing, and painting strokes with round ends. Whole pictures are
 * compared as raw bytes, four to a pixel, and single spots as Colors. Noise supplies repeatable
 * random pictures, and the tests that write files do so inside a TempFolder.
 */
using System.Numerics;
using Qor.Engine.Platform;
using Qor.Engine.Render;

namespace Qor.Engine.Tests.Platform;

public class ImageTests
{
    /// <summary>
    /// Fills alpha as well as colour with random bytes. The same size and seed give the same
    /// picture, which the resize test relies on when it builds its source twice.
    /// </summary>
    static RgbaImage Noise(int width, int height, int seed)
    {
        var pixels = new byte[width * height * 4];
        new Random(seed).NextBytes(pixels);
        return new RgbaImage(width, height, pixels);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(37, 5)]
    [InlineData(256, 144)]
    public void Png_round_trip_keeps_every_pixel_and_its_alpha(int width, int height)
    {
        // The seed follows from the size, for example 37 * 31 + 5 = 1152, so each row has its own
        // repeatable picture.
        var image = Noise(width, height, width * 31 + height);
        var png = Png.Encode(image);
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
        var back = Png.Decode(png);
        Assert.Equal((width, height), (back.Width, back.Height));
        Assert.Equal(image.Pixels, back.Pixels);
    }

    [Fact]
    public void Saved_png_goes_through_the_atomic_writer_and_loads_back()
    {
        using var folder = new TempFolder();
        // The painter folder does not exist yet, so saving has to create it.
        var path = Path.Combine(folder.Path, "painter", "paint_0.png");
        var page = new RgbaImage(64, 36, Color.White);
        page.PaintSegment(new Vector2(4, 4), new Vector2(60, 30), 3f, Color.Black, 2f);
        Png.Save(path, page);
        Assert.Equal(page.Pixels, Png.Load(path).Pixels);
        // The picture must be the only file left; a temporary file remaining from the write would
        // show up as a second name.
        Assert.Equal(["paint_0.png"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
    }

    [Fact]
    public void Background_save_keeps_the_picture_of_the_moment_it_was_asked_for()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "ostrune2", "photo_1.png");
        var writer = new FileWriteQueue();
        var photo = new RgbaImage(32, 18, Color.White);
        // A copy is needed because Fill below changes the picture, while the file must show its
        // state before that.
        var expected = (byte[])photo.Pixels.Clone();
        Png.SaveInBackground(writer, path, photo);
        // Done right after the request, when the write may still be pending: a save that read the
        // live pixels late would store black.
        photo.Fill(Color.Black);
        Assert.True(writer.Flush(TimeSpan.FromSeconds(20)));
        Assert.Equal(expected, Png.Load(path).Pixels);
    }

    /// <summary>
    /// In turn: no bytes at all, a full PNG signature followed by a cut-off chunk, and eight bytes
    /// that are no signature.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0 })]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 })]
    public void Broken_png_fails_naming_its_source(byte[] file)
    {
        var error = Assert.Throws<InvalidDataException>(() => Png.Decode(file, "ostrune2/photo_3.png"));
        Assert.StartsWith("ostrune2/photo_3.png: ", error.Message);
    }

    [Fact]
    public void Nearest_resampling_repeats_or_picks_source_pixels_without_blending()
    {
        var source = new RgbaImage(2, 2);
        source.SetPixel(0, 0, Color.FromBytes(255, 0, 0));
        source.SetPixel(1, 0, Color.FromBytes(0, 255, 0));
        source.SetPixel(0, 1, Color.FromBytes(0, 0, 255));
        // Fully transparent white, so the comparison also shows that alpha is carried along.
        source.SetPixel(1, 1, Color.FromBytes(255, 255, 255, 0));

        var big = source.ResizeNearest(4, 6);
        // Columns are doubled and rows tripled, so the pixel at (3, 2) in the big picture comes
        // from (3 / 2, 2 / 3) = (1, 0).
        for (var y = 0; y < 6; y++)
            for (var x = 0; x < 4; x++)
                Assert.Equal(source.GetPixel(x / 2, y / 3), big.GetPixel(x, y));

        // Column i samples (i + 0.5) * 8 / 3, giving 1.33, 4 and 6.67, cut to 1, 4 and 6; row j
        // samples (j + 0.5) * 4, giving 2 and 6.
        var small = Noise(8, 8, 5).ResizeNearest(3, 2);
        var noise = Noise(8, 8, 5);
        // Centres of the 3 x 2 grid fall on source pixels 1, 4, 6 across and 2, 6 down.
        Assert.Equal(noise.GetPixel(4, 6), small.GetPixel(1, 1));
        Assert.Equal(noise.GetPixel(1, 2), small.GetPixel(0, 0));
        Assert.Equal(noise.GetPixel(6, 2), small.GetPixel(2, 0));
    }

    [Fact]
    public void Segment_is_solid_in_its_core_soft_at_its_rim_and_absent_beyond()
    {
        var page = new RgbaImage(40, 20, Color.White);
        // The line runs at y = 10.5, the centre of pixel row 10, so the distances below are whole
        // pixels: row 8 is 2 off and row 7 is 3 off.
        Assert.True(page.PaintSegment(new Vector2(10, 10.5f), new Vector2(30, 10.5f), 4f, Color.Black, 2f));
        Assert.Equal(Color.Black, page.GetPixel(20, 10));          // on the line
        Assert.Equal(Color.Black, page.GetPixel(20, 8));           // 2 px off: inside the solid half
        var rim = page.GetPixel(20, 7);                            // 3 px off: half covered
        // Half-covering white with black gives about 0.5; the range leaves room for the exact
        // falloff and for rounding.
        Assert.InRange(rim.R, 0.3f, 0.7f);
        Assert.Equal(Color.White, page.GetPixel(20, 15));          // beyond the radius
        // The line ends at x = 30. This pixel's centre, 36.5, lies 6.5 beyond that, outside the
        // radius of 4, while 31.5 below is only 1.5 beyond.
        Assert.Equal(Color.White, page.GetPixel(36, 10));          // past the round end
        Assert.Equal(Color.Black, page.GetPixel(31, 10));          // inside the round end
    }

    [Fact]
    public void Harder_brush_has_a_sharper_edge()
    {
        var soft = new RgbaImage(20, 20, Color.White);
        var hard = new RgbaImage(20, 20, Color.White);
        // Equal start and end make a segment without length, which paints a round dot.
        soft.PaintSegment(new Vector2(10.5f, 10.5f), new Vector2(10.5f, 10.5f), 6f, Color.Black, 1f);
        hard.PaintSegment(new Vector2(10.5f, 10.5f), new Vector2(10.5f, 10.5f), 6f, Color.Black, 8f);
        // The centre of this pixel is 4 px from the dot's centre, inside the radius of 6: white
        // still shows through with hardness 1, but not with 8.
        Assert.True(soft.GetPixel(14, 10).R > 0.3f);
        Assert.Equal(Color.Black, hard.GetPixel(14, 10));
    }

    public static TheoryData<string, Vector2, Vector2, Color> NoChange => new()
    {
        { "page colour over the page", new(5, 5), new(15, 5), Color.White },
        { "outside the image", new(-50, -50), new(-40, -45), Color.Black },
        { "transparent colour", new(5, 5), new(15, 5), Color.Clear },
    };

    [Theory]
    [MemberData(nameof(NoChange))]
    public void Painting_reports_when_nothing_changed(string why, Vector2 from, Vector2 to, Color color)
    {
        var page = new RgbaImage(20, 10, Color.White);
        var before = (byte[])page.Pixels.Clone();
        // The row's first value serves as the failure message, telling which case broke.
        Assert.False(page.PaintSegment(from, to, 3f, color, 2f), why);
        Assert.Equal(before, page.Pixels);
    }

    [Fact]
    public void Eraser_paints_the_page_colour_back()
    {
        var page = new RgbaImage(30, 30, Color.White);
        page.PaintSegment(new Vector2(5, 15), new Vector2(25, 15), 3f, Color.Black, 2f);
        // Twice the pen's radius and a very high hardness, so that no grey from the pen's soft rim
        // stays behind.
        Assert.True(page.PaintSegment(new Vector2(5, 15), new Vector2(25, 15), 6f, Color.White, 100f));
        Assert.All(Enumerable.Range(0, 30), x => Assert.Equal(Color.White, page.GetPixel(x, 15)));
    }
}
