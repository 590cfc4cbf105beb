using System.Numerics;
using Qor.Engine.Core;
using Qor.Engine.Scene;
using Qor.Game.Core;
using Qor.Game.Input;

namespace Qor.Game.Ui;

/// <summary>
/// Lays out copies of <see cref="template"/> in a grid of <see cref="hCount"/> columns and <see cref="vCount"/>
/// rows under its own object and keeps the copy of each cell. Cell (x, y) counts columns from the left and rows
/// from the top, both from 0; rows go downward from the grid's origin at a pitch of <see cref="size"/> plus
/// <see cref="space"/>. Puzzles derive their piece lists from it and override the creation hooks.
/// </summary>
public class InstanceList : BaseObject
{
    public int hCount = 1;
    public int vCount = 1;
    public Vector2 size = new(1, 1);
    public Vector2 space = new(0.1f, 0.1f);
    public GameObject? template;
    public bool autoCreate = true;
    /// <summary>Set to rebuild the grid once in the next frame.</summary>
    public bool UpdateNow;

    protected GameObject?[,]? instances;

    /// <summary>Raised after every (re)creation.</summary>
    public event Action? On_CreateCompleteHandle;

    public Vector2 Pitch => size + space;

    protected override void OnStart()
    {
        base.OnStart();
        if (autoCreate) ReCreat();
    }

    protected override void Update()
    {
        if (!UpdateNow) return;
        UpdateNow = false;
        ReCreat();
    }

    /// <summary>Destroys the old copies and fills every cell, row by row from the top.</summary>
    public void ReCreat()
    {
        ReadyCreat();
        CleanChildrenButTemplate();
        instances = new GameObject?[Math.Max(0, hCount), Math.Max(0, vCount)];
        for (var y = 0; y < vCount; y++)
            for (var x = 0; x < hCount; x++)
                OnCreat(x, y);
        CreatComplete();
        On_CreateCompleteHandle?.Invoke();
    }

    // The template may sit under the grid in scene data; destroying it would leave nothing to copy next time.
    void CleanChildrenButTemplate()
    {
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
        {
            var child = Transform.GetChild(i);
            if (child.GameObject == template) continue;
            child.SetParent(null);
            World.Destroy(child.GameObject);
        }
    }

    protected virtual void OnCreat(int x, int y)
    {
        if (template is null) return;
        var copy = QorTool.Instance(template, Transform);
        copy.Name = x + "_" + y;
        copy.Transform.LocalPosition = GetLocalPosition(x, y, true);
        SetCellObject(copy, x, y);
        IsCreated(copy, x, y);
    }

    protected virtual void ReadyCreat() { }
    protected virtual void CreatComplete() { }
    protected virtual void IsCreated(GameObject obj, int x, int y) { }

    /// <summary>Stores <paramref name="obj"/> as the copy of a cell inside the grid.</summary>
    public virtual void SetCellObject(GameObject? obj, int x, int y)
    {
        if (instances is null || CheckOutSide(x, y) || x >= instances.GetLength(0) || y >= instances.GetLength(1))
        {
            Log.Error($"{GameObject.Path}: cell {x},{y} is outside the {hCount}x{vCount} grid; its copy is not kept");
            return;
        }
        instances[x, y] = obj;
    }

    public void SetCellObject(GameObject? obj, QorPoint2 cell) => SetCellObject(obj, cell.IntX, cell.IntY);

    /// <summary>The copy in the cell; null outside the grid or before the first creation.</summary>
    public GameObject? GetCellObject(int x, int y) =>
        instances is null || x < 0 || y < 0 || x >= instances.GetLength(0) || y >= instances.GetLength(1) ? null : instances[x, y];

    public GameObject? GetCellObject(QorPoint2 cell) => GetCellObject(cell.IntX, cell.IntY);

    public bool CheckOutSide(int x, int y) => x < 0 || x > hCount - 1 || y < 0 || y > vCount - 1;
    public bool CheckOutSide(QorPoint2 cell) => CheckOutSide(cell.IntX, cell.IntY);

