/*
 * Checks how the HUD's corner panels, screenshot button and menu button row behave in a headless
 * world. The constructor builds three corners, pairs each with an alpha effect and hands the
 * effects to a GameScene in the fixture's world. The corner tests then make static hub calls and
 * read the outcome from the corner objects. The two menu tests ignore that HUD and add a row with
 * a GameScene of its own to the same world.
 */
using Hub = Qor.Game.Core.Qor;
using Qor.Engine.Scene;
using Qor.Engine.Ui;
using Qor.Game.Gameplay.Effects;
using Qor.Game.Gameplay.Levels;
using Qor.Game.Ui;

namespace Qor.Game.Tests.Gameplay.Levels;

public sealed class HudCornerTests : IDisposable
{
    readonly HudFixture fx = new();
    readonly GameScene hud;
    readonly Dictionary<string, GameObject> corners = [];
    readonly Dictionary<string, AlphaEffect> effects = [];

    public HudCornerTests()
    {
        var root = new GameObject("Hud");
        foreach (var name in new[] { "TopLeft", "TopRight", "BottomRight" })
        {
            var corner = new GameObject(name);
            corner.AddComponent(new UiPanel());
            corner.Transform.SetParent(root.Transform);
            corners[name] = corner;
            // The 0.1 s fade is six frames of 1/60 s, and the frame counts in the fade test rest
            // on that: two frames land inside the fade, twelve lie well past its end.
            var effect = new AlphaEffect { target = corner, duration = 0.1f };
            // The effect sits on a sibling of the corner, so switching the corner off leaves the
            // object that carries the effect active.
            var holder = new GameObject(name + "Effect");
            holder.Transform.SetParent(root.Transform);
            holder.AddComponent(effect);
            effects[name] = effect;
        }
        hud = new GameScene { topLeftEffect = effects["TopLeft"], topRightEffect = effects["TopRight"], bottomRightEffect = effects["BottomRight"] };
        root.AddComponent(hud);
        fx.world.Add(root);
        fx.Frames(1);
    }

    public void Dispose() => fx.Dispose();

    static void Ask(string corner, bool show, bool useEffect)
    {
        switch (corner)
        {
            case "TopLeft": Hub.ShowTopLeft(show, useEffect); break;
            case "TopRight": Hub.ShowTopRight(show, useEffect); break;
            // BottomRight has no case of its own, so a name added to Corners without a case here
            // would drive the bottom right corner.
            default: Hub.ShowBottomRight(show, useEffect); break;
        }
    }

    public static TheoryData<string> Corners => new() { "TopLeft", "TopRight", "BottomRight" };

    [Theory, MemberData(nameof(Corners))]
    public void Without_effect_a_corner_goes_at_once_and_leaves_the_others(string corner)
    {
        Ask(corner, false, false);
        // The inequality is the expected state: with "TopLeft" hidden, TopLeft must be inactive
        // and the other two active.
        foreach (var (name, obj) in corners) Assert.Equal(name != corner, obj.ActiveSelf);
        Ask(corner, true, false);
        Assert.All(corners.Values, c => Assert.True(c.ActiveSelf));
    }

    [Theory, MemberData(nameof(Corners))]
    public void With_effect_a_corner_fades_out_and_back_in_while_the_others_stay(string corner)
    {
        Ask(corner, false, true);
        fx.Frames(2);
        var panel = corners[corner].GetComponent<UiPanel>()!;
        // Two of about six frames have passed, so the alpha must lie strictly between its ends; a
        // jump straight to 0, or no change at all, falls outside the range.
        Assert.InRange(panel.Alpha, 0.01f, 0.99f);
        fx.Frames(10);
        Assert.Equal(0f, panel.Alpha);
        foreach (var (name, obj) in corners)
            if (name != corner) Assert.Equal(1f, obj.GetComponent<UiPanel>()!.Alpha);
        Ask(corner, true, true);
        fx.Frames(12);
        Assert.Equal(1f, panel.Alpha);
    }

    [Fact]
    public void Corners_still_follow_while_the_hud_is_hidden()
    {
        // The hidden object is the parent of the corners, so the check below reads the corner's
        // own flag, which only the hub call is meant to change.
        hud.GameObject.SetActive(false);
        Hub.ShowTopRight(false, false);
        Assert.False(corners["TopRight"].ActiveSelf);
    }

