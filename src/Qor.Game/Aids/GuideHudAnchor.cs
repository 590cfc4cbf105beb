using Qor.Engine.Content;
using Qor.Engine.Core;
using Qor.Engine.Scene;
using Qor.Game.Core;

namespace Qor.Game.Aids;

/// <summary>
/// A level's stand-in for a HUD widget that a tutorial step points at: the HUD lives in the main scene,
/// which the level's scene data cannot reference, so this object keeps itself on the widget's UI position
/// (for steps whose anchors are UI positions, <see cref="GuideParam.isWorldPos"/> false).
/// </summary>
public class GuideHudAnchor : BaseObject
{
    /// <summary>Absolute path of the widget, e.g. "/Manager/UI/GameScene/TopRight/HintButton".</summary>
    [ObjectPath] public string widgetPath = "";

    Transform? widget;

    public Transform? Widget => widget;

    protected override void OnStart()
    {
        base.OnStart();
        widget = World.FindPath(widgetPath)?.Transform;
        if (widget is null) Log.Error($"GuideHudAnchor '{GameObject.Path}': no object at '{widgetPath}'");
        Follow();
    }

    protected override void LateUpdate() => Follow();

    void Follow()
    {
        if (widget is not null) Transform.Position = widget.Position;
    }
}
