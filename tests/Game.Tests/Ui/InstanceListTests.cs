/*
 * Checks the grid component that fills itself with copies of a template and converts between cells
 * and positions. JournalList records the creation hooks in order, and Grid builds a started grid,
 * 3 columns by 2 rows unless told otherwise. Cells lie 1.1 units apart, with x growing to the
 * right and rows growing downwards, so a larger row index means a smaller y. The tests cover
 * creation and rebuilding, then positions and indexes, then neighbours, edges and cells outside
 * the grid.
 */
using System.Numerics;
using Qor.Engine.Scene;
using Qor.Game.Core;
using Qor.Game.Input;
using Qor.Game.Ui;

namespace Qor.Game.Tests.Ui;

/// <summary>A grid that notes its creation hooks.</summary>
sealed class JournalList : InstanceList
{
    /// <summary>
    /// Hooks and the completion event write to the same list, so their relative order can be
    /// checked.
    /// </summary>
    public readonly List<string> journal = [];
    protected override void ReadyCreat() => journal.Add("ready");
    protected override void IsCreated(GameObject obj, int x, int y) => journal.Add(obj.Name);
    protected override void CreatComplete() => journal.Add("complete");
}

public sealed class InstanceListTests
{
    readonly World world = new();
    readonly GameObject template;

    public InstanceListTests()
    {
        template = world.CreateObject("Cell");
        // The turn and scale differ from the defaults, so a copy that lost them would show.
        template.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        template.Transform.LocalScale = new Vector3(2, 2, 1);
    }

    JournalList Grid(int h = 3, int v = 2, bool autoCreate = true, Vector3 at = default)
    {
        var obj = world.CreateObject("Grid");
        obj.Transform.Position = at;
        var grid = new JournalList { hCount = h, vCount = v, template = template, autoCreate = autoCreate };
        // The handler is attached before the component joins its object, so the first creation is
        // recorded too.
        grid.On_CreateCompleteHandle += () => grid.journal.Add("event");
        obj.AddComponent(grid);
        // One step lets the grid start; with autoCreate on, its copies exist when this method
        // returns.
        world.Step(1f / 60);
        return grid;
    }

