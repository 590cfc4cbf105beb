/*
 * Tests that a click area runs its callbacks at the press, in the order they were added, and stays
 * silent when a prop is selected or a widget covers it. The constructor sets up a free area at the
 * origin and a covered one at -3.5. Both call the same counter, so whatever reaches it shows up in
 * one list.
 */
using Qor.Engine.Scene;
using Qor.Game.Core;
using Qor.Game.Input;
using Qor.Game.Persistence;

namespace Qor.Game.Tests.Input;

public class ClickAreaTests : IDisposable
{
    sealed class Counter : Component
    {
        public readonly List<string> calls = [];
        public void Ring() => calls.Add("ring");
        public void Chime() => calls.Add("chime");
    }

    readonly InputScene scene = new();
    readonly Counter counter;

    public ClickAreaTests()
    {
        counter = scene.world.CreateObject("Bell").AddComponent<Counter>();
        var area = scene.Flat("Mailbox", 0, 0).AddComponent<ClickArea>();
        // Callbacks are found by method name on the target object, so renaming Ring or Chime means
        // changing these strings too.
        area.clickHandles.Add(counter.GameObject, "Ring");
        area.clickHandles.Add(counter.GameObject, "Chime");
        scene.Flat("UnderCover", -3.5f, 0).AddComponent<ClickArea>().clickHandles.Add(counter.GameObject, "Ring");
        scene.Widget("Cover", -3.5f, 0);
        scene.Frame();
    }

    public void Dispose()
    {
        // The selected prop is static and would otherwise stay set for whatever runs next.
        UserData.SelectProp(PropId.PROP_NONE);
        scene.Dispose();
    }

    /// <summary>
    /// The second row differs from the first only in the selected prop, which alone is enough to
    /// silence the area.
    /// </summary>
    public static TheoryData<string, float, PropId, string> Presses => new()
    {
        // Name, world x of the press, prop selected, callbacks run.
        { "a press runs the callbacks in order", 0, PropId.PROP_NONE, "ring chime" },
        { "a selected prop keeps the area silent", 0, (PropId)1, "" },
        { "a widget over the area takes the press", -3.5f, PropId.PROP_NONE, "" },
        { "a press beside the area", 2, PropId.PROP_NONE, "" },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_press_on_a_click_area(string name, float x, PropId selected, string expected)
    {
        UserData.SelectProp(selected);
        scene.Down(0, x, 0);
        Expect.Equal(expected, string.Join(" ", counter.calls), $"{name}: after the press");
        scene.Up(0, x, 0);
        // The same text is expected again, so a release that ran the callbacks a second time would
        // fail here.
        Expect.Equal(expected, string.Join(" ", counter.calls), $"{name}: after the release");
    }

    [Fact]
    public void The_area_reacts_at_the_press_not_at_the_release()
    {
        scene.Down(0, 0, 0);
        Assert.Equal(["ring", "chime"], counter.calls);
        // The finger moves before it is lifted, so this press is no plain tap; the callbacks have
        // run already and are not repeated.
        scene.Move(0, 0.5f, 0);
        scene.Up(0, 0.5f, 0);
        Assert.Equal(["ring", "chime"], counter.calls);
    }
}
