/*
 * Exercises PropResource, a prop in the scene that can be collected and called back. Tests press
 * it through the input scene or call its methods directly, step frames, then check the count in
 * UserData and the state of the object. Two modes matter: a self-managed prop, as scene.Resource
 * builds it, is destroyed once the progress says it was taken, while one with autoManager off is
 * hidden and can return.
 */
using Qor.Engine.Tweens;
using Qor.Game.Core;
using Qor.Game.Gameplay.Props;
using Qor.Game.Persistence;
using Qor.Game.Ui;

namespace Qor.Game.Tests.Gameplay.Props;

public class PropResourceTests : IDisposable
{
    readonly PropScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void Collecting_adds_one_prop_and_the_object_leaves_for_good()
    {
        var match = scene.Resource(0, PropId.Match, GameId.MatchUse);
        scene.input.Down(0, 0, 0);
        scene.input.Up(0, 0, 0);

        // Heard steps one frame itself, so the checks below see the state a frame after the
        // release, when the object is already destroyed.
        Assert.Equal("CollectProp", scene.Heard());
        Assert.Equal(1, UserData.GetPropCount(PropId.Match));
        Assert.True(match.GameObject.IsDestroyed);
        Assert.True(UserData.HadProp(PropId.Match));
    }

    [Fact]
    public void A_press_while_another_prop_is_selected_collects_nothing()
    {
        var match = scene.Resource(0, PropId.Match, GameId.MatchUse);
        // Selected straight in UserData, with no bar and no Pencil held: the selection alone is
        // enough to stop the press from collecting.
        UserData.SelectProp(PropId.Pencil);
        scene.input.Down(0, 0, 0);
        scene.input.Up(0, 0, 0);
        scene.Frame();

        Assert.Equal(0, UserData.GetPropCount(PropId.Match));
        Assert.False(match.GameObject.IsDestroyed);
        Assert.False(match.IsCollected);
    }

    /// <summary>
    /// The prop under test has MatchUse as its main identifier and PencilUse as another. At
    /// creation, holding the prop or having either identifier unlocked removes it.
    /// </summary>
    public static TheoryData<string, PropId, GameId, bool> Arrivals => new()
    {
        // Name, prop already held, identifier already unlocked, removed at creation.
        { "a prop nobody took stays", PropId.PROP_NONE, GameId.GAME_NONE, false },
        { "a prop the player holds goes", PropId.Match, GameId.GAME_NONE, true },
        { "a used-up prop goes though none is held", PropId.PROP_NONE, GameId.MatchUse, true },
        { "another using identifier also counts", PropId.PROP_NONE, GameId.PencilUse, true },
        { "holding another prop changes nothing", PropId.Pencil, GameId.GAME_NONE, false },
    };

    [Theory]
    [MemberData(nameof(Arrivals))]
    public void A_self_managed_prop_checks_the_progress_at_creation(string name, PropId held, GameId unlocked, bool removed)
    {
        // The progress is set before the prop is built, because this test is about the check at
        // creation. PROP_NONE and GAME_NONE stand for no change.
        UserData.AddProp(held);
        UserData.UnlockGame(unlocked);
        var match = scene.Resource(0, PropId.Match, GameId.MatchUse, GameId.PencilUse);
        scene.Frame();
        Expect.Equal(removed, match.GameObject.IsDestroyed, name);
    }

    /// <summary>
    /// PencilUse removes the prop in Arrivals but not here, since the creation check looks at the
    /// other identifiers and the later events don't. The changes are delegates because the rows
    /// must not touch UserData until the test has built its scene and prop.
    /// </summary>
    public static TheoryData<string, Action, bool> LaterChanges => new()
    {
        // Name, what happens elsewhere after creation, removed.
        { "the prop is gained elsewhere", () => UserData.AddProp(PropId.Match), true },
        { "the main identifier is unlocked", () => UserData.UnlockGame(GameId.MatchUse), true },
        { "another identifier is unlocked (only the main one is heard)", () => UserData.UnlockGame(GameId.PencilUse), false },
        { "another prop is gained", () => UserData.AddProp(PropId.Pencil), false },
    };

