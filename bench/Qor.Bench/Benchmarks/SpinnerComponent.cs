using Qor.Engine.Scene;

namespace Qor.Bench.Benchmarks;

/// <summary>A per-frame step of the kind game components do: turn its object a little.</summary>
public sealed class SpinnerComponent : Component
{
    public float degreesPerSecond = 30;

    protected override void Update() => Transform.LocalRotationZ += degreesPerSecond * Time.DeltaTime;
}
