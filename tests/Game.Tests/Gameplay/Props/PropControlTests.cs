/*
 * Exercises PropControl, which displays the prop a PropArea holds and gives it back on a click.
 * The constructor builds an inactive template, two target objects, the control and an area bound
 * to it through propAreaCtl, in that order because each later piece refers to an earlier one.
 * Tests use a prop on the area or click the control, then compare the control's current prop, the
 * targets, the picture copied from the template and UserData.
 */
using Qor.Engine.Render;
using Qor.Engine.Scene;
using Qor.Game.Core;
using Qor.Game.Gameplay.Props;
using Qor.Game.Persistence;

namespace Qor.Game.Tests.Gameplay.Props;

public class PropControlTests : IDisposable
{
    readonly PropScene scene = new();
    readonly PropControl control;
    readonly PropArea area;
    readonly GameObject[] targets;
    /// <summary>
    /// Counts changedHandle calls. Tests compare it with a value read beforehand, because setting
    /// up or using the area may raise the event too.
    /// </summary>
    int changes;

    public PropControlTests()
    {
        // The player holds the template's prop: a copy that managed itself would leave at once.
        UserData.AddProp(PropId.Match);
        var template = scene.World.CreateObject("PropTemplate");
        // Inactive before its components are added, so the PropResource doesn't wake with its
        // fields half set.
        template.SetActive(false);
        var resource = template.AddComponent<PropResource>();
        resource.propId = PropId.Match;
        resource.gameId = GameId.MatchUse;
        resource.clickHandles.Add(template, nameof(PropResource.ClickProp));
        resource.spRender = template.AddComponent<SpriteRenderer>();
        template.AddComponent<Qor.Engine.Physics.BoxCollider2D>();

        // In the same order as the area's otherPropIds: Pencil is 0 and Match is 1, so placing
        // Match turns on targets[1] and leaves targets[0] off.
        targets = [scene.World.CreateObject("PencilMark"), scene.World.CreateObject("MatchMark")];
        control = scene.Place<PropControl>("Socket", 0, c =>
        {
            c.propTemplate = template;
            c.child = scene.World.CreateObject("Holder", c.Transform);
            c.itemChild = scene.World.CreateObject("Picture", c.Transform);
            c.clickArea = scene.World.CreateObject("ClickArea", c.Transform);
            c.matchTargets = targets;
        });
        // Subscribed before the area is placed, so a change raised while the area binds is counted
        // as well.
        control.changedHandle += () => changes++;
        area = scene.Place<PropArea>("SocketArea", 0, a =>
        {
            a.propId = PropId.Saw;
            a.gameId = GameId.SawUse;
            a.otherPropIds = [PropId.Pencil, PropId.Match];
            a.otherGameIds = [GameId.PencilUse, GameId.MatchUse];
            // A bound control needs a real key; with ExtraKey.None the area logs an error and the
            // control stays empty.
            a.extraKey = ExtraKey.P0APropPlace1;
            a.propAreaCtl = control;
        });
    }

    public void Dispose() => scene.Dispose();

    [Fact]
    public void The_copy_of_the_template_is_a_passive_picture()
    {
        var copy = control.PropResource!;
        Assert.NotSame(copy.GameObject, control.propTemplate);
        Assert.Same(control.child!.Transform, copy.Transform.Parent);
        // The player holds Match, and a self-managed prop leaves when its prop is held, so the
        // copy survives because this flag is off.
        Assert.False(copy.autoManager);
        Assert.True(copy.GameObject.ActiveInHierarchy && !copy.GameObject.IsDestroyed);
        Assert.False(copy.ColliderEnable);
        Assert.Null(copy.spRender!.Sprite);
        // The picture holder started as a child of the control and has been moved under the copy's
        // renderer, so it follows the copy.
        Assert.Same(copy.spRender.Transform, control.itemChild!.Transform.Parent);
        Assert.All(targets, t => Assert.False(t.ActiveSelf));
    }

    [Fact]
    public void A_prop_placed_shows_at_once_and_a_click_takes_it_back()
    {
        Assert.True(area.TryToUseItem(PropId.Match, default));
        Assert.Equal(PropId.Match, control.CurrentPropId);
        Assert.Equal(1, control.CurrentPropIndex);
        Assert.False(targets[0].ActiveSelf);
        Assert.True(targets[1].ActiveSelf);
        Assert.False(control.PropResource!.IsCollected);
        Assert.True(control.PropResource.GameObject.ActiveSelf);
        // Read after the use, so the final check measures the click alone: exactly one more
        // change.
        var afterUse = changes;

        // Returns the prop through the area's undo path: the count goes from 0 back to 1 and
        // MatchUse locks again.
        control.OnClick();

        Assert.Equal(1, UserData.GetPropCount(PropId.Match));
        Assert.False(UserData.GameIsUnLock(GameId.MatchUse));
        Assert.Equal(PropId.PROP_NONE, control.CurrentPropId);
        Assert.True(control.PropResource.IsCollected);
        Assert.False(control.PropResource.GameObject.ActiveSelf, "the picture left");
        Assert.Equal(afterUse + 1, changes);
    }

    [Fact]
    public void A_disabled_control_hides_its_click_area_and_keeps_its_prop()
    {
        Assert.True(area.TryToUseItem(PropId.Match, default));
        control.ControlEnable = false;
        Assert.False(control.clickArea!.ActiveSelf);
        // Called directly, past the hidden click area, to show that the control itself refuses
        // clicks while disabled.
        control.OnClick();
        Assert.Equal(PropId.Match, control.CurrentPropId);
        control.ControlEnable = true;
        Assert.True(control.clickArea.ActiveSelf);
    }

    [Fact]
    public void Binding_again_shows_the_stored_prop_and_tells_the_puzzle()
    {
        Assert.True(area.TryToUseItem(PropId.Match, default));
        // Turned off by hand, so the later check on targets[1] can pass only if binding again
        // switches it on.
        foreach (var t in targets) t.SetActive(false);
        var before = changes;
        area.GameObject.SetActive(false);
        // Waking the area again binds the control to the prop stored under the key and raises
        // changedHandle once, though the content is the same.
        area.GameObject.SetActive(true);
        Assert.True(targets[1].ActiveSelf);
        Assert.Equal(before + 1, changes);
    }
}
