using Qor.Game.Core;
using Qor.Game.Gameplay.Audio;
using Qor.Game.Gameplay.Effects;

namespace Qor.Game.Aids;

public partial class HintWindow
{
    public void ClickTabGameBtn()
    {
        if (isBusy || isAnswerShow) return;
        ChangeTab(GameTab, true);
    }

    public void ClickTabPropBtn()
    {
        if (isBusy || isAnswerShow) return;
        ChangeTab(PropTab, true);
    }

    public void ClickPropLeftBtn()
    {
        if (isBusy || isAnswerShow || isGameTab) return;
        propView?.PrePage();
        AudioSystem.PlayAudioWith(AudioId.HintPageBtn);
    }

    public void ClickPropRightBtn()
    {
        if (isBusy || isAnswerShow || isGameTab) return;
        propView?.NextPage();
        AudioSystem.PlayAudioWith(AudioId.HintPageBtn);
    }

    public void ChangeTab(int type, bool useTween) => ChangeTab(type, useTween, false);

    public void ChangeTab(int type, bool useTween, bool force)
    {
        if (!force && isGameTab == (type == GameTab)) return;
        AudioSystem.PlayAudioWith(AudioId.HintBtn2);
        isGameTab = type == GameTab;
        SelectTab(type, useTween);
        UnSelectTab(type == GameTab ? PropTab : GameTab, useTween);
        UpdateStates();
    }

    /// <summary>The tab's button takes its selected look (with its tween first when asked), then its page shows.</summary>
    public void SelectTab(int tab, bool useTween)
    {
        var tween = TabTween(tab);
        if (useTween && tween is not null)
        {
            tween.Play(true);
            return;
        }
        UpdateTabView(true);
        HintTweens.Pose(tween, 1);
    }

    public void UnSelectTab(int tab, bool useTween)
    {
        var tween = TabTween(tab);
        if (useTween && tween is not null) tween.Play(false);
        else HintTweens.Pose(tween, 0);
    }

    public void UpdateTabView(bool useTween)
    {
        if (isGameTab)
        {
            propView?.Close(useTween);
            gameView?.SetActive(true);
        }
        else
        {
            propView?.Show(useTween);
            gameView?.SetActive(false);
        }
    }

    public void UpdateStates()
    {
        var hasHint = CurrentHasHint;
        ShowCostLabel(hasHint);
        if (hasHint) payViewBtnLabel?.ChangeDialog(DialogId.payedViewBtn_hint);
        if (isGameTab) gameViewContentLabel?.ChangeDialog(hasHint ? DialogId.foundGame_hint : DialogId.noGame_hint);
    }

    // Without a hint for the subject the buttons go too: a button without its label looks broken.
    public void ShowCostLabel(bool show)
    {
        freeViewBtnLabel?.GameObject.SetActive(show);
        payViewBtnLabel?.GameObject.SetActive(show);
        freeViewBtn?.SetActive(show);
        payViewBtn?.SetActive(show);
    }

    public void SelectPropChanged() => UpdateStates();

    GroupTweenPlayer? TabTween(int tab) => tab == GameTab ? tabGameTween : tabPropTween;

    // A tab's tween ends in the look of the tab's state now: the selected one then switches the page.
    void OnTabTweenFinished(int tab)
    {
        if (isGameTab == (tab == GameTab)) SelectTab(tab, false);
        else UnSelectTab(tab, false);
    }
}
