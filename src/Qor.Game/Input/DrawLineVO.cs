using System.Numerics;
using Qor.Engine.Render;

namespace Qor.Game.Input;

/// <summary>One straight line for <see cref="DrawLine"/>: its end points and colour.</summary>
public struct DrawLineVO
{
    public Vector3 from;
    public Vector3 to;
    public Color color;

    public DrawLineVO(Vector3 from, Vector3 to, Color color)
    {
        this.from = from;
        this.to = to;
        this.color = color;
    }
}
