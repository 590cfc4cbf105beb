/*
 * Checks the maths of a transform: how position, Euler angles and scale form the local matrix, and
 * how a child's world position follows its parent. The first test compares with a matrix built
 * from System.Numerics factors, and the second changes parent and child in turn, reading the
 * position after nearly every change. Both allow for float rounding through AssertNear.
 */
using System.Numerics;
using Qor.Engine.Scene;

namespace Qor.Engine.Tests.Scene;

public class TransformMatrixTests
{
    public static TheoryData<Vector3, Vector3, Vector3> Locals => new()
    {
        // position, Euler degrees, scale
        { Vector3.Zero, Vector3.Zero, Vector3.One },
        { new(4.2f, -1.8f, 0.5f), new(0, 0, 30), Vector3.One },
        { new(1, 2, 3), new(0, 0, -135), new(2, 0.5f, 1) },
        { new(-3, 0, 0), new(0, 0, 90), new(-1, 1, 1) },
        { new(0.5f, 0.25f, 0), new(20, 0, 45), new(1, 2, 3) },
        { new(0, 1, 0), new(0, -60, 10), new(1.5f, 1.5f, 1.5f) },
    };

    [Theory, MemberData(nameof(Locals))]
    public void The_local_matrix_is_scale_then_rotations_y_x_z_then_translation(Vector3 position, Vector3 euler, Vector3 scale)
    {
        var t = new GameObject().Transform;
        t.LocalPosition = position;
        t.LocalEulerAngles = euler;
        t.LocalScale = scale;
        const float deg = MathF.PI / 180f;
        // System.Numerics multiplies row vectors from the left, so the leftmost factor acts first:
        // scale, then the turns about Y, X and Z, then the move.
        var expected = Matrix4x4.CreateScale(scale)
            * Matrix4x4.CreateRotationY(euler.Y * deg)
            * Matrix4x4.CreateRotationX(euler.X * deg)
            * Matrix4x4.CreateRotationZ(euler.Z * deg)
            * Matrix4x4.CreateTranslation(position);
        AssertNear(expected, t.LocalMatrix);
    }

    [Fact]
    public void A_child_follows_each_change_of_its_parent_and_of_itself()
    {
        var parent = new GameObject("p").Transform;
        var child = new GameObject("c").Transform;
        child.SetParent(parent);
        child.LocalPosition = new Vector3(1, 0, 0);
        // Reading the position here, before the parent moves, matters: a value cached now would be
        // stale at the next check.
        Assert.Equal(new Vector3(1, 0, 0), child.Position);
        parent.LocalRotationZ = 90;
        // A quarter turn takes (1, 0, 0) to (0, 1, 0), though in floats the cosine of 90 degrees
        // is not exactly zero, hence the tolerance.
        AssertNear(new Vector3(0, 1, 0), child.Position);
        parent.LocalPosition = new Vector3(5, 5, 0);
        AssertNear(new Vector3(5, 6, 0), child.Position);
        child.LocalScale = new Vector3(3, 3, 3);
        child.LocalPosition = new Vector3(2, 0, 0);
        // The child's own scale does not move it: its offset of 2 turns to (0, 2, 0) and adds to
        // (5, 5, 0).
        AssertNear(new Vector3(5, 7, 0), child.Position);
        parent.LocalScale = new Vector3(2, 2, 2);
        // The parent's scale does stretch the offset, from 2 to 4, giving 5 + 4 = 9.
        AssertNear(new Vector3(5, 9, 0), child.Position);
    }

    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Compares cell by cell, so a failure names the row and column that differ.
    /// </summary>
    static void AssertNear(Matrix4x4 expected, Matrix4x4 actual)
    {
        for (var row = 0; row < 4; row++)
            for (var col = 0; col < 4; col++)
                Assert.True(MathF.Abs(expected[row, col] - actual[row, col]) < 1e-5f, $"[{row},{col}]: expected {expected[row, col]}, got {actual[row, col]}");
    }
}
