using System.Numerics;
using Qor.Engine.Core;
using Qor.Engine.Platform;
using Qor.Game.Core;
using Qor.Game.Gameplay.Audio;
using Qor.Game.Input;

namespace Qor.Game.Puzzles;

public partial class GameB5A
{
    public const string NotPlacedError = "有多个对象没有放到格子里!";
    /// <summary>How far (world units) the finger must travel from where the drag began before a direction is locked.</summary>
    public const float LockDistance = 0.1f;

    QorPoint2 touchedIndex;
    ItemB5A? blocker;
    bool refused;

    /// <summary>A drag begins at <paramref name="position"/> (world, inside the drag area): it may move pieces when it starts on a piece that is not a gap and nothing is gliding.</summary>
    public void DragBegin(Vector3 position)
    {
        if (!controlEnable || isReplaying || itemList is null) return;
        touchedIndex = itemList.GetIndexByPosition(position, true);
        var touched = itemList.GetSelctItem(touchedIndex)?.inItem;
        allowDrag = touched is not null && touched.itemType != StateB5A.ItemType.empty && AllCellsFilled() && !AnyMoving();
        dragStartPos = position;
        if (touched is { itemType: StateB5A.ItemType.empty }) touched.Bump(QorDirection.none);
    }

    /// <summary>
    /// The finger moved by <paramref name="delta"/> (screen pixels) to <paramref name="position"/>. The pieces move by the
    /// delta times the drag factor, at most <see cref="maxDelta"/> per axis; the first movement beyond
    /// <see cref="LockDistance"/> locks the drag to the touched piece's row or column.
    /// </summary>
    public void DragMove(Vector3 position, Vector2 delta)
    {
        if (!allowDrag || itemList is null) return;
        var percent = DeviceInfo.Platform is PlatformKind.Android or PlatformKind.IPhone ? dragPercentMobie : dragPercent;
        // Screen y runs downwards and the world's upwards.
        var movement = new Vector2(ClampAxis(delta.X * percent, maxDelta.X), ClampAxis(-delta.Y * percent, maxDelta.Y));
        if (dragDir == QorDirection.none)
        {
            dragDir = LockDirection(position - dragStartPos);
            if (dragDir == QorDirection.none) return;
            // The run of the piece the drag began on: the finger may already be over a neighbouring gap, whose run
            // would be another one, or none at all at the border.
            if (dragProperty.dragItems.Count == 0) CollectSegment(touchedIndex, dragDir is QorDirection.left or QorDirection.right);
        }
        DragList(dragProperty, dragDir, movement.X, movement.Y);
    }

    /// <summary>The direction a movement from the drag's start locks, horizontal first; none within <see cref="LockDistance"/>.</summary>
    public static QorDirection LockDirection(Vector3 moved) =>
        moved.X > LockDistance ? QorDirection.right
        : moved.X < -LockDistance ? QorDirection.left
        : moved.Y > LockDistance ? QorDirection.up
        : moved.Y < -LockDistance ? QorDirection.down
        : QorDirection.none;

    static float ClampAxis(float value, float max)
    {
        max = MathF.Abs(max);
        return MathF.Abs(value) > max ? MathF.CopySign(max, value) : value;
    }

    /// <summary>
    /// The drag ends: every piece of the run settles into the cell under its centre, the one left outside becomes the
    /// spare, and the lamps are lit anew.
    /// </summary>
    public void DragEnd(Vector3 position)
    {
        if (!allowDrag || itemList is null) return;
        ItemB5A? outside = null;
        foreach (var item in dragProperty.dragItems)
        {
            var index = itemList.GetIndexByPosition(item.CenterPos, false);
            if (!dragProperty.IsOutSide(index)) PutInto(item, index, true, true);
            else if (outside is null)
            {
                outside = item;
                item.MoveTo(itemList.GetPosition(index, false), true);
            }
            else Log.Error(NotPlacedError + item.GameObject.Name);
        }
        if (outside is not null) extraItem = outside;
        EndDrag();
        UpdateLights();
        CheckUnlock();
        AudioSystem.PlayAudioWith(AudioId.B5AItemMove);
    }

    void EndDrag()
    {
        dragProperty.dragItems.Clear();
        dragDir = QorDirection.none;
        allowDrag = false;
        refused = false;
    }

