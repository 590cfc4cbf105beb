/*
 * Checks what becomes of a selected prop when the finger is lifted at different points of the
 * scene. The constructor first collects the saw and selects it on the bar, so each test starts
 * with one saw held and selected. A test then lifts the finger at a world point and reads the
 * outcome from the static UserData, the bar and the hatch.
 */
using Qor.Engine.Scene;
using Qor.Game.Core;
using Qor.Game.Gameplay.Props;
using Qor.Game.Persistence;

namespace Qor.Game.Tests.Gameplay.Props;

/// <summary>The whole way of a prop: collected from the scene, selected on the bar, lifted over a spot.</summary>
public class PropUseAreaTests : IDisposable
{
    readonly PropScene scene = new();
    readonly PropUI bar;
    readonly PropArea hatch;

    public PropUseAreaTests()
    {
        // Placed at 40, well away from the release points between -4 and 4, so that its own
        // position plays no part in the hits.
        scene.Place<PropUseArea>("PropUseArea", 40, _ => { });
        hatch = scene.Place<PropArea>("Hatch", 4, a =>
        {
            a.propId = PropId.Saw;
            a.gameId = GameId.SawUse;
            a.extraKey = ExtraKey.F4PropPlace1;
        });
        scene.Place<PropArea>("Mailbox", -4, a =>
        {
            a.propId = PropId.MailKey;
            a.gameId = GameId.MailKeyUse;
        });
        scene.Resource(0, PropId.Saw, GameId.SawUse);
        bar = scene.Bar();
        scene.Frame();
        // The saw lies at the origin and has to be collected before the click further down can
        // select it on the bar.
        scene.input.Down(0, 0, 0);
        scene.input.Up(0, 0, 0);
        scene.FingerUp(0, 0);
        scene.Frame();
        scene.ClickUi(0, -400);
    }

    public void Dispose() => scene.Dispose();

    [Fact]
    public void The_collected_prop_is_on_the_bar_and_selected()
    {
        Assert.Equal(PropId.Saw, bar.CurPropId);
        Assert.Equal(PropId.Saw, UserData.SelectedProp);
    }

    [Fact]
    public void Lifting_the_finger_over_its_spot_uses_it()
    {
        scene.FingerUp(4, 0);

        Assert.True(UserData.GameIsUnLock(GameId.SawUse));
        Assert.Equal(0, UserData.GetPropCount(PropId.Saw));
        Assert.Equal(PropId.Saw, hatch.GetExtraPropData());
        Assert.Equal(PropId.PROP_NONE, bar.CurPropId);
        Assert.Equal(PropId.PROP_NONE, UserData.SelectedProp);
    }

    /// <summary>
    /// The mailbox at -4 asks for the mail key, so the saw is the wrong prop there. Only a release
    /// on the bar keeps the selection, and no row uses up the saw.
    /// </summary>
    public static TheoryData<string, float, float, bool> Releases => new()
    {
        // Name, world point of the release, selection kept.
        { "on the inventory bar", 0, -4, true },
        { "on empty scene space", 2, 0, false },
        { "on a spot that refuses the prop", -4, 0, false },
    };

    [Theory]
    [MemberData(nameof(Releases))]
    public void Lifting_the_finger_elsewhere(string name, float x, float y, bool kept)
    {
        scene.FingerUp(x, y);
        Expect.Equal(kept ? PropId.Saw : PropId.PROP_NONE, UserData.SelectedProp, $"{name}: selected");
        Expect.Equal(kept, bar.bgToggle!.IsOn, name);
        Assert.Equal(1, UserData.GetPropCount(PropId.Saw));
        Assert.False(UserData.GameIsUnLock(GameId.SawUse));
    }

    [Fact]
    public void Areas_off_the_prop_area_layer_are_not_picked()
    {
        var use = scene.World.Find("PropUseArea")!.GetComponent<PropUseArea>()!;
        // The mask holds only bit 5, so the hatch under the finger is not found and the release
        // ends like one on empty space.
        use.propAreaLayer = 1 << 5;
        scene.FingerUp(4, 0);
        Assert.Equal(PropId.PROP_NONE, UserData.SelectedProp);
        Assert.False(UserData.GameIsUnLock(GameId.SawUse));
    }
}
