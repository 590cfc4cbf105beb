namespace Qor.Engine.Render;

/// <summary>
/// An image the device can draw from, <see cref="Width"/> x <see cref="Height"/> pixels. Made by an
/// <see cref="IRenderDevice"/>; <see cref="Handle"/> means something only to that device.
/// </summary>
public sealed class Texture(int handle, int width, int height, string name)
{
    public int Handle { get; } = handle;
    public int Width { get; } = width;
    public int Height { get; } = height;
    /// <summary>Where it came from (a content path, "render target 3", ...), for messages.</summary>
    public string Name { get; } = name;
    /// <summary>False once the device has released it.</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>Called by the device that made the texture once it has released it.</summary>
    public void MarkReleased() => IsAlive = false;

    public override string ToString() => $"{Name} ({Width}x{Height})";
}