    [Fact]
    public void A_screenshot_hides_every_corner_and_the_ripples_until_the_picture_is_taken()
    {
        var ripples = new GameObject("Ripples");
        fx.world.Add(ripples);
        fx.control.touchEffectLayer = ripples;
        var ends = 0;
        // The handler is kept in a variable so that the finally block removes the same delegate;
        // left on the static event, it would outlive this test.
        Action ended = () => ends++;
        Hub.On_OnCaptureEndHandle += ended;
        try
        {
            hud.ClickCaptureBtn();
            var frames = 0;
            // The state is checked before each step, so the first pass proves that everything is
            // hidden right after the click, with no frame run. The limit of 120 frames (2 s) turns
            // a capture that never ends into a failed count below instead of an endless loop.
            while (ends == 0 && frames < 120)
            {
                Assert.All(corners.Values, c => Assert.False(c.ActiveSelf));
                Assert.False(ripples.ActiveSelf);
                fx.Frames(1);
                frames++;
            }
            Assert.Equal(1, ends);
            // Frames times 1/60 s gives the simulated time: the end may come up to three frames
            // after CaptureDelay but not before it.
            Assert.InRange(frames * HudFixture.Frame, ObjectControl.CaptureDelay, ObjectControl.CaptureDelay + 3 * HudFixture.Frame);
            Assert.All(corners.Values, c => Assert.True(c.ActiveSelf));
            Assert.True(ripples.ActiveSelf);
        }
        finally { Hub.On_OnCaptureEndHandle -= ended; }
    }

    [Fact]
    public void Four_menu_buttons_unroll_from_the_far_end()
    {
        var row = new GameObject("Row");
        var buttons = new GameMenuBtn[4];
        for (var i = 0; i < 4; i++)
        {
            var obj = new GameObject("Btn" + i);
            obj.Transform.SetParent(row.Transform);
            obj.Transform.LocalPosition = new System.Numerics.Vector3(0, -100 * (i + 1), 0);
            var pos = (Engine.Tweens.LocalPositionTween)obj.AddComponent(new Engine.Tweens.LocalPositionTween { Enabled = false });
            var scale = (Engine.Tweens.ScaleTween)obj.AddComponent(new Engine.Tweens.ScaleTween { Enabled = false });
            buttons[i] = (GameMenuBtn)obj.AddComponent(new GameMenuBtn { tweenPos = pos, tweenScale = scale });
        }
        row.AddComponent(new GameScene { menuBtns = buttons, btnDelay = 0.05f });
        fx.world.Add(row);
        // Each button waits 0.05 s for every button after it: button 0 gets 3 * 0.05 = 0.15 and
        // button 3 gets 0. Rounding to three decimals keeps float error out of the comparison. No
        // frame runs first, so the delays and the zero positions must be in place once the row is
        // in the world.
        var delays = Array.ConvertAll(buttons, b => MathF.Round(b.tweenPos!.delay, 3));
        Assert.Equal([0.15f, 0.1f, 0.05f, 0f], delays);
        Assert.All(buttons, b => Assert.Equal(System.Numerics.Vector3.Zero, b.Transform.LocalPosition));
    }

    [Fact]
    public void Folding_at_creation_animates_buttons_with_tweens_and_the_switch_unfolds_them()
    {
        var row = new GameObject("Row");
        var obj = new GameObject("Home");
        obj.Transform.SetParent(row.Transform);
        obj.Transform.LocalPosition = new System.Numerics.Vector3(0, -140, 0);
        var pos = (Engine.Tweens.LocalPositionTween)obj.AddComponent(new Engine.Tweens.LocalPositionTween { duration = 0.2f, Enabled = false });
        var player = (PlayUITweens)obj.AddComponent(new PlayUITweens());
        // With a playTween set, the fold is expected to run as a reversed tween over several
        // frames, whereas the buttons of the test above, which have none, stand at zero at once.
        var button = (GameMenuBtn)obj.AddComponent(new GameMenuBtn { tweenPos = pos, playTween = player });
        var scene = (GameScene)row.AddComponent(new GameScene { menuBtns = [button] });
        fx.world.Add(row);
        Assert.True(pos.Enabled);
        Assert.Equal(Engine.Tweens.TweenDirection.Reverse, pos.Direction);
        // Twenty frames are about 0.33 s, comfortably more than the tween's 0.2 s (12 frames).
        fx.Frames(20);
        Assert.Equal(System.Numerics.Vector3.Zero, obj.Transform.LocalPosition);

        // The menu starts folded, so one switch shows it and the button must return to the -140 it
        // was given before the row entered the world.
        scene.ClickSwitchBtn();
        Assert.True(scene.IsMenuBtnShow);
        fx.Frames(20);
        Assert.Equal(new System.Numerics.Vector3(0, -140, 0), obj.Transform.LocalPosition);
    }
}
