using System.Numerics;
using BenchmarkDotNet.Attributes;
using Qor.Engine.Physics;
using Qor.Engine.Scene;

namespace Qor.Bench.Benchmarks;

/// <summary>
/// Picking in a busy level: 600 2D colliders (boxes, circles and hexagons, turned and scaled, a third of
/// them nested under moving parents) and 200 3D boxes and spheres, queried under a point where about a
/// dozen overlap; and one fixed step whose trigger check pairs 20 trigger areas with every collider.
/// </summary>
[MemoryDiagnoser]
public class BenchmarkPicking
{
    const int Colliders2D = 600;
    const int Colliders3D = 200;
    const int Triggers = 20;
    World world = null!;
    Picking picking = null!;
    readonly List<RaycastHit2D> hits2D = new(64);
    readonly List<RaycastHit> hits3D = new(64);

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        picking = Picking.Of(world);
        var random = new Random(11);
        Vector2[] hexagon = [.. Enumerable.Range(0, 6).Select(i => new Vector2(MathF.Cos(i * MathF.PI / 3), MathF.Sin(i * MathF.PI / 3)) * 0.6f)];
        Transform? parent = null;
        for (var i = 0; i < Colliders2D; i++)
        {
            if (i % 30 == 0) parent = world.CreateObject($"group{i}").Transform;
            var obj = world.CreateObject($"c{i}", i % 3 == 0 ? parent : null);
            obj.Layer = i % 4;
            obj.Transform.LocalPosition = new Vector3(random.NextSingle() * 18 - 9, random.NextSingle() * 10 - 5, random.NextSingle());
            obj.Transform.LocalRotationZ = random.NextSingle() * 360;
            obj.Transform.LocalScale = new Vector3(0.5f + random.NextSingle(), 0.5f + random.NextSingle(), 1);
            Collider2D collider = (i % 3) switch
            {
                0 => obj.AddComponent<BoxCollider2D>(),
                1 => obj.AddComponent<CircleCollider2D>(),
                _ => obj.AddComponent<PolygonCollider2D>(),
            };
            if (collider is PolygonCollider2D polygon) polygon.Points = [.. hexagon];
            collider.IsTrigger = i < Triggers;
        }
        for (var i = 0; i < Colliders3D; i++)
        {
            var obj = world.CreateObject($"s{i}");
            obj.Transform.Position = new Vector3(random.NextSingle() * 18 - 9, random.NextSingle() * 10 - 5, random.NextSingle() * 20);
            obj.Transform.LocalEulerAngles = new Vector3(random.NextSingle() * 90, random.NextSingle() * 90, random.NextSingle() * 90);
            if (i % 2 == 0) obj.AddComponent<BoxCollider>();
            else obj.AddComponent<SphereCollider>();
        }
        world.Step(0.02f);
    }

    [Benchmark]
    public int PointQuery2D() => picking.OverlapPoint2D(new Vector2(0.3f, -0.2f), Picking.AllLayers, hits2D);

    [Benchmark]
    public int RayQuery3D() => picking.Raycast(new Vector3(0.3f, -0.2f, -10), Vector3.UnitZ, float.PositiveInfinity, Picking.AllLayers, hits3D);

    /// <summary>A frame of exactly one fixed step: the trigger check is nearly all of it.</summary>
    [Benchmark]
    public void FixedStepWithTriggers() => world.Step(0.02f);
}
