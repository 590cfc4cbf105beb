/*
 * Runs the guide and the HUD in one scene and checks how the first acts on the second: a running
 * guide unfolds the menu row and holds it open against the switch, and its end folds the row
 * again. Hud() builds the row in the world of g, so the order of Hud() and GuideStart() decides
 * which of the two finds the other already there. The door test stands apart, with the world and
 * journal of a ManagerFixture.
 */
using System.Numerics;
using Qor.Engine.Scene;
using Qor.Engine.Tweens;
using Qor.Game.Aids;
using Qor.Game.Gameplay.Levels;
using Qor.Game.Tests.Core;
using Qor.Game.Ui;

namespace Qor.Game.Tests.Aids;

/// <summary>What the tutorial does to the HUD's menu row and how the teaching level leaves.</summary>
public sealed class GuideHudTests : IDisposable
{
    readonly GuideScene g = new();

    // Without the controller module the door leaves at once, with no fade to wait for.
    public GuideHudTests()
    {
        TestSession.Ensure();
    }

    public void Dispose()
    {
        g.Dispose();
    }

    /// <summary>A HUD whose row holds one button that unfolds from (0, 0) to (0, −140) in 0.2 s.</summary>
    (GameScene Hud, GameObject Button) Hud()
    {
        var row = g.World.CreateObject("Row");
        // Inactive until the tween, the button and menuBtns are wired, so the components wake with
        // their references set.
        row.SetActive(false);
        var obj = g.World.CreateObject("Home", row.Transform);
        obj.Transform.LocalPosition = new Vector3(0, -140, 0);
        var pos = obj.AddComponent<LocalPositionTween>();
        pos.duration = 0.2f;
        pos.Enabled = false;
        var player = obj.AddComponent<PlayUITweens>();
        var button = obj.AddComponent<GameMenuBtn>();
        (button.tweenPos, button.playTween) = (pos, player);
        var hud = row.AddComponent<GameScene>();
        hud.menuBtns = [button];
        row.SetActive(true);
        g.Frame(20);
        return (hud, obj);
    }

    [Fact]
    public void The_guide_unfolds_the_menu_row_keeps_the_switch_from_folding_it_and_folds_it_when_it_ends()
    {
        var (hud, button) = Hud();
        // A lone step with next -1: one tap ends the guide. As an overlay step it counts the click
        // at (0, 0) though the hand stands at (300, 200).
        g.Step(0, -1, byHand: false);
        g.manager.GuideStart();
        Assert.True(hud.IsMenuBtnShow);
        hud.ClickSwitchBtn();
        g.Frame(20);
        Assert.True(hud.IsMenuBtnShow);
        Assert.Equal(new Vector3(0, -140, 0), button.Transform.LocalPosition);
        g.Click(0, 0);
        Assert.False(hud.IsMenuBtnShow);
        g.Frame(20);
        Assert.Equal(Vector3.Zero, button.Transform.LocalPosition);
        hud.ClickSwitchBtn();
        Assert.True(hud.IsMenuBtnShow);
    }

    [Fact]
    public void A_hud_shown_while_the_guide_runs_unfolds_its_row()
    {
        g.manager.GuideStart();
        var (hud, button) = Hud();
        Assert.True(hud.IsMenuBtnShow);
        Assert.Equal(new Vector3(0, -140, 0), button.Transform.LocalPosition);
    }

    [Fact]
    public void The_door_pressed_twice_leaves_the_level_for_the_intro_once()
    {
        using var game = new ManagerFixture();
        var level = new GameObject("Level");
        var teach = (LevelTeach)level.AddComponent(new LevelTeach());
        game.world.Add(level);
        // Emptied so that the comparison below sees just what the two presses add.
        game.journal.Clear();
        teach.OnOutDoor();
        teach.OnOutDoor();
        Assert.Equal(ScreenName.Intro, GUIControl.currentScene);
        Assert.Equal(["exit (current '')"], game.journal);
    }
}
