/*
 * Tests dragging pieces with the finger and dropping them on areas, from the first move to the
 * moment the piece settles or goes back. One static slot, QorDragInput.CurrentDrag, holds the drag
 * in progress, so many tests check that it is free again afterwards. Journal records the calls a
 * piece receives, and the scene helper plays presses, moves and releases at world points. A drag
 * begins at the first move past a threshold, not at the press, which decides where a piece is
 * grabbed.
 */
using System.Numerics;
using Qor.Engine.Physics;
using Qor.Engine.Scene;
using Qor.Game.Input;

namespace Qor.Game.Tests.Input;

public class DragAndDropTests : IDisposable
{
    /// <summary>
    /// Each override notes its call before passing it on to the base class, so the list keeps the
    /// order in which the calls began. A dash stands for no object under the finger.
    /// </summary>
    sealed class Journal : QorDragPiece
    {
        public readonly List<string> calls = [];
        public Transform? droppedFrom;
        public override void OnDragBeginHandle(Vector2 fingerPos, Vector2 startPos)
        {
            calls.Add("begin");
            base.OnDragBeginHandle(fingerPos, startPos);
        }
        public override void OnDragMoveHandle(Vector2 fingerPos, Vector2 delta)
        {
            calls.Add("move");
            base.OnDragMoveHandle(fingerPos, delta);
        }
        public override void OnDragEndHandle(Vector2 fingerPos)
        {
            calls.Add("end");
            base.OnDragEndHandle(fingerPos);
        }
        public override void DragMove(Transform from, GameObject? to)
        {
            calls.Add($"over {to?.Name ?? "-"}");
            base.DragMove(from, to);
        }
        public override void DragEnd(Transform from, GameObject? to)
        {
            calls.Add($"drop {from.GameObject.Name}@{to?.Name ?? "-"}");
            droppedFrom = from;
            base.DragEnd(from, to);
        }
    }

    readonly InputScene scene = new();

    public void Dispose() => scene.Dispose();

    Journal Piece(string name, float x, float y, bool cloneOnDrag = false, bool useOffset = true)
    {
        var piece = (Journal)scene.Flat(name, x, y, size: 1).AddComponent(new Journal { cloneOnDrag = cloneOnDrag, useOffset = useOffset });
        return piece;
    }

    [Fact]
    public void A_piece_whose_control_is_off_hears_no_drag_and_leaves_the_slot_free()
    {
        var piece = Piece("Piece", 0, 0);
        piece.controlEnable = false;
        scene.Frame();
        scene.Down(0, 0, 0);
        scene.Move(0, 1, 0);
        Assert.Null(QorDragInput.CurrentDrag);
        scene.Up(0, 1, 0);
        Assert.Empty(piece.calls);
        Assert.Equal(Vector3.Zero, piece.Transform.Position);
    }

    /// <summary>
    /// The second finger starts its drag while the slot is taken and goes on moving after the slot
    /// is free. The drag must not be picked up halfway, so B neither hears anything nor moves.
    /// </summary>
    [Fact]
    public void A_drag_begun_while_another_holds_the_slot_stays_ignored_after_that_one_ends()
    {
        var a = Piece("A", 0, 0);
        var b = Piece("B", 3, 0);
        scene.Frame();
        scene.Down(0, 0, 0);
        scene.Move(0, 0.5f, 0);
        scene.Down(1, 3, 0);
        scene.Move(1, 3.5f, 0);
        scene.Up(0, 0.5f, 0);
        scene.Move(1, 4, 0);
        scene.Up(1, 4, 0);
        Assert.Equal(["begin", "move", "over -", "end", "drop A@-"], a.calls);
        Assert.Empty(b.calls);
        Assert.Equal(new Vector3(3, 0, 0), b.Transform.Position);
        Assert.Null(QorDragInput.CurrentDrag);
    }

    /// <summary>
    /// With the offset, the finger at 0.3 grabs the pivot at 0, and moving to 1.5 brings the piece
    /// to 1.2 with its depth of 2 kept. Without it the pivot jumps to the finger, so the piece
    /// follows at 1.5 and its depth becomes 0.
    /// </summary>
    public static TheoryData<bool, Vector3, Vector3> Offsets => new()
    {
        // Use the grab offset, where the piece is when the drag begins, where it is after the finger moved 1.2 right.
        { true, new Vector3(0, 0, 2), new Vector3(1.2f, 0, 2) },
        { false, new Vector3(0.3f, 0.3f, 0), new Vector3(1.5f, 0.3f, 0) },
    };

