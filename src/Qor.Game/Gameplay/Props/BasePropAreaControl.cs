using Qor.Engine.Core;
using Qor.Game.Core;
using Qor.Game.Gameplay.Levels;

namespace Qor.Game.Gameplay.Props;

/// <summary>The visual side of a prop spot: shows what its bound <see cref="PropArea"/> holds and hands placed props back.</summary>
public class BasePropAreaControl : BaseLevelItem
{
    protected PropArea? bindArea;

    /// <summary>The prop the bound spot holds; <see cref="PropId.PROP_NONE"/> without a spot.</summary>
    public PropId CurrentPropId => bindArea?.GetExtraPropData() ?? PropId.PROP_NONE;

    /// <summary>The held prop's index among the spot's other props; −1 without a spot.</summary>
    public int CurrentPropIndex => bindArea?.GetPropIndex(CurrentPropId) ?? -1;

    public void BindItem(PropArea area)
    {
        if (area.extraKey == ExtraKey.None) Log.Error("PropArea必须设置ExtraKey不为None!");
        bindArea = area;
        OnUpdateStateHandle(false);
    }

    public void UseSuccess(PropId pid)
    {
        OnUsedSuccess(pid);
        OnUpdateStateHandle(true);
    }

    public void UnUsedSuccess(PropId pid)
    {
        OnUnUsedSuccess(pid);
        OnUpdateStateHandle(true);
    }

    public void UpdateState(bool justNow) => OnUpdateStateHandle(justNow);

    /// <summary>Takes the placed prop back into the inventory.</summary>
    public void UnUseProp()
    {
        var current = CurrentPropId;
        if (current != PropId.PROP_NONE && bindArea is not null) bindArea.UnUsed(current);
    }

    /// <param name="justNow">True after a use or a take-back; false when the spot was just bound.</param>
    protected virtual void OnUpdateStateHandle(bool justNow) { }
    protected virtual void OnUsedSuccess(PropId pid) { }
    protected virtual void OnUnUsedSuccess(PropId pid) { }
}