    bool AllCellsFilled()
    {
        if (itemList is null || itemList.currentItems.Count != itemList.hCount * itemList.vCount) return false;
        foreach (var cell in itemList.currentItems)
            if (cell.IsEmpty) return false;
        return true;
    }

    bool AnyMoving()
    {
        foreach (var item in items)
            if (item.IsMoving) return true;
        return extraItem is { IsMoving: true };
    }

    /// <summary>
    /// Gathers the run through <paramref name="at"/> on its row or column, out to the nearest gaps or the border, and puts
    /// the spare just beyond its far end showing a copy of its first piece.
    /// </summary>
    void CollectSegment(QorPoint2 at, bool horizontal)
    {
        var list = itemList!;
        var run = dragProperty.dragItems;
        run.Clear();
        int x = at.IntX, y = at.IntY;
        var line = horizontal ? y : x;
        var along = horizontal ? x : y;
        var count = horizontal ? list.hCount : list.vCount;
        var first = 0;
        for (var i = along - 1; i >= 0; i--)
        {
            if (PieceAt(horizontal, line, i) is not { } piece) continue;
            if (piece.itemType == StateB5A.ItemType.empty)
            {
                first = i + 1;
                break;
            }
            run.Insert(0, piece);
        }
        var last = count - 1;
        for (var i = along; i < count; i++)
        {
            if (PieceAt(horizontal, line, i) is not { } piece) continue;
            if (piece.itemType == StateB5A.ItemType.empty)
            {
                last = i - 1;
                break;
            }
            run.Add(piece);
        }
        dragProperty.minIndex = horizontal ? new QorPoint2(first, y) : new QorPoint2(x, first);
        dragProperty.maxIndex = horizontal ? new QorPoint2(last, y) : new QorPoint2(x, last);
        refused = false;
        if (extraItem is null || run.Count == 0) return;
        var spare = horizontal ? new QorPoint2(last + 1, y) : new QorPoint2(x, last + 1);
        extraItem.MoveTo(list.GetPosition(spare, false));
        extraItem.GameObject.SetActive(true);
        extraItem.ChangeByBindItem(run[0]);
        run.Add(extraItem);
    }

    ItemB5A? PieceAt(bool horizontal, int line, int along) =>
        (horizontal ? itemList!.GetSelctItem(along, line) : itemList!.GetSelctItem(line, along))?.inItem;

    public void DragList(DragProperty property, QorDirection direction, float distanceX, float distanceY)
    {
        if (direction is QorDirection.left or QorDirection.right) DragByH(property, distanceX);
        else if (direction is QorDirection.up or QorDirection.down) DragByV(property, distanceY);
    }

    /// <summary>
    /// Slides the row by <paramref name="d"/>: the leading piece moves and the others follow one cell apart; a piece
    /// that has fully left one end goes round to the other, and the piece at the trailing end copies the one that
    /// would come in next. A block at the leading end stops the row, which then snaps to the cells.
    /// </summary>
    public void DragByH(DragProperty property, float d) => SlideRun(property, d, horizontal: true);

    /// <summary>Slides the column by <paramref name="d"/> (positive upwards), as <see cref="DragByH"/> slides a row.</summary>
    public void DragByV(DragProperty property, float d) => SlideRun(property, d, horizontal: false);

    /// <summary>
    /// False when a block of the run, standing in the run's end cell towards <paramref name="direction"/>, would reach or
    /// pass that cell's position (<paramref name="limitLeft"/> or <paramref name="limitRight"/>) by moving <paramref name="distance"/>:
    /// a block slides along its run but never wraps round.
    /// </summary>
    public bool CheckCanMoveH(List<ItemB5A> items, QorDirection direction, Vector3 limitLeft, Vector3 limitRight, DragProperty property, float distance) =>
        CheckCanMove(items, direction, limitLeft, limitRight, property, distance, horizontal: true);

    /// <summary>The column's counterpart of <see cref="CheckCanMoveH"/>; up is towards the upper limit.</summary>
    public bool CheckCanMoveV(List<ItemB5A> items, QorDirection direction, Vector3 limitUp, Vector3 limitDown, DragProperty property, float distance) =>
        CheckCanMove(items, direction, limitUp, limitDown, property, distance, horizontal: false);

    // A row and a column slide alike once positions are read along the run, signed so that the run's first end
    // (left, or top) lies towards larger values: a row reads -x, a column y.
    static float Along(Vector3 position, bool horizontal) => horizontal ? -position.X : position.Y;

