/*
 * Checks where UI widgets end up: root scaling, pivots, anchors, grids, tables, draw order,
 * clipping and the order against scene cameras. A test sets properties on objects built by
 * UiScene, steps a frame where the layout or drawing depends on one, and compares positions or
 * recorded draw calls. Two coordinate systems meet here: root-local points have their origin at
 * the centre with Y up, while device pixels start at the top left of a 1920 x 1080 frame with Y
 * down.
 */
using System.Numerics;
using Qor.Engine.Render;
using Qor.Engine.Render.Devices;
using Qor.Engine.Ui;

namespace Qor.Engine.Tests.Ui;

public class UiLayoutTests
{
    [Theory]
    [InlineData(1920, 1080, 1f, 1920, 1080)]
    [InlineData(1920, 1440, 0.75f, 2560, 1440)]   // a 4:3 screen: the root's design height is raised
    [InlineData(3840, 1080, 0.5f, 3840, 2160)]    // wider than tall design: fits the width
    public void Root_fits_the_design_size_into_the_frame(float manualWidth, float manualHeight, float scale, float width, float height)
    {
        // The expected scale is the smaller of 1920 / manualWidth and 1080 / manualHeight, and the
        // root's size is the frame divided by it. For 1920 x 1440 that is min(1, 0.75) = 0.75, so
        // the width grows to 1920 / 0.75 = 2560 while the height stays 1440.
        var scene = new UiScene();
        scene.Root.ManualWidth = manualWidth;
        scene.Root.ManualHeight = manualHeight;
        Assert.Equal(scale, scene.Root.Scale, 4);
        Assert.Equal(new Vector2(width, height), scene.Root.Size);
        Assert.Equal(new Vector2(0, 0), scene.Root.ScreenToRoot(new Vector2(960, 540)));
        // Screen pixel (0, 0) is the top-left corner, which in root space is half the width to the
        // left and half the height up.
        Assert.Equal(new Vector2(-width / 2, height / 2), scene.Root.ScreenToRoot(Vector2.Zero));
    }

    [Theory]
    [InlineData(UiPivot.TopLeft, 0, -40, 100, 0)]
    [InlineData(UiPivot.Top, -50, -40, 50, 0)]
    [InlineData(UiPivot.Center, -50, -20, 50, 20)]
    [InlineData(UiPivot.Bottom, -50, 0, 50, 40)]
    [InlineData(UiPivot.BottomRight, -100, 0, 0, 40)]
    public void Pivot_places_the_rectangle_around_the_position(UiPivot pivot, float left, float bottom, float right, float top)
    {
        var scene = new UiScene();
        var w = scene.Box("w", scene.RootObject, 0, 0, 100, 40);
        w.Pivot = pivot;
        // The rectangle is relative to the widget's position, in the order left, bottom, right,
        // top. With TopLeft the position is that corner, so a height of 40 reaches down to -40.
        Assert.Equal(new UiLayoutRect(left, bottom, right, top), w.LocalRect);
    }

    [Fact]
    public void Anchored_edges_follow_the_parent_rectangle()
    {
        var scene = new UiScene();
        var parent = scene.Box("parent", scene.RootObject, 100, 50, 400, 200);
        var child = scene.Box("child", parent.GameObject, 0, 0, 10, 10);
        child.Anchored = true;
        // An anchor is a fraction of the parent's extent plus an offset. The parent spans -200 to
        // 200 and -100 to 100, so the edges are left -190, right 190, bottom -80 and top 0. That
        // makes 380 x 80 centred at (0, -40), whatever the parent's own position and the child's
        // initial 10 x 10.
        child.LeftAnchor = new UiAnchor(0, 10);
        child.RightAnchor = new UiAnchor(1, -10);
        child.BottomAnchor = new UiAnchor(0, 20);
        child.TopAnchor = new UiAnchor(0.5f, 0);
        scene.Frame();
        Assert.Equal(new Vector2(380, 80), child.Size);
        Assert.Equal(new Vector3(0, -40, 0), child.Transform.LocalPosition);
        parent.Width = 600;
        scene.Frame();
        // The parent now spans -300 to 300, so the edges move to -290 and 290.
        Assert.Equal(580, child.Width);
    }

