using Qor.Engine.Ui;
using Qor.Engine.Ui.Standard;
using Qor.Game.Config;
using Qor.Game.Core;
using Qor.Game.Gameplay.Audio;
using Qor.Game.Persistence;
using Qor.Game.Ui;

namespace Qor.Game.Gameplay.Props;

/// <summary>
/// The HUD's inventory bar: shows one held prop at a time, pages through them with wrap-around, selects
/// the shown prop on a tap of its background and pops its name up for a while. It is the only writer of
/// the progress store's selection; everyone else asks the store to drop it and the bar answers.
/// </summary>
public class PropUI : BaseObject
{
    const string TweenCloseNameCall = nameof(TweenCloseName);

    /// <summary>The icon holder; see-through while the bar is empty.</summary>
    public UiWidget? widget;
    /// <summary>Shows the icon of the current prop.</summary>
    public UiSprite? texture;
    public PlayUITweens? playTween;
    public UiToggle? bgToggle;
    public AudioId selectAudio = AudioId.None;
    public AudioId unSelectAudio = AudioId.None;
    public AudioId changePropAudio = AudioId.None;
    public UiButton? leftBtn;
    public UiButton? rightBtn;
    public UiButton? bgBtn;
    public float propNameStayTime = 2;
    public SceneLabel? propNameLabel;
    public PlayUITweens? propNameTween;

    List<PropId> propList = [];
    int index;
    PropId curPropId = PropId.PROP_NONE;

    readonly Action<PropId, int, int> onPropChanged;
    readonly Action onDataChanged;
    readonly Action<PropId> onUnSelected;
    readonly Action<bool> onFlipPage;
    readonly Action onSelectProp;

    public PropUI()
    {
        onPropChanged = OnPropChanged;
        onDataChanged = OnDataChanged;
        onUnSelected = UnSelectedProp;
        onFlipPage = OnFlipPropPageHandle;
        onSelectProp = OnSelectPropHandle;
    }

    public IReadOnlyList<PropId> PropList => propList;
    public int Index => index;
    public PropId CurPropId => curPropId;

    protected override void OnStart()
    {
        base.OnStart();
        CloseName();
    }

    protected override void EnabledHandle()
    {
        base.EnabledHandle();
        UserData.On_PropChanged += onPropChanged;
        UserData.On_UserDataChanged += onDataChanged;
        UserData.On_UnSelectPropHandle += onUnSelected;
        Core.Qor.On_FlipPropPageHandle += onFlipPage;
        Core.Qor.On_SelectPropHandle += onSelectProp;
        UpdatePropList();
        ShowBy(index);
    }

    protected override void DisabledHandle()
    {
        UserData.On_PropChanged -= onPropChanged;
        UserData.On_UserDataChanged -= onDataChanged;
        UserData.On_UnSelectPropHandle -= onUnSelected;
        Core.Qor.On_FlipPropPageHandle -= onFlipPage;
        Core.Qor.On_SelectPropHandle -= onSelectProp;
        // Nobody else may clear the store's selection, and a hidden bar no longer hears requests to: a
        // selection left behind would keep every click area of the scene silent.
        if (bgToggle is { IsOn: true })
        {
            bgToggle.Set(false, notify: false);
            UserData.SelectProp(PropId.PROP_NONE);
        }
        base.DisabledHandle();
    }

    public void OnPropChanged(PropId propId, int oldCount, int newCount)
    {
        UpdatePropList();
        var at = propList.IndexOf(propId);
        ShowBy(at >= 0 ? at : index);
    }

    /// <summary>The whole save was reloaded.</summary>
    public void OnDataChanged()
    {
        UpdatePropList();
        ShowBy(index);
    }

    public void UpdatePropList()
    {
        propList = UserData.GetPropList(true);
        UpdateBtnStates();
    }

    public void UpdateBtnStates()
    {
        var paging = propList.Count >= 2;
        if (leftBtn is not null) leftBtn.Interactable = paging;
        if (rightBtn is not null) rightBtn.Interactable = paging;
    }

    /// <summary>Shows the <paramref name="n"/>-th held prop; past either end it wraps round.</summary>
    public void ShowBy(int n)
    {
        index = n;
        if (propList.Count == 0)
        {
            ChangeTexture(PropId.PROP_NONE, true);
            return;
        }
        if (n >= propList.Count) index = n = 0;
        else if (n < 0) index = n = propList.Count - 1;
        ChangeTexture(propList[n], false);
    }

