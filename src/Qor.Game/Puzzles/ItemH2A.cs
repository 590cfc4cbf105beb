using System.Numerics;
using Qor.Engine.Render;
using Qor.Engine.Tweens;
using Qor.Game.Core;
using Qor.Game.Gameplay.Audio;

namespace Qor.Game.Puzzles;

/// <summary>
/// A token of the node-sliding lock. It slides to the node it is sent to (<see cref="tweenPos"/>) and on
/// arrival shows its kind light when it stands on a node of that kind, dark otherwise, and asks its controller
/// to check the lock. A refused tap shakes it (<see cref="shakeTween"/>, any tween: a shake of its picture, say).
/// </summary>
public class ItemH2A : BaseObject
{
    /// <summary>Closer than this to its node a token counts as there already and does not slide.</summary>
    public const float ArrivedDistance = 0.01f;

    public SpriteRenderer? spRender;
    /// <summary>Pictures indexed by kind: the token in place.</summary>
    public string[] lightIcons = [];
    /// <summary>Pictures indexed by kind: the token elsewhere.</summary>
    public string[] darkIcons = [];
    public StateH2A.ItemType itemType;
    public PositionTween? tweenPos;
    public Tween? shakeTween;
    public bool isRight;

    readonly Action<Tween> arrived;

    public ItemH2A() => arrived = _ => MoveToFinish();

    public bool IsRight => isRight;

    protected override void EnabledHandle()
    {
        base.EnabledHandle();
        if (tweenPos is not null) tweenPos.Finished += arrived;
    }

    protected override void DisabledHandle()
    {
        if (tweenPos is not null) tweenPos.Finished -= arrived;
        base.DisabledHandle();
    }

    /// <summary>Sends the token to <paramref name="node"/>: sliding with a sound, or placed at once without <paramref name="useTween"/> (which runs no check).</summary>
    public void MoveIn(StateH2A node, bool useTween)
    {
        isRight = itemType == node.currentType;
        if (tweenPos is not null) tweenPos.Enabled = false;
        var target = node.Transform.Position;
        if (!useTween)
        {
            Transform.Position = target;
            UpdateState();
            return;
        }
        if (Vector3.Distance(Transform.Position, target) < ArrivedDistance || tweenPos is null)
        {
            Transform.Position = target;
            MoveToFinish();
            return;
        }
        AudioSystem.PlayAudioWith(AudioId.H2AItemMove);
        tweenPos.from = Transform.Position;
        tweenPos.to = target;
        QorTool.ReplayUITweener(tweenPos, true);
    }

    /// <summary>The token has arrived: its look follows its place and the controller checks the lock.</summary>
    public void MoveToFinish()
    {
        UpdateState();
        PuzzleMessages.SendToController(this, PuzzleMessages.CheckUnlock);
    }

    public void UpdateState() => Show(isRight ? lightIcons : darkIcons);

    /// <summary>Shows the dark picture of its kind, as a token not yet placed.</summary>
    public void UpdateIcon() => Show(darkIcons);

    /// <summary>The tap on its node was refused.</summary>
    public void Refuse() => QorTool.ReplayUITweener(shakeTween, true);

    void Show(string[] icons)
    {
        var kind = (int)itemType;
        if (spRender is not null && kind < icons.Length) spRender.SpritePath = icons[kind];
    }
}
