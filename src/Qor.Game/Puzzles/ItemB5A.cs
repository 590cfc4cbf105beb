using System.Numerics;
using Qor.Engine.Render;
using Qor.Engine.Scene;
using Qor.Engine.Tweens;
using Qor.Game.Core;
using Qor.Game.Gameplay.Levels;
using Qor.Game.Input;

namespace Qor.Game.Puzzles;

/// <summary>
/// A piece of the light-grid: a coloured lens, a block or a fixed gap (<see cref="itemType"/>). Its object stands
/// on its cell's position and <see cref="anchor"/> marks its centre, which decides its cell when a drag ends.
/// A coloured piece carries four small lights (cloned from <see cref="lightTemplate"/> under <see cref="anchors"/>:
/// left, right, up, down) that show along a lit chain; gaps are drawn above the other pieces, so a piece resting
/// under one is hidden.
/// </summary>
public class ItemB5A : BaseLevelItem
{
    public Transform? anchor;
    public SpriteRenderer? icon;
    /// <summary>Sprite paths indexed by piece type (<see cref="StateB5A.ItemType"/>).</summary>
    public string[] icons = [];
    public StateB5A.ItemType itemType = StateB5A.ItemType.red;
    public PositionTween? tweenPos;
    public GameObject? lightTemplate;
    /// <summary>Where the piece lights sit: left, right, up, down.</summary>
    public Transform?[] anchors = [];
    public StateB5A? curState;
    public QorPoint2 curIndex;
    public bool isMoving;
    public int normalOrder;
    public int emptyOrder = 5;
    /// <summary>The icon's nudge when a drag is refused: it plays out and back along the refused direction.</summary>
    public LocalPositionTween? tweenBump;
    /// <summary>How far the refused nudge goes, in world units.</summary>
    public float bumpDistance = 0.1f;

    public readonly List<GameObject> lights = [];

    readonly Action<Tween> moveFinished;
    Vector3 iconRest;

    public ItemB5A() => moveFinished = _ => MoveToFinish();

    public Vector3 CurrentPos => Transform.Position;
    public Vector3 CenterPos => anchor?.Position ?? Transform.Position;
    public Vector3 RealPos => curState is not null ? curState.Transform.Position : Transform.Position;
    public bool IsMoving => isMoving;
    public bool HasLight => itemType is not (StateB5A.ItemType.empty or StateB5A.ItemType.block);

    protected override void OnAwake()
    {
        base.OnAwake();
        if (icon is not null)
        {
            normalOrder = icon.SortingOrder;
            iconRest = icon.Transform.LocalPosition;
        }
        emptyOrder = normalOrder + 5;
        foreach (var side in anchors)
        {
            if (lightTemplate is null || side is null) continue;
            var light = QorTool.Instance(lightTemplate, side);
            light.Transform.LocalPosition = default;
            light.Transform.LocalEulerAngles = default;
            light.SetActive(false);
            lights.Add(light);
        }
        UpdateState();
    }

    protected override void EnabledHandle()
    {
        base.EnabledHandle();
        if (tweenPos is not null) tweenPos.Finished += moveFinished;
    }

    protected override void DisabledHandle()
    {
        if (tweenPos is not null) tweenPos.Finished -= moveFinished;
        base.DisabledHandle();
    }

    /// <summary>Shows the icon of the piece's type, gaps above the rest.</summary>
    public void UpdateState()
    {
        if (icon is null) return;
        var index = (int)itemType;
        if (index < icons.Length) icon.SpritePath = icons[index];
        icon.SortingOrder = itemType == StateB5A.ItemType.empty ? emptyOrder : normalOrder;
    }

    public void ChangeType(StateB5A.ItemType type)
    {
        itemType = type;
        UpdateState();
    }

    /// <summary>Becomes a copy of <paramref name="other"/>: its type, and its piece lights side by side.</summary>
    public void ChangeByBindItem(ItemB5A other)
    {
        ChangeType(other.itemType);
        foreach (var side in B5ARules.LightDirs) ShowLight(side, other.IsLightShow(side));
    }

    public void ShowAllLight(bool show)
    {
        foreach (var side in B5ARules.LightDirs) ShowLight(side, show);
    }

    public void ShowLight(QorDirection direction, bool show) => GetLight(direction)?.SetActive(show);

    /// <summary>The piece light on that side; none for a gap or a block.</summary>
    public GameObject? GetLight(QorDirection direction)
    {
        if (!HasLight) return null;
        var index = (int)direction - (int)QorDirection.left;
        return index >= 0 && index < lights.Count ? lights[index] : null;
    }

    public bool IsLightShow(QorDirection direction) => GetLight(direction)?.ActiveSelf ?? false;

    /// <summary>Belongs from now on to <paramref name="cell"/> and goes there.</summary>
    public void MoveIn(StateB5A cell, QorPoint2 index, bool useTween)
    {
        curIndex = index;
        curState = cell;
        MoveTo(RealPos, useTween);
    }

    public void MoveTo(Vector3 position) => MoveTo(position, false);

    /// <summary>Goes to <paramref name="position"/>: gliding with <see cref="tweenPos"/> when asked and further than 0.1, else at once.</summary>
    public void MoveTo(Vector3 position, bool useTween)
    {
        if (tweenPos is not null) tweenPos.Enabled = false;
        if (useTween && tweenPos is not null && Vector3.Distance(Transform.Position, position) > 0.1f)
        {
            isMoving = true;
            tweenPos.from = Transform.Position;
            tweenPos.to = position;
            tweenPos.Replay(true);
            return;
        }
        Transform.Position = position;
        isMoving = false;
        UpdateState();
    }

    public void MoveBy(Vector3 offset) => Transform.Position += offset;

    public void MoveToFinish()
    {
        isMoving = false;
        UpdateState();
    }

    /// <summary>A small nudge of the icon towards <paramref name="direction"/> and back: the move was refused.</summary>
    public void Bump(QorDirection direction)
    {
        if (tweenBump is null) return;
        var towards = direction switch
        {
            QorDirection.left => new Vector3(-bumpDistance, 0, 0),
            QorDirection.right => new Vector3(bumpDistance, 0, 0),
            QorDirection.up => new Vector3(0, bumpDistance, 0),
            QorDirection.down => new Vector3(0, -bumpDistance, 0),
            _ => new Vector3(bumpDistance * 0.5f, 0, 0),
        };
        tweenBump.from = iconRest;
        tweenBump.to = iconRest + towards;
        tweenBump.Replay(true);
    }
}
