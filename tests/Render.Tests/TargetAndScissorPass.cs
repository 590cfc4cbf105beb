using Qor.Engine.Render;

namespace Qor.Render.Tests;

/// <summary>
/// Paints a render texture (top-left quarter red, the rest blue), then shows it twice, plainly and
/// mirrored, and fills a green rectangle through a scissor.
/// </summary>
sealed class TargetAndScissorPass(RenderTexture picture) : IRenderPass
{
    public static readonly Color Red = new(1, 0, 0), Blue = new(0, 0, 1), Green = new(0, 1, 0);

    public float Depth => 0;

    public void Render(IRenderDevice device)
    {
        device.SetTarget(picture);
        device.Clear(Blue);
        device.DrawQuad(Quad.Fill(new Rect(0, 0, picture.Width / 2f, picture.Height / 2f), Red));
        device.SetTarget(null);

        var whole = new Rect(0, 0, picture.Width, picture.Height);
        device.DrawQuad(Quad.Axis(picture.Texture, whole, new Rect(0, 0, 960, 540), Color.White));
        device.DrawQuad(Quad.Axis(picture.Texture, whole with { Width = -picture.Width }, new Rect(960, 540, 960, 540), Color.White));

        device.SetScissor(new Rect(1000, 100, 200, 200));
        device.DrawQuad(Quad.Fill(new Rect(900, 0, 500, 500), Green));
        device.SetScissor(null);
    }
}
