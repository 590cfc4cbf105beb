using Qor.Engine.Scene;
using Qor.Game.Core;

namespace Qor.Game.Gameplay.Props;

/// <summary>
/// A prop spot that shows its placed prop as a passive copy of <see cref="propTemplate"/> and gives it back
/// when the player clicks the spot. Puzzles listen to <see cref="changedHandle"/>, raised after every update.
/// </summary>
public class PropControl : BasePropAreaControl
{
    /// <summary>Template carrying a <see cref="PropResource"/>: its sound and tween become the spot's.</summary>
    public GameObject? propTemplate;
    public GameObject? child;
    /// <summary>Holds the picture of the placed prop; moved under the copy's sprite renderer.</summary>
    public GameObject? itemChild;
    /// <summary>Its collider takes the click that takes the prop back; active exactly while the control is enabled.</summary>
    public GameObject? clickArea;
    /// <summary>One per entry of the area's other props; the one of the held prop is shown.</summary>
    public GameObject?[] matchTargets = [];

    protected PropResource? propResource;

    public event Action? changedHandle;

    public PropResource? PropResource => propResource;

    protected override void OnAwake()
    {
        base.OnAwake();
        if (propTemplate is null || child is null) return;
        // The copy is made asleep and woken once it is passive: a self-managed copy would otherwise check
        // the progress at creation and leave at once when the player holds its prop (about to place it).
        var templateActive = propTemplate.ActiveSelf;
        propTemplate.SetActive(false);
        var copy = QorTool.Instance(propTemplate, child.Transform);
        propTemplate.SetActive(templateActive);
        if (itemChild is not null) copy.Transform.LocalPosition = itemChild.Transform.LocalPosition;
        propResource = copy.GetComponent<PropResource>();
        if (propResource is not null)
        {
            propResource.autoManager = false;
            propResource.changeIconWhenCollect = false;
            propResource.CleanIcon();
            propResource.clickHandles = new();
            propResource.ColliderEnable = false;
            if (itemChild is not null && propResource.spRender is not null)
                itemChild.Transform.SetParent(propResource.spRender.Transform, false);
        }
        copy.SetActive(true);
    }

    protected override void ControlStateChanged()
    {
        base.ControlStateChanged();
        clickArea?.SetActive(ControlEnable);
    }

    protected override void OnUpdateStateHandle(bool justNow)
    {
        base.OnUpdateStateHandle(justNow);
        if (!justNow) ShowByIndex(CurrentPropId != PropId.PROP_NONE ? CurrentPropIndex : -1);
        changedHandle?.Invoke();
    }

    protected override void OnUsedSuccess(PropId pid)
    {
        base.OnUsedSuccess(pid);
        propResource?.UnCollected(false);
        ShowByIndex(CurrentPropIndex);
    }

    protected override void OnUnUsedSuccess(PropId pid)
    {
        base.OnUnUsedSuccess(pid);
        // The count was raised by the area already: the picture only leaves.
        propResource?.Collected(false);
    }

    public void OnClick()
    {
        if (ControlEnable) UnUseProp();
    }

    /// <summary>Shows the match target at <paramref name="index"/> alone; −1 hides them all.</summary>
    public void ShowByIndex(int index)
    {
        for (var i = 0; i < matchTargets.Length; i++)
            matchTargets[i]?.SetActive(i == index);
    }
}
