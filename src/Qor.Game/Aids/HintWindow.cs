using Qor.Engine.Content;
using Qor.Engine.Render;
using Qor.Engine.Scene;
using Qor.Game.Config;
using Qor.Game.Core;
using Qor.Game.Gameplay.Effects;
using Qor.Game.Gameplay.Levels;
using Qor.Game.Puzzles;
using Qor.Game.Ui;

namespace Qor.Game.Aids;

/// <summary>
/// The hint window (<see cref="ScreenName.Hint"/>): a game tab that explains the unsolved puzzle of the current
/// screen and a prop tab that explains any prop of the game. For the subject chosen the player sees a free hint
/// (a line) or the full answer (a picture drawn from the puzzle's data), and on a puzzle's picture may skip the
/// puzzle, which solves it as the puzzle's own check would. The answer paper's tween steps keep the window busy;
/// while busy every control and the back key wait. The answer left open stays open when the window is opened
/// again in the same level.
/// </summary>
public partial class HintWindow : QorWindow
{
    public const int GameTab = 0;
    public const int PropTab = 1;
    const float OpenBlurSize = 4;

    public GroupTweenPlayer? tabPropTween;
    public GroupTweenPlayer? tabGameTween;
    public GroupTweenPlayer? paperTween;
    public GroupTweenPlayer? scaleTween;
    public GroupTweenPlayer? viewTween;
    public GameObject? topRight;
    public HintCanvas? answerText;
    public SceneLabel? answerLabel;
    public HintPropView? propView;
    public GameObject? gameView;
    public SceneLabel? freeViewBtnLabel;
    public SceneLabel? payViewBtnLabel;
    /// <summary>The free-hint and full-answer buttons: shown only with their labels, when the subject has a hint.</summary>
    public GameObject? freeViewBtn;
    public GameObject? payViewBtn;
    public SceneLabel? gameViewContentLabel;
    public GameObject? skipObj;

    public bool isBusy;
    public bool isGameTab;
    public bool isAnswerShow;
    public bool isPayAnswerShow;
    public string currentScene = "";
    public BaseMiniGame? currentMiniGame;

    readonly Action selectPropChanged;
    readonly Action<string> levelLoading;
    readonly Action paperFinished;
    readonly Action tabGameFinished;
    readonly Action tabPropFinished;
    Action? afterPaper;

    public HintWindow()
    {
        selectPropChanged = SelectPropChanged;
        levelLoading = OnLevelLoading;
        paperFinished = OnPaperFinished;
        tabGameFinished = () => OnTabTweenFinished(GameTab);
        tabPropFinished = () => OnTabTweenFinished(PropTab);
    }

    /// <summary>An unsolved puzzle is on screen.</summary>
    public bool HasMiniGame => currentMiniGame is not null && !currentMiniGame.GameIsUnlock;

    /// <summary>The hint table key of the subject: the puzzle's level on the game tab, the selected prop's number on the prop tab.</summary>
    public string CurrentHintId => isGameTab
        ? (HasMiniGame ? currentScene : "")
        : IdentifierText.ToKey(SelectPropId);

    public bool CurrentHasHint => CurrentHintId is { Length: > 0 } id && ConfigManager.HasHintConfig(id);

    public HintVO CurrentHintVO => ConfigManager.GetHintConfig(CurrentHintId);

    public PropId SelectPropId => propView?.SelectPropId ?? PropId.PROP_NONE;

    protected override void OnAwake()
    {
        base.OnAwake();
        if (paperTween is not null) paperTween.Finished += paperFinished;
        if (tabGameTween is not null) tabGameTween.Finished += tabGameFinished;
        if (tabPropTween is not null) tabPropTween.Finished += tabPropFinished;
    }

    protected override void DestroyedHandle()
    {
        if (paperTween is not null) paperTween.Finished -= paperFinished;
        if (tabGameTween is not null) tabGameTween.Finished -= tabGameFinished;
        if (tabPropTween is not null) tabPropTween.Finished -= tabPropFinished;
        QorManager.On_LevelLoadingHandle -= levelLoading;
        base.DestroyedHandle();
    }

    protected override void OnShowIng(object?[] arg)
    {
        base.OnShowIng(arg);
        ObjectControl.Instance?.SetBlur(true, OpenBlurSize);
        Core.Qor.ShowBottomRight(false);
        Core.Qor.ShowTopRight(false);
        Core.Qor.ShowTopLeft(false);
        QorManager.On_LevelLoadingHandle += levelLoading;
        if (propView is not null)
        {
            propView.propChangeHandle = selectPropChanged;
            propView.SetDirty();
            propView.Close(false);
        }
        UpdateByOpenState();
        ShowTopRight();
    }

    protected override void OnClosing()
    {
        base.OnClosing();
        QorManager.On_LevelLoadingHandle -= levelLoading;
        topRight?.SetActive(false);
        ObjectControl.Instance?.SetBlur(false);
        Core.Qor.ShowBottomRight(true);
        Core.Qor.ShowTopRight(true);
        Core.Qor.ShowTopLeft(true);
    }

    protected override void OnBackScreenHandle()
    {
        if (isBusy) return;
        base.OnBackScreenHandle();
    }

    /// <summary>Bound to the window's close button: the same as the back key.</summary>
    public void ClickCloseBtn() => BackScreen();

    // One close button at a time: while an answer is out, the sheet's own puts it away, and the window's is hidden under it.
    void ShowTopRight() => topRight?.SetActive(!isAnswerShow);

    public void UpdateByOpenState()
    {
        var previousScene = currentScene;
        currentScene = LevelControl.CurrentLevel;
        currentMiniGame = FindMiniGame();
        var offersGame = ConfigManager.HasHintConfig(currentScene) && currentMiniGame is not null && !currentMiniGame.GameIsUnlock;
        ChangeTab(offersGame ? GameTab : PropTab, false, true);
        if (currentScene != previousScene)
        {
            HintTweens.Pose(scaleTween, 0);
            CloseAnswer();
        }
    }

    // A level change (a skipped puzzle's door, most often) takes the window with the level it explained.
    void OnLevelLoading(string level)
    {
        isBusy = false;
        afterPaper = null;
        currentMiniGame = null;
        CloseScreen();
    }

    BaseMiniGame? FindMiniGame()
    {
        var games = World.FindAll<BaseMiniGame>();
        return games.Count > 0 ? games[0] : null;
    }

    ContentRoot Content => World.Services.Find<ContentRoot>() ?? new ContentRoot(RenderSystem.Of(World).Sprites.ContentRoot);
}