    [Fact]
    public void Creation_fills_rows_from_the_top_names_each_copy_and_places_it_at_its_cell()
    {
        var grid = Grid();
        // Names are column_row and the column runs fastest, so the top row is complete before the
        // next begins. The event comes after the CreatComplete hook.
        Assert.Equal(["ready", "0_0", "1_0", "2_0", "0_1", "1_1", "2_1", "complete", "event"], grid.journal);
        var copy = grid.GetCellObject(2, 1)!;
        Assert.Equal("2_1", copy.Name);
        Assert.Same(grid.Transform, copy.Transform.Parent);
        AssertNear(new Vector3(2.2f, -1.1f, 0), copy.Transform.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 1), copy.Transform.LocalScale);
        Assert.Equal(30, copy.Transform.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void Without_auto_create_nothing_is_made_until_asked_and_update_now_rebuilds_once_next_frame()
    {
        var grid = Grid(autoCreate: false);
        Assert.Null(grid.GetCellObject(0, 0));
        Assert.Empty(grid.journal);

        // The flag is a request: the next step rebuilds and clears it, so the step after that must
        // not add a second event.
        grid.UpdateNow = true;
        world.Step(1f / 60);
        Assert.False(grid.UpdateNow);
        Assert.Equal(1, grid.journal.Count(j => j == "event"));
        world.Step(1f / 60);
        Assert.Equal(1, grid.journal.Count(j => j == "event"));
        Assert.Equal(6, grid.Transform.ChildCount);
    }

    [Fact]
    public void Rebuilding_replaces_the_old_copies_and_keeps_a_template_that_lives_under_the_grid()
    {
        var grid = Grid(autoCreate: false);
        // The template now sits among the children a rebuild clears away, so the grid has to tell
        // it from its own copies.
        template.Transform.SetParent(grid.Transform);
        template.SetActive(false);
        grid.ReCreat();
        var first = grid.GetCellObject(0, 0)!;
        grid.hCount = 2;
        grid.ReCreat();
        world.Step(1f / 60);
        Assert.True(first.IsDestroyed);
        Assert.False(template.IsDestroyed);
        // Two columns by two rows make four copies, and the template is the fifth child.
        Assert.Equal(5, grid.Transform.ChildCount);
        Assert.Null(grid.GetCellObject(2, 0));
        Assert.NotNull(grid.GetCellObject(1, 1));
    }

    public static TheoryData<int, int, bool, Vector3> LocalPositions => new()
    {
        { 0, 0, true, new Vector3(0, 0, 0) },
        { 2, 1, true, new Vector3(2.2f, -1.1f, 0) },
        { 5, 5, true, new Vector3(2.2f, -1.1f, 0) },
        { 5, 5, false, new Vector3(5.5f, -5.5f, 0) },
        { -1, -2, true, new Vector3(0, 0, 0) },
        { -1, -2, false, new Vector3(-1.1f, 2.2f, 0) },
    };

    /// <summary>
    /// With fix on, (5, 5) becomes the last cell (2, 1), and negative indexes become 0. With it off
    /// the spacing simply carries on: (-1, -2) gives (-1.1, 2.2).
    /// </summary>
    [Theory, MemberData(nameof(LocalPositions))]
    public void Local_positions_clamp_into_the_grid_unless_asked_not_to(int x, int y, bool fix, Vector3 expected)
    {
        var grid = Grid();
        AssertNear(expected, grid.GetLocalPosition(x, y, fix));
        AssertNear(expected, grid.GetLocalPosition(new QorPoint2(x, y), fix));
    }

    [Fact]
    public void World_positions_add_only_the_grid_position_and_set_depth_to_zero()
    {
        var grid = Grid(at: new Vector3(-3, 2, 5));
        // The scale must have no effect: cell (2, 1) is still at -3 + 2.2 = -0.8 and 2 - 1.1 =
        // 0.9, and the grid's depth of 5 is dropped.
        grid.Transform.LocalScale = new Vector3(3, 3, 1);
        AssertNear(new Vector3(-0.8f, 0.9f, 0), grid.GetPosition(2, 1));
        var target = world.CreateObject("Piece").Transform;
        // Column 9 is clamped to 2 here. The target is no child of the grid, and the offset is
        // written to its local position as it is.
        grid.SetLocalPosition(new QorPoint2(9, 0), target);
        AssertNear(new Vector3(2.2f, 0, 0), target.LocalPosition);
    }

    public static TheoryData<float, float, bool, int, int> Indexes => new()
    {
        { -0.05f, 0f, true, 0, 0 },
        { -0.05f, 0f, false, -1, 0 },
        { 0f, 0f, false, 0, 0 },
        { 1.0999f, -0.5f, false, 0, 0 },
        { 1.1f, -1.1f, false, 1, 1 },
        { 3.4f, -2.3f, false, 3, 2 },
        { 3.4f, -2.3f, true, 2, 1 },
        { 0.5f, 0.05f, false, 0, -1 },
    };

    /// <summary>
    /// An index is the distance from the grid's position divided by 1.1 and rounded down, so 1.0999
    /// is still column 0 and 1.1 is column 1. Rounding down also makes -0.05 column -1, where
    /// cutting off the fraction would give 0. Rows count downwards, so a point 0.05 above the grid
    /// is in row -1.
    /// </summary>
    [Theory, MemberData(nameof(Indexes))]
    public void Each_cell_covers_the_half_open_span_up_to_the_next_one(float wx, float wy, bool fix, int x, int y)
    {
        var grid = Grid(at: new Vector3(10, 20, 0));
        Assert.Equal(new QorPoint2(x, y), grid.GetIndexByPosition(new Vector3(10 + wx, 20 + wy, 7), fix));
    }

    public static TheoryData<QorDirection, QorPoint2> Directions => new()
    {
        { QorDirection.left, new QorPoint2(-1, 0) },
        { QorDirection.right, new QorPoint2(1, 0) },
        { QorDirection.up, new QorPoint2(0, -1) },
        { QorDirection.down, new QorPoint2(0, 1) },
        { QorDirection.none, new QorPoint2(0, 0) },
        { (QorDirection)9, new QorPoint2(0, 0) },
    };

    [Theory, MemberData(nameof(Directions))]
    public void Neighbours_at_the_top_left_corner_are_not_bounded_and_none_gives_the_origin(QorDirection dir, QorPoint2 expected)
    {
        var grid = Grid();
        Assert.Equal(expected, grid.GetPointByDirection(new QorPoint2(0, 0), dir));
        var fromCorner = grid.GetPointByDirection(2, 1, dir);
        // A real direction adds its offset even past the edge: right of (2, 1) is (3, 1). With
        // none or an undefined value the result is (0, 0), not the starting cell, so callers can't
        // read it as "stay here".
        Assert.Equal(dir is QorDirection.none or (QorDirection)9 ? new QorPoint2(0, 0) : expected + new QorPoint2(2, 1), fromCorner);
    }

    [Fact]
    public void Edges_of_rows_and_columns()
    {
        var grid = Grid();
        Assert.Equal(new QorPoint2(0, 1), grid.GetLeftMost(1));
        // The fraction of a point is dropped, not rounded: 1.7 means row 1, which the grid has,
        // where rounding would give row 2.
        Assert.Equal(new QorPoint2(2, 1), grid.GetRightMost(new QorPoint2(0.9f, 1.7f)));
        Assert.Equal(new QorPoint2(1, 0), grid.GetUpMost(new QorPoint2(1, 1)));
        Assert.Equal(new QorPoint2(2, 1), grid.GetDownMost(2));
    }

    public static TheoryData<int, int, bool> Cells => new()
    {
        { 0, 0, false }, { 2, 1, false }, { 3, 0, true }, { 0, 2, true }, { -1, 0, true }, { 0, -1, true },
    };

    /// <summary>
    /// The two outside checks and the cell lookup must agree, and a lookup beyond the grid returns
    /// null instead of throwing.
    /// </summary>
    [Theory, MemberData(nameof(Cells))]
    public void Cells_outside_the_grid_hold_nothing(int x, int y, bool outside)
    {
        var grid = Grid();
        Assert.Equal(outside, grid.CheckOutSide(x, y));
        Assert.Equal(outside, grid.CheckOutSide(new QorPoint2(x, y)));
        Assert.Equal(outside, grid.GetCellObject(x, y) is null);
    }

    [Fact]
    public void A_cell_object_set_outside_the_grid_is_refused_with_an_error()
    {
        var grid = Grid();
        using var log = new CapturedLog();
        var other = world.CreateObject("Other");
        // Column 3 is one past the last. The call logs the refused cell and returns, so the valid
        // one after it still takes effect.
        grid.SetCellObject(other, new QorPoint2(3, 0));
        grid.SetCellObject(other, 1, 1);
        Assert.Same(other, grid.GetCellObject(new QorPoint2(1.5f, 1.2f)));
        Assert.Contains(log.Lines, m => m.Contains("3,0"));
    }

    [Fact]
    public void A_grid_without_template_makes_no_copies_but_still_completes()
    {
        var obj = world.CreateObject("Empty");
        // autoCreate keeps its default, which creates at the start, so both outer hooks run with
        // no copy between them.
        var grid = new JournalList { hCount = 2, vCount = 2 };
        obj.AddComponent(grid);
        world.Step(1f / 60);
        Assert.Equal(["ready", "complete"], grid.journal);
        Assert.Null(grid.GetCellObject(0, 0));
    }

    /// <summary>
    /// Multiples of 1.1 are not exact in floats, so positions are compared by distance.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