    [Theory]
    [MemberData(nameof(Offsets))]
    public void With_the_grab_offset_the_piece_does_not_jump_and_without_it_its_pivot_comes_under_the_finger(bool useOffset, Vector3 begun, Vector3 moved)
    {
        var piece = Piece("Piece", 0, 0, useOffset: useOffset);
        piece.Transform.Position = new Vector3(0, 0, 2);
        scene.Frame();
        scene.Down(0, 0.3f, 0.2f);
        // The UI turns a press into a drag at its first move past the threshold: the begin is at (0.3, 0.3).
        scene.Move(0, 0.3f, 0.3f);
        AssertNear(begun, piece.Transform.Position);
        scene.Move(0, 1.5f, 0.3f);
        AssertNear(moved, piece.Transform.Position);
        scene.Up(0, 1.5f, 0.3f);
    }

    /// <summary>
    /// Allows a small distance, since positions worked out in floats need not match exactly.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, found {actual}");

    [Fact]
    public void A_copy_follows_the_finger_reaches_the_drop_and_is_then_destroyed()
    {
        var piece = Piece("Piece", 0, 0, cloneOnDrag: true);
        scene.Frame();
        scene.Down(0, 0, 0);
        scene.Move(0, 1, 0);
        var copy = piece.Carried!.GameObject;
        Assert.NotSame(piece.GameObject, copy);
        // The copy's collider is off so that it cannot be found under the finger in place of a
        // drop target, while the original stays in place with its collider on.
        Assert.False(copy.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.True(piece.GetComponent<BoxCollider2D>()!.Enabled);
        scene.Move(0, 2, 0);
        // Grabbed where the drag began, one unit right of the pivot.
        Assert.Equal(new Vector3(1, 0, 0), copy.Transform.Position);
        Assert.Equal(Vector3.Zero, piece.Transform.Position);
        scene.Up(0, 2, 0);
        Assert.Equal("drop Piece@-", piece.calls[^1]);
        // The drop is heard by the original piece, but the transform it is handed is the copy's.
        Assert.Same(copy.Transform, piece.droppedFrom);
        // The copy must still exist during the drop, so its destruction is checked one frame after
        // the release.
        scene.Frame();
        Assert.True(copy.IsDestroyed);
        Assert.Equal(Vector3.Zero, piece.Transform.Position);
    }

    /// <summary>
    /// The accepting area is centred at (3.2, 0.1) and hit at x 3, so ending on the centre differs
    /// from ending under the finger. Refusing and switched-off areas are still reported as the
    /// object under the finger; they just do not take the piece.
    /// </summary>
    public static TheoryData<string, float, string, float, float> Drops => new()
    {
        // Name, world x of the drop (y 0), what the piece heard last, where the piece ends (x, y).
        { "an accepting area takes the piece onto its centre", 3, "drop Piece@Shelf", 3.2f, 0.1f },
        { "a refusing area sends the piece back", -3, "drop Piece@Drawer", 0, 0 },
        { "a switched-off area sends the piece back", -5, "drop Piece@Closed", 0, 0 },
        { "an area with no list takes any piece", 5, "drop Piece@Bin", 5, 0 },
        { "nothing under the finger sends the piece back", 6, "drop Piece@-", 0, 0 },
        { "an area outside the drop mask is not seen", 0, "drop Piece@-", 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void A_dropped_piece_settles_on_an_area_that_accepts_it_and_goes_back_otherwise(string name, float x, string heard, float endX, float endY)
    {
        var piece = (Journal)scene.Flat("Piece", 0, 0, size: 0.5f).AddComponent(new Journal());
        var shelf = scene.Flat("Shelf", 3.2f, 0.1f).AddComponent(new QorDropArea { accepts = [piece.GameObject] });
        // Its list holds only the shelf, so the piece is refused. An area with no list, like the
        // bin, takes any piece.
        var drawer = scene.Flat("Drawer", -3, 0).AddComponent(new QorDropArea { accepts = [shelf.GameObject] });
        var closed = scene.Flat("Closed", -5, 0, size: 1).AddComponent<QorDropArea>();
        closed.Enabled = false;
        var bin = scene.Flat("Bin", 5, 0, size: 1).AddComponent<QorDropArea>();
        // Large enough to lie under the drop at the origin, so only the layer mask on the next
        // lines keeps it from being reported.
        var hidden = scene.Flat("Hidden", 0, 0, z: 1, size: 3);
        hidden.Layer = 5;
        hidden.AddComponent<QorDropArea>();
        // Every layer except 5, the one the hidden area is on.
        piece.dropLayerMask = ~(1 << 5);
        var ran = new List<string>();
        var bell = scene.world.CreateObject("Bell").AddComponent(new Bell { ran = ran });
        ((QorDropArea)shelf).dropHandles.Add(bell.GameObject, "Ring");
        scene.Frame();

        scene.Drag(0, (0, 0), (0.5f, 0), (x, 0));

        Expect.Equal(heard, piece.calls[^1], $"{name}: {string.Join(", ", piece.calls)}");
        Assert.Equal(new Vector2(endX, endY), new Vector2(piece.Transform.Position.X, piece.Transform.Position.Y));
        Assert.True(piece.GetComponent<BoxCollider2D>()!.Enabled);
        // Drop handles run only for an accepted drop, and only the shelf has one.
        Assert.Equal(heard.EndsWith("Shelf") ? ["ring"] : [], ran);
        // A piece sent back is held by no area, the one it was dropped on included.
        var taken = (endX, endY) != (0f, 0f);
        foreach (var area in new[] { shelf, drawer, closed, bin })
            Expect.Equal(taken && heard.EndsWith(area.GameObject.Name) ? piece.GameObject : null, ((QorDropArea)area).Held, $"{name}: {area.GameObject.Name} holds");
    }

    sealed class Bell : Component
    {
        public List<string> ran = [];
        public void Ring() => ran.Add("ring");
    }

    /// <summary>
    /// The piece lies between the finger and the board all the way, so with its collider on it
    /// would be hit first. Each move looks up the object again and must find the board behind it.
    /// </summary>
    [Fact]
    public void While_carried_the_piece_is_never_reported_as_the_object_under_the_finger()
    {
        var piece = Piece("Piece", 0, 0);
        scene.Flat("Board", 0, 0, z: 1, size: 8);
        scene.Frame();
        scene.Drag(0, (0, 0), (0.5f, 0), (1, 0));
        Assert.Equal(["begin", "move", "over Board", "move", "over Board", "end", "drop Piece@Board"], piece.calls);
    }

    public static TheoryData<string, bool> Interruptions => new()
    {
        // Name, clone on drag.
        { "control switched off mid-drag, carrying the piece", false },
        { "control switched off mid-drag, carrying a copy", true },
    };

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void A_drag_whose_control_is_switched_off_midway_still_frees_the_slot_and_restores_the_piece(string name, bool cloneOnDrag)
    {
        var piece = Piece("Piece", 0, 0, cloneOnDrag: cloneOnDrag);
        var other = Piece("Other", 3, 0);
        scene.Frame();
        scene.Down(0, 0, 0);
        scene.Move(0, 1, 0);
        // Without a copy this is the piece itself, so the check further down also shows that the
        // original is not destroyed when the drag breaks off.
        var carried = piece.Carried!.GameObject;
        // Set through the property while the drag is running. The later move and release must
        // still clean up, but they count neither as an end nor as a drop.
        piece.ControlEnable = false;
        scene.Move(0, 2, 0);
        scene.Up(0, 2, 0);
        scene.Frame();

        Assert.True(QorDragInput.CurrentDrag is null, name);
        Assert.DoesNotContain("end", piece.calls);
        Assert.DoesNotContain(piece.calls, c => c.StartsWith("drop"));
        Assert.Equal(cloneOnDrag, carried.IsDestroyed);
        Assert.True(piece.GetComponent<BoxCollider2D>()!.Enabled);
        // Dragging another piece with another finger to its end proves that the slot can really be
        // used again.
        scene.Drag(1, (3, 0), (3.5f, 0), (4, 0));
        Assert.Equal("drop Other@-", other.calls[^1]);
    }

    /// <summary>
    /// Unlike switching the control off, this needs no release: one frame after the piece is
    /// disabled the slot is free and the copy is gone, though the finger is still down. The late
    /// release must then not reach the piece as an end.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Disabling_the_piece_mid_drag_frees_the_slot_and_restores_the_piece(bool cloneOnDrag)
    {
        var piece = Piece("Piece", 0, 0, cloneOnDrag: cloneOnDrag);
        var other = Piece("Other", 3, 0);
        scene.Frame();
        scene.Down(0, 0, 0);
        scene.Move(0, 1, 0);
        var carried = piece.Carried!.GameObject;
        piece.Enabled = false;
        scene.Frame();
        Assert.Null(QorDragInput.CurrentDrag);
        Assert.Equal(cloneOnDrag, carried.IsDestroyed);
        Assert.True(piece.GetComponent<BoxCollider2D>()!.Enabled);
        scene.Up(0, 1, 0);
        scene.Drag(1, (3, 0), (3.5f, 0), (4, 0));
        Assert.Equal("drop Other@-", other.calls[^1]);
        Assert.DoesNotContain("end", piece.calls);
    }

    /// <summary>
    /// Control is on from the start, so the first assignment changes nothing. Of the four, only the
    /// switch to off and the final switch to on count.
    /// </summary>
    [Fact]
    public void Setting_the_control_calls_the_state_change_only_when_it_changes()
    {
        var changes = 0;
        var piece = (Counting)scene.Flat("Piece", 0, 0).AddComponent(new Counting { changed = () => changes++ });
        piece.ControlEnable = true;
        piece.ControlEnable = false;
        piece.ControlEnable = false;
        piece.ControlEnable = true;
        Assert.Equal(2, changes);
    }

    sealed class Counting : QorDragInput
    {
        public Action changed = () => { };
        public override void ControlStateChanged() => changed();
    }
}
