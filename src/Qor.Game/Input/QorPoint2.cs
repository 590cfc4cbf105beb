using System.Globalization;
using System.Numerics;

namespace Qor.Game.Input;

/// <summary>A pair of floats; the grid list and the puzzles use it as a grid index. Equality compares both components exactly.</summary>
public struct QorPoint2 : IEquatable<QorPoint2>
{
    public float x;
    public float y;

    public QorPoint2(float x, float y)
    {
        this.x = x;
        this.y = y;
    }

    /// <summary>x truncated toward zero.</summary>
    public readonly int IntX => (int)x;
    /// <summary>y truncated toward zero.</summary>
    public readonly int IntY => (int)y;

    public static QorPoint2 operator +(QorPoint2 a, QorPoint2 b) => new(a.x + b.x, a.y + b.y);
    public static QorPoint2 operator -(QorPoint2 a, QorPoint2 b) => new(a.x - b.x, a.y - b.y);
    public static QorPoint2 operator *(QorPoint2 a, QorPoint2 b) => new(a.x * b.x, a.y * b.y);
    public static QorPoint2 operator /(QorPoint2 a, QorPoint2 b) => new(a.x / b.x, a.y / b.y);
    public static bool operator ==(QorPoint2 a, QorPoint2 b) => a.x == b.x && a.y == b.y;
    public static bool operator !=(QorPoint2 a, QorPoint2 b) => !(a == b);

    public static implicit operator Vector2(QorPoint2 p) => new(p.x, p.y);

    public readonly bool Equals(QorPoint2 other) => this == other;
    public override readonly bool Equals(object? obj) => obj is QorPoint2 other && this == other;
    public override readonly int GetHashCode() => HashCode.Combine(x, y);

    /// <summary>"x,y" with each float in its shortest invariant form, for example "1,2.5".</summary>
    public override readonly string ToString() => x.ToString(CultureInfo.InvariantCulture) + "," + y.ToString(CultureInfo.InvariantCulture);
}
