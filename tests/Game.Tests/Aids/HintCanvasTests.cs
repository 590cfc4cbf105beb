/*
 * Checks how a HintCanvas turns a HintDrawing into child widgets. The canvas measures 600 x 300
 * and starts at depth 10, and each expected number is the drawing's own times the fitting scale.
 * No frame is run: Show builds and replaces the children at once.
 */
using System.Numerics;
using Qor.Engine.Content;
using Qor.Engine.Render;
using Qor.Engine.Render.Devices;
using Qor.Engine.Scene;
using Qor.Engine.Ui;
using Qor.Game.Aids;

namespace Qor.Game.Tests.Aids;

public sealed class HintCanvasTests
{
    readonly World world = new();
    readonly HintCanvas canvas;

    public HintCanvasTests()
    {
        RenderSystem.Install(world, new HeadlessRenderDevice(), new SpriteLibrary(ContentRoot.FindDirectory()));
        canvas = world.CreateObject("Picture").AddComponent<HintCanvas>();
        canvas.width = 600;
        canvas.height = 300;
        canvas.depth = 10;
    }

    static HintDrawing Tall()
    {
        // 200 x 400: the canvas's height limits it, to three quarters.
        var drawing = new HintDrawing("tall", 200, 400);
        drawing.Fill(new Vector2(0, 100), new Vector2(40, 20), Color.Black);
        drawing.Line(new Vector2(-100, 0), new Vector2(100, 0), 8, Color.White);
        drawing.Picture("art/hints/board.svg", new Vector2(-50, -100), new Vector2(80), 90);
        return drawing;
    }

    [Fact]
    public void A_drawing_becomes_one_widget_per_shape_scaled_to_fit_centred_and_in_order()
    {
        canvas.Show(Tall());
        // The smaller ratio wins: 300 / 400 is 0.75, against 600 / 200 for the width.
        Assert.Equal(0.75f, canvas.Scale);
        var children = canvas.Transform.Children;
        Assert.Equal(3, children.Count);
        var fill = children[0].GameObject.GetComponent<UiSprite>()!;
        // The centre (0, 100) scales to (0, 75), and the size 40 x 20 to 30 x 15.
        Assert.Equal(new Vector3(0, 75, 0), children[0].LocalPosition);
        Assert.Equal(new Vector2(30, 15), fill.Size);
        Assert.Equal("", fill.SpritePath);
        var line = children[1].GameObject.GetComponent<UiSprite>()!;
        // A line becomes a sprite as long as the distance between its ends: 200 x 8 scales to 150
        // x 6.
        Assert.Equal(new Vector2(150, 6), line.Size);
        var picture = children[2].GameObject.GetComponent<UiSprite>()!;
        Assert.Equal("art/hints/board.svg", picture.SpritePath);
        Assert.Equal(90f, children[2].LocalRotationZ);
        // Depths count up from the canvas's own, one per shape in the order drawn.
        Assert.Equal([10, 11, 12], new[] { fill.Depth, line.Depth, picture.Depth });
    }

    [Fact]
    public void Showing_another_drawing_replaces_the_shapes_of_the_last()
    {
        canvas.Show(Tall());
        var wide = new HintDrawing("wide", 1200, 100);
        wide.Text("Match", Vector2.Zero, new Vector2(1200, 40), Color.Black);
        canvas.Show(wide);
        // The three shapes of the first drawing are gone already.
        Assert.Equal(1, canvas.Transform.ChildCount);
        var label = canvas.Transform.GetChild(0).GameObject.GetComponent<UiLabel>()!;
        Assert.Equal("Match", label.Text);
        // The width limits this drawing: 600 / 1200 is 0.5, so a text height of 40 gives font size
        // 20.
        Assert.Equal(20f, label.FontSize);
    }
}
