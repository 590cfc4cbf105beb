using System.Numerics;
using BenchmarkDotNet.Attributes;
using Qor.Engine.Platform;
using Qor.Engine.Render;

namespace Qor.Bench.Benchmarks;

/// <summary>
/// One frame of notebook drawing: a 40-segment pen stroke of radius 3 into a full-screen 1920 x 1080 page,
/// as a fast finger drags across it.
/// </summary>
[MemoryDiagnoser]
public class BenchmarkPaintStroke
{
    readonly RgbaImage page = new(1920, 1080, Color.White);
    readonly Vector2[] points = new Vector2[41];
    readonly Color ink = Color.FromBytes(40, 50, 90);

    [GlobalSetup]
    public void Setup()
    {
        for (var i = 0; i < points.Length; i++) points[i] = new Vector2(200 + i * 30, 540 + 200 * MathF.Sin(i / 6f));
    }

    [Benchmark]
    public bool Stroke()
    {
        var changed = false;
        for (var i = 1; i < points.Length; i++) changed |= page.PaintSegment(points[i - 1], points[i], 3f, ink, 2f);
        return changed;
    }
}
