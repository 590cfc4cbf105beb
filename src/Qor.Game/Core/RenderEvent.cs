using Qor.Engine.Scene;

namespace Qor.Game.Core;

/// <summary>Relays the visibility of the renderer on its object to listeners elsewhere.</summary>
public sealed class RenderEvent : Component
{
    public event Action? On_BecameVisible;
    public event Action? On_BecameInvisible;

    protected override void OnBecameVisible() => On_BecameVisible?.Invoke();
    protected override void OnBecameInvisible() => On_BecameInvisible?.Invoke();
}
