/*
 * Times Png.Encode and Png.Decode separately on one page that Setup draws from a fixed seed, so
 * runs work on the same pixels.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Qor.Engine.Platform;
using Qor.Engine.Render;

namespace Qor.Bench.Benchmarks;

/// <summary>Encoding and decoding a full-screen 1920 x 1080 notebook page with a few strokes on it.</summary>
[MemoryDiagnoser]
public class BenchmarkPngPage
{
    RgbaImage page = null!;
    byte[] png = [];

    [GlobalSetup]
    public void Setup()
    {
        page = new RgbaImage(1920, 1080, Color.White);
        var random = new Random(11);
        for (var i = 0; i < 200; i++)
            page.PaintSegment(new Vector2(random.Next(1920), random.Next(1080)), new Vector2(random.Next(1920), random.Next(1080)), 3f, Color.FromBytes(40, 50, 90), 2f);
        // Decode reads what this encoder wrote, so a change to the encoder's output can also move
        // the Decode figure.
        png = Png.Encode(page);
    }

    [Benchmark]
    public byte[] Encode() => Png.Encode(page);

    [Benchmark]
    public RgbaImage Decode() => Png.Decode(png);
}