    static Vector3 Shift(float distance, bool horizontal) => horizontal ? new(distance, 0, 0) : new(0, distance, 0);

    static QorDirection TowardsFirst(bool horizontal) => horizontal ? QorDirection.left : QorDirection.up;

    static QorDirection TowardsLast(bool horizontal) => horizontal ? QorDirection.right : QorDirection.down;

    void SlideRun(DragProperty property, float d, bool horizontal)
    {
        var run = property.dragItems;
        if (run.Count == 0 || itemList is null) return;
        UpdateFirstAndLastItem(run, out var first, out var last);
        int minX = property.minIndex.IntX, minY = property.minIndex.IntY;
        var outerFirst = horizontal ? itemList.GetPosition(minX - 1, minY, false) : itemList.GetPosition(minX, minY - 1, false);
        var outerLast = horizontal ? itemList.GetPosition(property.maxIndex.IntX + 1, minY, false) : itemList.GetPosition(minX, property.maxIndex.IntY + 1, false);
        var limitFirst = itemList.GetPosition(property.minIndex, false);
        var limitLast = itemList.GetPosition(property.maxIndex, false);
        // One cell from a piece to the next one along the run.
        var step = horizontal ? new Vector3(itemList.size.X, 0, 0) : new Vector3(0, -itemList.size.Y, 0);
        var towardsFirst = horizontal ? d < 0 : d > 0;
        var direction = towardsFirst ? TowardsFirst(horizontal) : TowardsLast(horizontal);
        var moved = CheckCanMove(run, direction, limitFirst, limitLast, property, d, horizontal);
        if (towardsFirst)
        {
            if (moved)
            {
                first.MoveBy(Shift(d, horizontal));
                if (Along(first.CurrentPos, horizontal) >= Along(outerFirst, horizontal))
                {
                    run.RemoveAt(0);
                    run.Add(first);
                    UpdateFirstAndLastItem(run, out first, out last);
                }
            }
            else SnapToCell(first);
            for (var i = 1; i < run.Count; i++) run[i].MoveTo(run[i - 1].CurrentPos + step);
            if (moved) last.ChangeByBindItem(first);
        }
        else
        {
            if (moved)
            {
                last.MoveBy(Shift(d, horizontal));
                if (Along(last.CurrentPos, horizontal) <= Along(outerLast, horizontal))
                {
                    run.RemoveAt(run.Count - 1);
                    run.Insert(0, last);
                    UpdateFirstAndLastItem(run, out first, out last);
                }
            }
            else SnapToCell(last);
            for (var i = run.Count - 2; i >= 0; i--) run[i].MoveTo(run[i + 1].CurrentPos - step);
            if (moved) first.ChangeByBindItem(last);
        }
        NoteRefusal(!moved, direction);
    }

    bool CheckCanMove(List<ItemB5A> items, QorDirection direction, Vector3 limitFirst, Vector3 limitLast, DragProperty property, float distance, bool horizontal)
    {
        blocker = null;
        foreach (var item in items)
        {
            if (item.itemType != StateB5A.ItemType.block) continue;
            var index = itemList!.GetIndexByPosition(item.CenterPos, false);
            if (property.IsOutSide(index)) continue;
            var reach = Along(item.CurrentPos + Shift(distance, horizontal), horizontal);
            var stops = direction == TowardsFirst(horizontal)
                ? index == property.minIndex && Along(limitFirst, horizontal) <= reach
                : direction == TowardsLast(horizontal) && index == property.maxIndex && Along(limitLast, horizontal) >= reach;
            if (!stops) continue;
            blocker = item;
            return false;
        }
        return true;
    }

    public static void UpdateFirstAndLastItem(List<ItemB5A> items, out ItemB5A first, out ItemB5A last)
    {
        first = items[0];
        last = items[^1];
    }

    void SnapToCell(ItemB5A item) =>
        item.MoveTo(itemList!.GetPosition(itemList.GetIndexByPosition(item.CenterPos, false), false));

    // The blocker nudges once each time the run comes up against it, not on every refused event of the drag.
    void NoteRefusal(bool refusedNow, QorDirection direction)
    {
        if (refusedNow && !refused) blocker?.Bump(direction);
        refused = refusedNow;
    }
}
