using BenchmarkDotNet.Attributes;
using Qor.Engine.Content;
using Qor.Engine.Skeleton;

namespace Qor.Bench.Benchmarks;

/// <summary>
/// Pose evaluation of Pim's rig for one frame: advancing the tracks (events and completions included)
/// and writing the bone arrays, plain and while blending between two animations. Baseline: the rest pose.
/// </summary>
[MemoryDiagnoser]
public class BenchmarkSkeletonPose
{
    AnimationState playing = null!;
    AnimationState blending = null!;
    SkeletonPose pose = null!;
    int heard;

    [GlobalSetup]
    public void Setup()
    {
        var root = ContentRoot.FindDirectory();
        var pim = SkeletonLoader.Load(Path.Combine(root, "rigs/pim.yaml"), root);
        pose = new SkeletonPose(pim);
        playing = new AnimationState(pim);
        playing.SetAnimation(0, "talk1", true);
        playing.Event += (_, _) => heard++;
        // A mix longer than the run keeps the second state blending throughout.
        blending = new AnimationState(pim) { DefaultMix = 1e6f };
        blending.SetAnimation(0, "idle", true);
        blending.Update(0.5f);
        blending.SetAnimation(0, "talk1", true);
    }

    [Benchmark(Baseline = true)]
    public void RestPose()
    {
        pose.SetToRestPose();
        pose.UpdateWorldTransforms();
    }

    [Benchmark]
    public void Playing()
    {
        playing.Update(1f / 60f);
        playing.Apply(pose);
    }

    [Benchmark]
    public void Blending()
    {
        blending.Update(1f / 60f);
        blending.Apply(pose);
    }
}
