using System.Numerics;
using Qor.Engine.Input;
using Qor.Engine.Input.Gestures;
using Qor.Engine.Physics;
using Qor.Engine.Render;
using Qor.Engine.Scene;
using Qor.Game.Core;
using Qor.Game.Persistence;

namespace Qor.Game.Gameplay.Props;

/// <summary>
/// One per level scene: when a finger goes up while a prop is selected, it tries the prop on the prop
/// area under the finger, or else drops the selection. A finger lifted over the HUD keeps it.
/// </summary>
public class PropUseArea : BaseObject
{
    /// <summary>Layers of the prop areas' colliders.</summary>
    public int propAreaLayer = Picking.AllLayers;

    readonly Action<FingerEvent> onFingerUp;

    public PropUseArea() => onFingerUp = e => CheckUseProp(e.Position);

    protected override void EnabledHandle()
    {
        base.EnabledHandle();
        InputService.Of(World).Gestures.FingerUp += onFingerUp;
    }

    protected override void DisabledHandle()
    {
        InputService.Of(World).Gestures.FingerUp -= onFingerUp;
        base.DisabledHandle();
    }

    public void CheckUseProp(Vector2 screenPos)
    {
        if (QorTool.PickUIObject(World, screenPos) is not null) return;
        var selected = UserData.SelectedProp;
        if (selected == PropId.PROP_NONE) return;
        var camera = Camera.Main(World);
        if (GetObjectByScreenPos(screenPos, camera, propAreaLayer)?.GetComponent<PropArea>() is { } area && camera is not null)
        {
            var world = QorTool.GetWorldPos(camera, screenPos);
            if (area.TryToUseItem(selected, new Vector2(world.X, world.Y))) return;
        }
        UserData.CleanSelectProp();
    }

    public GameObject? GetObjectByScreenPos(Vector2 screenPos) => GetObjectByScreenPos(screenPos, Camera.Main(World), propAreaLayer);

    /// <summary>The topmost 2D collider's object under the position; the pick always uses <see cref="propAreaLayer"/>.</summary>
    public GameObject? GetObjectByScreenPos(Vector2 screenPos, Camera? camera, int layerMask) =>
        QorTool.PickObject2D(screenPos, camera, propAreaLayer);
}
