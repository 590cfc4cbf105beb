namespace Qor.Engine.Render;

/// <summary>
/// Drawing that is not a scene renderer (a UI root, a debug overlay): run once per frame among the
/// cameras, in ascending <see cref="Depth"/> (after cameras of the same depth).
/// </summary>
public interface IRenderPass
{
    float Depth { get; }
    void Render(IRenderDevice device);
}
