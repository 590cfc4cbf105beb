namespace Qor.Engine.Render.Devices;

/// <summary>
/// One call the headless device received. <see cref="Target"/> is the target in force (null: the design
/// frame); <see cref="Quad"/> is set for quads, <see cref="Color"/> for clears, <see cref="Scissor"/> for
/// scissor changes; polylines keep their points in the device (<see cref="HeadlessRenderDevice.PointsOf"/>).
/// A blur keeps its radius in <see cref="Width"/>; a twirl its radius there, its <see cref="Center"/> and <see cref="Degrees"/>.
/// </summary>
public readonly record struct DrawCall(
    DrawCallKind Kind,
    RenderTexture? Target,
    Quad Quad = default,
    Color Color = default,
    Color EndColor = default,
    Rect? Scissor = null,
    float Width = 0,
    int FirstPoint = 0,
    int PointCount = 0,
    System.Numerics.Vector2 Center = default,
    float Degrees = 0);
