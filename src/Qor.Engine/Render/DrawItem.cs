namespace Qor.Engine.Render;

/// <summary>One renderer seen by the camera being drawn, with its sort key.</summary>
internal readonly record struct DrawItem(int Layer, int Order, float Z, int Sequence, Renderer Renderer);
