using System.Numerics;
using Qor.Engine.Input;
using Qor.Engine.Input.Gestures;
using Qor.Engine.Physics;
using Qor.Engine.Render;
using Qor.Engine.Scene;

namespace Qor.Engine.Sandbox;

/// <summary>
/// Switches its object's sprite between the sprite's own colour and <see cref="tappedColor"/> each time a
/// tap lands on the object: the nearest 2D collider under the tap, seen through the main camera, is one
/// of this object's. The sandbox's way to show that taps, picking and drawing meet.
/// </summary>
public sealed class TintOnTap : Component
{
    /// <summary>The colour the sprite takes on the first tap, and on every second one after it.</summary>
    public Color tappedColor = new(0.93f, 0.42f, 0.30f);

    readonly Action<FingerEvent> onTap;
    Color restColor;

    public TintOnTap() => onTap = OnTap;

    /// <summary>True while the sprite shows <see cref="tappedColor"/>.</summary>
    public bool IsTinted { get; private set; }

    protected internal override void OnEnable() => InputService.Of(World).Gestures.Tap += onTap;
    protected internal override void OnDisable() => InputService.Of(World).Gestures.Tap -= onTap;

    void OnTap(FingerEvent tap)
    {
        var camera = Camera.Main(World);
        var sprite = GetComponent<SpriteRenderer>();
        if (camera is null || sprite is null) return;
        var world = camera.ScreenToWorldPoint(new Vector3(tap.Position, 0));
        var hit = Picking.Of(World).OverlapPoint2D(new Vector2(world.X, world.Y));
        if (hit is null || hit.GameObject != GameObject) return;
        if (IsTinted) sprite.Color = restColor;
        else
        {
            restColor = sprite.Color;
            sprite.Color = tappedColor;
        }
        IsTinted = !IsTinted;
    }
}
