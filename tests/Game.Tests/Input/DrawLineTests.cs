/*
 * Checks the line pool of DrawLine and the circle that QorCircle draws through it. The constructor
 * makes a parent object for the lines and a hidden template, and Pool joins them to a new DrawLine
 * with fixed settings. Tests then draw, clean and draw again, and compare the pool's size with the
 * number of lines still active, which Shown counts.
 */
using System.Numerics;
using Qor.Engine.Render;
using Qor.Engine.Scene;
using Qor.Game.Input;

namespace Qor.Game.Tests.Input;

public class DrawLineTests : IDisposable
{
    readonly InputScene scene = new();
    readonly GameObject lines;
    readonly LineRenderer template;

    public DrawLineTests()
    {
        lines = scene.world.CreateObject("Lines");
        var templateObj = scene.world.CreateObject("Line");
        template = templateObj.AddComponent<LineRenderer>();
        // The template stays hidden and outside the Lines parent, so it does not count as a child
        // there.
        templateObj.SetActive(false);
    }

    public void Dispose() => scene.Dispose();

    DrawLine Pool(int alreadyThere = 0)
    {
        // The old lines must exist, hidden, before the DrawLine is made, as this is the state it
        // is meant to take over.
        for (var i = 0; i < alreadyThere; i++)
        {
            var old = scene.world.CreateObject($"Old{i}", lines.Transform);
            old.AddComponent<LineRenderer>();
            old.SetActive(false);
        }
        return (DrawLine)scene.world.CreateObject("Drawer").AddComponent(new DrawLine
        {
            lineInstance = template, parent = lines.Transform, thick = 0.25f, sortLayerName = "Front", sortOrder = 7, useWorldSpace = true,
        });
    }

    static int Shown(DrawLine pool)
    {
        var n = 0;
        foreach (var line in pool.Lines) if (line.GameObject.ActiveSelf) n++;
        return n;
    }

    /// <summary>
    /// The pool size is the largest need so far, not the sum: rounds of 2 and 4 reuse two lines and
    /// make two, giving 4. With 2 hidden lines waiting, drawing one makes none, so the size stays 2
    /// with 1 shown.
    /// </summary>
    public static TheoryData<string, int, int[], int, int> Rounds => new()
    {
        // Name, hidden lines already under the parent, lines drawn in each round (Clean between rounds), pool size, shown at the end.
        { "lines are made as needed", 0, [3], 3, 3 },
        { "cleaned lines are reused", 0, [3, 2], 3, 2 },
        { "the pool grows past what it had", 0, [2, 4], 4, 4 },
        { "hidden lines already under the parent join the pool", 2, [1], 2, 1 },
        { "cleaning hides everything", 1, [2, 0], 2, 0 },
    };

    [Theory]
    [MemberData(nameof(Rounds))]
    public void The_pool_reuses_hidden_lines_before_it_makes_new_ones(string name, int alreadyThere, int[] rounds, int size, int shown)
    {
        var pool = Pool(alreadyThere);
        for (var r = 0; r < rounds.Length; r++)
        {
            if (r > 0) pool.Clean();
            for (var i = 0; i < rounds[r]; i++) pool.DrawLineBy(new DrawLineVO(new Vector3(i, 0, 0), new Vector3(i, 1, 0), Color.White));
        }
        Expect.Equal(size, pool.Lines.Count, $"{name}: pool size");
        Expect.Equal(shown, Shown(pool), $"{name}: lines shown");
        // The parent's children match the pool, so no line was created beside it or left behind.
        Assert.Equal(size, lines.Transform.ChildCount);
    }

    [Fact]
    public void A_drawn_line_takes_the_record_and_the_pool_settings()
    {
        var pool = Pool();
        var red = new Color(1, 0, 0);
        pool.DrawByPoints([new DrawLineVO(new Vector3(1, 2, 0), new Vector3(3, 4, 0), red)]);
        var line = pool.Lines[0];
        Assert.Equal([new Vector3(1, 2, 0), new Vector3(3, 4, 0)], line.Positions);
        Assert.Equal((red, red), (line.StartColor, line.EndColor));
        Assert.Equal((0.25f, "Front", 7, true), (line.Width, line.SortingLayerName, line.SortingOrder, line.UseWorldSpace));
    }

    /// <summary>
    /// The segment count is a full circle divided by theta, rounded up: 6.283 / 0.1 = 62.8 gives
    /// 63, and 6.283 / 1.6 = 3.9 gives 4. The last segment is the shorter one that closes the
    /// circle.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1f, 63)]
    [InlineData(0.5f, 2f, 13)]
    [InlineData(1.6f, 1f, 4)]
    public void A_circle_is_drawn_as_closed_straight_segments_on_its_radius(float theta, float radius, int segments)
    {
        var pool = Pool();
        var circle = (QorCircle)scene.world.CreateObject("Circle").AddComponent(new QorCircle { drawLine = pool, theta = theta, radius = radius });
        // The circle draws itself during this frame; nothing is shown before it.
        scene.Frame();
        Assert.Equal(segments, Shown(pool));
        var closing = pool.Lines[segments - 1];
        // The closing segment begins at angle 0, the point (radius, 0, 0), and its other end is
        // covered by the radius check below.
        Assert.Equal(new Vector3(radius, 0, 0), closing.GetPosition(0));
        foreach (var line in pool.Lines)
            Assert.Equal(radius, line.GetPosition(1).Length(), 4);
        // Redrawing must hide the old segments first and reuse them, or both counts would grow.
        circle.ReDraw();
        Assert.Equal(segments, Shown(pool));
        Assert.Equal(segments, pool.Lines.Count);
    }
}