    public void MoveLeft()
    {
        ShowBy(index - 1);
        AudioSystem.PlayAudioWith(changePropAudio);
    }

    public void MoveRight()
    {
        ShowBy(index + 1);
        AudioSystem.PlayAudioWith(changePropAudio);
    }

    public void OnFlipPropPageHandle(bool isRight)
    {
        if (propList.Count == 0) return;
        ShowBy(isRight ? index + 1 : index - 1);
        AudioSystem.PlayAudioWith(changePropAudio);
    }

    public void OnSelectPropHandle()
    {
        // An empty bar has nothing to select: turning the toggle on would leave its ring lit over an empty slot.
        if (!GameObject.ActiveInHierarchy || bgToggle is null || curPropId == PropId.PROP_NONE) return;
        if (bgToggle.IsOn) CleanSelectedProp();
        else SelectProp();
    }

    public void SelectProp()
    {
        if (bgToggle is not null) bgToggle.IsOn = true;
    }

    public void CleanSelectedProp()
    {
        if (bgToggle is not null) bgToggle.IsOn = false;
    }

    /// <summary>Bound to the toggle's change notification in the scene data.</summary>
    public void SelectedChange()
    {
        var value = bgToggle?.IsOn ?? false;
        if (curPropId == PropId.PROP_NONE)
        {
            if (bgToggle is not null) bgToggle.Enabled = false;
            AudioSystem.PlayAudioWith(value ? selectAudio : unSelectAudio);
            UserData.SelectProp(PropId.PROP_NONE);
        }
        else if (value)
        {
            ShowName(curPropId);
            AudioSystem.PlayAudioWith(selectAudio);
            UserData.SelectProp(curPropId);
        }
        else
        {
            AudioSystem.PlayAudioWith(unSelectAudio);
            UserData.SelectProp(PropId.PROP_NONE);
        }
    }

    /// <summary>The store asks to drop the selection.</summary>
    public void UnSelectedProp(PropId propId)
    {
        CleanSelectedProp();
        CloseName();
    }

    public void ChangeTexture(PropId propId) => ChangeTexture(propId, false);

    /// <summary>Shows <paramref name="propId"/>'s icon; without <paramref name="strong"/> a prop already shown is left alone.</summary>
    public void ChangeTexture(PropId propId, bool strong)
    {
        if (propId == curPropId && !strong) return;
        curPropId = propId;
        // Showing another prop always drops a selection. Dropped before the name pops up, since the
        // drop closes the name label.
        UserData.CleanSelectProp();
        ShowName(propId);
        if (propId == PropId.PROP_NONE)
        {
            if (texture is not null) texture.SpritePath = "";
            if (bgBtn is not null) bgBtn.Interactable = false;
            // The toggle sits on the button's object: off too, so an empty bar cannot be pressed.
            if (bgToggle is not null) bgToggle.Enabled = false;
            if (widget is not null) widget.Alpha = 0;
            return;
        }
        if (widget is not null) widget.Alpha = 1;
        if (bgBtn is not null) bgBtn.Interactable = true;
        if (bgToggle is not null) bgToggle.Enabled = true;
        if (texture is not null)
        {
            texture.SpritePath = ConfigManager.GetPropIcon(propId)?.Path ?? "";
            texture.MakePixelPerfect();
        }
        playTween?.PlayTweens(true, true);
    }

    public void ShowName(PropId propId)
    {
        CloseName();
        if (propId == PropId.PROP_NONE) return;
        propNameLabel?.ChangeDialog(ConfigManager.GetPropName(propId));
        if (propNameTween is not null)
        {
            propNameTween.GameObject.SetActive(true);
            propNameTween.PlayForward();
        }
        Invoke(TweenCloseNameCall, propNameStayTime);
    }

    public void TweenCloseName() => propNameTween?.PlayReverse();

    public void CloseName()
    {
        CancelInvoke(TweenCloseNameCall);
        propNameTween?.GameObject.SetActive(false);
    }

    public void TestA() => Core.Qor.SendPropUINextPage();
    public void TestB() => Core.Qor.SendPropUIPrePage();
    public void TestC() => Core.Qor.SendPropUISelectProp();
}
