/*
 * Checks that the `sprite` and `collider` shorthand keys of scene YAML turn into real components,
 * survive instantiation, and report mistakes at the right line and column. The constructor writes
 * one scene, Shapes, and one SVG into a content folder, and xUnit builds a new instance per test
 * case, so cases share no files. The first two tests load Shapes into a headless world and read
 * components back. The theory writes a second scene, Bad, and runs the content check on it without
 * loading a world.
 */
using System.Numerics;
using Qor.Engine.Physics;
using Qor.Engine.Render;

namespace Qor.Engine.Tests.Content;

public sealed class ShorthandTests : IDisposable
{
    readonly ContentFolder content = new();

    /// <summary>
    /// The scene covers both sprite forms, a bare path and a mapping, and four collider shapes.
    /// `box` and `box3d` lead to different components, BoxCollider2D and BoxCollider, and their
    /// position keys differ too: `offset` for the first, `center` for the second.
    /// </summary>
    public ShorthandTests() => content
        .Write("art/lamp.svg", "<svg viewBox=\"0 0 120 80\"></svg>")
        .Scene("Shapes", """
            objects:
              - name: Lamp
                sprite: art/lamp.svg
                collider: { box: [1.2, 1.6], offset: [0, 0.5], trigger: true }
              - name: Moon
                sprite: { path: art/lamp.svg, color: "#ffcc00", order: 3, flipX: true, size: [2, 1] }
                collider: { circle: 0.75 }
              - name: Kite
                collider: { polygon: [[0, 0], [1, 0], [0, 2]] }
              - name: Crate
                collider: { box3d: [1, 2, 3], center: [0, 0, 1] }
            """);

    public void Dispose() => content.Dispose();

    [Fact]
    public void Sprite_and_collider_keys_become_their_components()
    {
        var world = content.NewHeadlessWorld();
        // A failed load is reported through Error, so it is checked before the lookups; otherwise
        // a bad scene would show up as a null object further down.
        Assert.Null(world.Scenes.LoadScene("Shapes").Error);

        var lamp = world.FindPath("/Lamp")!;
        Assert.Equal("art/lamp.svg", lamp.GetComponent<SpriteRenderer>()!.SpritePath);
        var box = lamp.GetComponent<BoxCollider2D>()!;
        Assert.Equal((new Vector2(1.2f, 1.6f), new Vector2(0, 0.5f), true), (box.Size, box.Offset, box.IsTrigger));

        var moon = world.FindPath("/Moon")!.GetComponent<SpriteRenderer>()!;
        // The hex colour is read as byte pairs: ff, cc, 00 become 255, 204, 0.
        Assert.Equal((Color.FromBytes(255, 204, 0), 3, true, new Vector2(2, 1)), (moon.Color, moon.SortingOrder, moon.FlipX, moon.Size));
        Assert.Equal(0.75f, world.FindPath("/Moon")!.GetComponent<CircleCollider2D>()!.Radius);
        Assert.Equal([Vector2.Zero, Vector2.UnitX, new Vector2(0, 2)], world.FindPath("/Kite")!.GetComponent<PolygonCollider2D>()!.Points);
        var crate = world.FindPath("/Crate")!.GetComponent<BoxCollider>()!;
        Assert.Equal((new Vector3(1, 2, 3), new Vector3(0, 0, 1)), (crate.Size, crate.Center));
    }

    [Fact]
    public void Copies_keep_what_the_shorthands_set()
    {
        var world = content.NewHeadlessWorld();
        world.Scenes.LoadScene("Shapes");
        var copy = world.Instantiate(world.FindPath("/Moon")!);
        var sprite = copy.GetComponent<SpriteRenderer>()!;
        Assert.Equal(("art/lamp.svg", Color.FromBytes(255, 204, 0), 3, true), (sprite.SpritePath, sprite.Color, sprite.SortingOrder, sprite.FlipX));
        Assert.Equal(0.75f, copy.GetComponent<CircleCollider2D>()!.Radius);
        var kite = world.Instantiate(world.FindPath("/Kite")!).GetComponent<PolygonCollider2D>()!;
        Assert.Equal(3, kite.Points.Count);
        // Equal points are not enough: the copy must own its own list, or changing the points of
        // one kite would reshape the other.
        Assert.NotSame(world.FindPath("/Kite")!.GetComponent<PolygonCollider2D>()!.Points, kite.Points);
    }

    /// <summary>
    /// Columns are the shorthand line, the expected row and column, both counted from 1, and a part
    /// of the message. The position is that of the offending value or key: in `sprite:
    /// art/none.svg` the value follows 4 spaces of indent and 8 characters of key, hence column 13.
    /// An unknown key is placed at the key itself, so `trigger` after the box3d list is at 35.
    /// </summary>
    public static TheoryData<string, int, int, string> Mistakes => new()
    {
        { "sprite: art/none.svg", 3, 13, "'art/none.svg' not found under the content folder" },
        { "collider: { box: [1, 1], circle: 2 }", 3, 15, "not both 'box' and 'circle'" },
        { "collider: { offset: [1, 1] }", 3, 15, "'collider' needs one of 'box', 'circle', 'polygon', 'box3d', 'sphere'" },
        { "collider: 2", 3, 15, "'collider' is a mapping with one of" },
        { "collider: { box3d: [1, 1, 1], trigger: true }", 3, 35, "unknown 'collider' key 'trigger'" },
        { "sprite: { path: art/none.svg }", 3, 21, "not found" },
        { "sprite: { path: art/lamp.svg, colour: \"#ffffff\" }", 3, 35, "unknown 'sprite' key 'colour'" },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void Shorthand_mistakes_are_placed(string line, int row, int column, string words)
    {
        // The tested line lands on row 3, below `objects:` and the name, with 4 spaces before it.
        // Changing this frame shifts the rows and columns in Mistakes.
        content.Scene("Bad", $"objects:\n  - name: A\n    {line}\n");
        var error = Assert.Single(content.Source.Check("scenes/Bad.yaml"));
        Expect.Equal((row, column), (error.Line, error.Column), error.ToString());
        Assert.Contains(words, error.Message);
    }
}
