using System.Numerics;
using Qor.Engine.Render;

namespace Qor.Game.Aids;

/// <summary>
/// One element of a hint picture, in the picture's own pixels (origin at its centre, y up). <see cref="Rotation"/>
/// is in degrees, anticlockwise; <see cref="Source"/> is the SVG path of a picture or the text of a label.
/// </summary>
public readonly record struct HintShape(HintShapeKind Kind, Vector2 Center, Vector2 Size, float Rotation, Color Color, string Source);