    [Theory]
    [MemberData(nameof(LaterChanges))]
    public void A_self_managed_prop_follows_the_progress_events(string name, Action change, bool removed)
    {
        var match = scene.Resource(0, PropId.Match, GameId.MatchUse, GameId.PencilUse);
        scene.Frame();
        change();
        scene.Frame();
        Expect.Equal(removed, match.GameObject.IsDestroyed, name);
    }

    [Fact]
    public void Collecting_twice_in_quick_succession_adds_one_prop()
    {
        var match = scene.Resource(0, PropId.Match, GameId.MatchUse);
        match.ClickProp();
        // No frame passes between the two calls, so the object may still be there; the second must
        // be refused because the prop already counts as collected.
        match.ClickProp();
        Assert.Equal(1, UserData.GetPropCount(PropId.Match));
    }

    [Fact]
    public void With_a_tween_the_object_leaves_half_a_second_later_and_can_be_called_back()
    {
        var match = scene.Place<PropResource>("Match", 0, r =>
        {
            r.propId = PropId.Match;
            r.gameId = GameId.MatchUse;
            // Must be off here: a self-managed prop would be destroyed on collecting and could not
            // be called back.
            r.autoManager = false;
            r.GameObject.AddComponent<AlphaTween>().duration = 0.3f;
            r.playTween = r.GameObject.AddComponent<PlayUITweens>();
        });
        scene.Frame();
        match.ClickProp();
        // Thirty frames make half a second, so 20 are about 0.33 s: longer than the 0.3 s tween,
        // yet the object is still active. At 35 frames, about 0.58 s, it is hidden, so the
        // half-second delay decides and not the end of the tween.
        scene.Frame(20);
        Assert.True(match.GameObject.ActiveSelf, "gone before the tween had time");
        scene.Frame(15);
        Assert.False(match.GameObject.ActiveSelf, "still there after half a second");
        Assert.False(match.GameObject.IsDestroyed, "a prop that does not manage itself is only hidden");

        // Shows the object again without taking the prop from the player: the count stays at 1.
        match.SetUnCollected();
        Assert.True(match.GameObject.ActiveSelf);
        Assert.False(match.IsCollected);
        Assert.Equal(1, UserData.GetPropCount(PropId.Match));
    }

    [Fact]
    public void Calling_a_prop_back_before_it_left_cancels_its_leaving()
    {
        var match = scene.Place<PropResource>("Match", 0, r =>
        {
            r.propId = PropId.Match;
            r.autoManager = false;
            r.GameObject.AddComponent<AlphaTween>();
            r.playTween = r.GameObject.AddComponent<PlayUITweens>();
        });
        match.Collected(false);
        // About 0.17 s, well inside the half-second delay, so the object has not left yet when it
        // is called back.
        scene.Frame(10);
        match.UnCollected(true);
        // Runs a full second, past the moment the object would have been hidden, so a leaving that
        // was still pending would show up.
        scene.Frame(60);
        Assert.True(match.GameObject.ActiveSelf);
        Assert.Equal(0, UserData.GetPropCount(PropId.Match));
    }

    [Fact]
    public void A_self_managed_prop_without_identifier_says_so_and_still_works()
    {
        var match = scene.Resource(0, PropId.Match, GameId.GAME_NONE);
        scene.Frame();
        // The message names the PropId and not the object, which is called PropMatch. It is a
        // report only: the prop can still be collected.
        Assert.Contains(scene.Errors, e => e == "Match未指定游戏ID，可能会导致bug出现。");
        match.ClickProp();
        Assert.Equal(1, UserData.GetPropCount(PropId.Match));
    }
}
