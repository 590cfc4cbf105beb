using System.Numerics;
using Qor.Engine.Render;
using Qor.Game.Core;

namespace Qor.Game.Input;

/// <summary>A circle outline of <see cref="radius"/> around the origin, drawn as straight segments <see cref="theta"/> radians apart (theta must be above 0).</summary>
public class QorCircle : BaseObject
{
    const float FullTurn = 6.2831855f;

    public DrawLine? drawLine;
    public Color color = Color.White;
    public bool drawAtStart = true;
    public float radius = 1;
    public float theta = 0.1f;

    protected override void OnStart()
    {
        base.OnStart();
        if (drawAtStart) ReDraw();
    }

    public void ReDraw()
    {
        if (drawLine is null) return;
        drawLine.Clean();
        var first = Point(0);
        var previous = first;
        for (var i = 1; i * theta < FullTurn; i++)
        {
            var point = Point(i * theta);
            drawLine.DrawLineBy(new DrawLineVO(previous, point, color));
            previous = point;
        }
        drawLine.DrawLineBy(new DrawLineVO(first, previous, color));
    }

    Vector3 Point(float angle) => new(radius * MathF.Cos(angle), radius * MathF.Sin(angle), 0);
}
