/*
 * Holds one flat shape in world space and tells whether it contains a point, touches another shape
 * or is met by a ray. A refill has a fixed order: SetCircle, or BeginPolygon and then AddPoint for
 * each vertex, and FinishBounds last. Tests come after that, since Contains and Overlaps reject on
 * the bounding box before any exact work, and Raycast starts with Contains. Contact at the border
 * counts as a hit.
 */
using System.Numerics;

namespace Qor.Engine.Physics;

/// <summary>
/// A collider's shape in world x-y: a circle or a polygon, with its bounding box. Each collider owns one and
/// refills it before every test, so queries allocate nothing once the point buffer has grown.
/// </summary>
internal sealed class Shape2D
{
    Vector2[] points = new Vector2[4];

    public bool IsCircle { get; private set; }
    public Vector2 Center { get; private set; }
    public float Radius { get; private set; }
    public int Count { get; private set; }
    public Vector2 Min { get; private set; }
    public Vector2 Max { get; private set; }
    public ReadOnlySpan<Vector2> Points => points.AsSpan(0, Count);

    /// <summary>
    /// The local point sits at z 0 and the resulting world z is dropped, so an object tilted out of
    /// the x-y plane is tested by its flattened outline.
    /// </summary>
    public static Vector2 ToWorld(Vector2 local, in Matrix4x4 m)
    {
        var p = Vector3.Transform(new Vector3(local, 0), m);
        return new Vector2(p.X, p.Y);
    }

    public void SetCircle(Vector2 center, float radius)
    {
        IsCircle = true;
        Center = center;
        Radius = radius;
        Count = 0;
    }

    /// <summary>
    /// Keeps a buffer that is already large enough; stale vertices past Count stay in it but are
    /// hidden by Points.
    /// </summary>
    public void BeginPolygon(int capacity)
    {
        IsCircle = false;
        Count = 0;
        if (points.Length < capacity) points = new Vector2[capacity];
    }

    /// <summary>
    /// Does not grow the buffer, so the capacity given to BeginPolygon must cover every point
    /// added.
    /// </summary>
    public void AddPoint(Vector2 p) => points[Count++] = p;

    /// <summary>
    /// A polygon without points ends with Min at positive and Max at negative infinity; HasArea
    /// keeps the tests from relying on that box.
    /// </summary>
    public void FinishBounds()
    {
        if (IsCircle)
        {
            Min = Center - new Vector2(Radius);
            Max = Center + new Vector2(Radius);
            return;
        }
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var p in Points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        Min = min;
        Max = max;
    }

    bool HasArea => IsCircle || Count >= 3;

    public bool Contains(Vector2 p)
    {
        if (!HasArea || p.X < Min.X || p.X > Max.X || p.Y < Min.Y || p.Y > Max.Y) return false;
        return IsCircle ? Vector2.DistanceSquared(p, Center) <= Radius * Radius : PolygonContains(Points, p);
    }

    public bool Overlaps(Shape2D other)
    {
        if (!HasArea || !other.HasArea) return false;
        if (Max.X < other.Min.X || other.Max.X < Min.X || Max.Y < other.Min.Y || other.Max.Y < Min.Y) return false;
        if (IsCircle && other.IsCircle)
        {
            var r = Radius + other.Radius;
            return Vector2.DistanceSquared(Center, other.Center) <= r * r;
        }
        if (IsCircle) return CircleTouchesPolygon(Center, Radius, other.Points);
        if (other.IsCircle) return CircleTouchesPolygon(other.Center, other.Radius, Points);
        return PolygonsTouch(Points, other.Points);
    }