    /// <summary>Local position of a cell's copy; with <paramref name="fixOutSide"/> a cell outside is first clamped into the grid.</summary>
    public Vector3 GetLocalPosition(int x, int y, bool fixOutSide = true)
    {
        if (fixOutSide)
        {
            x = Math.Clamp(x, 0, Math.Max(0, hCount - 1));
            y = Math.Clamp(y, 0, Math.Max(0, vCount - 1));
        }
        var pitch = Pitch;
        return new Vector3(pitch.X * x, -pitch.Y * y, 0);
    }

    public Vector3 GetLocalPosition(QorPoint2 cell, bool fixOutSide = true) => GetLocalPosition(cell.IntX, cell.IntY, fixOutSide);

    /// <summary>World position of a cell: its local position plus the grid's world x and y (rotation and scale not applied); z is 0.</summary>
    public Vector3 GetPosition(int x, int y, bool fixOutSide = true)
    {
        var local = GetLocalPosition(x, y, fixOutSide);
        var origin = Transform.Position;
        return new Vector3(local.X + origin.X, local.Y + origin.Y, 0);
    }

    public Vector3 GetPosition(QorPoint2 cell, bool fixOutSide = true) => GetPosition(cell.IntX, cell.IntY, fixOutSide);

    public void SetLocalPosition(int x, int y, Transform target) => target.LocalPosition = GetLocalPosition(x, y, true);
    public void SetLocalPosition(QorPoint2 cell, Transform target) => SetLocalPosition(cell.IntX, cell.IntY, target);

    /// <summary>The cell under a world position: each cell covers the half-open span from its own position to the next one's.</summary>
    public QorPoint2 GetIndexByPosition(Vector3 worldPos, bool fixIndex = true)
    {
        var origin = Transform.Position;
        var pitch = Pitch;
        var x = (int)MathF.Floor((worldPos.X - origin.X) / pitch.X);
        var y = (int)MathF.Floor(-(worldPos.Y - origin.Y) / pitch.Y);
        if (fixIndex)
        {
            x = Math.Clamp(x, 0, Math.Max(0, hCount - 1));
            y = Math.Clamp(y, 0, Math.Max(0, vCount - 1));
        }
        return new QorPoint2(x, y);
    }

    /// <summary>The neighbour in <paramref name="dir"/>; (0, 0) for <see cref="QorDirection.none"/> or an unknown direction.</summary>
    public QorPoint2 GetPointByDirection(QorPoint2 current, QorDirection dir) => dir switch
    {
        QorDirection.left => GetLeft(current),
        QorDirection.right => GetRight(current),
        QorDirection.up => GetUp(current),
        QorDirection.down => GetDown(current),
        _ => new QorPoint2(0, 0),
    };

    public QorPoint2 GetPointByDirection(int x, int y, QorDirection dir) => GetPointByDirection(new QorPoint2(x, y), dir);

    public QorPoint2 GetLeft(int x, int y) => new(x - 1, y);
    public QorPoint2 GetRight(int x, int y) => new(x + 1, y);
    public QorPoint2 GetUp(int x, int y) => new(x, y - 1);
    public QorPoint2 GetDown(int x, int y) => new(x, y + 1);
    public QorPoint2 GetLeft(QorPoint2 cell) => GetLeft(cell.IntX, cell.IntY);
    public QorPoint2 GetRight(QorPoint2 cell) => GetRight(cell.IntX, cell.IntY);
    public QorPoint2 GetUp(QorPoint2 cell) => GetUp(cell.IntX, cell.IntY);
    public QorPoint2 GetDown(QorPoint2 cell) => GetDown(cell.IntX, cell.IntY);

    public QorPoint2 GetLeftMost(int y) => new(0, y);
    public QorPoint2 GetRightMost(int y) => new(hCount - 1, y);
    public QorPoint2 GetUpMost(int x) => new(x, 0);
    public QorPoint2 GetDownMost(int x) => new(x, vCount - 1);
    public QorPoint2 GetLeftMost(QorPoint2 cell) => GetLeftMost(cell.IntY);
    public QorPoint2 GetRightMost(QorPoint2 cell) => GetRightMost(cell.IntY);
    public QorPoint2 GetUpMost(QorPoint2 cell) => GetUpMost(cell.IntX);
    public QorPoint2 GetDownMost(QorPoint2 cell) => GetDownMost(cell.IntX);
}
