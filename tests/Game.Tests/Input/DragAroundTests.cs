/*
 * Checks the angle and turn counting of QorDragAround and the clamping of QorDragArea. The Dial
 * subclass writes the callbacks it gets into a list of short strings, which the tests compare with
 * expected text. Turn places a dial and an anchor in an InputScene and calls the drag handlers
 * directly in begin, move, end order, so no pointer events or frames take part. At turns a finger
 * angle into a screen pixel around the anchor, and Steps builds longer angle sequences for the
 * theory data.
 */
using System.Numerics;
using Qor.Game.Input;

namespace Qor.Game.Tests.Input;

public class DragAroundTests : IDisposable
{
    /// <summary>
    /// Rounds angles to whole degrees, so the small float error of going through screen pixels and
    /// back does not reach the expected strings. CurrentAngle returns whatever the test stored and
    /// does not follow the moves.
    /// </summary>
    sealed class Dial : QorDragAround
    {
        public float standsAt;
        public readonly List<string> calls = [];
        public override float CurrentAngle => standsAt;
        public override void OnDragAngleBeginHandle(float angle, int count) => calls.Add($"begin {MathF.Round(angle)} {count}");
        public override void OnDragAngleMoveHandle(float angle, int count) => calls.Add($"move {MathF.Round(angle)} {count}");
        public override void OnDragAngleEndHandle(float angle, int count) => calls.Add($"end {MathF.Round(angle)} {count}");
    }

    readonly InputScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>Runs a drag whose finger stands 2 units from the anchor (at x 1, y −1) at each angle in turn.</summary>
    Dial Turn(float[] angles, bool fixAngle = false, float standsAt = 0, float offsetAngleZ = 0)
    {
        // Needs at least one angle. With a single one the move loop is skipped and only begin and
        // end are reported.
        var dial = (Dial)scene.world.CreateObject("Dial").AddComponent(new Dial { fixAngle = fixAngle, standsAt = standsAt, offsetAngleZ = offsetAngleZ });
        var anchor = scene.world.CreateObject("Anchor");
        anchor.Transform.Position = new Vector3(1, -1, 0);
        dial.aroundAnchor = anchor.Transform;
        dial.OnDragBeginHandle(At(angles[0]), At(angles[0]));
        // The second argument stays zero, so the expected angles can come only from the finger's
        // position.
        for (var i = 1; i < angles.Length; i++) dial.OnDragMoveHandle(At(angles[i]), Vector2.Zero);
        dial.OnDragEndHandle(At(angles[^1]));
        return dial;
    }

    /// <summary>
    /// Degrees run counter-clockwise from +x, and 360 more or less gives the same spot: −350 lands
    /// where 10 does, so a sequence may run past a full circle without wrapping its numbers.
    /// </summary>
    Vector2 At(float degrees)
    {
        var r = degrees * MathF.PI / 180;
        return scene.Screen(1 + 2 * MathF.Cos(r), -1 + 2 * MathF.Sin(r));
    }

    /// <summary>
    /// Includes the end value when the steps land on it. The sign of step picks the loop test, so
    /// step must not be 0.
    /// </summary>
    static float[] Steps(float from, float to, float step)
    {
        var list = new List<float>();
        for (var a = from; step > 0 ? a <= to : a >= to; a += step) list.Add(a);
        return [.. list];
    }

    /// <summary>
    /// Clockwise turns count up. In the first row the finger goes 10, −10 (measured as 350), and
    /// that one jump over 0 makes the count 1; the rest of the circle down to −350 adds nothing.
    /// Going back over 0 the other way takes the turn off again, as in the third row.
    /// </summary>
    public static TheoryData<string, float[], int> Circles => new()
    {
        // Name, finger angles in order, full turns at the end.
        { "once clockwise from 10 back to 10", Steps(10, -350, -20), 1 },
        { "once counter-clockwise from 10 back to 10", Steps(10, 370, 20), -1 },
        { "back and forth across 0", [20, 5, 355, 340, 355, 10, 30], 0 },
        { "twice clockwise", Steps(10, -710, -30), 2 },
        { "a half turn never crosses 0", Steps(10, 170, 20), 0 },
    };

