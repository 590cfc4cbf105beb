namespace Qor.Engine.Render;

/// <summary>A block of straight-alpha RGBA pixels, rows from the top.</summary>
public sealed record FramePixels(int Width, int Height, byte[] Rgba);
