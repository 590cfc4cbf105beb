using Qor.Game.Core;

namespace Qor.Game.Persistence;

public static partial class UserData
{
    public static void UnlockGame(GameId gameId) => UnlockGame(gameId, true);

    /// <summary>Stores the flag and announces it, whether it changed or not; <see cref="GameId.GAME_NONE"/> is ignored.</summary>
    public static void UnlockGame(GameId gameId, bool unLock)
    {
        if (gameId == GameId.GAME_NONE) return;
        DataManager.SetData(gameKeys[gameId], unLock);
        S.On_UnlockGame?.Invoke(gameId);
    }

    public static bool GameIsUnLock(GameId gameId) => DataManager.GetData(gameKeys[gameId], false);

    public static void AnimationPlayed(AnimationId animId) => AnimationPlayed(animId, true);

    public static void AnimationPlayed(AnimationId animId, bool played) => DataManager.SetData(animKeys[animId], played);

    public static bool IsAnimationPlayed(AnimationId animId) => DataManager.GetData(animKeys[animId], false);

    public static void AddProp(PropId propId) => AddProp(propId, 1);

    public static void AddProp(PropId propId, int num) => SetProp(propId, GetPropCount(propId) + num);

    public static void DeleteProp(PropId propId) => DeleteProp(propId, 1);

    public static void DeleteProp(PropId propId, int num) => SetProp(propId, GetPropCount(propId) - num);

    /// <summary>Sets a prop's count (never below 0); a change is saved, marks the prop as once carried and is announced.</summary>
    public static void SetProp(PropId propId, int count)
    {
        if (propId == PropId.PROP_NONE) return;
        var old = GetPropCount(propId);
        var now = count < 0 ? 0 : count;
        if (old == now) return;
        S.propList[propId] = now;
        if (count > 0) SetHadProp(propId, true);
        DataManager.SetData(propKeys[propId], now);
        S.On_PropChanged?.Invoke(propId, old, now);
    }

    public static int GetPropCount(PropId propId)
    {
        var props = S.propList;
        if (!props.TryGetValue(propId, out var count))
        {
            count = DataManager.GetData(propKeys[propId], 0);
            props[propId] = count;
        }
        return count;
    }

    public static bool HasProp(PropId propId) => GetPropCount(propId) > 0;

    /// <summary>Every prop in ascending numeric order (<see cref="PropId.PROP_NONE"/> included), or only those carried.</summary>
    public static List<PropId> GetPropList(bool onlyHave)
    {
        var props = new List<PropId>();
        foreach (var prop in Enum.GetValues<PropId>())
            if (!onlyHave || GetPropCount(prop) > 0) props.Add(prop);
        return props;
    }

    public static void SetHadProp(PropId propId, bool value)
    {
        if (propId == PropId.PROP_NONE || HadProp(propId) == value) return;
        S.getPropList[propId] = value;
        DataManager.SetData(hadPropKeys[propId], value);
    }

    public static bool HadProp(PropId propId)
    {
        var hadProps = S.getPropList;
        if (!hadProps.TryGetValue(propId, out var had))
        {
            had = DataManager.GetData(hadPropKeys[propId], false);
            hadProps[propId] = had;
        }
        return had;
    }

    public static void SetExtraPropData(ExtraKey key, PropId pId) => DataManager.SetData(extraKeys[key], (int)pId);

    public static PropId GetExtraPropData(ExtraKey key) => (PropId)DataManager.GetData(extraKeys[key], (int)PropId.PROP_NONE);

    public static PropId SelectedProp => S.selectedProp;

    public static void SelectProp(PropId prop) => S.selectedProp = prop;

    public static void CleanSelectProp() => CleanSelectProp(false);

    /// <summary>
    /// Asks the inventory bar to drop the selection. With <paramref name="now"/> the selection is cleared
    /// first; otherwise it stays until the bar answers with <see cref="SelectProp"/>(<see cref="PropId.PROP_NONE"/>).
    /// </summary>
    public static void CleanSelectProp(bool now)
    {
        var state = S;
        if (state.selectedProp == PropId.PROP_NONE) return;
        if (now) state.selectedProp = PropId.PROP_NONE;
        state.On_UnSelectPropHandle?.Invoke(state.selectedProp);
    }
}
