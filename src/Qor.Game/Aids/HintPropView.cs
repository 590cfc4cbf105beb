using System.Numerics;
using Qor.Engine.Scene;
using Qor.Engine.Tweens;
using Qor.Engine.Ui;
using Qor.Game.Config;
using Qor.Game.Core;
using Qor.Game.Gameplay.Effects;
using Qor.Game.Persistence;

namespace Qor.Game.Aids;

/// <summary>
/// The hint window's strip of props: every prop of the game that has a hint row, in number order, whether the
/// player has found it or not. The strip slides so the selected prop stands at its origin, and it keeps its
/// selection index when rebuilt (clamped to the new list).
/// </summary>
public class HintPropView : BaseObject
{
    public GroupTweenPlayer? showTween;
    public UiGrid? propGrid;
    public GameObject? propItemTemplate;
    public GameObject? propParent;
    public LocalPositionTween? moveTween;
    public SceneLabel? selectPropLabel;
    public Action? propChangeHandle;
    public PropId currentSelectProp = PropId.PROP_NONE;
    public bool needRefresh = true;
    public List<HintPropItem> hintPropItems = [];
    public int selectIndex = -1;

    readonly Action showTweenFinished;
    bool hiding;

    public HintPropView() => showTweenFinished = OnShowTweenFinished;

    /// <summary>The selected item's prop; <see cref="PropId.PROP_NONE"/> when nothing is selected.</summary>
    public PropId SelectPropId => GetHintItem(selectIndex)?.PropId ?? PropId.PROP_NONE;

    public void SetDirty() => needRefresh = true;

    protected override void OnAwake()
    {
        base.OnAwake();
        if (showTween is not null) showTween.Finished += showTweenFinished;
    }

    protected override void DestroyedHandle()
    {
        if (showTween is not null) showTween.Finished -= showTweenFinished;
        base.DestroyedHandle();
    }

    public void Show(bool useTween)
    {
        hiding = false;
        UpdatePropList();
        GameObject.SetActive(true);
        if (useTween) showTween?.Play(true);
        else HintTweens.Pose(showTween, 1);
    }

    public void Close(bool useTween)
    {
        if (useTween && showTween is not null && GameObject.ActiveInHierarchy)
        {
            hiding = true;
            showTween.Play(false);
            return;
        }
        hiding = false;
        HintTweens.Pose(showTween, 0);
        GameObject.SetActive(false);
    }

    public void UpdatePropList()
    {
        if (!needRefresh) return;
        UpdatePropLabel("");
        needRefresh = false;
        // Out of the strip at once: destruction waits for the frame's end, and the grid counts children.
        foreach (var item in hintPropItems)
        {
            item.Transform.SetParent(null);
            World.Destroy(item.GameObject);
        }
        hintPropItems.Clear();
        if (propItemTemplate is null || propParent is null) return;
        foreach (var pid in UserData.GetPropList(false))
        {
            if (pid == PropId.PROP_NONE || !ConfigManager.HasHintConfig(IdentifierText.ToKey(pid))) continue;
            var copy = QorTool.Instance(propItemTemplate, propParent.Transform);
            copy.SetActive(true);
            if (copy.GetComponent<HintPropItem>() is not { } item) continue;
            item.UpdateProp(pid);
            hintPropItems.Add(item);
        }
        propGrid?.Reposition();
        var previous = selectIndex;
        selectIndex = -1;
        SelectItem(Math.Min(previous, hintPropItems.Count - 1), false, true);
    }

    public void SelectItem(int index, bool useTween) => SelectItem(index, useTween, false);

    public void SelectItem(int index, bool useTween, bool force)
    {
        if (hintPropItems.Count == 0) return;
        index = Math.Clamp(index, 0, hintPropItems.Count - 1);
        if (index == selectIndex && !force) return;
        SetItemUnSelect(selectIndex);
        SetItemSelect(index);
        selectIndex = index;
        currentSelectProp = SelectPropId;
        UpdatePropLabel(currentSelectProp);
        MoveStrip(index, useTween);
        propChangeHandle?.Invoke();
    }

    public void SetItemSelect(int index) => GetHintItem(index)?.Select();

    public void SetItemUnSelect(int index) => GetHintItem(index)?.UnSelect();

    /// <summary>The item at <paramref name="index"/>; null outside the list.</summary>
    public HintPropItem? GetHintItem(int index) => index >= 0 && index < hintPropItems.Count ? hintPropItems[index] : null;

    /// <summary>Names <paramref name="pid"/> in the current language, and in each language chosen later.</summary>
    public void UpdatePropLabel(PropId pid) => selectPropLabel?.ChangeDialog(ConfigManager.GetPropName(pid));

    /// <summary>Shows <paramref name="text"/> as it is; no later language change replaces it.</summary>
    public void UpdatePropLabel(string text)
    {
        selectPropLabel?.ChangeDialog(DialogId.none);
        selectPropLabel?.ChangeText(text);
    }

    public void PrePage() => SelectItem(selectIndex - 1, true);

    public void NextPage() => SelectItem(selectIndex + 1, true);

    void MoveStrip(int index, bool useTween)
    {
        if (propParent is null) return;
        var at = propParent.Transform.LocalPosition;
        var target = new Vector3(-(propGrid?.CellWidth ?? 0) * index, at.Y, at.Z);
        if (useTween && moveTween is not null)
        {
            moveTween.from = at;
            moveTween.to = target;
            moveTween.Replay(true);
            return;
        }
        if (moveTween is not null) moveTween.Enabled = false;
        propParent.Transform.LocalPosition = target;
    }

    // The strip fades out, then leaves the page; a show that came meanwhile keeps it.
    void OnShowTweenFinished()
    {
        if (!hiding) return;
        hiding = false;
        GameObject.SetActive(false);
    }
}
