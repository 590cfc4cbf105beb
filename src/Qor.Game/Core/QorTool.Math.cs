using System.Globalization;
using System.Numerics;
using Qor.Engine.Scene;

namespace Qor.Game.Core;

/// <summary>Angle, direction and mask arithmetic (degrees, counterclockwise).</summary>
public static partial class QorTool
{
    const float Pi = 3.1415927f;

    public static float RotationBetween360(float rot)
    {
        var r = rot % 360f;
        return r < 0 ? r + 360f : r;
    }

    public static float Rotation2Radian(float deg) => deg * Pi / 180f;

    public static float Radian2Rotation(float rad) => rad * 180f / Pi;

    public static Vector2 Rotation2Point(Vector2 point, float rotation)
    {
        var r = Rotation2Radian(rotation);
        var (sin, cos) = MathF.SinCos(r);
        return new Vector2(point.X * cos - point.Y * sin, point.Y * cos + point.X * sin);
    }

    /// <summary>The angle of the direction from one point to another, measured from (−1, 0), in [0, 360).</summary>
    public static float PointToAnger(Vector2 fromPoint, Vector2 toPoint)
    {
        var d = toPoint - fromPoint;
        var reference = new Vector2(-1, 0);
        var length = d.Length();
        if (length == 0) return 0;
        var cos = Math.Clamp(Vector2.Dot(d, reference) / length, -1f, 1f);
        var theta = Radian2Rotation(MathF.Acos(cos));
        var crossZ = d.X * reference.Y - d.Y * reference.X;
        return crossZ > 0 ? 360f - theta : theta;
    }

    /// <summary>Of the two representatives of <paramref name="checkRot"/> in (0, 360] and (−360, 0], the one nearer <paramref name="rot"/>; the negative one on a tie.</summary>
    public static float GetNearestRotation(float rot, float checkRot)
    {
        var c = checkRot % 360f;
        var positive = c > 0 ? c : c + 360f;
        var negative = c > 0 ? c - 360f : c;
        return MathF.Abs(positive - rot) < MathF.Abs(negative - rot) ? positive : negative;
    }

    /// <summary>Whether bit <paramref name="pos"/> − 1 is set; positions count from 1.</summary>
    public static bool BitCheck(int state, int pos) => (state & (1 << ((pos - 1) & 31))) != 0;

    public static int BitAdd(int state, int pos) => state | (1 << ((pos - 1) & 31));

    public static int BitDel(int state, int pos) => state & ~(1 << ((pos - 1) & 31));

    public static bool IsEnumValueInMask(int maskValue, int checkEnum) => (maskValue & (1 << (checkEnum & 31))) != 0;

    public static bool IsValueInMask(int maskValue, int checkValue) => (maskValue & checkValue) == checkValue;

    public static bool IsInLayerMask(int layer, int layerMask) => (layerMask & (1 << layer)) != 0;

    public static bool IsInLayerMask(GameObject obj, int layerMask) => IsInLayerMask(obj.Layer, layerMask);

    /// <summary>Whether the object is on the layer of that name; false for a name no layer has.</summary>
    public static bool IsInLayerMask(GameObject obj, string layerName) => obj.Layer == Layers.NameToLayer(layerName);

    public static int AddToLayerMask(int mask, int layer) => IsInLayerMask(layer, mask) ? mask : mask + (1 << layer);

    public static int RemoveFromLayerMask(int mask, int layer) => IsInLayerMask(layer, mask) ? mask - (1 << layer) : mask;

    /// <summary>The decimal text of <paramref name="num"/>, padded with leading zeros to <paramref name="zeroNum"/> characters.</summary>
    public static string FixZero(int num, int zeroNum)
    {
        var text = num.ToString(CultureInfo.InvariantCulture);
        while (text.Length < zeroNum) text = "0" + text;
        return text;
    }

    /// <summary>Samples the Bézier curve through all control points at n × smoothness evenly spaced parameters.</summary>
    public static List<Vector2> ExchangeSmoothCurve(IReadOnlyList<Vector2> points, float smoothness)
    {
        var n = points.Count;
        var k = (int)MathF.Round(MathF.Max(smoothness, 1f), MidpointRounding.AwayFromZero);
        var m = n * k;
        var result = new List<Vector2>(m);
        var work = new Vector2[n];
        for (var i = 0; i < m; i++)
        {
            var t = m == 1 ? 0f : i / (float)(m - 1);
            for (var j = 0; j < n; j++) work[j] = points[j];
            for (var pass = n - 1; pass > 0; pass--)
                for (var j = 0; j < pass; j++)
                    work[j] = (1 - t) * work[j] + t * work[j + 1];
            result.Add(work[0]);
        }
        return result;
    }
}
