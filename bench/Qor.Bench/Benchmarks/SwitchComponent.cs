using Qor.Engine.Scene;

namespace Qor.Bench.Benchmarks;

/// <summary>Scene-data shape of a typical game component: a few values, a reference and a callback list.</summary>
public sealed class SwitchComponent : Component
{
    public bool isOn;
    public int steps = 1;
    public string label = "";
    public GameObject? partner;
    public CallbackList onToggle = new();

    public void Toggle() => isOn = !isOn;
}