    [Theory]
    [MemberData(nameof(Circles))]
    public void Full_turns_are_counted_where_the_angle_wraps_across_0(string name, float[] angles, int turns)
    {
        var dial = Turn(angles);
        Expect.Equal(turns, dial.AroundCount, $"{name}: {string.Join(", ", dial.calls)}");
        // The leading space makes the whole number match, so an expected 1 is not satisfied by −1.
        Assert.EndsWith($" {turns}", dial.calls[^1]);
    }

    /// <summary>
    /// With fixAngle a move reports the dial's angle plus the finger's travel: 200 + (60 − 30) =
    /// 230. The count follows the reported angle: 340 + 20 wraps to 0 and gives −1, while with an
    /// offset of 15 the finger's 350 to 10 becomes 5 to 25 and gives no turn.
    /// </summary>
    public static TheoryData<string, float[], bool, float, float, string> Angles => new()
    {
        // Name, finger angles, fixAngle, the dial's current angle, offsetAngleZ, the calls.
        { "absolute angles without fixing", [30, 60], false, 0, 0, "begin 30 0, move 60 0, end 60 0" },
        { "fixed: moves start at the dial's angle", [30, 60], true, 200, 0, "begin 30 0, move 230 0, end 60 0" },
        { "fixed: the dial passing 360 counts a counter-clockwise turn", [100, 120, 130], true, 340, 0, "begin 100 0, move 0 -1, move 10 -1, end 130 -1" },
        { "the offset is added everywhere", [350, 10], false, 0, 15, "begin 5 0, move 25 0, end 25 0" },
        { "a finger below the anchor measures past 180", [-90], false, 0, 0, "begin 270 0, end 270 0" },
    };

    [Theory]
    [MemberData(nameof(Angles))]
    public void Begin_and_end_report_the_absolute_angle_and_moves_the_shifted_one(string name, float[] angles, bool fixAngle, float standsAt, float offset, string expected)
    {
        var dial = Turn(angles, fixAngle, standsAt, offset);
        Expect.Equal(expected, string.Join(", ", dial.calls), name);
    }

    [Fact]
    public void A_finger_on_the_anchor_measures_0()
    {
        // Turn supplies the anchor at (1, −1) and one finished drag; its calls are cleared so that
        // only the new begin is compared.
        var dial = Turn([0]);
        dial.calls.Clear();
        dial.OnDragBeginHandle(scene.Screen(1, -1), scene.Screen(1, -1));
        Assert.Equal(["begin 0 0"], dial.calls);
    }

    /// <summary>
    /// The rectangle is centred on area position plus offset and reaches half the size each way. In
    /// the fourth row the centre is (4, 1), giving x 3..5 and y 0..2, so (0, 0) moves to (3, 0). A
    /// zero size leaves only the centre.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2> Clamps => new()
    {
        // Area position, offset, size, position in, position out.
        { Vector2.Zero, Vector2.Zero, new(2, 1), new(5, 5), new(1, 0.5f) },
        { Vector2.Zero, Vector2.Zero, new(2, 1), new(-5, -5), new(-1, -0.5f) },
        { Vector2.Zero, Vector2.Zero, new(2, 1), new(0.3f, -0.2f), new(0.3f, -0.2f) },
        { new(3, 1), new(1, 0), new(2, 2), new(0, 0), new(3, 0) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(7, -7), Vector2.Zero },
    };

    [Theory]
    [MemberData(nameof(Clamps))]
    public void A_drag_area_keeps_positions_inside_its_rectangle(Vector2 at, Vector2 offset, Vector2 size, Vector2 position, Vector2 clamped)
    {
        var obj = scene.world.CreateObject("Area");
        obj.Transform.Position = new Vector3(at, 5);
        var area = (QorDragArea)obj.AddComponent(new QorDragArea { offset = offset, size = size });
        area.RestricInRect(ref position);
        Assert.Equal(clamped, position);
    }
}
