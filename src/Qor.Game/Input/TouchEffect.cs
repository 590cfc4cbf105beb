using Qor.Engine.Core;
using Qor.Engine.Input;
using Qor.Engine.Input.Gestures;
using Qor.Engine.Render;
using Qor.Engine.Scene;
using Qor.Game.Core;

namespace Qor.Game.Input;

/// <summary>Touch feedback: a copy of <see cref="instance"/> under <see cref="parent"/> at every finger down, wherever it lands.</summary>
public class TouchEffect : BaseObject
{
    /// <summary>The template of the effect.</summary>
    public GameObject? instance;
    /// <summary>Where the effects are created.</summary>
    public Transform? parent;

    readonly Action<FingerEvent> onDown;

    public TouchEffect() => onDown = e => ShowAt(e.Position);

    protected override void EnabledHandle()
    {
        base.EnabledHandle();
        InputService.Of(World).Gestures.FingerDown += onDown;
    }

    protected override void DisabledHandle()
    {
        InputService.Of(World).Gestures.FingerDown -= onDown;
        base.DisabledHandle();
    }

    void ShowAt(System.Numerics.Vector2 fingerPos)
    {
        if (instance is null || parent is null)
        {
            Log.Warning($"{this}: instance or parent is not set");
            return;
        }
        var effect = QorTool.Instance(instance, parent);
        // A template kept hidden by itself still gives a visible effect.
        effect.SetActive(true);
        effect.Transform.Position = QorTool.WorldToUIPosition(QorTool.GetWorldPos(Camera.Main(World), fingerPos));
    }
}