    /// <summary>
    /// Distance along the ray (unit <paramref name="direction"/>) to where it first meets the shape; 0 when it
    /// starts inside; false when it misses within <paramref name="maxDistance"/>.
    /// </summary>
    public bool Raycast(Vector2 origin, Vector2 direction, float maxDistance, out float distance)
    {
        distance = 0;
        if (Contains(origin)) return true;
        if (!HasArea) return false;
        var best = float.PositiveInfinity;
        if (IsCircle)
        {
            var toCenter = Center - origin;
            var along = Vector2.Dot(toCenter, direction);
            // Pythagoras gives the squared distance from the centre to the ray's line, which holds
            // only for a unit direction.
            var missSquared = toCenter.LengthSquared() - along * along;
            var r2 = Radius * Radius;
            // The origin is already known to be outside, so a centre behind it means the ray moves
            // away from the circle.
            if (along < 0 || missSquared > r2) return false;
            // Steps back from the closest approach to the entry point. With the centre at (5, 3)
            // from the origin, direction (1, 0) and radius 5, along is 5, missSquared 9 and the
            // entry 5 - 4 = 1.
            best = along - MathF.Sqrt(r2 - missSquared);
        }
        else
        {
            var pts = Points;
            for (var i = 0; i < pts.Length; i++)
            {
                var a = pts[i];
                var edge = pts[(i + 1) % pts.Length] - a;
                var denominator = Cross(direction, edge);
                // An edge parallel to the ray has no single crossing, and the divisions below
                // would be by nearly zero.
                if (MathF.Abs(denominator) < 1e-12f) continue;
                // Solves origin + t * direction = a + s * edge: t is the distance along the ray, s
                // the fraction along the edge, which must stay within 0 to 1.
                var t = Cross(a - origin, edge) / denominator;
                var s = Cross(a - origin, direction) / denominator;
                if (t >= 0 && s >= 0 && s <= 1 && t < best) best = t;
            }
        }
        if (float.IsPositiveInfinity(best) || best > maxDistance) return false;
        distance = best;
        return true;
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>Even-odd rule: a point on a crossing count that is odd lies inside.</summary>
    static bool PolygonContains(ReadOnlySpan<Vector2> pts, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            var a = pts[i];
            var b = pts[j];
            // Comparing with > on both ends counts a vertex level with p for only one side, and
            // skips horizontal edges, so the division never meets a zero height.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside || OnBoundary(pts, p);
    }

    static bool OnBoundary(ReadOnlySpan<Vector2> pts, Vector2 p)
    {
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
            if (DistanceSquaredToSegment(p, pts[j], pts[i]) <= 1e-10f) return true;
        return false;
    }

    static float DistanceSquaredToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        // Clamping picks the nearer end when the projection falls outside: for a (0, 0), b (4, 0)
        // and p (6, 1), t goes from 1.5 to 1 and the result is 5. A zero-length edge is measured
        // as the point a.
        var t = lengthSquared == 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0, 1);
        return Vector2.DistanceSquared(p, a + ab * t);
    }

    static bool CircleTouchesPolygon(Vector2 center, float radius, ReadOnlySpan<Vector2> pts)
    {
        // Needed for a circle deep inside the polygon, where no edge comes within the radius.
        if (PolygonContains(pts, center)) return true;
        var r2 = radius * radius;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
            if (DistanceSquaredToSegment(center, pts[j], pts[i]) <= r2) return true;
        return false;
    }

    static bool PolygonsTouch(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        for (int i = 0, j = a.Length - 1; i < a.Length; j = i++)
            for (int k = 0, l = b.Length - 1; k < b.Length; l = k++)
                if (SegmentsTouch(a[j], a[i], b[l], b[k])) return true;
        // No edges cross: either they are apart or one lies wholly inside the other.
        return PolygonContains(b, a[0]) || PolygonContains(a, b[0]);
    }

    static bool SegmentsTouch(Vector2 p1, Vector2 p2, Vector2 q1, Vector2 q2)
    {
        // Each sign tells on which side of one segment's line an end of the other lies; opposite
        // signs for both pairs mean a proper crossing. Zero means the end is on the line, which
        // leaves OnSegment to decide.
        var d1 = Cross(q2 - q1, p1 - q1);
        var d2 = Cross(q2 - q1, p2 - q1);
        var d3 = Cross(p2 - p1, q1 - p1);
        var d4 = Cross(p2 - p1, q2 - p1);
        if (((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0))) return true;
        return (d1 == 0 && OnSegment(q1, q2, p1)) || (d2 == 0 && OnSegment(q1, q2, p2))
            || (d3 == 0 && OnSegment(p1, p2, q1)) || (d4 == 0 && OnSegment(p1, p2, q2));
    }

    /// <summary>
    /// Only a box check, so it is valid just for a p already known to be collinear with a and b.
    /// </summary>
    static bool OnSegment(Vector2 a, Vector2 b, Vector2 p) =>
        p.X >= MathF.Min(a.X, b.X) && p.X <= MathF.Max(a.X, b.X) && p.Y >= MathF.Min(a.Y, b.Y) && p.Y <= MathF.Max(a.Y, b.Y);
}
