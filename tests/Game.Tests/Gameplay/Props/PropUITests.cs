/*
 * Exercises PropUI, the inventory bar that shows one held prop at a time and lets the player page,
 * select and unselect. BarHolding fills UserData and builds the bar; tests then act on it by
 * direct calls, by hub commands or by clicks at UI points. The selection lives in
 * UserData.SelectedProp, and the bar's toggle has to agree with it whichever side changes first.
 * The Hub alias is needed because the plain name Qor means the root namespace here.
 */
using Qor.Game.Config;
using Qor.Game.Core;
using Qor.Game.Gameplay.Props;
using Qor.Game.Persistence;
using Hub = Qor.Game.Core.Qor;

namespace Qor.Game.Tests.Gameplay.Props;

public class PropUITests : IDisposable
{
    readonly PropScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Props are added before the bar exists, so it has to read them when it wakes instead of
    /// hearing them arrive. It starts on the first in identifier order: with Match and Pencil held,
    /// a select command picks Match.
    /// </summary>
    PropUI BarHolding(params PropId[] props)
    {
        foreach (var prop in props) UserData.AddProp(prop);
        var bar = scene.Bar();
        scene.Frame();
        return bar;
    }

    /// <summary>
    /// Identifier order is Match, MailKey, Pencil, at indices 0, 1 and 2, whatever order they were
    /// added in. The moves rrl from 0 go 1, 2, 1 and end on MailKey; L from 0 wraps to 2.
    /// </summary>
    public static TheoryData<string, PropId[], int, string, PropId> Pages => new()
    {
        // Name, props held, start index, page moves (L/R, l/r = hub commands), prop shown after.
        { "left from the first wraps to the last", [PropId.Match, PropId.MailKey, PropId.Pencil], 0, "L", PropId.Pencil },
        { "right from the last wraps to the first", [PropId.Match, PropId.MailKey, PropId.Pencil], 2, "R", PropId.Match },
        { "props come in identifier order", [PropId.Pencil, PropId.Match, PropId.MailKey], 0, "RR", PropId.Pencil },
        { "hub commands page too", [PropId.Match, PropId.MailKey, PropId.Pencil], 0, "rrl", PropId.MailKey },
        { "one prop: paging stays on it", [PropId.Saw], 0, "LRlr", PropId.Saw },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void Paging_through_the_held_props(string name, PropId[] held, int start, string moves, PropId shown)
    {
        var bar = BarHolding(held);
        // Takes a position in the ordered list of held props, not a PropId.
        bar.ShowBy(start);
        foreach (var move in moves)
        {
            switch (move)
            {
                case 'L': bar.MoveLeft(); break;
                case 'R': bar.MoveRight(); break;
                case 'l': Hub.SendPropUIPrePage(); break;
                case 'r': Hub.SendPropUINextPage(); break;
            }
        }
        Expect.Equal(shown, bar.CurPropId, $"{name}: shown");
    }

    /// <summary>
    /// The background needs at least one prop and the arrows at least two, since paging a single
    /// prop leads back to itself.
    /// </summary>
    public static TheoryData<string, PropId[], bool, bool> ButtonStates => new()
    {
        // Name, props held, arrows work, background works.
        { "none", [], false, false },
        { "one", [PropId.Match], false, true },
        { "two", [PropId.Match, PropId.Shovel], true, true },
    };

    [Theory]
    [MemberData(nameof(ButtonStates))]
    public void The_buttons_follow_the_number_of_props(string name, PropId[] held, bool arrows, bool background)
    {
        var bar = BarHolding(held);
        Expect.Equal(arrows, bar.leftBtn!.Interactable, $"{name}: left arrow");
        Expect.Equal(arrows, bar.rightBtn!.Interactable, $"{name}: right arrow");
        Expect.Equal(background, bar.bgBtn!.Interactable, $"{name}: background button");
        Expect.Equal(background ? 1 : 0, bar.widget!.Alpha, $"{name}: icon alpha");
        scene.ClickUi(0, -400);
        // held[0] is read only when there is a prop, so the empty row never indexes its array. It
        // equals the shown prop because the rows list their props in identifier order.
        Expect.Equal(background ? held[0] : PropId.PROP_NONE, UserData.SelectedProp, $"{name}: a click on the background");
    }

    [Fact]
    public void A_click_on_the_background_selects_and_a_second_unselects()
    {
        var bar = BarHolding(PropId.Match);
        // Long enough for a name label to finish its stay, so one seen after the click was brought
        // up by the click.
        scene.Frame(200);
        Assert.False(bar.propNameTween!.GameObject.ActiveSelf, "the name label went away after its stay");

        scene.ClickUi(0, -400);
        Assert.Equal(PropId.Match, UserData.SelectedProp);
        Assert.True(bar.propNameTween.GameObject.ActiveSelf, "selecting shows the name again");
        Assert.Equal(ConfigManager.GetPropName(PropId.Match), bar.propNameLabel!.dialogId);

        scene.ClickUi(0, -400);
        Assert.Equal(PropId.PROP_NONE, UserData.SelectedProp);
        Assert.False(bar.bgToggle!.IsOn);
    }

    /// <summary>
    /// The expected string follows identifier order, not the order of playing, because Heard walks
    /// the AudioId values.
    /// </summary>
    public static TheoryData<string, string, string> Sounds => new()
    {
        // Name, taps with Match shown and Pencil held too (S slot, L/R arrows, h hub page, . half a second), sounds heard.
        { "selecting", "S", "SelectProp" },
        { "unselecting", "S.S", "UnSelectProp" },
        { "paging", "R", "ChangeProp" },
        { "paging with a selection drops it", "S.L", "UnSelectProp ChangeProp" },
        { "a page command on the hub", "h", "ChangeProp" },
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void The_bar_sounds(string name, string taps, string heard)
    {
        BarHolding(PropId.Match, PropId.Pencil);
        foreach (var tap in taps)
        {
            switch (tap)
            {
                case 'S': scene.ClickUi(0, -400); break;
                case 'L': scene.ClickUi(-200, -400); break;
                case 'R': scene.ClickUi(200, -400); break;
                case 'h': Hub.SendPropUINextPage(); break;
                // The pause lets the first sound end. Heard reports what is still playing a frame
                // later, so without it SelectProp could appear next to UnSelectProp.
                case '.': scene.Frame(30); break;
            }
        }
        var sounds = scene.Heard();
        Expect.Equal(heard, sounds, $"{name}: heard");
    }

    [Fact]
    public void The_name_stays_for_its_time_then_tweens_away()
    {
        var bar = BarHolding(PropId.Match, PropId.Pencil);
        var name = bar.propNameTween!;
        Assert.False(name.GameObject.ActiveSelf, "the bar starts without a name");
        bar.MoveRight();
        Assert.True(name.GameObject.ActiveSelf);
        // At 110 frames, about 1.8 s, the tween still points forward; at 130, about 2.2 s, it has
        // turned round. The name therefore stays for roughly two seconds.
        scene.Frame(110);
        Assert.Equal(Qor.Engine.Tweens.TweenDirection.Forward, name.Tweens[0].Direction);
        scene.Frame(20);
        Assert.Equal(Qor.Engine.Tweens.TweenDirection.Reverse, name.Tweens[0].Direction);
    }

    /// <summary>
    /// Some rows act on the bar and others only on the hub or UserData, so the bar must also react
    /// to changes it didn't start. The select command works as a switch: sent on a selection, it
    /// drops it.
    /// </summary>
    public static TheoryData<string, Action<PropUI>> Drops => new()
    {
        { "paging", bar => bar.MoveRight() },
        { "a hub page command", _ => Hub.SendPropUIPrePage() },
        { "a new prop collected", _ => UserData.AddProp(PropId.Shovel) },
        { "the store asked to drop it", _ => UserData.CleanSelectProp() },
        { "the hub's select command on a selection", _ => Hub.SendPropUISelectProp() },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void A_selection_is_dropped_by(string name, Action<PropUI> drop)
    {
        var bar = BarHolding(PropId.Match, PropId.Pencil);
        // Selects Match, the first prop. The last row then sends the same command a second time,
        // which has to unselect.
        Hub.SendPropUISelectProp();
        Expect.Equal(PropId.Match, UserData.SelectedProp, $"{name}: the hub command selects");
        drop(bar);
        Expect.Equal(PropId.PROP_NONE, UserData.SelectedProp, $"{name}: selected after");
        Assert.False(bar.bgToggle!.IsOn, name);
    }

    [Fact]
    public void A_new_prop_jumps_the_bar_to_it_with_its_name()
    {
        var bar = BarHolding(PropId.Match, PropId.Pencil);
        scene.Frame(200);
        UserData.AddProp(PropId.MailKey);
        Assert.Equal(PropId.MailKey, bar.CurPropId);
        // MailKey sorts between Match and Pencil, so it enters at index 1, not at the end. No
        // frame is stepped after AddProp: the jump happens within that call.
        Assert.Equal(1, bar.Index);
        Assert.True(bar.propNameTween!.GameObject.ActiveSelf);
        Assert.Equal(ConfigManager.GetPropName(PropId.MailKey), bar.propNameLabel!.dialogId);
    }

    public static TheoryData<string, PropId, PropId> Removals => new()
    {
        // Name, prop shown and used up, prop shown after.
        { "the next in order follows", PropId.MailKey, PropId.Pencil },
        { "the last wraps to the first", PropId.Pencil, PropId.Match },
    };

    [Theory]
    [MemberData(nameof(Removals))]
    public void Using_up_the_shown_prop(string name, PropId used, PropId after)
    {
        var bar = BarHolding(PropId.Match, PropId.MailKey, PropId.Pencil);
        // With three props this gives 3 - 1 - 1 = 1 for MailKey and 3 - 1 - 0 = 2 for Pencil.
        // After the deletion two remain: index 1 now holds Pencil, while index 2 is past the end
        // and wraps to Match at 0.
        bar.ShowBy(bar.PropList.Count - 1 - (used == PropId.MailKey ? 1 : 0));
        Assert.Equal(used, bar.CurPropId);
        UserData.DeleteProp(used);
        Expect.Equal(after, bar.CurPropId, $"{name}: shown");
    }

    [Fact]
    public void The_last_prop_used_empties_the_bar()
    {
        var bar = BarHolding(PropId.Match);
        // The checks follow without a frame, so the bar must clear its prop, icon and button
        // during the deletion.
        UserData.DeleteProp(PropId.Match);
        Assert.Equal(PropId.PROP_NONE, bar.CurPropId);
        Assert.Equal(0, bar.widget!.Alpha);
        Assert.Equal("", bar.texture!.SpritePath);
        Assert.False(bar.bgBtn!.Interactable);
    }

    [Fact]
    public void An_empty_bar_ignores_select_commands_and_keeps_its_toggle_off()
    {
        var bar = BarHolding();
        // There is nothing to select, so the toggle must stay off. If it turned on, the next prop
        // to arrive would look selected while UserData holds no selection.
        Hub.SendPropUISelectProp();
        Assert.False(bar.bgToggle!.IsOn);
        UserData.AddProp(PropId.Match);
        Assert.False(bar.bgToggle.IsOn, "the new prop came in looking selected");
        Assert.Equal(PropId.PROP_NONE, UserData.SelectedProp);
    }

    [Fact]
    public void Hiding_the_bar_drops_its_selection_so_click_areas_work_again()
    {
        var bar = BarHolding(PropId.Match);
        scene.ClickUi(0, -400);
        Assert.Equal(PropId.Match, UserData.SelectedProp);
        // Hiding has to clear both the toggle and UserData.SelectedProp. A press on a prop
        // collects nothing while another is selected, so a selection left behind by a hidden bar
        // would keep blocking the scene.
        bar.GameObject.SetActive(false);
        Assert.Equal(PropId.PROP_NONE, UserData.SelectedProp);
        Assert.False(bar.bgToggle!.IsOn);
        var shovel = scene.Resource(3, PropId.Shovel, GameId.ShovelUse);
        // The finger is not lifted before the check: the press alone collects the prop.
        scene.input.Down(0, 3, 0);
        Assert.True(shovel.IsCollected);
    }

    [Fact]
    public void A_hidden_bar_ignores_select_commands_and_a_reload_rebuilds_it()
    {
        var bar = BarHolding(PropId.Match);
        bar.GameObject.SetActive(false);
        // Sent while the bar is inactive, so it must leave the selection empty even though Match
        // is held.
        Hub.SendPropUISelectProp();
        Assert.Equal(PropId.PROP_NONE, UserData.SelectedProp);

        UserData.AddProp(PropId.Pencil);
        // Pencil was gained while the bar was hidden, so the list must be read again on waking.
        // With two props the arrows work.
        bar.GameObject.SetActive(true);
        Assert.Equal([PropId.Match, PropId.Pencil], bar.PropList);
        Assert.True(bar.leftBtn!.Interactable);
    }
}