    [Fact]
    public void A_root_child_anchored_to_the_corner_moves_with_the_root_size()
    {
        var scene = new UiScene();
        var corner = scene.Box("corner", scene.RootObject, 0, 0, 100, 100);
        corner.Anchored = true;
        corner.Pivot = UiPivot.TopRight;
        // All edges hang on the parent's right and top, so the widget keeps its 100 x 100 size.
        // With the root at 1920 x 1080 its top-right corner is (960 - 20, 540 - 20), and the
        // TopRight pivot makes that corner the position.
        corner.LeftAnchor = new UiAnchor(1, -120);
        corner.RightAnchor = new UiAnchor(1, -20);
        corner.BottomAnchor = new UiAnchor(1, -120);
        corner.TopAnchor = new UiAnchor(1, -20);
        scene.Frame();
        Assert.Equal(new Vector3(940, 520, 0), corner.Transform.LocalPosition);
        // A design height of 1440 scales the root by 0.75 to 2560 x 1440, so the corner moves to
        // (1280 - 20, 720 - 20) without the anchors being touched.
        scene.Root.ManualHeight = 1440;
        scene.Frame();
        Assert.Equal(new Vector3(1260, 700, 0), corner.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(UiGridArrangement.Horizontal, 3, new[] { 0f, 0, 50, 0, 100, 0, 0, -30, 50, -30 })]
    [InlineData(UiGridArrangement.Vertical, 2, new[] { 0f, 0, 0, -30, 50, 0, 50, -30, 100, 0 })]
    [InlineData(UiGridArrangement.Horizontal, 0, new[] { 0f, 0, 50, 0, 100, 0, 150, 0, 200, 0 })]
    public void Grid_puts_active_children_into_cells(UiGridArrangement arrangement, int perLine, float[] xy)
    {
        // The expected array holds x, y pairs in child order. Horizontal fills a row first, so
        // with three per line the fourth child starts again at (0, -30); Vertical fills a column
        // first. A limit of 0 means a single line that does not wrap.
        var scene = new UiScene();
        var gridObj = scene.World.CreateObject("grid", scene.RootObject.Transform);
        var hidden = scene.World.CreateObject("hidden", gridObj.Transform);
        hidden.SetActive(false);
        var children = new List<Qor.Engine.Scene.GameObject>();
        for (var i = 0; i < 5; i++)
        {
            children.Add(scene.World.CreateObject($"c{i}", gridObj.Transform));
            // Moves the inactive child between c1 and c2. If the grid gave it a cell, the children
            // from c2 onwards would be one cell off.
            if (i == 1) hidden.Transform.SetSiblingIndex(2);
        }
        var grid = gridObj.AddComponent<UiGrid>();
        grid.CellWidth = 50;
        grid.CellHeight = 30;
        grid.MaxPerLine = perLine;
        grid.Arrangement = arrangement;
        scene.Frame();
        for (var i = 0; i < 5; i++)
            Assert.Equal(new Vector3(xy[i * 2], xy[i * 2 + 1], 0), children[i].Transform.LocalPosition);
    }

    [Fact]
    public void Table_sizes_columns_and_rows_to_their_widest_and_tallest_child()
    {
        var scene = new UiScene();
        var tableObj = scene.World.CreateObject("table", scene.RootObject.Transform);
        var sizes = new[] { (100f, 20f), (40f, 60f), (70f, 30f), (120f, 10f) };
        var cells = new List<UiSprite>();
        for (var i = 0; i < sizes.Length; i++)
        {
            var cell = scene.Box($"cell{i}", tableObj, 0, 0, sizes[i].Item1, sizes[i].Item2);
            // A centred pivot means the table cannot simply write the cell's corner as the
            // position; it has to allow for where the pivot sits. The check therefore goes through
            // TopLeft.
            cell.Pivot = UiPivot.Center;
            cells.Add(cell);
        }
        var table = tableObj.AddComponent<UiTable>();
        table.Columns = 2;
        table.Padding = new Vector2(5, 5);
        scene.Frame();
        // Column widths 100 and 120, row heights 60 and 30; each cell's widget top-left at its cell's top-left + padding.
        static Vector2 TopLeft(UiSprite s) => new(s.Transform.LocalPosition.X + s.LocalRect.Left, s.Transform.LocalPosition.Y + s.LocalRect.Top);
        // Padding lies on both sides of a cell. The second column starts at 5 + 100 + 5 and adds
        // its own 5, giving 115; the second row gives 5 + 60 + 5 + 5 = 75 downwards.
        Assert.Equal(new Vector2(5, -5), TopLeft(cells[0]));
        Assert.Equal(new Vector2(115, -5), TopLeft(cells[1]));
        Assert.Equal(new Vector2(5, -75), TopLeft(cells[2]));
        Assert.Equal(new Vector2(115, -75), TopLeft(cells[3]));
    }

    [Fact]
    public void Widgets_draw_by_panel_then_depth_and_take_the_panels_alpha()
    {
        var scene = new UiScene();
        var front = scene.Panel("front", 1);
        var back = scene.Panel("back", 0);
        var inner = scene.Panel("inner", 5, back);
        back.GetComponent<UiPanel>()!.Alpha = 0.5f;
        inner.GetComponent<UiPanel>()!.Alpha = 0.5f;
        // A depth of -3 in the front panel must still draw after depth 9 in the back panel, since
        // widget depth is compared only within a panel.
        var top = scene.Box("top", front, 0, 0, 10, 10, depth: -3);
        var low = scene.Box("low", back, 0, 0, 10, 10, depth: 9);
        var lowest = scene.Box("lowest", back, 0, 0, 10, 10, depth: 2);
        var nested = scene.Box("nested", inner, 0, 0, 10, 10);
        scene.Frame();
        // Panels rank among themselves, nested or not: inner (depth 5) is above front (depth 1).
        Assert.Equal(new UiWidget[] { lowest, low, top, nested }, Drawn(scene));
        // Alpha multiplies down nested panels: 0.5 * 0.5 = 0.25.
        Assert.Equal(0.25f, nested.FinalColor.A, 4);
        Assert.Equal(0.5f, low.FinalColor.A, 4);
        var quads = scene.Device.Calls.Where(c => c.Kind == DrawCallKind.Quad).Select(c => c.Quad.Tint.A).ToArray();
        // The tints are in draw order, lowest, low, top, nested, so this also confirms that the
        // device received the order the camera reports.
        Assert.Equal(new[] { 0.5f, 0.5f, 1f, 0.25f }, quads);
    }

    /// <summary>
    /// Reads the camera's list in draw order; it is meaningful only after a frame has been stepped.
    /// </summary>
    static UiWidget[] Drawn(UiScene scene) =>
        Enumerable.Range(0, scene.Camera.DrawnWidgetCount).Select(scene.Camera.GetDrawnWidget).ToArray();

    [Fact]
    public void A_quad_lands_where_the_widget_is_on_the_design_frame()
    {
        var scene = new UiScene();
        scene.Box("w", scene.RootObject, 100, 50, 200, 100);
        scene.Frame();
        var quad = scene.Device.Calls.Single(c => c.Kind == DrawCallKind.Quad).Quad;
        // The centre (100, 50) becomes pixel (960 + 100, 540 - 50) = (1060, 490), and half of 200
        // x 100 is taken off and added.
        Assert.Equal(new Vector2(960, 440), quad.TopLeft);
        Assert.Equal(new Vector2(1160, 540), quad.BottomRight);
    }

    [Fact]
    public void A_clipping_panel_sets_the_scissor_and_hides_the_pointer_outside_it()
    {
        var scene = new UiScene();
        var clip = scene.Panel("clip", 0);
        var panel = clip.GetComponent<UiPanel>()!;
        panel.Clip = true;
        panel.ClipRect = new UiLayoutRect(-50, -50, 50, 50);
        scene.Box("big", clip, 0, 0, 400, 400);
        scene.Frame();
        // Scissor calls with a null rectangle are passed over, as only the one that sets the clip
        // area is of interest.
        var scissor = scene.Device.Calls.First(c => c.Kind == DrawCallKind.Scissor && c.Scissor is not null).Scissor;
        // Root-local -50 to 50 around the screen centre (960, 540) starts at pixel (910, 490).
        Assert.Equal(new Rect(910, 490, 100, 100), scissor);
        Assert.True(scene.Ui.IsOverUi(UiScene.Screen(40, 0)));
        // The 400 x 400 box covers this point as well, so only the clip rectangle can be what
        // excludes it.
        Assert.False(scene.Ui.IsOverUi(UiScene.Screen(120, 0)));
    }

    [Fact]
    public void Anything_over_the_scene_cameras_draws_after_them()
    {
        var scene = new UiScene();
        var cameraObj = scene.World.CreateObject("Main Camera");
        cameraObj.AddComponent<Camera>();
        scene.Box("w", scene.RootObject, 0, 0, 10, 10);
        scene.Frame();
        var calls = scene.Device.Calls;
        var clear = calls.ToList().FindIndex(c => c.Kind == DrawCallKind.Clear);
        var quad = calls.ToList().FindIndex(c => c.Kind == DrawCallKind.Quad);
        // FindIndex gives -1 for a call that was not made, so a missing clear or a missing quad
        // fails the range too.
        Assert.InRange(clear, 0, quad - 1);
    }
}
