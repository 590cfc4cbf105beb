using System.Numerics;
using Qor.Engine.Scene;
using Qor.Engine.Tweens;

namespace Qor.Engine.Render;

/// <summary>
/// A polyline through <see cref="PositionCount"/> points, <see cref="Width"/> world units wide, its colour
/// blended from <see cref="StartColor"/> to <see cref="EndColor"/>. Points are world positions when
/// <see cref="UseWorldSpace"/> is set, else positions in the object's local space.
/// </summary>
public sealed class LineRenderer : Renderer, IColorTarget
{
    readonly List<Vector3> positions = [];
    Vector3[] world = [];
    Vector2[] pixels = [];

    public bool UseWorldSpace { get; set; } = true;
    public float Width { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Sets both ends to one colour; reads the start colour.</summary>
    public Color Color
    {
        get => StartColor;
        set { StartColor = value; EndColor = value; }
    }

    public int PositionCount
    {
        get => positions.Count;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), "a line cannot have fewer than 0 points");
            while (positions.Count > value) positions.RemoveAt(positions.Count - 1);
            while (positions.Count < value) positions.Add(Vector3.Zero);
        }
    }

    /// <summary>Every point as an array (a copy); setting it replaces them. Scene data sets the line this way.</summary>
    [Setting]
    public Vector3[] Positions
    {
        get => [.. positions];
        set => SetPositions(value ?? []);
    }

    public Vector3 GetPosition(int index) => positions[index];
    public void SetPosition(int index, Vector3 position) => positions[index] = position;

    /// <summary>Replaces every point.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        positions.Clear();
        foreach (var p in points) positions.Add(p);
    }

    protected internal override bool Prepare(out Rect worldBounds)
    {
        var count = positions.Count;
        if (count < 2 || Width <= 0)
        {
            worldBounds = default;
            return false;
        }
        if (world.Length < count)
        {
            world = new Vector3[count];
            pixels = new Vector2[count];
        }
        var m = Transform.LocalToWorld;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < count; i++)
        {
            var p = UseWorldSpace ? positions[i] : Vector3.Transform(positions[i], m);
            world[i] = p;
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        var half = new Vector2(Width * 0.5f);
        worldBounds = Rect.FromMinMax(min - half, max + half);
        return true;
    }

    protected internal override void Draw(IRenderDevice device, in CameraView view)
    {
        var count = positions.Count;
        for (var i = 0; i < count; i++) pixels[i] = view.WorldToPixel(world[i]);
        device.DrawPolyline(pixels.AsSpan(0, count), Width * view.PixelsPerUnit, StartColor, EndColor);
    }
}
