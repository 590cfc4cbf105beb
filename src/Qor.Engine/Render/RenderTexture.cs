namespace Qor.Engine.Render;

/// <summary>
/// An off-screen target a camera or a pass draws into; its <see cref="Texture"/> is then drawn like any other.
/// Made by <see cref="IRenderDevice.CreateRenderTexture"/>.
/// </summary>
public sealed class RenderTexture(Texture texture)
{
    public Texture Texture { get; } = texture;
    public int Width => Texture.Width;
    public int Height => Texture.Height;
    public bool IsAlive => Texture.IsAlive;

    public override string ToString() => Texture.ToString();
}
