using Qor.Engine.Scene;
using Qor.Engine.Ui;
using Qor.Game.Aids;
using Qor.Game.Config;
using Qor.Game.Core;
using Qor.Game.Gameplay.Effects;
using Qor.Game.Ui;

namespace Qor.Game.Gameplay.Levels;

/// <summary>
/// The HUD over a level: the inventory bar, three corner groups that hide and show (with their effects or
/// at once), the notebook, hint, map and screenshot buttons, and a fold-out row of menu buttons.
/// </summary>
public class GameScene : QorScene
{
    public GameObject? propUI;
    public BaseEffect? topRightEffect;
    public BaseEffect? bottomRightEffect;
    public BaseEffect? topLeftEffect;
    public GameObject? paintBtn;
    public GameObject? hintBtn;
    public GameObject? captureBtn;
    public GameObject? mapBtn;
    public GameObject? switchBtn;
    /// <summary>The tutorial step that points at the hint button.</summary>
    public GuideStep? hintGuideStep;
    public UiGrid? btnGrid;
    public GameMenuBtn?[] menuBtns = [];
    public float btnDelay = 0.05f;

    readonly List<GameMenuBtn> activeMenuBtns = [];
    bool isMenuBtnShow;
    bool cornersSubscribed;
    bool cornersPlaced;
    readonly Action<string> levelLoaded;
    readonly Action<bool, bool> showTopLeft;
    readonly Action<bool, bool> showTopRight;
    readonly Action<bool, bool> showBottomRight;
    readonly Action guideStarted;
    readonly Action guideStopped;

    public GameScene()
    {
        levelLoaded = OnLevelLoadedHandle;
        guideStarted = OnGuideStartHandle;
        guideStopped = OnGuideStopHandle;
        showTopLeft = OnShowTopLeftHandle;
        showTopRight = OnShowTopRightHandle;
        showBottomRight = OnShowBottomRightHandle;
    }

    public bool IsMenuBtnShow => isMenuBtnShow;
    public IReadOnlyList<GameMenuBtn> ActiveMenuBtns => activeMenuBtns;

    protected override void OnAwake()
    {
        base.OnAwake();
        paintBtn?.SetActive(Config.Config.SupportDraw && Config.Config.SupportHudTools);
        hintBtn?.SetActive(Config.Config.SupportHint);
        captureBtn?.SetActive(Config.Config.SupportCapture && Config.Config.SupportHudTools);
        mapBtn?.SetActive(Config.Config.SupportHudTools);
        btnGrid?.Reposition();
        foreach (var button in menuBtns)
        {
            if (button is null || !button.GameObject.ActiveSelf) continue;
            button.Init(button.Transform.LocalPosition);
            activeMenuBtns.Add(button);
        }
        // The first button waits longest, so the row unrolls from its far end.
        var n = activeMenuBtns.Count;
        for (var i = 0; i < n; i++) activeMenuBtns[i].SetDelay(btnDelay * (n - 1 - i));
        isMenuBtnShow = false;
        PlayMenuBtns(false, false);
        // Without the notebook the hint step hands over to the step that stands in for it.
        if (hintGuideStep is not null && !Config.Config.SupportDraw) hintGuideStep.guideParam.nextStep = 10;
    }

    protected override void EnabledHandle()
    {
        base.EnabledHandle();
        QorManager.On_LevelLoadedHandle += levelLoaded;
        GuideManager.On_GuideStartHandle += guideStarted;
        GuideManager.On_GuideStopHandle += guideStopped;
        SubscribeCorners();
        UpdateScene();
        if (IsGuiding && !isMenuBtnShow) ShowMenuBtns(true, true, false);
    }

    // The corners stay subscribed while the HUD is hidden, so changes made meanwhile still reach them.
    protected override void DisabledHandle()
    {
        QorManager.On_LevelLoadedHandle -= levelLoaded;
        GuideManager.On_GuideStartHandle -= guideStarted;
        GuideManager.On_GuideStopHandle -= guideStopped;
        base.DisabledHandle();
    }

    protected override void DestroyedHandle()
    {
        if (cornersSubscribed)
        {
            Core.Qor.On_ShowTopLeftHandle -= showTopLeft;
            Core.Qor.On_ShowTopRightHandle -= showTopRight;
            Core.Qor.On_ShowBottomRightHandle -= showBottomRight;
            cornersSubscribed = false;
        }
        base.DestroyedHandle();
    }

    void SubscribeCorners()
    {
        if (cornersSubscribed) return;
        cornersSubscribed = true;
        Core.Qor.On_ShowTopLeftHandle += showTopLeft;
        Core.Qor.On_ShowTopRightHandle += showTopRight;
        Core.Qor.On_ShowBottomRightHandle += showBottomRight;
    }

    /// <summary>The inventory bar shows in every level but the endings.</summary>
    public void UpdateScene()
    {
        if (QorManager.Current is not { } manager || propUI is null) return;
        propUI.SetActive(!Config.Config.IsHidePropUI(manager.CurrentLevel));
    }

    public void ClickCaptureBtn() => Core.Qor.CaptureScreen();

    public void ClickHintBtn() => GUIControl.OpenWindow(ScreenName.Hint);

    static bool IsGuiding => GuideManager.Instance is { InGuide: true };

    // The tutorial keeps the row unfolded while it points at the buttons.
    public void OnGuideStartHandle() => ShowMenuBtns(true, true, false);

    public void OnGuideStopHandle() => ShowMenuBtns(false, true, false);

    public void ClickSwitchBtn()
    {
        if (IsGuiding) return;
        isMenuBtnShow = !isMenuBtnShow;
        PlayMenuBtns(isMenuBtnShow, true);
    }

    public void ShowMenuBtns(bool show, bool useTween, bool force)
    {
        if (show == isMenuBtnShow && !force) return;
        isMenuBtnShow = show;
        PlayMenuBtns(show, useTween);
    }

    public void PlayMenuBtns(bool show, bool useTween)
    {
        foreach (var button in activeMenuBtns)
        {
            if (show) button.Show(useTween);
            else button.Close(useTween);
        }
    }

    public void OnLevelLoadedHandle(string level) => UpdateScene();

    public void OnShowTopLeftHandle(bool show, bool useEffect) => ShowCorner(topLeftEffect, show, useEffect);
    public void OnShowTopRightHandle(bool show, bool useEffect) => ShowCorner(topRightEffect, show, useEffect);
    public void OnShowBottomRightHandle(bool show, bool useEffect) => ShowCorner(bottomRightEffect, show, useEffect);

    void ShowCorner(BaseEffect? effect, bool show, bool useEffect)
    {
        if (effect is null) return;
        PlaceCorners();
        if (useEffect) effect.Play(show);
        else effect.target?.SetActive(show);
    }

    // The corners start out shown, so their first hide must fade from the shown pose rather than jump.
    void PlaceCorners()
    {
        if (cornersPlaced) return;
        cornersPlaced = true;
        topLeftEffect?.StandShown(true);
        topRightEffect?.StandShown(true);
        bottomRightEffect?.StandShown(true);
    }
}
