using System.Numerics;
using Qor.Engine.Core;
using Qor.Game.Core;
using Qor.Game.Gameplay.Dialogues;
using Qor.Game.Persistence;

namespace Qor.Game.Gameplay.Props;

/// <summary>
/// A spot of a scene that accepts <see cref="propId"/> or one of <see cref="otherPropIds"/>. Using a prop
/// here consumes it, unlocks the game identifier it matches and, with an <see cref="extraKey"/>, keeps it
/// in the spot (in the player's progress, so it survives scene loads and restarts).
/// </summary>
public class PropArea : BaseObject
{
    public PropId propId;
    /// <summary>Unlocked when <see cref="propId"/> is used here.</summary>
    public GameId gameId;
    public PropId[] otherPropIds = [];
    /// <summary>Parallel to <see cref="otherPropIds"/>: the identifier each of them unlocks.</summary>
    public GameId[] otherGameIds = [];
    /// <summary>Where the spot keeps its prop; <see cref="ExtraKey.None"/> keeps nothing.</summary>
    public ExtraKey extraKey;
    public BasePropAreaControl? propAreaCtl;

    protected override void EnabledHandle()
    {
        base.EnabledHandle();
        propAreaCtl?.BindItem(this);
    }

    /// <summary>Uses <paramref name="pid"/> here when the spot accepts it; the position is for callers that want to know where.</summary>
    public bool TryToUseItem(PropId pid, Vector2 worldPos)
    {
        if (!CheckCanUse(pid)) return false;
        var gid = GetMatchGameId(pid);
        if (gid == GameId.GAME_NONE)
        {
            Log.Error("未设置对应的GameId!!" + pid);
            return false;
        }
        // The bubble goes before the prop takes effect, so a reaction line is not hidden behind a stale one.
        DialogUI.Instance?.CloseDialog(TalkId.None, true);
        Used(pid, gid);
        return true;
    }

    public bool CheckCanUse(PropId pid)
    {
        if (GetExtraPropData() != PropId.PROP_NONE) return false;
        // Only the other props check the count: the main prop may be used through a direct call (the tutorial's).
        if (GetPropIndex(pid) >= 0) return UserData.HasProp(pid);
        return pid == propId;
    }

    public GameId GetMatchGameId(PropId pid)
    {
        if (pid == propId) return gameId;
        var index = GetPropIndex(pid);
        return index >= 0 && index < otherGameIds.Length ? otherGameIds[index] : GameId.GAME_NONE;
    }

    public void Used(PropId pid, GameId gid)
    {
        SetExtraPropData(pid);
        UserData.DeleteProp(pid);
        UserData.UnlockGame(gid);
        propAreaCtl?.UseSuccess(pid);
    }

    /// <summary>Gives the placed prop back to the inventory and locks its identifier again.</summary>
    public void UnUsed(PropId pid)
    {
        var gid = GetMatchGameId(pid);
        SetExtraPropData(PropId.PROP_NONE);
        UserData.AddProp(pid);
        UserData.UnlockGame(gid, false);
        propAreaCtl?.UnUsedSuccess(pid);
    }

    public PropId GetExtraPropData() => extraKey == ExtraKey.None ? PropId.PROP_NONE : UserData.GetExtraPropData(extraKey);

    public void SetExtraPropData(PropId pid)
    {
        if (extraKey != ExtraKey.None) UserData.SetExtraPropData(extraKey, pid);
    }

    /// <summary>The first index of <paramref name="pid"/> in <see cref="otherPropIds"/>; −1 when absent or none.</summary>
    public int GetPropIndex(PropId pid) => pid == PropId.PROP_NONE ? -1 : Array.IndexOf(otherPropIds, pid);
}
