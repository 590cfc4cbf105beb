/*
 * Exercises PropArea, a spot that takes a prop from the player, unlocks the identifier paired with
 * it and records the prop under its ExtraKey. A test places the spot through PropScene, which sets
 * its fields before it wakes, then writes counts and content into UserData. It calls TryToUseItem
 * or UnUsed and reads the outcome back from UserData, the spot and the error log. xUnit builds a
 * new instance of the class for each test and theory row, so a row gets its own scene and disposes
 * it afterwards.
 */
using Qor.Game.Core;
using Qor.Game.Gameplay.Props;
using Qor.Game.Persistence;

namespace Qor.Game.Tests.Gameplay.Props;

public class PropAreaTests : IDisposable
{
    /// <summary>
    /// Must exist before a test touches UserData, because its constructor loads the save that the
    /// tests then fill.
    /// </summary>
    readonly PropScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>A spot taking Saw (main, SawUse) or Pencil and Match (PencilUse, MatchUse).</summary>
    PropArea Spot(ExtraKey key, BasePropAreaControl? control = null) => scene.Place<PropArea>("Hatch", 0, a =>
    {
        a.propId = PropId.Saw;
        a.gameId = GameId.SawUse;
        // Paired by position with otherGameIds: Match at index 1 unlocks MatchUse at index 1. The
        // main pair, propId and gameId, stands apart from these lists.
        a.otherPropIds = [PropId.Pencil, PropId.Match];
        a.otherGameIds = [GameId.PencilUse, GameId.MatchUse];
        a.extraKey = key;
        a.propAreaCtl = control;
    });

    /// <summary>
    /// The main prop and the others differ on the count: Saw is accepted with 0 held and stays at
    /// 0, while Pencil with 0 held is refused. Match goes from 2 to 1 and unlocks MatchUse. A
    /// refused row leaves the count and the stored content as they were.
    /// </summary>
    public static TheoryData<string, PropId, int, PropId, bool, int, GameId, PropId> Uses => new()
    {
        // Name, prop used, count held, prop already in the spot, accepted, count after, identifier unlocked, spot content after.
        { "the main prop", PropId.Saw, 1, PropId.PROP_NONE, true, 0, GameId.SawUse, PropId.Saw },
        { "the main prop needs no count", PropId.Saw, 0, PropId.PROP_NONE, true, 0, GameId.SawUse, PropId.Saw },
        { "another prop unlocks its own identifier", PropId.Match, 2, PropId.PROP_NONE, true, 1, GameId.MatchUse, PropId.Match },
        { "another prop must be held", PropId.Pencil, 0, PropId.PROP_NONE, false, 0, GameId.GAME_NONE, PropId.PROP_NONE },
        { "a full spot refuses", PropId.Pencil, 1, PropId.Match, false, 1, GameId.GAME_NONE, PropId.Match },
        { "a prop the spot does not take", PropId.Shovel, 1, PropId.PROP_NONE, false, 1, GameId.GAME_NONE, PropId.PROP_NONE },
        { "no prop", PropId.PROP_NONE, 0, PropId.PROP_NONE, false, 0, GameId.GAME_NONE, PropId.PROP_NONE },
    };

    [Theory]
    [MemberData(nameof(Uses))]
    public void Using_a_prop_on_a_spot(string name, PropId prop, int held, PropId stored, bool accepted, int countAfter, GameId unlocked, PropId storedAfter)
    {
        var spot = Spot(ExtraKey.F4PropPlace1);
        UserData.SetProp(prop, held);
        // Written after the spot woke, so the full-spot row passes only if the spot takes account
        // of content stored later.
        UserData.SetExtraPropData(ExtraKey.F4PropPlace1, stored);

        Expect.Equal(accepted, spot.TryToUseItem(prop, default), $"{name}: accepted");
        Expect.Equal(countAfter, UserData.GetPropCount(prop), $"{name}: held after");
        // Checking the three identifiers also catches a wrong one being unlocked. With GAME_NONE
        // the comparison is false for each, so none may be open.
        foreach (var id in new[] { GameId.SawUse, GameId.PencilUse, GameId.MatchUse })
            Expect.Equal(id == unlocked, UserData.GameIsUnLock(id), $"{name}: {id}");
        Expect.Equal(storedAfter, UserData.GetExtraPropData(ExtraKey.F4PropPlace1), $"{name}: the spot holds");
    }

