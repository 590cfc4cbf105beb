namespace Qor.Engine.Render.Devices;

/// <summary>What a recorded <see cref="DrawCall"/> did.</summary>
public enum DrawCallKind { SetTarget, Clear, Scissor, Quad, Polyline, Blur, Twirl }
