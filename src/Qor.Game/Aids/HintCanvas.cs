using System.Numerics;
using Qor.Engine.Scene;
using Qor.Engine.Ui;
using Qor.Engine.Ui.Text;
using Qor.Game.Core;

namespace Qor.Game.Aids;

/// <summary>
/// Shows a <see cref="HintDrawing"/> as UI widgets under its object, scaled to fit <see cref="width"/> x
/// <see cref="height"/> UI pixels and centred. Each shape becomes one child widget, drawn above
/// <see cref="depth"/> in the drawing's order; showing another drawing replaces them.
/// </summary>
public sealed class HintCanvas : BaseObject
{
    public float width = 800;
    public float height = 600;
    public int depth;

    readonly List<GameObject> shapes = [];
    HintDrawing? drawing;

    /// <summary>The scale the shown drawing is drawn at (UI pixels per picture pixel).</summary>
    public float Scale => drawing is null ? 1 : MathF.Min(width / drawing.Width, height / drawing.Height);

    public void Show(HintDrawing picture)
    {
        Clear();
        drawing = picture;
        var scale = Scale;
        for (var i = 0; i < picture.Shapes.Count; i++) shapes.Add(Build(picture.Shapes[i], i, scale));
    }

    public void Clear()
    {
        // Off the canvas at once: destruction waits for the frame's end, and the old picture must not show meanwhile.
        foreach (var shape in shapes)
        {
            shape.Transform.SetParent(null);
            World.Destroy(shape);
        }
        shapes.Clear();
        drawing = null;
    }

    GameObject Build(in HintShape shape, int index, float scale)
    {
        var obj = World.CreateObject(shape.Kind + index.ToString(System.Globalization.CultureInfo.InvariantCulture), Transform);
        obj.Transform.LocalPosition = new Vector3(shape.Center * scale, 0);
        obj.Transform.LocalRotationZ = shape.Rotation;
        UiWidget widget;
        if (shape.Kind == HintShapeKind.Text)
        {
            var label = obj.AddComponent<UiLabel>();
            label.Text = shape.Source;
            label.FontSize = shape.Size.Y * scale;
            label.Alignment = TextAlignment.Center;
            label.Overflow = UiLabelOverflow.ResizeHeight;
            widget = label;
        }
        else
        {
            var sprite = obj.AddComponent<UiSprite>();
            if (shape.Kind == HintShapeKind.Picture) sprite.SpritePath = shape.Source;
            widget = sprite;
        }
        widget.Size = shape.Size * scale;
        widget.Color = shape.Color;
        widget.Depth = depth + index;
        return obj;
    }
}
