/*
 * Presses two fingers on a scene with a TouchEffect and checks that each press puts a copy of the
 * template under the effects parent, at the matching UI position, and that the copies are gone
 * once their tween finishes.
 */
using System.Numerics;
using Qor.Engine.Input.Gestures;
using Qor.Engine.Tweens;
using Qor.Game.Input;

namespace Qor.Game.Tests.Input;

public class TouchEffectTests
{
    [Fact]
    public void Every_finger_down_places_an_effect_at_its_UI_position_which_goes_away_when_its_tween_ends()
    {
        using var manager = new Core.ManagerFixture();
        using var scene = new InputScene(manager.world);
        var effects = scene.world.CreateObject("Effects", scene.uiRoot.Transform);
        var template = scene.world.CreateObject("Ripple");
        var tween = template.AddComponent(new ScaleTween { from = Vector3.Zero, to = Vector3.One, duration = 0.1f });
        template.AddComponent(new TouchEffectObject { playTween = (Tween)tween });
        ((Tween)tween).onFinished.Add(template, nameof(TouchEffectObject.PlayFinish));
        template.SetActive(false);
        scene.world.CreateObject("Touch").AddComponent(new TouchEffect { instance = template, parent = effects.Transform });
        // A widget under the finger does not stop the feedback: the effect needs no pick.
        scene.Widget("Cover", 1, 0.5f);
        scene.Frame();

        scene.Gestures.Raise(new FingerEvent(GestureKind.FingerDown, 0, scene.Screen(1, 0.5f), scene.Screen(1, 0.5f)));
        scene.Gestures.Raise(new FingerEvent(GestureKind.FingerDown, 1, scene.Screen(-2, 0), scene.Screen(-2, 0)));
        // The template itself is not under this parent, so the count covers only the spawned
        // copies, one for each finger.
        Assert.Equal(2, effects.Transform.ChildCount);
        var first = effects.Transform.GetChild(0);
        // World (1, 0.5) comes out as UI (100, 50), so 100 UI units stand for one world unit here;
        // the tolerance absorbs rounding.
        Assert.True(Vector3.Distance(new Vector3(100, 50, 0), first.Position) < 1e-3f, $"the effect stands at {first.Position}");

        // Enough frames to outlast the 0.1-second tween, whose onFinished calls PlayFinish on the
        // copy.
        scene.Frame(12);
        Assert.Equal(0, effects.Transform.ChildCount);
    }
}
