using System.Globalization;
using System.Numerics;

namespace Qor.Game.Input;

/// <summary>A pair of floats, used as a grid index (truncated toward zero by <see cref="IntX"/> and <see cref="IntY"/>).</summary>
public readonly struct QorPoint2 : IEquatable<QorPoint2>
{
    public readonly float x;
    public readonly float y;

    public QorPoint2(float x, float y)
    {
        this.x = x;
        this.y = y;
    }

    public int IntX => (int)x;
    public int IntY => (int)y;

    public static QorPoint2 operator +(QorPoint2 a, QorPoint2 b) => new(a.x + b.x, a.y + b.y);
    public static QorPoint2 operator -(QorPoint2 a, QorPoint2 b) => new(a.x - b.x, a.y - b.y);
    public static QorPoint2 operator *(QorPoint2 a, QorPoint2 b) => new(a.x * b.x, a.y * b.y);
    public static QorPoint2 operator /(QorPoint2 a, QorPoint2 b) => new(a.x / b.x, a.y / b.y);
    public static bool operator ==(QorPoint2 a, QorPoint2 b) => a.x == b.x && a.y == b.y;
    public static bool operator !=(QorPoint2 a, QorPoint2 b) => !(a == b);

    public static implicit operator Vector2(QorPoint2 p) => new(p.x, p.y);

    public bool Equals(QorPoint2 other) => this == other;
    public override bool Equals(object? obj) => obj is QorPoint2 other && this == other;
    public override int GetHashCode() => HashCode.Combine(x, y);

    /// <summary>"x,y" in the invariant culture (1,2.5), so a decimal comma never makes it ambiguous.</summary>
    public override string ToString() => x.ToString(CultureInfo.InvariantCulture) + "," + y.ToString(CultureInfo.InvariantCulture);
}
