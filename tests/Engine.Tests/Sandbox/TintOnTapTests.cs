/*
 * Checks that tapping an object with a TintOnTap component switches its sprite between two
 * colours. Taps are raised straight on the gesture service in design pixels, and reach the
 * component only if the object's collider is the one hit at that point.
 */
using System.Numerics;
using Qor.Engine.Input;
using Qor.Engine.Input.Gestures;
using Qor.Engine.Physics;
using Qor.Engine.Render;
using Qor.Engine.Sandbox;
using Qor.Engine.Tests.Render;

namespace Qor.Engine.Tests.Sandbox;

public class TintOnTapTests
{
    static readonly Color Tapped = new(1, 0, 0);

    /// <summary>
    /// The bell's circle spans 100 pixels either side of 960, so 1200 misses it. The tap at 1035 is
    /// 0.75 units right, inside both the bell and the cover (0.6 to 1.2); the cover at z = -1 is
    /// nearer the camera and takes it. Each hit flips the colour, so two cancel out and three leave
    /// it tinted.
    /// </summary>
    public static TheoryData<string, float[], bool> Taps => new()
    {
        // case, taps as design-pixel x,y pairs, tinted after them
        { "on the bell", [960, 540], true },
        { "beside the bell", [1200, 540], false },
        { "twice on the bell", [960, 540, 990, 560], false },
        { "three times", [960, 540, 960, 540, 960, 540], true },
        { "on the cover lying over the bell's edge", [1035, 540], false },
    };

    [Theory, MemberData(nameof(Taps))]
    public void A_tap_on_the_object_switches_its_sprite_colour(string name, float[] taps, bool tinted)
    {
        using var f = new RenderFixture();
        f.AddCamera().GameObject.Tag = Camera.MainCameraTag;
        var bell = f.AddSprite(name, 0, 0);
        bell.Color = new Color(0.5f, 0.5f, 0.5f);
        bell.AddComponent<CircleCollider2D>().Radius = 1;
        var tint = bell.AddComponent<TintOnTap>();
        tint.tappedColor = Tapped;
        var cover = f.World.CreateObject("cover");
        cover.Transform.Position = new Vector3(0.9f, 0, -1);
        cover.AddComponent<BoxCollider2D>().Size = new Vector2(0.6f, 0.6f);
        f.Frame();

        var gestures = InputService.Of(f.World).Gestures;
        for (var i = 0; i < taps.Length; i += 2)
        {
            gestures.Raise(new FingerEvent(GestureKind.Tap, 0, new Vector2(taps[i], taps[i + 1]), TapCount: 1));
            f.Frame();
        }
        Assert.Equal(tinted, tint.IsTinted);
        Assert.Equal(tinted ? Tapped : new Color(0.5f, 0.5f, 0.5f), bell.Color);
        // The cover has a collider but no sprite, so the bell's is the only quad, and its tint
        // shows that the new colour was drawn.
        Assert.Equal(bell.Color, Assert.Single(f.Quads()).Tint);
    }

    [Fact]
    public void A_disabled_component_no_longer_hears_taps()
    {
        using var f = new RenderFixture();
        f.AddCamera();
        var bell = f.AddSprite("bell", 0, 0);
        bell.AddComponent<CircleCollider2D>().Radius = 1;
        var tint = bell.AddComponent<TintOnTap>();
        tint.Enabled = false;
        // This is the same centre tap that tints the bell in the table above, so only the disabled
        // state can stop it.
        InputService.Of(f.World).Gestures.Raise(new FingerEvent(GestureKind.Tap, 0, new Vector2(960, 540), TapCount: 1));
        Assert.False(tint.IsTinted);
    }
}