    [Fact]
    public void Taking_a_placed_prop_back_locks_its_identifier_again()
    {
        var spot = Spot(ExtraKey.F4PropPlace2);
        UserData.AddProp(PropId.Pencil);
        Assert.True(spot.TryToUseItem(PropId.Pencil, default));

        // Undoes the use step by step: the count had gone from 1 to 0 and returns to 1, the
        // identifier locks and the stored content is cleared.
        spot.UnUsed(PropId.Pencil);

        Assert.Equal(1, UserData.GetPropCount(PropId.Pencil));
        Assert.False(UserData.GameIsUnLock(GameId.PencilUse));
        Assert.Equal(PropId.PROP_NONE, spot.GetExtraPropData());
        Assert.True(spot.CheckCanUse(PropId.Pencil), "the emptied spot takes the prop again");
    }

    [Fact]
    public void A_spot_without_key_keeps_nothing_and_takes_its_props_again()
    {
        // Without a key there is no stored content to make the spot full, so just the held count
        // limits it: 2, 1, 0, then a refusal.
        var spot = Spot(ExtraKey.None);
        UserData.SetProp(PropId.Match, 2);
        Assert.True(spot.TryToUseItem(PropId.Match, default));
        Assert.True(spot.TryToUseItem(PropId.Match, default));
        Assert.False(spot.TryToUseItem(PropId.Match, default), "none left");
        Assert.Equal(PropId.PROP_NONE, spot.GetExtraPropData());
    }

    [Fact]
    public void An_accepted_prop_without_identifier_is_not_consumed()
    {
        var spot = scene.Place<PropArea>("Mailbox", 0, a =>
        {
            // gameId is left unset, so the main prop has nothing to unlock. Match, at index 1 of a
            // list with one identifier, is in the same position.
            a.propId = PropId.MailKey;
            a.otherPropIds = [PropId.Pencil, PropId.Match];
            a.otherGameIds = [GameId.PencilUse];
            a.extraKey = ExtraKey.F4PropPlace3;
        });
        UserData.AddProp(PropId.MailKey);
        UserData.AddProp(PropId.Match);

        Assert.False(spot.TryToUseItem(PropId.MailKey, default));
        // The identifier list is shorter than the prop list: the prop past its end has none.
        Assert.False(spot.TryToUseItem(PropId.Match, default));

        // A refusal for a missing identifier must leave both the count and the spot untouched, or
        // the player would lose the prop for nothing.
        Assert.Equal(1, UserData.GetPropCount(PropId.MailKey));
        Assert.Equal(1, UserData.GetPropCount(PropId.Match));
        Assert.Equal(PropId.PROP_NONE, spot.GetExtraPropData());
        Assert.Contains("未设置对应的GameId!!MailKey", scene.Errors);
        Assert.Contains("未设置对应的GameId!!Match", scene.Errors);
    }

    [Fact]
    public void Binding_a_control_to_a_spot_without_key_is_reported()
    {
        // The control is placed first because the spot needs the reference when it wakes, and that
        // is when the missing key is reported.
        var control = scene.Place<PropControl>("Lid", 3, _ => { });
        Spot(ExtraKey.None, control);
        Assert.Contains("PropArea必须设置ExtraKey不为None!", scene.Errors);
        Assert.Equal(PropId.PROP_NONE, control.CurrentPropId);
        // Index -1 goes with PROP_NONE as the empty state, since 0 is a valid position.
        Assert.Equal(-1, control.CurrentPropIndex);
    }
}
