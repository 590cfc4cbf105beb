/*
 * Checks the static helpers that read or set one coordinate of a transform's position, angles or
 * scale. Child builds a transform under a moved, turned and scaled parent, so mixing up world and
 * local space changes the numbers. The setter test is driven by a table of method name, Part and
 * axis: it reads the values, calls the setter by reflection, then compares what should and should
 * not have moved. The getter test writes world coordinates and reads them back in both spaces.
 */
using System.Numerics;
using Qor.Engine.Scene;
using Qor.Game.Gameplay.Decorations;

namespace Qor.Game.Tests.Gameplay.Decorations;

public sealed class ExtraTransformTests
{
    public enum Part { Position, LocalPosition, LocalAngles, LocalScale }

    static readonly Vector3 Start = new(1, 2, 3);

    /// <summary>
    /// Each row pairs a setter with the value it writes and the axis as 0, 1 or 2 for X, Y or Z; a
    /// new setter needs only a row here to be tested.
    /// </summary>
    public static TheoryData<string, Part, int> Setters => new()
    {
        { nameof(ExtraTransform.SetX), Part.Position, 0 },
        { nameof(ExtraTransform.SetY), Part.Position, 1 },
        { nameof(ExtraTransform.SetZ), Part.Position, 2 },
        { nameof(ExtraTransform.SetLocalX), Part.LocalPosition, 0 },
        { nameof(ExtraTransform.SetLocalY), Part.LocalPosition, 1 },
        { nameof(ExtraTransform.SetLocalZ), Part.LocalPosition, 2 },
        { nameof(ExtraTransform.SetLocalAngleX), Part.LocalAngles, 0 },
        { nameof(ExtraTransform.SetLocalAngleY), Part.LocalAngles, 1 },
        { nameof(ExtraTransform.SetLocalAngleZ), Part.LocalAngles, 2 },
        { nameof(ExtraTransform.SetLocalScaleX), Part.LocalScale, 0 },
        { nameof(ExtraTransform.SetLocalScaleY), Part.LocalScale, 1 },
        { nameof(ExtraTransform.SetLocalScaleZ), Part.LocalScale, 2 },
    };

    /// <summary>A child of a moved, turned and scaled parent, so world and local values differ.</summary>
    static Transform Child()
    {
        var parent = new GameObject("Parent").Transform;
        parent.LocalPosition = new Vector3(5, -4, 1);
        parent.LocalEulerAngles = new Vector3(0, 0, 30);
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = new GameObject("Child").Transform;
        child.SetParent(parent);
        child.LocalPosition = Start;
        // The angles become (10, 20, 30), different on each axis and from the 90 written later, so
        // a write to the wrong axis shows up.
        child.LocalEulerAngles = Start * 10;
        child.LocalScale = Start;
        return child;
    }

    static Vector3 Read(Transform t, Part part) => part switch
    {
        Part.Position => t.Position,
        Part.LocalPosition => t.LocalPosition,
        Part.LocalAngles => t.LocalEulerAngles,
        _ => t.LocalScale,
    };

    [Theory, MemberData(nameof(Setters))]
    public void A_setter_changes_its_one_coordinate_and_keeps_the_other_two(string setter, Part part, int axis)
    {
        var t = Child();
        var before = Read(t, part);
        var others = new[] { Read(t, Part.Position), Read(t, Part.LocalPosition), Read(t, Part.LocalAngles), Read(t, Part.LocalScale) };
        // The null target works because the setters are static. Lookup is by name alone, so an
        // overload with the same name would make it ambiguous.
        typeof(ExtraTransform).GetMethod(setter)!.Invoke(null, [t, 90f]);
        var after = Read(t, part);
        for (var i = 0; i < 3; i++)
            Assert.Equal(i == axis ? 90f : Component(before, i), Component(after, i), 4);
        // World and local position are two views of one value, so either kind of position setter
        // may change the local position; for the others it must stay exactly equal.
        if (part != Part.Position && part != Part.LocalPosition)
            Assert.Equal(others[1], t.LocalPosition);
        if (part != Part.LocalAngles) Assert.Equal(others[2], t.LocalEulerAngles);
        if (part != Part.LocalScale) Assert.Equal(others[3], t.LocalScale);
    }

    static float Component(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    [Fact]
    public void The_world_getters_read_through_the_parent_and_the_local_ones_do_not()
    {
        var t = Child();
        ExtraTransform.SetX(t, -3f);
        // Under a turned parent a change of world Y alters local X and Y together, so X is read
        // only after this call to show that it kept its world value.
        ExtraTransform.SetY(t, 7f);
        Assert.Equal((-3f, 7f), (ExtraTransform.GetX(t), ExtraTransform.GetY(t)), new ApproxPair());
        Assert.Equal(t.Position.Z, ExtraTransform.GetZ(t));
        Assert.NotEqual(-3f, ExtraTransform.GetLocalX(t), 2);
        Assert.Equal(t.LocalPosition, new Vector3(ExtraTransform.GetLocalX(t), ExtraTransform.GetLocalY(t), ExtraTransform.GetLocalZ(t)));
    }

    sealed class ApproxPair : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-4f;
        /// <summary>
        /// Pairs within the tolerance count as equal and so must share a hash code; a constant is
        /// the simple way to guarantee that.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
