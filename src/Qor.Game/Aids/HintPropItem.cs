using Qor.Engine.Content;
using Qor.Engine.Render;
using Qor.Engine.Ui;
using Qor.Game.Aids.HintPainters;
using Qor.Game.Core;
using Qor.Game.Gameplay.Effects;

namespace Qor.Game.Aids;

/// <summary>One prop of the hint window's strip: its icon, and a look that grows when it is the one selected.</summary>
public class HintPropItem : BaseObject
{
    public UiSprite? propIcon;
    public GroupTweenPlayer? selectTween;
    public PropId propId = PropId.PROP_NONE;

    public PropId PropId => propId;

    public void UpdateProp(PropId pid)
    {
        propId = pid;
        GameObject.Name = pid.ToString();
        if (propIcon is not null) propIcon.SpritePath = PropHintPainter.IconOrStandIn(ContentOf(), pid);
    }

    public void Select() => selectTween?.Play(true);

    public void UnSelect() => selectTween?.Play(false);

    ContentRoot ContentOf() => World.Services.Find<ContentRoot>() ?? new ContentRoot(RenderSystem.Of(World).Sprites.ContentRoot);
}
